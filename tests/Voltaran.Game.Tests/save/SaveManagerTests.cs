/*
 * Runs the save manager inside a live room and checks what opening and saving do to items, money,
 * climate, notice, log and file. Header and Body build the text of a room, the harness writes and
 * opens it, some frames pass, and a save can then be read back through the overloads that take the
 * harness. TestItems supplies parts that carry a count or fail on purpose, and has to be
 * registered before a room names them. The loader, gravity and room temperature are static and
 * outlive a single room, which several tests rely on.
 */
using System.Numerics;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Room;

namespace Voltaran.Game.Tests.Save;

public sealed class SaveManagerTests : IDisposable
{
    private readonly GameHarness game = new();

    /// <summary>
    /// Field initialisers run before this body, so the harness already exists when the test items
    /// are registered.
    /// </summary>
    public SaveManagerTests() => TestItems.Register();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_room_switches_the_preset_on_and_shows_the_money_at_once_without_a_notice()
    {
        // No body is given, which is what makes the room new; a room with a body leaves the preset
        // off, as the next test shows.
        game.OpenRoom(GameHarness.SaveText(Header(coin: 1234)));

        Assert.True(game.SaveManager.preset!.ActiveSelf);
        Assert.Equal(Main.FormatMoney(1234), game.MoneyText);
        Assert.Equal("", game.Notice);
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_missing_template_is_a_warning_and_a_failing_component_is_counted_while_the_rest_is_restored()
    {
        // Each item gets its id and then the count it should be restored with. Item 12 has no
        // template and item 13 has a component that fails.
        game.OpenRoom(GameHarness.SaveText(Header(), Body(
            TestItems.Data(TestItems.Tallied, 11, 5),
            TestItems.Data("NoSuchThing", 12, 0),
            TestItems.Data(TestItems.Broken, 13, 7),
            TestItems.Data(TestItems.Tallied, 14, 9))));

        Assert.Equal(5, Tally(11).count);
        // The failing part still gets its count of 7, so one bad component must not stop the
        // others on the same item.
        Assert.Equal(7, Tally(13).count);
        Assert.Equal(9, Tally(14).count);
        Assert.False(game.SaveManager.preset!.ActiveSelf);
        Assert.Single(game.Log.Messages(LogLevel.Warning), "Prefab of NoSuchThing not found!");
        // Only the failing component is counted; the missing template gives a warning in the log
        // and does not add to the number.
        Assert.Contains("1 items failed to load", game.Notice, StringComparison.Ordinal);
        Assert.StartsWith("<color=red>Could not read file successfully!\n", game.Notice, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(TestItems.Broken, 1)]
    [InlineData(TestItems.TwiceBroken, 2)]
    public void Every_failing_component_counts(string spawnId, int failures)
    {
        game.OpenRoom(GameHarness.SaveText(Header(), Body(TestItems.Data(spawnId, 21, 3))));

        Assert.Equal(3, Tally(21).count);
        Assert.Equal(failures, game.Log.Messages(LogLevel.Error).Count(m => m.Contains("cannot be read", StringComparison.Ordinal)));
        // The notice speaks of items but counts components: the single TwiceBroken item gives 2.
        Assert.Contains($"{failures} items failed to load", game.Notice, StringComparison.Ordinal);
    }

    [Fact]
    public void A_taken_id_leaves_the_second_item_unregistered_without_its_state_and_with_a_fresh_id()
    {
        // Both items claim id 31 and differ only in their counts, 1 and 2, so the result shows
        // whose state was kept.
        game.OpenRoom(GameHarness.SaveText(Header(), Body(TestItems.Data(TestItems.Tallied, 31, 1), TestItems.Data(TestItems.Tallied, 31, 2))));
        game.Frames(2);

        var items = GameObject.FindObjectsOfType<Tally>();
        Assert.Equal(2, items.Count);
        Assert.Same(items[0].GetComponent<Item>(), game.Main.GetItemById(31));
        // The first item has its saved 1, while the second stays at 0, because its saved 2 is
        // dropped along with the id.
        Assert.Equal((1, 0), (items[0].count, items[1].count));
        var second = items[1].GetComponent<Item>()!;
        Assert.NotEqual(0, second.Id);
        Assert.NotEqual(31, second.Id);
        // The clash is reported in the log alone, without a notice to the player.
        Assert.Equal("", game.Notice);
        Assert.Contains(game.Log.Messages(LogLevel.Error), m => m.Contains("already taken", StringComparison.Ordinal));
    }

    /// <summary>
    /// The bodies are broken in three ways: text that is not JSON, an object without any items, and
    /// an array where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"playerData":null}""")]
    [InlineData("[1, 2]")]
    public void A_corrupt_body_opens_with_the_red_notice_stays_playable_and_leaves_the_file_alone(string body)
    {
        game.OpenRoom(GameHarness.SaveText(Header(coin: 50), body));
        var onDisk = File.ReadAllBytes(game.SavePath);

        game.Seconds(0.5f);
        game.Main.AddMoney(10);
        // Two seconds pass in all, so a write made by play itself would show against the bytes
        // read above. The money must then read 50 + 10 = 60.
        game.Seconds(1.5f);

        Assert.StartsWith("<color=red>Could not read file successfully!\n", game.Notice, StringComparison.Ordinal);
        Assert.Equal(Main.FormatMoney(60), game.MoneyText);
        Assert.Equal(onDisk, File.ReadAllBytes(game.SavePath));
    }

    /// <summary>
    /// The height of -20 itself still counts as inside the room; -25 is below the limit.
    /// </summary>
    [Theory]
    [InlineData(-25f, false)]
    [InlineData(-20f, true)]
    [InlineData(-19.5f, true)]
    public void Items_that_fell_below_the_room_are_not_saved(float height, bool saved)
    {
        game.OpenRoom(GameHarness.SaveText(Header(), Body()));
        var item = EngineObject.Instantiate<Item>(Templates.Load("Components/" + TestItems.Tallied)!, new Vector3(0, height, 0), Quaternion.Identity);
        game.Frames();

        Assert.True(game.Save());

        Assert.Equal(saved, Body(game).itemData!.Exists(d => d.id == item.Id));
    }

    [Theory]
    [InlineData(false, -15f, true)]
    [InlineData(true, 8f, false)]
    public void Saving_writes_the_climate_only_in_normal_rooms(bool hardcore, float savedTemperature, bool savedPower)
    {
        var header = Header();
        header.hardcore = hardcore;
        header.temperature = 8f;
        header.ac = false;

        // The coin page's earn button, which the rig does not hold yet.
        SceneManager.SceneLoaded += (_, _) => GameObject.FindObjectOfType<SaveManager>()!.earnButton = new GameObject("Earn").AddComponent<Button>();
        // The handler above must be in place by now, because opening the room loads the scene that
        // raises the event.
        game.OpenRoom(GameHarness.SaveText(header));

        // A hardcore room keeps its own temperature; in a normal one the switched-off unit leaves it normal.
        Assert.Equal(hardcore ? 8f : RoomTemperature.Normal, RoomTemperature.Value);
        // Both rows set the unit to -15 and switch it on. The normal room must save exactly that,
        // while the hardcore one must keep the 8 degrees and the switched-off unit from its
        // header.
        var climate = AirConditioner.Instance!;
        climate.TargetTemperature = -15f;
        climate.SetPower(true);

        Assert.True(game.Save());

        var saved = Header(game);
        Assert.Equal((savedTemperature, savedPower), (saved.temperature, saved.ac));
        Assert.Equal(!hardcore, game.SaveManager.earnButton!.Interactable);
        Assert.Equal(!hardcore, game.SaveManager.acTrigger!.ActiveSelf);
    }

    [Fact]
    public void Gravity_and_temperature_are_restored_on_leaving_but_not_by_a_restart_of_the_same_room()
    {
        var header = Header();
        header.gravity = false;
        header.hardcore = true;
        header.temperature = -5f;
        game.OpenRoom(GameHarness.SaveText(header));
        Assert.Equal(Vector3.Zero, Physics.Gravity);

        // A restart loads the scene again, and neither the zero gravity nor the -5 degrees may be
        // reset on the way.
        game.Reopen();
        game.Frames();
        Assert.Equal((Vector3.Zero, -5f), (Physics.Gravity, RoomTemperature.Value));

        // Another file name makes this a change of room and not a restart, so the defaults have to
        // return.
        game.OpenRoom(GameHarness.SaveText(Header()), "Other");
        game.Frames();
        Assert.Equal((Physics.DefaultGravity, RoomTemperature.Normal), (Physics.Gravity, RoomTemperature.Value));
    }

    [Fact]
    public void A_room_without_a_file_is_an_example_that_cannot_be_saved()
    {
        game.OpenExample(GameHarness.SaveText(Header(), Body()));

        Assert.True(game.Main.example);
        Assert.False(game.SaveManager.saveButton!.ActiveSelf);
        Assert.False(game.Save());
        Assert.StartsWith("<color=red>Failed to save file!\n", game.Notice, StringComparison.Ordinal);
    }

    [Fact]
    public void A_signed_room_is_an_example_and_its_file_stays_as_it_was()
    {
        var header = Header();
        // Any text here differs from the empty default and makes the room an example, even though
        // it has a file of its own.
        header.sign = "gallery";
        game.OpenRoom(GameHarness.SaveText(header, Body()));
        var onDisk = File.ReadAllBytes(game.SavePath);

        Assert.True(game.Main.example);
        Assert.False(game.Save());
        Assert.Equal(onDisk, File.ReadAllBytes(game.SavePath));
    }

    [Fact]
    public void A_failed_save_changes_neither_the_file_nor_the_room_to_reopen()
    {
        game.OpenRoom(GameHarness.SaveText(Header(coin: 10), Body(TestItems.Data(TestItems.Tallied, 41, 1))));
        var onDisk = File.ReadAllBytes(game.SavePath);
        // Kept to show below that a failed save neither swaps the loader nor changes the header it
        // holds.
        var loader = SaveManager.Loader;
        var unwritable = new GameObject("Unwritable");
        unwritable.AddComponent<Item>();
        unwritable.AddComponent<Faulty>().failOnSave = true;
        // The room now has 999 while the file and the header have 10, so a header updated before
        // the write succeeded would give itself away.
        game.Main.SetMoney(999, instant: true);

        Assert.False(game.Save());

        Assert.StartsWith("<color=red>Failed to save file!\n", game.Notice, StringComparison.Ordinal);
        Assert.Contains("This part cannot be written.", game.Notice, StringComparison.Ordinal);
        Assert.Equal(onDisk, File.ReadAllBytes(game.SavePath));
        Assert.Same(loader, SaveManager.Loader);
        Assert.Equal(10, loader!.GameData!.coin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Save_and_leave_goes_to_the_menu_only_when_the_file_was_written(bool unwritable)
    {
        // Gives the way out a menu scene to load; its setup does nothing, since only the scene's
        // name is checked.
        SceneManager.Register(RoomExit.MainMenuScene, "Menu", _ => { });
        game.OpenRoom(GameHarness.SaveText(Header(coin: 10), Body()));
        if (unwritable)
        {
            var item = new GameObject("Unwritable");
            item.AddComponent<Item>();
            item.AddComponent<Faulty>().failOnSave = true;
        }

        // Both values differ from what is stored, so the checks below can tell whether anything
        // was written. As 0.5 is exact in float and in double, they can compare for equality.
        PC.Shop.BitcoinManager.Bitcoin = 0.5;
        game.Main.SetMoney(77, instant: true);

        Assert.Equal(!unwritable, game.SaveManager.SaveAndLeave());

        Assert.Equal(unwritable ? Room1Scene.Layout.NameKey : "Menu", SceneManager.GetActiveScene().Name);
        // Read back from the saved file and not from the running game: 10 if the save failed, 77
        // if it went through.
        Assert.Equal(unwritable ? 10 : 77, Header(game).coin);
        Assert.Equal(unwritable ? 0f : 0.5f, Voltaran.Engine.Platform.Prefs.GetFloat(PC.Shop.BitcoinManager.PrefKey));
    }

    [Fact]
    public void Save_load_save_gives_the_same_text()
    {
        game.OpenRoom(GameHarness.SaveText(Header(coin: 321), Body(
            TestItems.Data(TestItems.Tallied, 51, 4),
            TestItems.Data(TestItems.Tallied, 52, 8),
            TestItems.Data(RoomObjectItems.CardboardBox, 0, 0))));
        // With time stopped nothing moves or counts on between the saves, so any difference in the
        // text comes from saving or loading.
        Time.TimeScale = 0f;
        game.Frames(2);
        Assert.True(game.Save());
        var first = game.SavedText;

        Assert.True(game.SaveAndReopen());
        game.Frames(2);
        Assert.True(game.Save());

        Assert.Equal(first, game.SavedText);
        // Guards against two texts that agree only because both lost the same items.
        Assert.Equal(3, Body(game).itemData!.Count);
    }

    private static GameData Header(int coin = 2000) => new() { version = "1.7.0", roomName = "Room", coin = coin, gravity = true, temperature = 20f };

    /// <summary>
    /// The player's pose is fixed and the scene is empty but not null, so a body without items is
    /// still a complete one.
    /// </summary>
    private static string Body(params ItemData[] items) =>
        new ContentData { playerData = new PlayerData { x = -3, y = -2.75f, z = 3, ry = 90 }, itemData = [.. items], scene = [] }.ToJson();

    /// <summary>
    /// Takes all that follows the first line feed, so line feeds inside the body do no harm.
    /// </summary>
    private static ContentData Body(GameHarness game) => ContentData.FromJson(game.SavedText[(game.SavedText.IndexOf('\n', StringComparison.Ordinal) + 1)..]);

    /// <summary>
    /// Takes the part before the first line feed; a text without one gives -1, and the slice
    /// throws.
    /// </summary>
    private static GameData Header(GameHarness game) => JsonRecord.Deserialize<GameData>(game.SavedText[..game.SavedText.IndexOf('\n', StringComparison.Ordinal)]);

    /// <summary>
    /// An id that is not registered fails the test right here with a null reference.
    /// </summary>
    private static Tally Tally(int id) => Main.Instance!.GetItemById(id)!.GetComponent<Tally>()!;
}
