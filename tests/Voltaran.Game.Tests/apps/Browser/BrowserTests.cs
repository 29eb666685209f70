/*
 * Drives the browser application through its address bar, buttons and pages on a booted test
 * computer. Open boots the rig and starts the browser, Search enters an address, and Seconds moves
 * simulated time to either side of the loading time; OpenShop joins these steps for the print shop
 * tests. The open page is read from browser.web, which stays null until a load ends and becomes
 * null again on Home. Files a test needs are put on the drive before the system boots.
 */
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Apps;

/// <summary>The browser on a running system: addresses typed into its bar, its home page and its loading screen.</summary>
public sealed class BrowserTests : IDisposable
{
    private const string Name = "Browser";

    private readonly EngineContext engine = EngineContext.Create();
    /// <summary>
    /// Field initialisers run in the order they are written, so the engine context exists before
    /// the rig builds its screen and computer in it.
    /// </summary>
    private readonly AppRig rig = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Taken from the balance table, so the waits in the tests follow a change of the loading time.
    /// </summary>
    private static float LoadSeconds => Balance.Table.Get<WebsitesDef>().loadSeconds;

    /// <summary>
    /// A null page stands for an address without a site. Addresses are matched as typed: a capital,
    /// a space before or after, or an empty bar still brings the loading screen, and then only the
    /// background.
    /// </summary>
    [Theory]
    [InlineData("news.vlt", WebsitePages.News)]
    [InlineData("partswiki.vlt", WebsitePages.Wiki)]
    [InlineData("printexpert.vlt", WebsitePages.PrintShop)]
    [InlineData("freeram.vlt", WebsitePages.FreeRam)]
    [InlineData("PrintExpert.vlt", null)]
    [InlineData("printexpert.vlt ", null)]
    [InlineData(" news.vlt", null)]
    [InlineData("", null)]
    public void An_address_opens_the_page_listed_under_exactly_that_address_after_the_loading_screen(string address, string? page)
    {
        var browser = Open();

        Search(browser, address);
        AppRig.Frame();
        Assert.True(browser.loading!.ActiveSelf);
        Assert.False(browser.home!.ActiveSelf);
        Assert.Null(browser.web);
        // This wait and the next one close in on the end of the load: no page shortly before it,
        // the result shortly after.
        Seconds(LoadSeconds - 0.1f);
        Assert.Null(browser.web);
        Seconds(0.2f);

        Assert.False(browser.loading.ActiveSelf);
        Assert.Equal(page, browser.web?.GameObject.Name);
        Assert.Equal(page is null, browser.background!.Enabled);
        // Counting the pages under the content shows that none is left over, which browser.web
        // alone would not reveal.
        Assert.Equal(page is null ? 0 : 1, browser.content!.GetComponentsInChildren<Website>().Count);
    }

    [Fact]
    public void The_home_page_offers_the_listed_sites_and_a_button_opens_its_site()
    {
        var browser = Open();

        var buttons = browser.quickAccessParent!.GetComponentsInChildren<Button>();
        // Child 0 of each button is its picture and child 1 its caption. The list is exact, so the
        // free RAM site, though it opens by address, must not be offered here.
        Assert.Equal(["Volt News", "Print Expert", "Parts Wiki"], buttons.Select(b => b.Transform.GetChild(1).GetComponent<Text>()!.Value));
        Assert.All(buttons, b => Assert.NotNull(b.Transform.GetChild(0).GetComponent<Image>()!.Sprite));

        GameHarness.Tap(buttons[2]);
        Assert.Equal("partswiki.vlt", browser.addressBar!.Text);
        Seconds(LoadSeconds + 0.1f);
        Assert.Equal(WebsitePages.Wiki, browser.web?.GameObject.Name);
    }

    [Fact]
    public void Home_during_the_load_stops_it_and_home_from_a_page_closes_the_page()
    {
        var browser = Open();
        Search(browser, "news.vlt");
        Seconds(LoadSeconds / 2f);

        GameHarness.Tap(Named(browser, "Home"));
        // Half a load has passed already; a full one more would have opened the page if Home had
        // not stopped it.
        Seconds(LoadSeconds);
        Assert.Null(browser.web);
        Assert.Equal((true, false, true, ""), (browser.home!.ActiveSelf, browser.loading!.ActiveSelf, browser.background!.Enabled, browser.addressBar!.Text));

        Search(browser, "news.vlt");
        Seconds(LoadSeconds + 0.1f);
        // The page is kept in a local because Home clears browser.web, and its destruction could
        // not be checked afterwards.
        var page = browser.web!;
        GameHarness.Tap(Named(browser, "Home"));
        AppRig.Frame();
        Assert.False(page.IsAlive);
        Assert.Null(browser.web);
        Assert.True(browser.home.ActiveSelf);
    }

    [Fact]
    public void A_second_search_during_a_load_replaces_it()
    {
        var browser = Open();
        Search(browser, "news.vlt");
        Seconds(LoadSeconds / 2f);
        Search(browser, "partswiki.vlt");

        // Counted from the first search, this is one loading time plus 0.1 seconds: the first load
        // would have opened the news by now, while the second is only a little over half done.
        // Another half brings the wiki.
        Seconds((LoadSeconds / 2f) + 0.1f);
        Assert.Null(browser.web);
        Assert.True(browser.loading!.ActiveSelf);
        Seconds(LoadSeconds / 2f);
        Assert.Equal(WebsitePages.Wiki, browser.web?.GameObject.Name);
        Assert.Single(browser.content!.GetComponentsInChildren<Website>());
    }

    [Fact]
    public void The_free_ram_button_blows_up_the_system_drive_once()
    {
        var browser = Open();
        Search(browser, "freeram.vlt");
        Seconds(LoadSeconds + 0.1f);
        var damaged = 0;
        // Subscribed after the page has loaded, so the count covers only what the button does.
        rig.Drive.OnDamaged += () => damaged++;

        GameHarness.Tap(Named(browser.web!, "Download 16GB now"));
        Assert.True(rig.Drive.Damaged);
        Assert.Equal(1, damaged);
    }

    [Fact]
    public void Explode_on_a_drive_already_broken_does_nothing()
    {
        var browser = Open();
        Search(browser, "freeram.vlt");
        Seconds(LoadSeconds + 0.1f);
        var page = Assert.IsType<ExplosionWebsite>(browser.web);
        // The first call breaks the drive before the handler is attached; the second must then
        // raise no further event.
        page.Explode();
        var damaged = 0;
        rig.Drive.OnDamaged += () => damaged++;

        page.Explode();
        Assert.Equal(0, damaged);
    }

    [Fact]
    public void Select_file_offers_the_pictures_and_the_pick_is_shown_and_unlocks_purchase()
    {
        rig.Add("banner.pic", content: FormatConverter.TextureToString(new Texture2D(32, 70, TextureFormat.RGB24)));
        rig.Add("notes.txt");
        var shop = OpenShop();
        Assert.Equal("No file selected", shop.fileNameText!.Value);
        Assert.False(shop.purchaseButton!.Interactable);

        GameHarness.Tap(Named(shop, "Select File"));
        var dialog = rig.Os.fileDialog!;
        // The text file is on the same drive, so its absence shows that the dialog filters by
        // kind.
        Assert.Equal(["banner.pic"], dialog.files.Select(f => f.path));
        dialog.listView!.SelectedIndex = 0;
        GameHarness.Tap(dialog.selectButton!);

        Assert.Equal("banner.pic", shop.fileNameText.Value);
        Assert.True(shop.purchaseButton.Interactable);
    }

    [Fact]
    public void A_file_picked_after_the_page_closed_changes_nothing()
    {
        rig.Add("banner.pic", content: FormatConverter.TextureToString(new Texture2D(32, 70, TextureFormat.RGB24)));
        var shop = OpenShop();
        shop.SelectFile();
        // Holds on to the dialog's callback so that it can be called after Home has closed the
        // page, as a late answer would.
        var answer = rig.Os.fileDialog!.fileSelected!;
        Assert.IsType<Browser>(rig.Os.runningApp).Home();

        answer(rig.Drive.files[^1]);
        Assert.Null(shop.selectedFile);
    }

    [Fact]
    public void Purchase_without_a_room_buys_nothing()
    {
        rig.Add("banner.pic", content: FormatConverter.TextureToString(new Texture2D(32, 70, TextureFormat.RGB24)));
        var shop = OpenShop();
        // The file is set directly and Purchase called without the button, so neither the dialog
        // nor the button's locked state plays a part in the result.
        shop.selectedFile = rig.Drive.files[^1];

        shop.Purchase();
        Assert.True(shop.home!.ActiveSelf);
        Assert.False(shop.thankYou!.ActiveSelf);
    }

    [Fact]
    public void Every_caption_of_the_window_and_its_pages_has_a_translation()
    {
        var browser = Open();
        var keys = new List<string>();
        foreach (var site in browser.websites)
        {
            // Pages are instantiated straight from the site list, without loading each one.
            // Passing true takes in inactive captions, such as those of panels not yet shown.
            var page = EngineObject.Instantiate(site.page!, browser.content);
            keys.AddRange(page.GetComponentsInChildren<LocalizationText>(true).Select(l => l.id));
            keys.Add(site.websiteName);
        }

        // The pages now hang under the browser, so this sweep meets their captions again; Distinct
        // below drops the repeats.
        keys.AddRange(browser.GetComponentsInChildren<LocalizationText>(true).Select(l => l.id));
        Assert.All(keys.Distinct(), k => Assert.True(Localization.GetRow(k) is not null, $"\"{k}\" has no translation row."));
    }

    private Browser Open()
    {
        rig.Boot(Name);
        return rig.Open<Browser>(Name);
    }

    /// <summary>
    /// Waits 0.1 seconds beyond the loading time, and fails here if the page that opened is not the
    /// print shop.
    /// </summary>
    private PrintExpert OpenShop()
    {
        var browser = Open();
        Search(browser, "printexpert.vlt");
        Seconds(LoadSeconds + 0.1f);
        return Assert.IsType<PrintExpert>(browser.web);
    }

    /// <summary>
    /// The tap comes first so that the typed text and Enter go to the address bar.
    /// </summary>
    private static void Search(Browser browser, string address)
    {
        GameHarness.Tap(browser.addressBar!);
        AppRig.Type(address);
        AppRig.Press(Key.Enter);
    }

    /// <summary>
    /// Runs in steps of a sixtieth of a second, so half a second is 30 steps.
    /// </summary>
    private static void Seconds(float seconds) => EngineLoop.RunFor(seconds, 1f / 60f);

    /// <summary>
    /// First throws when no button has the name, so a renamed button fails here and not later as a
    /// null.
    /// </summary>
    private static Button Named(Component root, string name) =>
        root.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == name);
}
