/*
 * Each test writes a save as text, a header JSON object on the first line and a body JSON object
 * after it, opens it through the harness and checks what reached the room, the notice and the log.
 * Because the text is built by hand, it can hold numbers that a typed object could not, such as
 * 1e309 or a fractional id. Most tests of overflowing figures then save again, since a value that
 * is not finite must not stop the room from being written. Header, Item and Body assemble the
 * text, and TestItems must be registered before a room with tallied items is opened.
 */
using System.Text.Json.Nodes;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Room;

namespace Voltaran.Game.Tests.Save;

/// <summary>Numbers that do not fit cost at most their item; a room can always be saved again.</summary>
public sealed class SavedNumbersTests : IDisposable
{
    /// <summary>
    /// A bare member without outer braces, because Body puts it inside the object it builds.
    /// </summary>
    private const string Player = "\"playerData\":{\"x\":-3,\"y\":-2.75,\"z\":3,\"ry\":90,\"rx\":0}";

    private readonly GameHarness game = new();

    public SavedNumbersTests() => TestItems.Register();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("12345")]
    [InlineData("12345.0")]
    [InlineData("1.2345e4")]
    [InlineData("123450E-1")]
    public void Whole_numbers_are_read_in_every_number_form_in_the_header_and_the_body(string number)
    {
        // One literal serves as coin, item id and count, so both readers meet the same form:
        // 1.2345e4 and 123450E-1 must each come out as 12345.
        game.OpenRoom(Header($"\"coin\":{number},\"room\":0.0") + "\n" + Body(Item($"{number}", $"\"count\":{number}")));

        Assert.Equal(Main.FormatMoney(12345), game.MoneyText);
        Assert.Equal(12345, game.Main.GetItemById(12345)!.GetComponent<Tally>()!.count);
        Assert.Equal("", game.Notice);
    }

    [Theory]
    [InlineData("\"id\":12.5")]
    [InlineData("\"id\":1e10")]
    [InlineData("\"id\":-2147483649")]
    public void A_fraction_or_a_number_out_of_range_costs_that_item_and_is_counted(string id)
    {
        // The item is built valid and only its id member is swapped. The ids are a fraction, a
        // value above the int maximum of 2147483647, and one below the int minimum of -2147483648.
        var bad = Item("1", "\"count\":1").Replace("\"id\":1", id, StringComparison.Ordinal);
        game.OpenRoom(Header("\"coin\":10") + "\n" + Body(Item("21", "\"count\":5"), bad, Item("22", "\"count\":6")));

        Assert.Equal((5, 6), (Tally(21), Tally(22)));
        // Exactly two tallies means the bad item was dropped, not kept under a rounded or clamped
        // id.
        Assert.Equal(2, GameObject.FindObjectsOfType<Tally>().Count);
        Assert.Contains("1 items failed to load", game.Notice, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("playtime")]
    [InlineData("temperature")]
    public void A_header_figure_that_overflows_takes_its_default_and_the_room_saves_and_leaves(string key)
    {
        // Leaving loads this scene, so it has to be registered before SaveAndLeave can make it the
        // active one.
        SceneManager.Register(RoomExit.MainMenuScene, "Menu", _ => { });
        // 1e309 is valid JSON but lies past the largest double, about 1.8e308.
        game.OpenRoom(Header($"\"coin\":10,\"{key}\":1e309") + "\n" + Body(Item("21", "\"count\":5")));

        Assert.Contains(game.Log.Messages(LogLevel.Warning), m => m.Contains(key, StringComparison.Ordinal));
        Assert.True(float.IsFinite(game.Main.playTime));
        Assert.True(game.SaveManager.SaveAndLeave());
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_player_pose_that_overflows_keeps_the_start_point_and_the_room_saves()
    {
        // The body is spelled out here because Body always inserts the fixed, valid player pose.
        game.OpenRoom(Header("\"coin\":10") + "\n" + "{\"playerData\":{\"x\":1e309,\"y\":-2.75,\"z\":3,\"ry\":1e309,\"rx\":0},\"itemData\":[],\"scene\":{}}");
        game.Frames(2);

        var player = global::Player.Instance!.Transform;
        Assert.Equal(Room1Scene.Layout.PlayerStart.Position.X, player.Position.X, 2);
        Assert.True(game.Save());
    }

    [Fact]
    public void A_drive_figure_that_overflows_takes_its_default_and_a_component_writing_no_number_is_saved_as_zero()
    {
        Templates.Register("Components/NotANumber", root =>
        {
            root.AddComponent<Item>().SpawnId = "NotANumber";
            root.AddComponent<NotANumber>();
        });
        // The two figures overflow in opposite directions, so positive and negative infinity are
        // both covered.
        var drive = "{\"spawnId\":\"HDD_V500\",\"id\":31,\"pos\":{\"x\":-4,\"y\":-3.5,\"z\":3},\"rot\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"data\":{\"storageName\":\"D\",\"password\":\"\",\"files\":[],\"health\":1e309,\"uptime\":-1e309}}";
        game.OpenRoom(Header("\"coin\":10") + "\n" + Body(drive));
        EngineObject.Instantiate(Templates.Load("Components/NotANumber")!);
        game.Frames(2);

        Assert.True(game.Save());

        // The header ends at the first newline, and only the text after it parses as the body
        // object.
        var body = JsonNode.Parse(game.SavedText[(game.SavedText.IndexOf('\n', StringComparison.Ordinal) + 1)..])!["itemData"]!.AsArray();
        var saved = body.Single(i => (string?)i!["spawnId"] == "NotANumber")!["data"]!;
        Assert.DoesNotContain("Unreadable", game.SavedText, StringComparison.Ordinal);
        Assert.Equal(0f, saved["figure"]!.GetValue<float>());
        Assert.Equal(0f, body.Single(i => (string?)i!["spawnId"] == "HDD_V500")!["data"]!["uptime"]!.GetValue<float>());
        Assert.Contains(game.Log.Messages(LogLevel.Warning), m => m.Contains("\"health\"", StringComparison.Ordinal));
        Assert.Contains(game.Log.Messages(LogLevel.Warning), m => m.Contains("NotANumber", StringComparison.Ordinal) && m.Contains("figure", StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing item throws here, so comparing a count also proves that the item was loaded.
    /// </summary>
    private static int Tally(int id) => Main.Instance!.GetItemById(id)!.GetComponent<Tally>()!.count;

    private static string Header(string members) =>
        "{\"version\":\"1.7.0\",\"roomName\":\"Room\"," + members + ",\"gravity\":true,\"light\":true}";

    /// <summary>
    /// The id is text so that a test can write any number form unquoted, and data is a member list
    /// without its own braces.
    /// </summary>
    private static string Item(string id, string data) =>
        $"{{\"spawnId\":\"{TestItems.Tallied}\",\"id\":{id},\"pos\":{{\"x\":-4,\"y\":-3.5,\"z\":2}},\"rot\":{{\"x\":0,\"y\":0,\"z\":0,\"w\":1}},\"data\":{{{data}}}}}";

    private static string Body(params string[] items) => "{" + Player + ",\"itemData\":[" + string.Join(",", items) + "],\"scene\":{}}";

    /// <summary>A component whose figure has run away.</summary>
    private sealed class NotANumber : Behaviour, ISave
    {
        /// <summary>
        /// A JsonObject accepts NaN in memory, but System.Text.Json by default refuses to write it,
        /// so the trouble would only show when the room is saved.
        /// </summary>
        public void ToData(JsonObject o) => o["figure"] = float.NaN;

        public void FromData(JsonObject o)
        {
        }
    }
}
