/*
 * Opens the about, language and account pages in the real menu scene and checks their texts before
 * and after a change of balance, language or sign-in state. A small translation table and
 * file-backed local game services are put in place before the scene loads, so the pages start with
 * them. Show goes to a page, runs frames and returns its component for the test to inspect. The
 * last two tests click the version text to reach a hidden room, once with its file present and
 * once without.
 */
using System.Numerics;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

public sealed class InfoPagesTests : IDisposable
{
    /// <summary>
    /// Tab-separated, with the key first and one column per language. The "*Language Translated"
    /// row holds each language's name for itself, which is what the toggles must show.
    /// </summary>
    private const string Table = "Key\tEN\tDE\n*Version\t1\t1\n*Language\tEnglish\tGerman\n*Language Translated\tEnglish\tDeutsch\n" +
        "Version\tVersion\tVersion\nHighest Benchmark\tHighest Benchmark\tHöchster Benchmark\nLogged In\tLogged In\tAngemeldet\n" +
        "Logged Out\tLogged Out\tAbgemeldet\nLogin\tLogin\tAnmelden\nLogout\tLogout\tAbmelden\n";

    private readonly GameHarness game = new(Table);
    private readonly LocalGameServices services;

    public InfoPagesTests()
    {
        services = new LocalGameServices(Path.Combine(AppPaths.PersistentDataPath, LocalGameServices.FileName));
        // Set before the scene loads, so the menu and the test look at the same sign-in state and
        // achievements.
        Services.GameServices = services;
        MenuScene.Register();
        SceneManager.LoadScene(MenuScene.BuildIndex);
        game.Frames(2);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void About_shows_version_best_score_and_a_fresh_balance_and_follows_the_language()
    {
        Prefs.SetInt(AboutMenu.ScoreKey, 1234);
        BitcoinManager.Bitcoin = 1234.5678;
        // The scene is loaded again so that the page starts with the score and balance just
        // stored.
        SceneManager.LoadScene(MenuScene.BuildIndex);
        game.Frames(2);
        var about = Show<AboutMenu>(InfoPages.AboutPage);

        Assert.Equal("Version\n" + Application.Version, about.version!.Value);
        Assert.Equal("Highest Benchmark : <color=lime>1234</color>", about.score!.Value);
        Assert.Equal("1234.5678 BTC", about.bitcoinText!.Value);

        // The balance changes without a scene reload, so the page has to read it again when it is
        // next shown.
        BitcoinManager.Bitcoin = 0.25;
        Back();
        Show<AboutMenu>(InfoPages.AboutPage);
        Assert.Equal("0.25 BTC", about.bitcoinText.Value);

        // The page stays open here: its label must change at once while the number and colour tag
        // remain.
        Localization.SetLanguage("DE");
        Assert.Equal("Höchster Benchmark : <color=lime>1234</color>", about.score.Value);
    }

    [Fact]
    public void The_language_toggles_keep_their_own_names_when_one_is_chosen()
    {
        var menu = Show<LanguageMenu>(InfoPages.LanguagePage);
        Toggle[] toggles = [.. menu.languageParent!.GetComponentsInChildren<Toggle>()];
        // Reads the texts anew on each call, so the second check sees any change made by the
        // language switch.
        string[] Captions() => [.. toggles.Select(t => t.GetComponentInChildren<Text>()!.Value)];
        Assert.Equal(["English", "Deutsch"], Captions());

        // A press on the language's name chooses it.
        GameHarness.Tap(toggles[1].GetComponentInChildren<Text>()!);
        Assert.Equal("DE", Localization.GetLanguage());
        Assert.Equal(["English", "Deutsch"], Captions());
    }

    [Fact]
    public void Account_follows_the_sign_in_state_at_once_and_its_button_signs_out_and_in()
    {
        var account = Show<AccountMenu>(InfoPages.AccountPage);
        var light = MenuSceneTests.Find<LoginStatus>().loginIcon!;
        // Services with a new file start signed in, so the button first offers to log out.
        Assert.Equal(("Logged In", AccountMenu.SignedInColor, "[Logout]"), (account.loginInfo!.Value, account.loginInfo.Color, account.login!.Value));
        Assert.Equal(LoginStatus.SignedInColor, light.Color);
        Assert.True(account.signIn!.ActiveSelf);

        GameHarness.Tap(account.login);
        Assert.Equal(("Logged Out", AccountMenu.SignedOutColor, "[Login]"), (account.loginInfo.Value, account.loginInfo.Color, account.login.Value));
        Assert.Equal(LoginStatus.SignedOutColor, light.Color);
        Assert.False(account.signIn.ActiveSelf);
        // A second service object reads the same file, which shows that signing out was written to
        // disk and not just kept in memory.
        Assert.False(new LocalGameServices(services.FilePath!).IsSignedIn);

        Localization.SetLanguage("DE");
        Assert.Equal(("Abgemeldet", "[Anmelden]"), (account.loginInfo.Value, account.login.Value));

        GameHarness.Tap(account.login);
        // Signing in is given frames to finish before the texts are checked.
        game.Frames();
        Assert.Equal(("Angemeldet", "[Abmelden]"), (account.loginInfo.Value, account.login.Value));
    }

    [Fact]
    public void Five_quick_clicks_on_the_version_open_the_hidden_room_and_unlock_its_achievement_four_do_nothing()
    {
        var examples = Directory.CreateDirectory(Path.Combine(AppPaths.AssetsPath, "Examples")).FullName;
        // The room has to lie in the game's assets folder. Without this copy the fifth click would
        // end in the notice checked by the next test.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "Examples", HiddenRoom.RoomName + ".pc"), Path.Combine(examples, HiddenRoom.RoomName + ".pc"));
        var about = Show<AboutMenu>(InfoPages.AboutPage);
        var menu = MenuSceneTests.Find<MainMenu>();

        // Each click carries its running count, as in a quick series. Counts 1 to 4 must neither
        // start loading nor create the achievement record.
        for (var taps = 1; taps <= 4; taps++)
        {
            Click(about.version!, taps);
        }

        Assert.False(menu.IsLoading);
        Assert.Null(services.FindAchievement(HiddenRoom.Achievement));

        Click(about.version!, 5);
        Assert.True(menu.IsLoading);
        Assert.True(services.FindAchievement(HiddenRoom.Achievement) is { Unlocked: true });
    }

    [Fact]
    public void A_missing_hidden_room_is_told_and_unlocks_nothing()
    {
        var about = Show<AboutMenu>(InfoPages.AboutPage);
        using var log = Log.Capture();

        // One click with a count of 5 is enough, since the code goes by the reported count and not
        // by the number of clicks it has seen.
        Click(about.version!, 5);

        Assert.False(MenuSceneTests.Find<MainMenu>().IsLoading);
        Assert.Null(services.FindAchievement(HiddenRoom.Achievement));
        Assert.Equal("The example room \"Hidden Room\" is missing.", about.GetComponentInChildren<HiddenRoom>()!.notice!.Value);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("Hidden Room", StringComparison.Ordinal));
    }

    private static void Click(Component control, int tapCount) => GameHarness.Click(GameHarness.CentreOf(control), tapCount);

    /// <summary>
    /// Frames pass between the page change and the lookup, so callers receive a page that has
    /// already been updated.
    /// </summary>
    private T Show<T>(string page)
        where T : Component
    {
        MenuSceneTests.Find<MenuManager>().ShowMenu(page);
        game.Frames();
        return MenuSceneTests.Find<T>();
    }

    private void Back()
    {
        MenuSceneTests.Find<MenuManager>().Back();
        game.Frames();
    }
}
