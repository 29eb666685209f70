/*
 * Checks JsonModel in both directions: building a node from an object and writing it as text, and
 * parsing text back into a typed object or a JsonObject. Pose is the shared sample, mixing
 * constructor parameters, plain fields and a computed property. The rest covers reading single
 * keys with Get, GetText and Require, which differ in how they treat absent, null and mistyped
 * values. Exact text is compared, so member order and number format are part of what is tested.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Voltaran.Engine.Json;

namespace Voltaran.Engine.Tests.Json;

public class JsonModelTests
{
    [Fact]
    public void Writes_vectors_rotations_colours_enums_and_read_only_members_in_the_invariant_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so any culture-dependent formatting would turn 0.37 into
        // 0,37 and break the expected text.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var text = JsonModel.Serialize(JsonModel.ToNode(new Pose("a", 0.37f, Fade.Out)
            {
                pos = new Vector3(1.5f, -2, 1e-7f),
                rot = new Quaternion(0, 0.70710677f, 0, 0.70710677f),
                tint = new Color(1, 0.5f, 0, 1),
            }));

            // The constructor's three members come first, then the other fields as declared, then
            // the get-only Size, which is 1 + 3 = 4 for the name "a". The enum is written as its
            // number.
            Assert.Equal(
                """{"name":"a","ink":0.37,"fade":1,"pos":{"x":1.5,"y":-2,"z":1E-07},"rot":{"x":0,"y":0.70710677,"z":0,"w":0.70710677},"tint":{"r":1,"g":0.5,"b":0,"a":1},"Size":4}""",
                text);
        }
        finally
        {
            // Restored even when an assertion throws, so that later code on this thread does not
            // inherit the German culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Reads_through_the_constructor_by_parameter_name_and_accepts_every_number_form()
    {
        // The keys are deliberately not in parameter order, and "other" matches no member.
        var pose = JsonModel.FromNode<Pose>(JsonModel.Parse(
            """{"fade":1,"ink":3.7e-1,"name":"b","Size":99,"other":true,"pos":{"x":1,"y":2.0,"z":3e0},"rot":{"x":0,"y":0,"z":0,"w":1},"tint":{"r":0,"g":0,"b":0,"a":1}}"""))!;

        Assert.Equal(("b", 0.37f, Fade.Out, new Vector3(1, 2, 3)), (pose.name, pose.ink, pose.fade, pose.pos));
        // Size is worked out from the name "b" as 1 + 3, so the 99 in the text has no effect.
        Assert.Equal(4, pose.Size);
    }

    [Theory]
    [InlineData("""{"a":1,"a":2}""")]
    [InlineData("""{"a":{"b":1,"b":1}}""")]
    [InlineData("""{"a":""")]
    [InlineData("[1]")]
    public void Parsing_a_body_raises_on_invalid_text_repeated_keys_and_non_objects(string json)
    {
        Assert.ThrowsAny<JsonException>(() => JsonModel.ParseObject(json));
    }

    [Fact]
    public void Typed_reads_default_or_require_and_read_null_text_as_empty()
    {
        var o = JsonModel.ParseObject("""{"damaged":true,"customName":null,"uptime":12,"pos":{"x":1,"y":2},"hooked":null}""");

        Assert.True(o.Get("damaged", false));
        Assert.Equal(0f, o.Get("health", 0f));
        // A null value counts as absent for Get, which returns the default, while Require raises
        // on the same key.
        Assert.True(o.Get("hooked", true));
        Assert.Throws<JsonException>(() => o.Require<bool>("hooked"));
        Assert.Equal(12f, o.Require<float>("uptime"));
        // Null text becomes empty; the fallback "x" is used when the key is absent, as the next
        // check shows.
        Assert.Equal("", o.GetText("customName", "x"));
        Assert.Equal("x", o.GetText("storageName", "x"));
        var missing = Assert.Throws<JsonException>(() => o.Require<int>("amount"));
        Assert.Contains("\"amount\"", missing.Message, StringComparison.Ordinal);
        // The object has x and y but no z, and a partial vector raises instead of being filled
        // with zero.
        Assert.Throws<JsonException>(() => o.Require<Vector3>("pos"));
        Assert.Throws<JsonException>(() => o.Require<int>("damaged"));
    }

    [Fact]
    public void An_object_keeps_insertion_order_and_refuses_a_taken_key()
    {
        var o = new JsonObject { ["glue"] = false, ["child"] = JsonModel.ToNode(Vector3.One) };
        // Assigning through the indexer replaces the value in place, so "glue" stays first in the
        // output.
        o["glue"] = true;

        Assert.Throws<ArgumentException>(() => o.Add("child", 1));
        Assert.Equal("""{"glue":true,"child":{"x":1,"y":1,"z":1}}""", JsonModel.Serialize(o));
    }

    public enum Fade
    {
        In,
        Out,
    }

    /// <summary>
    /// Each parameter shares its name with a field, which lets values from the text be matched to
    /// the constructor by name.
    /// </summary>
    public sealed class Pose(string name, float ink, Fade fade)
    {
        public string name = name;
        public float ink = ink;
        public Fade fade = fade;
        public Vector3 pos;
        public Quaternion rot;
        public Color tint;

        public int Size => name.Length + 3;
    }
}
