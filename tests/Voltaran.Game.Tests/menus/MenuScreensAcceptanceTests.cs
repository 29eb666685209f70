/*
 * Runs one long player journey through the menu's buttons, with the network, clock, culture and
 * game services replaced by controlled ones. The constructor sets up those replacements and the
 * example file before anything is loaded; the test then goes through gallery, tutorial, about,
 * account and hidden room in that order. State carries over between the steps: the gallery entry
 * stays enabled, and the second download meets the file left by the first. ToMenu reloads the menu
 * between rooms, so components have to be looked up again after it.
 */
using System.Globalization;
using System.Numerics;
using PC.Component;
using PC.Shop;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

/// <summary>
/// A player walks the main menu's newer screens with the pointer: switches the gallery on in the settings and
/// downloads a shared room twice, starts the tutorial and fits its first part, reads the about screen, signs out
/// and in again, and finds the hidden room.
/// </summary>
public sealed class MenuScreensAcceptanceTests : IDisposable
{
    private const string Gallery = "https://gallery.test";

    private readonly GameHarness game = new();
    private readonly FakeHttpService http = new();
    /// <summary>
    /// Kept so that Dispose can put it back; the en-US culture set here could otherwise reach tests
    /// that run later.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly LocalGameServices services;

    public MenuScreensAcceptanceTests()
    {
        // Fixes the date format, so the upload date can be compared as "1/1/1970".
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        // With UTC as the time zone, an upload time of 0 falls on 1 January 1970; a zone west of
        // it would show the day before.
        Time.SetClock(new ManualClock(new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Utc));
        Services.Http = http;
        // Held by its concrete type as well, because the test reads the sign-in state and the
        // achievements from it.
        services = new LocalGameServices(Path.Combine(AppPaths.PersistentDataPath, LocalGameServices.FileName));
        Services.GameServices = services;
        // The hidden room is opened from an example file, so its file has to be in the assets
        // folder before the last step.
        var examples = Directory.CreateDirectory(Path.Combine(AppPaths.AssetsPath, "Examples")).FullName;
        File.Copy(ExampleFile(HiddenRoom.RoomName), Path.Combine(examples, HiddenRoom.RoomName + ".pc"));
        // The first entry carries the running version and is offered; the second asks for 99.0 and
        // must be left out. With two dollar signs only double braces are filled in, so the single
        // braces of the JSON stay as they are.
        http.Respond(Gallery + "/list", $$"""
            [{"id":"desk","icon":"","author":"Ada","title":"Desk/Setup","description":"","version":"{{Application.Version}}","uploadTime":0,"downloads":12},
             {"id":"future","icon":"","author":"Bo","title":"Future","description":"","version":"99.0","uploadTime":0,"downloads":1}]
            """);
        // A download takes two requests: this answer is only the address of the file, and the next
        // response holds its bytes.
        http.Respond(Gallery + "/download/desk", "https://files.test/desk.pc");
        http.Respond("https://files.test/desk.pc", File.ReadAllBytes(ExampleFile("Starter Desk")));
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        game.Dispose();
    }

    [Fact]
    public void The_gallery_tutorial_about_account_and_hidden_room_work_from_the_menus_buttons()
    {
        // 1. The gallery: hidden until the experimental features are on; the newer room left out; a download opens it.
        ToMenu();
        Assert.False(Button("Gallery").GameObject.ActiveInHierarchy);
        GameHarness.Tap(Button("Settings"));
        GameHarness.Tap(Button("Experimental"));
        GameHarness.Tap(Button("Back", "Settings"));
        GameHarness.Tap(Button("Gallery"));
        game.Frames(3);
        var gallery = MenuSceneTests.Find<global::Gallery>();
        var card = Assert.Single(gallery.Cards);
        Assert.Equal(("Desk/Setup", "12 Downloads, Version " + Application.Version, "1/1/1970"), (card.title!.Value, card.info!.Value, card.uploadTime!.Value));
        GameHarness.Tap(card.download!);
        game.Seconds(1.5f);
        Assert.True(game.Main.example);
        // The downloaded room opens as an example, and its save button is hidden.
        Assert.False(game.SaveManager.saveButton!.ActiveSelf);

        ToMenu();
        GameHarness.Tap(Button("Load"));
        game.Seconds(0.5f);
        // The title "Desk/Setup" loses its slash to become the file name DeskSetup.pc. The later
        // download finds that name taken and becomes "DeskSetup (1).pc".
        Assert.Contains("DeskSetup.pc", MenuSceneTests.Find<FileMenu>().loads.Select(l => Path.GetFileName(l.entry.Path)));
        GameHarness.Tap(Button("Back", "Load"));
        GameHarness.Tap(Button("Gallery"));
        game.Frames(3);
        // The menu was loaded again, so the card is taken from the new gallery and not from the
        // earlier variable.
        GameHarness.Tap(MenuSceneTests.Find<global::Gallery>().Cards[0].download!);
        game.Seconds(1.5f);
        Assert.True(File.Exists(Path.Combine(SaveUtility.GetFolderPath(), "DeskSetup (1).pc")));

        // 2. The tutorial: started from its button; the first part carried into the case ticks its line.
        ToMenu();
        GameHarness.Tap(Button("Tutorial"));
        game.Seconds(1.5f);
        var tutorial = MenuSceneTests.Find<Tutorial>();
        // The task list is read only after the start button is pressed and a second has passed.
        GameHarness.Tap(tutorial.startButton!.GetComponent<Button>()!);
        game.Seconds(1f);
        Assert.Equal(Tutorial.Headers[0] + "● Motherboard (Micro-ATX)\n● Storage\n● Power Supply", tutorial.currentText!.Value);
        var pc = tutorial.targetCase!;
        // Puts the part into the case's own slot; a null result would mean it was not fitted.
        Assert.NotNull(game.PutInto(tutorial.motherboard!, pc.Motherboard!, pc.Transform.Right));
        game.Seconds(1f);
        Assert.StartsWith(Tutorial.Headers[0] + "<color=lime>✔️ Motherboard (Micro-ATX)</color>", tutorial.currentText.Value, StringComparison.Ordinal);
        Assert.Empty(game.Retries);

        // 3. About.
        ToMenu();
        GameHarness.Tap(Button("About"));
        var about = MenuSceneTests.Find<AboutMenu>();
        Assert.Equal(("Version\n" + Application.Version, "Highest Benchmark : <color=lime>0</color>", "0 BTC"), (about.version!.Value, about.score!.Value, about.bitcoinText!.Value));
        GameHarness.Tap(Button("Back", "About"));

        // 4. Account: signed in; signing out turns the text and the main menu's light red, and back.
        GameHarness.Tap(Button("Account"));
        var account = MenuSceneTests.Find<AccountMenu>();
        Assert.Equal(("Logged In", "[Logout]"), (account.loginInfo!.Value, account.login!.Value));
        GameHarness.Tap(account.login);
        Assert.Equal(("Logged Out", AccountMenu.SignedOutColor, "[Login]"), (account.loginInfo.Value, account.loginInfo.Color, account.login.Value));
        Assert.Equal(LoginStatus.SignedOutColor, MenuSceneTests.Find<LoginStatus>().loginIcon!.Color);
        // The same control signs in again, so the services must end up signed in before the page
        // is left.
        GameHarness.Tap(account.login);
        game.Frames();
        Assert.True(services.IsSignedIn);
        GameHarness.Tap(Button("Back", "Account"));

        // 5. The hidden room: four quick clicks on the version do nothing, the fifth opens it and unlocks its achievement.
        GameHarness.Tap(Button("About"));
        // Each click passes its place in the quick series, so the counts 1 to 4 must not start a
        // load and only 5 does.
        for (var taps = 1; taps <= 4; taps++)
        {
            Click(about.version, taps);
        }

        Assert.False(MenuSceneTests.Find<MainMenu>().IsLoading);
        Click(about.version, 5);
        Assert.True(services.FindAchievement(HiddenRoom.Achievement) is { Unlocked: true });
        game.Seconds(1.5f);
        // The hidden room is the fourth scene counted from the first room's index, hence the
        // offset of 3.
        Assert.Equal(RoomLayout.FirstBuildIndex + 3, SceneManager.GetActiveScene().BuildIndex);
        Assert.True(game.Main.example);
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    private static string ExampleFile(string name) => Path.Combine(AppContext.BaseDirectory, "assets", "Examples", name + ".pc");

    /// <summary>
    /// Without a page name the search covers the page on top of the stack, otherwise the named
    /// page. Naming it matters for "Back", which several pages have. Inactive buttons are found
    /// too, so finding one doesn't prove that it is visible.
    /// </summary>
    private static Button Button(string name, string? page = null)
    {
        var menus = MenuSceneTests.Find<MenuManager>();
        var root = page is null ? menus.Top!.Transform : menus.menus.Single(p => p.Name == page).Transform;
        return root.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == name);
    }

    private static void Click(Component control, int tapCount) => GameHarness.Click(GameHarness.CentreOf(control), tapCount);

    private void ToMenu()
    {
        SceneManager.LoadScene(MenuScene.BuildIndex);
        game.Frames(2);
        // Each load builds a new gallery component, so the test address has to be set again. The
        // global:: prefix is needed because the constant of the same name hides the type inside
        // this class.
        MenuSceneTests.Find<global::Gallery>().url = Gallery;
    }
}
