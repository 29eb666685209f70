/*
 * Checks JsonRecord, which writes objects and lists of them as one-line JSON and reads them back.
 * Header supplies members of several types with non-default initial values, so a test can tell a
 * value that was read from one left alone. Wide derives from it to show where inherited members
 * go. Malformed text, a wrong top-level value and repeated keys must raise a JsonException.
 */
using System.Text.Json;
using Voltaran.Engine.Json;

namespace Voltaran.Engine.Tests.Json;

public class JsonRecordTests
{
    [Fact]
    public void Writes_members_in_declaration_order_on_one_line_with_null_text_empty()
    {
        // The members are set here in nearly the order they are declared, but it is the
        // declaration in Header that fixes the output order; ratio and tags are not set and are
        // written with their initial values.
        var json = JsonRecord.Serialize(new Header { version = "1.7", Count = 3, name = null, light = false, lastTime = -5 });

        Assert.Equal("""{"version":"1.7","Count":3,"name":"","light":false,"lastTime":-5,"ratio":0.37,"tags":[]}""", json);
    }

    [Fact]
    public void A_derived_record_writes_its_base_members_first()
    {
        // The start and end are checked separately: Header's members open the text, and Wide's own
        // "extra" closes it after "tags".
        Assert.StartsWith("""{"version":"","Count":0,""", JsonRecord.Serialize(new Wide { extra = 1 }), StringComparison.Ordinal);
        Assert.EndsWith(""","tags":[],"extra":1}""", JsonRecord.Serialize(new Wide { extra = 1 }), StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_keeps_initial_values_for_missing_members_and_ignores_unknown_ones()
    {
        // light and ratio are absent and keep true and 0.37, whereas name is present as null and
        // so becomes empty instead of keeping "none".
        var header = JsonRecord.Deserialize<Header>("""{"version":"2.0","extra":{"deep":[1,2]},"name":null,"tags":["a","b"]}""");

        Assert.Equal("2.0", header.version);
        Assert.True(header.light);
        Assert.Equal(0.37f, header.ratio);
        Assert.Equal("", header.name);
        Assert.Equal(["a", "b"], header.tags);
    }

    [Fact]
    public void Top_level_arrays_of_records_round_trip()
    {
        var json = JsonRecord.Serialize(new List<Header> { new() { version = "1" }, new() { version = "2" } });

        var read = JsonRecord.DeserializeList<Header>(json);

        Assert.Equal(["1", "2"], read.Select(h => h.version));
    }

    /// <summary>
    /// The cases are empty text, a cut-off object, a trailing comma, a string where a number
    /// belongs, null and an array in place of an object, and a repeated key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("""{"version":"1",}""")]
    [InlineData("""{"Count":"many"}""")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"version":"1","version":"2"}""")]
    public void Invalid_text_raises(string json)
    {
        Assert.ThrowsAny<JsonException>(() => JsonRecord.Deserialize<Header>(json));
    }

    public class Header
    {
        public string version = "";

        /// <summary>
        /// A property between fields: it must appear in the text at its place in the source, not
        /// grouped before or after the fields.
        /// </summary>
        public int Count { get; set; }

        public string? name = "none";
        public bool light = true;
        public long lastTime;
        public float ratio = 0.37f;
        public List<string> tags = [];
    }

    public sealed class Wide : Header
    {
        public int extra;
    }
}
