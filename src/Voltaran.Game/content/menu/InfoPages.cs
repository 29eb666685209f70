/*
 * Builds the main menu's secondary pages and the row of buttons that leads to three of them. Each
 * page method hangs its page under the shared canvas through Add, puts the controls in a column
 * and returns the page; apart from the plain licences text, it also attaches a behaviour and fills
 * that behaviour's fields with the controls. RegisterTemplates has to run before Language, which
 * loads the toggle template by key. Buttons find their pages by name, so the page constants must
 * serve both ends.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>Builds the main menu's smaller pages: language, about (with the licences) and account (with the achievements).</summary>
public sealed class InfoPages(UiNode canvas)
{
    public const string LanguagePage = "Language";
    public const string AboutPage = "About";
    public const string AccountPage = "Account";
    public const string AchievementsPage = "Achievements";
    public const string LicencesPage = "Licences";
    public const string LanguageToggle = "Menu/Language Toggle";

    /// <summary>
    /// Distance from the top of the page at which the columns here start.
    /// </summary>
    private const float Top = 60f;
    private const float ListHeight = 430f;

    /// <summary>What the program is built with, and under which licence.</summary>
    public static readonly string Licences = string.Join(
        "\n",
        "<b>DejaVu Sans, DejaVu Sans Mono</b>: Bitstream Vera licence and public domain (assets/fonts/LICENSE-DejaVu.txt)",
        "<b>Droid Sans Fallback</b>: Apache License 2.0 (assets/fonts/LICENSE-DroidSansFallback.txt)",
        "<b>Noto Sans Thai UI</b>: SIL Open Font License 1.1 (assets/fonts/LICENSE-NotoSansThaiUI.txt)",
        "<b>raylib</b> and <b>Raylib-cs</b>: zlib licence",
        "<b>Jitter2</b>: MIT licence, © Thorben Linneweber and contributors",
        "<b>StbImageSharp</b>, <b>StbImageWriteSharp</b>: public domain or MIT licence");

    // The caption is the language's own name, set by the menu: it is not a key to translate.
    public static void RegisterTemplates() =>
        Templates.Register(LanguageToggle, root => Ui.Of(root).Size(300f, 30f).Preferred(300f, 30f).Child(MenuStyle.Toggle("Toggle", string.Empty, localized: false).Stretch()));

    /// <summary>The row of small buttons under the main column, and the sign-in light beside "Account".</summary>
    public static UiNode MainRow()
    {
        // Static, as the row hangs under no canvas here: the caller places it in its own column.
        var row = Ui.HorizontalLayout("Info", MenuStyle.Spacing).Size(MenuStyle.ButtonWidth, 40f);
        // The page name serves as object name, caption and target at once, so renaming a constant
        // changes the caption as well.
        foreach (var page in new[] { LanguagePage, AboutPage, AccountPage })
        {
            // Three buttons and the two gaps between them add up to exactly one main button's
            // width; a fourth page would need three gaps and a division by four.
            var button = MenuStyle.PageButton(page, page, page).Size((MenuStyle.ButtonWidth - (2f * MenuStyle.Spacing)) / 3f, 40f);
            button.GameObject.GetComponentInChildren<Text>()!.FontSize = 17;
            row.Child(button);
            if (page == AccountPage)
            {
                // Sits in the button's upper right corner and lets presses through, so the corner
                // still opens the account page.
                var light = Ui.Image("Sign-in Light").Anchor(1f, 1f).Pos(-7f, -7f).Size(8f, 8f).RaycastTarget(false);
                button.Child(light);
                button.GameObject.AddComponent<LoginStatus>().loginIcon = light.GameObject.GetComponent<Image>();
            }
        }

        return row;
    }

    public GameObject Language()
    {
        var page = Add(MenuStyle.Page(LanguagePage));
        var menu = page.GameObject.AddComponent<LanguageMenu>();
        menu.languageToggle = Templates.Load(LanguageToggle);
        var toggles = Ui.ScrollView("Languages").Size(340f, ListHeight).Color(MenuStyle.PageShade).Get(out ScrollRect list);
        // The group sits on the same content object that becomes languageParent, so toggles placed
        // there have their group on the parent.
        menu.toggleGroup = list.Content!.GameObject.AddComponent<ToggleGroup>();
        menu.languageParent = list.Content;
        var credits = Ui.ScrollView("Translators").Size(340f, ListHeight).Color(MenuStyle.PageShade).Get(out ScrollRect creditList);
        var creditsText = MenuStyle.Caption("Credits", string.Empty, 16).Align(TextAnchor.UpperLeft);
        // Parented to the scrolled content and not to the view, so a long list of names can
        // scroll.
        Ui.Of(creditList.Content!.GameObject).Child(creditsText);
        menu.translatorsText = creditsText.GameObject.GetComponent<Text>();
        // Two lists of 340 and the gap of 20 fill the width of 700; change them together.
        var lists = Ui.HorizontalLayout("Lists", 20f).Size(700f, ListHeight).Children(toggles, credits);
        MenuStyle.Column(page, Top, MenuStyle.Label("Heading", LanguagePage, 34), lists, MenuStyle.Back());
        return page;
    }

    public GameObject About()
    {
        var page = Add(MenuStyle.Page(AboutPage));
        var about = page.GameObject.AddComponent<AboutMenu>();
        // The text has to take presses, because the HiddenRoom added to it works on taps and gets
        // the number it needs from the balance table.
        var version = MenuStyle.Caption("Version", string.Empty, 22).RaycastTarget(true).Get(out Text versionText);
        about.version = versionText;
        var hidden = version.GameObject.AddComponent<HiddenRoom>();
        hidden.clickCount = Balance.Table.Get<MenusDef>().hiddenRoomTaps;
        var score = MenuStyle.Caption("Score", string.Empty, 20).Get(out Text scoreText);
        about.score = scoreText;
        var bitcoin = MenuStyle.Caption("Bitcoin", string.Empty, 20).Get(out Text bitcoinText);
        about.bitcoinText = bitcoinText;
        var creator = MenuStyle.Caption("Creator", string.Empty, 18).Get(out Text creatorText);
        about.creatorText = creatorText;
        // Belongs to HiddenRoom and not to AboutMenu, although it stands in the same column.
        var notice = MenuStyle.Caption("Notice", string.Empty, 16).Get(out Text noticeText);
        hidden.notice = noticeText;
        MenuStyle.Column(page, Top, MenuStyle.Label("Heading", AboutPage, 34), version, score, bitcoin, creator, MenuStyle.PageButton("Licences", "Licences", LicencesPage), notice, MenuStyle.Back());
        return page;
    }

    public GameObject LicencesList()
    {
        var page = Add(MenuStyle.Page(LicencesPage));
        // The box has a fixed height, so a longer licence list may need more than 300.
        var text = MenuStyle.Caption("Licences", Licences, 17).Size(760f, 300f).Align(TextAnchor.MiddleLeft);
        MenuStyle.Column(page, Top, MenuStyle.Label("Heading", "Licences", 34), text, MenuStyle.Back());
        return page;
    }

    public GameObject Account()
    {
        var page = Add(MenuStyle.Page(AccountPage));
        var status = MenuStyle.Caption("Status", string.Empty, 28).Get(out Text statusText);
        // Caption and handler start empty: the AccountMenu added below receives the caption's Text
        // and supplies Login as the listener. The caption is not localized as a key, since the
        // component owns it.
        var login = MenuStyle.Button("Login", string.Empty, static () => { }, localized: false).Get(out Button loginButton);
        var account = page.GameObject.AddComponent<AccountMenu>();
        account.loginInfo = statusText;
        account.login = login.GameObject.GetComponentInChildren<Text>();
        loginButton.OnClick.AddListener(account.Login);
        var achievements = MenuStyle.PageButton("Achievements", "Achievements", AchievementsPage);
        // Despite its name, signIn holds the button that opens the achievements, not the login
        // button.
        account.signIn = achievements.GameObject;
        MenuStyle.Column(page, Top, MenuStyle.Label("Heading", AccountPage, 34), status, login, achievements, MenuStyle.Back());
        return page;
    }

    public GameObject Achievements()
    {
        var page = Add(MenuStyle.Page(AchievementsPage));
        var list = Ui.ScrollView("Achievements").Size(600f, 360f).Color(MenuStyle.PageShade).Get(out ScrollRect scroll);
        var text = MenuStyle.Caption("List", string.Empty, 18).Align(TextAnchor.UpperLeft);
        Ui.Of(scroll.Content!.GameObject).Child(text);
        page.GameObject.AddComponent<AchievementsList>().list = text.GameObject.GetComponent<Text>();
        MenuStyle.Column(page, Top, MenuStyle.Label("Heading", "Achievements", 34), list, MenuStyle.Back());
        return page;
    }

    /// <summary>
    /// Hangs the page under the canvas and hands the same node back, so a page can be created and
    /// parented in one expression.
    /// </summary>
    private UiNode Add(UiNode page)
    {
        canvas.Child(page);
        return page;
    }
}
