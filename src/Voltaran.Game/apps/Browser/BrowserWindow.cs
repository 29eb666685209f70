/*
 * Registers the templates the browser needs and builds its window. Build copies the load time and
 * the site list from WebsitesDef into the app, then stores the address field, the content area,
 * the home page and the loading screen in the fields that Browser switches and fills later.
 * Register has to run before Build, which looks the templates up by name. The home page, the
 * loading screen and an opened page share the content area as their parent.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>
/// The browser's client area: a bar with Home, the address field and Search; below it the page area
/// with its background, the home page's heading and quick-access grid, and the loading ring.
/// </summary>
public static class BrowserWindow
{
    public const string QuickAccess = "AppParts/Browser/QuickAccess";
    /// <summary>
    /// The size of the whole window: unlike BenchmarkWindow, Build adds no title bar height to it.
    /// </summary>
    public static readonly Vector2 WindowSize = new(720f, 430f);
    /// <summary>
    /// Also the top margin of the content area, so the page begins exactly where the bar ends.
    /// </summary>
    public const float BarHeight = 56f;
    public const int TextSize = 26;

    private static readonly Color BarColor = new(0.84f, 0.86f, 0.9f);
    private static readonly Color ActionBlue = new(0.2f, 0.42f, 0.75f);
    private static readonly Color PageBackground = new(0.93f, 0.95f, 0.98f);

    public static void Register()
    {
        Templates.Register(QuickAccess, BuildQuickAccess);
        WebsitePages.Register();
    }

    public static void Build(Browser app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = WindowSize;
        var figures = Balance.Table.Get<WebsitesDef>();
        app.loadSeconds = figures.loadSeconds;
        // Rows can drop out in Sites, so quick-access indices refer to this array and not to the
        // table's rows.
        app.websites = Sites(figures);
        app.quickAccessPrefab = Templates.Load(QuickAccess);

        Ui.Image("Bar").Top(BarHeight).Color(BarColor).Parent(client).Get(out UiNode bar);
        bar.Child(Ui.Button("Home").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(8f, 0f).Size(44f, 44f).Color(ActionBlue).OnClick(app.Home)
            .Child(Ui.Image("Glyph", OsArt.HouseGlyph()).Size(30f, 30f).RaycastTarget(false)));
        var field = Ui.InputField("Address", "").Anchor(Vector2.Zero, Vector2.One).Get(out InputField address);
        // The field stretches with the bar. A button takes 8 of margin and 44 of width, so an
        // offset of 60 leaves a gap of 8 on either side.
        field.Rect.OffsetMin = new Vector2(60f, 6f);
        field.Rect.OffsetMax = new Vector2(-60f, -6f);
        // Shows an address containing tags as it was typed instead of formatting it.
        address.TextComponent!.SupportRichText = false;
        address.TextComponent.FontSize = TextSize;
        address.TextComponent.Alignment = TextAnchor.MiddleLeft;
        address.TextComponent.Color = WebText.Ink;
        // Submitting the field acts like the Search button; the submitted text is ignored because
        // Search reads the bar itself.
        address.OnSubmit.AddListener(_ => app.Search());
        app.addressBar = address;
        bar.Child(field);
        bar.Child(Ui.Button("Search").Anchor(1f, 0.5f).Pivot(1f, 0.5f).Pos(-8f, 0f).Size(44f, 44f).Color(ActionBlue).OnClick(app.Search)
            .Child(Ui.Image("Glyph", OsArt.MagnifierGlyph()).Size(30f, 30f).RaycastTarget(false)));

        // The mask clips whatever reaches past this area, which keeps a page from covering the
        // bar.
        var content = Ui.Image("Content").Stretch(top: BarHeight).Color(PageBackground).With<RectMask2D>().Parent(client);
        app.content = content.Rect;
        // Browser disables just this image while a page is open; the content object stays active,
        // as the page is its child.
        app.background = content.GameObject.GetComponent<Image>();

        var home = Ui.Object("Home").Stretch().Parent(content.Rect);
        app.home = home.GameObject;
        home.Child(Centred(WebText.Label("VoltWeb", 40, 0f, -16f, 600f, 52f, ActionBlue, bold: true)));
        home.Child(Centred(WebText.Label("Type an address or choose a site", TextSize, 0f, -70f, 600f, 36f, WebText.Ink)));
        // The cells match the size in BuildQuickAccess. In a 720 wide area the side margins leave
        // 672, enough for four cells: 4 x 150 plus 3 x 20 is 660.
        var grid = Ui.Grid("Quick Access", new Vector2(150f, 116f), new Vector2(20f, 12f)).Anchor(Vector2.Zero, Vector2.One).Parent(home.Rect);
        grid.Rect.OffsetMin = new Vector2(24f, 12f);
        // The line above the grid ends 106 below the top, so the first row starts 18 under it.
        grid.Rect.OffsetMax = new Vector2(-24f, -124f);
        grid.GameObject.GetComponent<GridLayoutGroup>()!.ChildAlignment = TextAnchor.UpperCenter;
        app.quickAccessParent = grid.Rect;

        var loading = Ui.Object("Loading").Stretch().Parent(content.Rect);
        loading.Child(Ui.Image("Ring", OsArt.LoadingRing()).Pos(0f, 24f).Size(96f, 96f).RaycastTarget(false).With<Spin>());
        loading.Child(Ui.Text("Caption", "Loading...", TextSize).Pos(0f, -50f).Size(300f, 40f).Align(TextAnchor.MiddleCenter).RaycastTarget(false).Color(WebText.Ink)
            .With<LocalizationText>());
        // Hidden while the home page is active, the same state that Browser.Home restores.
        loading.Active(false);
        app.loading = loading.GameObject;
    }

    /// <summary>Each listed site with its page template and face; a page this build does not have is logged and left out.</summary>
    private static WebsiteItem[] Sites(WebsitesDef figures)
    {
        var sites = new List<WebsiteItem>(figures.sites.Count);
        foreach (var row in figures.sites)
        {
            // A row needs both its template and its face. Either one missing skips the row, so
            // page, name and icon are set for the code after the check.
            if (Templates.Load(WebsitePages.Folder + row.page) is not { } page || WebsitePages.Face(row.page) is not var (name, icon))
            {
                Log.Error($"The site {row.url} names the page {row.page}, which does not exist; it is left out.");
                continue;
            }

            sites.Add(new WebsiteItem { url = row.url, page = page, visible = row.visible, websiteName = name, icon = icon });
        }

        return [.. sites];
    }

    /// <summary>A quick-access button: the site's icon (child 0) over its name (child 1).</summary>
    private static void BuildQuickAccess(GameObject root)
    {
        // Has to equal the cell size of the home page's grid.
        var node = Ui.Of(root).Size(150f, 116f);
        root.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.9f);
        root.AddComponent<Button>().TargetGraphic = root.GetComponent<Image>();
        // Neither the icon nor the name takes raycasts, so a click on them reaches the button's
        // own image.
        node.Child(Ui.Image("Icon").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Pos(0f, -6f).Size(72f, 72f).RaycastTarget(false).With<Image>(i => i.PreserveAspect = true));
        // Empty until Browser.AddQuickAccess writes the translated site name.
        node.Child(Ui.Text("Name", "", 23).Anchor(0.5f, 0f).Pivot(0.5f, 0f).Pos(0f, 4f).Size(146f, 32f).Align(TextAnchor.MiddleCenter).RaycastTarget(false).Color(WebText.Ink));
    }

    /// <summary>
    /// Moves a label made by WebText.Label from its top left anchor to the top middle, so that a
    /// left of 0 means the centre line. It changes and returns the same node.
    /// </summary>
    private static UiNode Centred(UiNode label)
    {
        var rect = label.Rect;
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        label.Align(TextAnchor.MiddleCenter);
        return label;
    }
}
