/*
 * Runs the online gallery page in the menu scene against a fake HTTP service, from the room list
 * through a card's download to the stored file and the opened room. Each test registers its
 * answers first, then opens the page and lets frames pass so that requests can complete. The
 * culture and clock are fixed in the constructor because the cards show formatted dates. Failure
 * cases check that nothing is stored and that the page becomes usable again.
 */
using System.Globalization;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

public sealed class GalleryTests : IDisposable
{
    private const string Base = "https://gallery.test/api";

    private readonly GameHarness game = new();
    private readonly FakeHttpService http = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the test and Dispose can restore it.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public GalleryTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Services.Http = http;
        // A fixed UTC zone keeps the dates on the cards independent of the machine.
        Time.SetClock(new ManualClock(new DateTime(2027, 1, 4), TimeZoneInfo.Utc));
        SceneManager.LoadScene(MenuScene.BuildIndex);
        game.Frames(2);
        // The address belongs to the loaded component, so it has to be set again after each scene
        // load.
        MenuSceneTests.Find<Gallery>().url = Base;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        game.Dispose();
    }

    /// <summary>
    /// Looked up on each use, so it also finds the new component after a scene reload.
    /// </summary>
    private static Gallery Gallery => MenuSceneTests.Find<Gallery>();

    [Fact]
    public void Rooms_of_this_version_or_older_are_carded_as_plain_text_and_a_version_that_does_not_parse_ends_the_list()
    {
        // Versions 1.0.0 and 1.0 get cards and 99.0 is passed over as too new. The unreadable x.y
        // stops the reading, so "After" is missing although its version would fit.
        http.Respond(Base + "/list", List(
            Room("a", "Desk/Setup", "1.0.0", downloads: 12, author: "<b>Ada</b>"),
            Room("b", "Lan Party", "1.0"),
            Room("c", "Future", "99.0"),
            Room("d", "Broken", "x.y"),
            Room("e", "After", "1.0.0")));
        using var log = Log.Capture();
        Open();

        Assert.Equal(["Desk/Setup", "Lan Party"], Gallery.Cards.Select(c => c.title!.Value));
        var first = Gallery.Cards[0];
        // The author comes from the server, so rich text is off and the tags appear as characters.
        Assert.Equal(("<b>Ada</b>", false), (first.author!.Value, first.author.SupportRichText));
        Assert.Equal("12 Downloads, Version 1.0.0", first.info!.Value);
        Assert.Equal("1/1/1970", first.uploadTime!.Value);
        Assert.False(Gallery.loading!.ActiveSelf);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("x.y", StringComparison.Ordinal));
    }

    /// <summary>
    /// Zero is midnight UTC on 1 January 1970. Nine hours ahead it is 09:00 the same day; five
    /// hours behind it is 19:00 on 31 December 1969.
    /// </summary>
    [Theory]
    [InlineData(0, "1/1/1970")]
    [InlineData(9, "1/1/1970")]
    [InlineData(-5, "12/31/1969")]
    public void Upload_time_zero_is_shown_in_the_clocks_zone(int hours, string shown)
    {
        Time.SetClock(new ManualClock(new DateTime(2027, 1, 4), TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(hours), "test", "test")));
        Assert.Equal(shown, Gallery.UploadDate(0));
    }

    [Fact]
    public void A_download_is_stored_under_a_safe_name_opened_as_an_example_and_a_second_one_is_numbered()
    {
        // A real room is needed because the download is opened as well as stored.
        var room = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "Examples", "Starter Desk.pc"));
        http.Respond(Base + "/list", List(Room("desk/1", "Desk/Setup", "1.0.0"), Room("x", "////", "1.0.0")));
        // The id desk/1 must be escaped to stay one path segment. The line breaks and spaces
        // around the answer have to be trimmed before it can serve as an address.
        http.Respond(Base + "/download/desk%2F1", "\n https://files.test/desk.pc \n");
        http.Respond(Base + "/download/x", "https://files.test/desk.pc");
        http.Respond("https://files.test/desk.pc", room);
        Open();

        Press(0);
        // The second press must not start another download, so the file's address is requested
        // once.
        Press(0);
        game.Frames(3);
        Assert.Equal(1, http.Calls.Count(c => c.Url == "https://files.test/desk.pc"));
        var stored = Path.Combine(SaveUtility.GetFolderPath(), "DeskSetup.pc");
        Assert.Equal(room, File.ReadAllBytes(stored));
        Assert.True(MenuSceneTests.Find<MainMenu>().IsLoading);

        // The first download left the menu, so the page is loaded afresh. DeskSetup.pc still
        // exists and the new copy becomes "DeskSetup (1).pc".
        SceneManager.LoadScene(MenuScene.BuildIndex);
        game.Frames(2);
        MenuSceneTests.Find<Gallery>().url = Base;
        Open();
        Press(0);
        game.Frames(3);
        Assert.True(File.Exists(Path.Combine(SaveUtility.GetFolderPath(), "DeskSetup (1).pc")));
    }

    /// <summary>
    /// The three refusals come at different points: an address that is not a web address, a body
    /// that is no room, and a body over the size limit.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("https://files.test/room.pc", "this is not a room")]
    [InlineData("https://files.test/huge.pc", "huge")]
    public void A_refused_download_says_so_and_stores_nothing(string address, string? body)
    {
        http.Respond(Base + "/list", List(Room("a", "Desk", "1.0.0")));
        http.Respond(Base + "/download/a", address);
        if (body == "huge")
        {
            // The body is 2048 bytes, twice the limit set here.
            http.Settings.MaxBytes = 1024;
            http.Respond(address, new byte[2048]);
        }
        else if (body is not null)
        {
            http.Respond(address, body);
        }

        Open();
        using var log = Log.Capture();
        Press(0);
        game.Frames(3);

        Assert.Empty(Directory.GetFiles(SaveUtility.GetFolderPath(), "*.pc"));
        Assert.True(Gallery.messageBox!.GameObject.ActiveSelf);
        // Skips empty texts and the button's caption, which leaves the message itself.
        Assert.Equal("Download failed!", Gallery.messageBox.GetComponentsInChildren<Text>().Select(t => t.Value).First(v => v.Length > 0 && v != "OK"));
        Assert.False(Gallery.loading!.ActiveSelf);
        Assert.False(MenuSceneTests.Find<MainMenu>().IsLoading);
    }

    [Fact]
    public void Leaving_the_page_mid_request_drops_it_and_an_empty_address_asks_nothing()
    {
        http.Respond(Base + "/list", List(Room("a", "Desk", "1.0.0")));
        // Held answers keep the list request open while the page is left. When they are released,
        // the late list must neither add cards nor leave the loading sign on.
        http.HoldAnswers = true;
        Open();
        Assert.True(Gallery.loading!.ActiveSelf);
        MenuSceneTests.Find<MenuManager>().Back();
        http.ReleaseAnswers();
        game.Frames(2);
        Assert.Empty(Gallery.Cards);
        Assert.False(Gallery.loading.ActiveSelf);

        // Forgets the earlier list request, so the check below counts calls made with the empty
        // address.
        http.Calls.Clear();
        Gallery.url = string.Empty;
        Open();
        Assert.Empty(http.Calls);
        Assert.True(Gallery.emptyText!.GameObject.ActiveSelf);
    }

    private static string List(params string[] rooms) => "[" + string.Join(",", rooms) + "]";

    /// <summary>
    /// Values go into the JSON unescaped, so a quote or backslash in an argument would break it.
    /// The upload time is fixed at 0, which the date checks rely on.
    /// </summary>
    private static string Room(string id, string title, string version, int downloads = 0, string author = "Ann") =>
        $$"""{"id":"{{id}}","icon":"","author":"{{author}}","title":"{{title}}","description":"","version":"{{version}}","uploadTime":0,"downloads":{{downloads}}}""";

    private void Open()
    {
        MenuSceneTests.Find<MenuManager>().ShowMenu(GalleryPage.PageName);
        game.Frames(3);
    }

    private static void Press(int card) => GameHarness.Tap(Gallery.Cards[card].download!);
}
