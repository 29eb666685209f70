/*
 * Covers what an Item keeps and shows: its translated info text, its id and its saved data,
 * including the pose of a ChildItem. The fixture creates an engine, a small two-language table and
 * a Main, whose registry the id test queries. Ids depend on frames, because an item without one
 * receives it only when its Start runs. The save tests write into a JsonObject, change the live
 * object, then read back.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Items;

public sealed class ItemTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolders folders = new("Key\tEN\tDE\nGPU Name\tGraphics card\tGrafikkarte\n");
    private readonly Main main;

    public ItemTests()
    {
        main = new GameObject("Main").AddComponent<Main>();
    }

    public void Dispose()
    {
        folders.Dispose();
        engine.Dispose();
    }

    /// <summary>
    /// The key runs from the first opening brace to the last closing one. With two braced keys that
    /// gives "GPU Name} and {GPU Name", which has no row, so it comes back as it is without the
    /// outer braces. If the closing brace comes first or is missing, the text stays untouched.
    /// </summary>
    [Theory]
    [InlineData("{GPU Name}", "Grafikkarte")]
    [InlineData("A {GPU Name} for games", "A Grafikkarte for games")]
    [InlineData("{GPU Name} and {GPU Name}", "GPU Name} and {GPU Name")]
    [InlineData("{Unknown key}", "Unknown key")]
    [InlineData("No key here", "No key here")]
    [InlineData("Open { only", "Open { only")]
    [InlineData("Wrong} way {round", "Wrong} way {round")]
    public void Info_translates_its_braced_key(string info, string shown)
    {
        Localization.SetLanguage("DE");
        var item = Spawn();
        item.info = info;

        Assert.Equal(shown, item.GetInfo());
    }

    [Fact]
    public void Start_draws_a_fresh_id_only_for_items_without_one()
    {
        var gone = Spawn();
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        EngineObject.Destroy(gone.GameObject);
        var loaded = Spawn();
        // The id is set and registered before any frame runs, as for a loaded item, so Start must
        // keep it.
        loaded.Id = 12345;
        main.AddItem(12345, loaded);
        var fresh = Spawn();

        EngineLoop.RunFrames(2);

        Assert.Equal(12345, loaded.Id);
        Assert.Same(loaded, main.GetItemById(12345));
        Assert.NotEqual(0, fresh.Id);
        Assert.NotEqual(gone.Id, fresh.Id);
        // A destroyed item keeps its registry entry, so its id is not handed out again; callers
        // must check Alive on what they get.
        Assert.Same(gone, main.GetItemById(gone.Id));
        Assert.False(EngineObject.Alive(main.GetItemById(gone.Id)));
        Assert.Null(main.GetItemById(fresh.Id + 1));
    }

    [Fact]
    public void New_ids_skip_taken_ids_and_zero_and_a_taken_id_cannot_be_added()
    {
        // The first item gets 7. The second draws 0, which means "no id", then 7, which is taken,
        // and ends with int.MinValue, so negative ids are valid. One draw more would throw on the
        // empty queue.
        var draws = new Queue<int>([7, 0, 7, int.MinValue]);
        var registry = new ItemRegistry(draws.Dequeue);
        var first = Spawn();

        Assert.Equal(7, registry.GetNewId(first));
        Assert.Equal(int.MinValue, registry.GetNewId(Spawn()));
        Assert.Throws<InvalidOperationException>(() => registry.AddItem(7, Spawn()));
        Assert.Same(first, registry.GetItemById(7));
    }

    [Fact]
    public void Glue_is_written_over_an_earlier_value_and_read_only_when_present()
    {
        var item = Spawn();
        item.glue = true;
        // The key already exists with the opposite value, so ToData has to replace it.
        var o = new JsonObject { ["glue"] = false };

        item.ToData(o);
        item.glue = false;
        item.FromData(new JsonObject());
        Assert.False(item.glue);
        item.FromData(o);

        Assert.True(item.glue);
        Assert.Equal("""{"glue":true}""", JsonModel.Serialize(o));
    }

    [Fact]
    public void Child_pose_round_trips_and_a_missing_or_repeated_key_raises()
    {
        var item = Spawn();
        var lid = new GameObject("Lid").Transform;
        lid.Position = new Vector3(1, 2, 3);
        lid.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        var child = item.GameObject.AddComponent<ChildItem>();
        child.target = lid;
        var o = new JsonObject();

        child.ToData(o);
        lid.Position = Vector3.Zero;
        child.FromData(o);

        Assert.Equal(new Vector3(1, 2, 3), lid.Position);
        // A yaw of 0.5 is stored as a half angle: y = sin 0.25 = 0.2474 and w = cos 0.25 = 0.9689.
        Assert.Equal("""{"child":{"pos":{"x":1,"y":2,"z":3},"rot":{"x":0,"y":0.24740396,"z":0,"w":0.9689124}}}""", JsonModel.Serialize(o));
        // Unlike glue, the child entry may be written only once per object; o still holds it from
        // the first ToData.
        Assert.Throws<ArgumentException>(() => child.ToData(o));
        Assert.Throws<JsonException>(() => child.FromData(new JsonObject()));
    }

    private static Item Spawn() => new GameObject("Item").AddComponent<Item>();
}
