/*
 * Drives the complete main menu scene through its components and checks what the player would see
 * and what reaches the save folder or the preferences. The constructor registers and loads the
 * scene, so each test starts on the title page, opens the page it needs through MenuManager and
 * lets a frame pass before reading it. Saves that need pictures in their body are written to the
 * folder by hand before the page that lists them is opened. Find and ButtonOn are also used by the
 * other menu tests.
 */
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

public sealed class MenuSceneTests : IDisposable
{
    private readonly GameHarness game = new();

    public MenuSceneTests()
    {
        // The scene must be registered before it can be loaded by its index; the two frames let
        // the load finish before a test body runs.
        MenuScene.Register();
        SceneManager.LoadScene(MenuScene.BuildIndex);
        game.Frames(2);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Searches hidden pages too, and Single throws when the scene holds none or more than one, so
    /// a duplicated component fails the test at once.
    /// </summary>
    internal static T Find<T>()
        where T : Component => GameObject.FindObjectsOfType<T>(includeInactive: true).Single();

    /// <summary>
    /// Looks at direct children of the page only, and takes the first of that name; a button nested
    /// deeper isn't found and First throws.
    /// </summary>
    internal static Button ButtonOn(Component page, string name) =>
        page.GameObject.Transform.Children.Select(c => c.GameObject).First(g => g.Name == name).GetComponent<Button>()!;

    [Fact]
    public void Escape_walks_back_one_page()
    {
        var menus = Find<MenuManager>();
        menus.ShowMenu("Load");
        game.Frames();
        game.PressKey(Key.Escape);
        Assert.Equal("Main", menus.Top!.Name);
    }

    [Fact]
    public void The_menu_opens_on_the_title_page_with_a_blinking_cursor_and_the_version()
    {
        var menus = Find<MenuManager>();
        var title = Find<MainMenu>().title!;

        Assert.Equal("Main", menus.Top!.Name);
        Assert.Equal("<color=orange>Voltaran</color>", title.Value);
        // The cursor is absent at the start, present after 0.55 s and gone again after 1.05 s, so
        // the sample times lie just past each half second.
        game.Seconds(0.55f);
        Assert.Equal("<color=orange>Voltaran</color>_", title.Value);
        game.Seconds(0.5f);
        Assert.DoesNotContain("_", title.Value, StringComparison.Ordinal);
        Assert.Contains(Application.Version, GameObject.Find("Version")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        Assert.NotNull(GameObject.Find("Backdrop")!.GetComponent<Turntable>());
    }

    [Fact]
    public void A_new_room_is_created_behind_a_loading_screen_that_holds_below_90_until_it_shows_100()
    {
        var settings = Find<SceneSettings>();
        Find<MenuManager>().ShowMenu("NewRoom");
        game.Frames();
        // The slash can't stand in a file name, so the field itself drops it while the name is
        // entered.
        settings.inputName!.Text = "La/b";
        Assert.Equal("Lab", settings.inputName.Text);
        // Three presses go from layout 0 to layout 3, the last one, where the right button must
        // switch off.
        for (var i = 0; i < 3; i++)
        {
            settings.rightRoomButton!.Press();
        }

        Assert.Equal(3, settings.room);
        Assert.False(settings.rightRoomButton!.Interactable);
        // Three steps back return to layout 0, so the room is created with the first layout.
        settings.PreviousRoom();
        settings.PreviousRoom();
        settings.PreviousRoom();
        settings.SetHardcore(true);

        settings.Create();
        var loading = Find<MainMenu>().loadingText!;
        var shown = new List<string>();
        // Records the text before each frame until the room exists; the limit of 200 ends the loop
        // if loading never completes.
        while (Main.Instance is null && shown.Count < 200)
        {
            shown.Add(loading.Value);
            game.Frames();
        }

        var full = shown.IndexOf("Loading...\n[100%]");
        Assert.True(full > 0);
        // "Loading...\n[" is 12 characters long and "%]" is 2, so the slice of "Loading...\n[45%]"
        // is "45". The check that full is above 0 makes sure there was at least one earlier text
        // to examine.
        Assert.All(shown[..full], s => Assert.True(int.Parse(s[12..^2], System.Globalization.CultureInfo.InvariantCulture) <= 90, s));
        Assert.Equal(NewRoom.StartingMoney(hardcore: true), game.Main.Money);
        Assert.Equal("Lab", SaveManagement.SaveManager.Loader!.GameData!.roomName);
    }

    [Fact]
    public void Creating_without_a_name_does_nothing()
    {
        Find<SceneSettings>().Create();
        // A second of frames gives a wrongly started load time to show itself before the checks.
        game.Seconds(1f);

        Assert.Null(Main.Instance);
        Assert.Empty(Directory.EnumerateFiles(SaveManagement.SaveUtility.GetFolderPath()));
    }

    [Fact]
    public void A_60_hz_screen_hides_the_faster_rates_and_the_frame_rate_overlay_is_made_once_and_kept()
    {
        Screen.RefreshRate = 60;
        Find<MenuManager>().ShowMenu("Settings");
        game.Frames();

        // Rates above the screen's 60 Hz have their buttons hidden, which leaves 30 and 60.
        var shown = Find<FpsSetting>().settings.Where(s => s.button!.GameObject.ActiveSelf).Select(s => s.fps);
        Assert.Equal([30, 60], shown);
        Assert.True(Find<FpsSetting>().settings.Single(s => s.fps == 60).button!.IsOn);

        var toggle = Find<ShowFps>().GetComponent<Toggle>()!;
        toggle.IsOn = true;
        // Asks for the overlay a second time after the toggle did, then reloads the scene: a
        // single "Analysis" object must remain, and the newly built toggle must show it as on.
        ShowFps.ShowFpsDisplay(true);
        SceneManager.LoadScene(MenuScene.BuildIndex);
        game.Frames(2);
        Find<MenuManager>().ShowMenu("Settings");
        game.Frames();
        Assert.Single(GameObject.FindObjectsOfType<FrameRateDisplay>(), d => d.GameObject.Name == "Analysis");
        Assert.True(Find<ShowFps>().GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void The_overview_previews_every_picture_stored_in_the_chosen_save()
    {
        var picture = FormatConverter.TextureToString(new Texture2D(2, 2));
        var header = NewRoom.Header("Gallery", 0, gravity: true, hardcore: false);
        // The same picture stands under two keys, so two previews show that pictures are counted
        // by occurrence and not by distinct content.
        var body = "{\"itemData\":[],\"a\":\"" + picture + "\",\"b\":\"" + picture + "\"}";
        File.WriteAllText(SaveUtility.GetNewPath("Gallery"), SaveUtility.EncryptDecrypt(GameHarness.SaveText(header, body)));
        Find<MenuManager>().ShowMenu("Overview");
        game.Frames();
        var overview = Find<FileOverview>();

        overview.view!.SelectedIndex = 0;
        Assert.Equal(2, overview.Previews.Count);
        // An index of -1 means no selection, which must clear the previews of the earlier choice.
        overview.view.SelectedIndex = -1;
        Assert.Empty(overview.Previews);
    }

    /// <summary>
    /// 3900 s is 65 minutes, shown as 1 h 05 min with a padded minute; 754 s is 12 min 34 s, where
    /// the seconds are dropped and not rounded up to 13.
    /// </summary>
    [Theory]
    [InlineData(3900f, "1 h 05 min")]
    [InlineData(754f, "12 min")]
    public void The_load_list_shows_each_rooms_save_date_layout_money_play_time_and_picture(float playtime, string shownTime)
    {
        var header = NewRoom.Header("Pictured", 1, gravity: true, hardcore: false);
        (header.coin, header.playtime) = (1234, playtime);
        var body = "{\"itemData\":[],\"a\":\"" + FormatConverter.TextureToString(new Texture2D(2, 2)) + "\"}";
        // Written by hand because the body must hold a picture; the text goes through
        // EncryptDecrypt to take the form the loader reads.
        File.WriteAllText(SaveUtility.GetNewPath("Pictured"), SaveUtility.EncryptDecrypt(GameHarness.SaveText(header, body)));
        NewRoom.Create("Plain", 0, gravity: true, hardcore: false);
        Find<MenuManager>().ShowMenu("Load");
        game.Frames();

        var files = Find<FileMenu>();
        var entry = files.loads.Single(l => l.entry.RoomName == "Pictured");
        var pictured = entry.graphic.Transform.GetChild(0);
        var summary = pictured.Find("Summary")!.GetComponent<Text>()!.Value;
        Assert.Contains(System.IO.File.GetLastWriteTime(entry.entry.Path).ToString("d", System.Globalization.CultureInfo.CurrentCulture), summary, StringComparison.Ordinal);
        Assert.Contains(RoomScenes.Layouts[1].NameKey, summary, StringComparison.Ordinal);
        Assert.Contains(Main.FormatMoney(1234), summary, StringComparison.Ordinal);
        Assert.EndsWith(shownTime, summary, StringComparison.Ordinal);
        Assert.True(pictured.Find("Picture")!.GameObject.ActiveSelf);
        // A save without a picture keeps the element but hides it.
        Assert.False(files.loads.Single(l => l.entry.RoomName == "Plain").graphic.Transform.GetChild(0).Find("Picture")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Exit_quits_with_the_bitcoin_balance_stored()
    {
        // 0.25 is exact in binary, so the stored float can be compared without a tolerance.
        PC.Shop.BitcoinManager.Bitcoin = 0.25;
        Find<MainMenu>().Exit();

        Assert.True(Application.QuitRequested);
        Assert.Equal(0.25f, Voltaran.Engine.Platform.Prefs.GetFloat(PC.Shop.BitcoinManager.PrefKey));
    }
}
