/*
 * Registers the builders for the menu's rows, its preview picture and the frame-rate overlay, each
 * under a string key that code passes to Templates.Load. Every builder receives an empty root
 * object and fills it with nodes, mostly through MenuStyle so the rows match the menu's buttons
 * and captions. The finished objects hold no data: pictures, summaries and badges start empty or
 * hidden, and the clicks do nothing until the code that uses a row fills them in. MenuScene calls
 * Register before it registers its scene.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>The menu's row templates and the frame-rate overlay.</summary>
public static class MenuTemplates
{
    public const string SaveEntry = "Menu/Save Entry";
    public const string BrowserRow = "Menu/Browser Row";
    public const string OverviewRow = "Menu/Overview Row";
    public const string Preview = "Menu/Preview";
    public const string Analysis = ShowFps.AnalysisName;
    public const float EntryHeight = 64f;
    public const float PictureWidth = 64f;

    public static void Register()
    {
        // A saved room: 0 the open button (name, summary line and picture), 1 the hardcore badge, 2 the details button.
        Templates.Register(SaveEntry, root =>
        {
            // The row is 560 wide: the open button takes 490 from the left and the details button
            // 60 from the right, which leaves a gap of 10.
            var node = Ui.Of(root).Size(560f, EntryHeight).Preferred(height: EntryHeight);
            var open = MenuStyle.Button("Open", string.Empty, static () => { }, localized: false).Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(490f, EntryHeight);
            // Fetched before Summary joins the button, while the caption is the text to be found.
            open.Get(out Text name);
            // The bottom inset of 32 keeps the name in the upper half, above the summary. The
            // right inset of 100 ends it at 390 of 490, about where the badge begins (484 - 96 =
            // 388).
            Ui.Of(name.GameObject).Stretch(PictureWidth + 16f, 100f, 6f, EntryHeight * 0.5f).Align(TextAnchor.MiddleLeft);
            name.Color = MenuStyle.Orange;
            open.Children(
                Ui.RawImage("Picture").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(8f, 0f).Size(PictureWidth, PictureWidth * 0.75f).RaycastTarget(false).Active(false),
                MenuStyle.Caption("Summary", string.Empty, 15).Stretch(PictureWidth + 16f, 8f, EntryHeight * 0.5f, 4f).Align(TextAnchor.MiddleLeft).RaycastTarget(false));
            node.Children(
                open,
                MenuStyle.Label("Hardcore", "Hardcore", 14).Anchor(0f, 1f).Pivot(1f, 1f).Pos(484f, -4f).Size(96f, 24f).Align(TextAnchor.MiddleRight).Active(false),
                MenuStyle.Button("Details", "...", static () => { }, localized: false).Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(60f, EntryHeight));
            // Goes by child order, so the badge must stay second among the row's children.
            root.Transform.GetChild(1).GetComponent<Text>()!.Color = MenuStyle.Orange;
        });
        Templates.Register(BrowserRow, root => Row(root));
        Templates.Register(OverviewRow, Widgets.ListRow);
        Templates.Register(Preview, root => Ui.Of(root).Size(160f, 120f).Preferred(160f, 120f).With<RawImage>());
        Templates.Register(Analysis, BuildAnalysis);
    }

    /// <summary>
    /// The image is added before the button because it is both the row's background and the
    /// button's target graphic. The caption ignores raycasts so that a tap on the text reaches the
    /// button.
    /// </summary>
    private static void Row(GameObject root)
    {
        var node = Ui.Of(root);
        node.GameObject.AddComponent<Image>().Color = MenuStyle.ButtonColor;
        var button = node.GameObject.AddComponent<Button>();
        button.TargetGraphic = node.GameObject.GetComponent<Image>();
        node.Size(560f, 34f).Preferred(height: 34f)
            .Child(MenuStyle.Caption("Text", string.Empty, 18).Stretch(left: 10f).Align(TextAnchor.MiddleLeft).RaycastTarget(false));
    }

    private static void BuildAnalysis(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        var canvas = root.AddComponent<Canvas>();
        // The overlay has a canvas of its own, and the high order draws it over canvases with a
        // lower one.
        canvas.SortingOrder = 100;
        // Bottom left, clear of the money, the title and the touch controls.
        var reading = MenuStyle.Caption("Reading", "-- FPS", 18).Anchor(0f, 0f).Pivot(0f, 0f).Pos(10f, 6f).Size(140f, 30f).Align(TextAnchor.MiddleLeft);
        Ui.Of(root).Child(reading);
        // Set after Caption, which has already given the text the menu's caption colour.
        reading.GameObject.GetComponent<Text>()!.Color = new Color(0.4f, 1f, 0.4f);
        root.AddComponent<FrameRateDisplay>().text = reading.GameObject.GetComponent<Text>();
    }
}
