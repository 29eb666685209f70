/*
 * Lays out Paint's window and fills the app's fields with the controls, limits, presets and
 * palette it works with. Register must have run before Build, which loads the swatch template by
 * its path. Build makes the size card visible and the workspace and the mixer hidden;
 * Paint.InitWorkspace later swaps card for workspace and creates the swatches from the template.
 * Buttons and fields call straight back into the app, so no state is kept here apart from
 * constants and the starting palette.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>
/// Paint's client area: the new-picture card; then the picture on a checker border with the palette
/// and the mixer button beside it; the colour mixer over both.
/// </summary>
public static class PaintWindow
{
    public const string Swatch = "AppParts/Paint/Swatch";
    public static readonly Vector2 WindowSize = new(560f, 420f);
    public const float SwatchSize = 28f;

    private const int TextSize = 22;
    private static readonly Color ActionBlue = new(0.2f, 0.42f, 0.75f);
    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);
    private static readonly Color Outline = new(0.3f, 0.32f, 0.36f);

    /// <summary>The palette a new window starts with; each window takes its own copy.</summary>
    private static readonly Color[] Palette =
    [
        Color.Black, Color.White, new(0.5f, 0.5f, 0.5f), new(0.75f, 0.75f, 0.75f),
        Color.Red, new(1f, 0.55f, 0f), new(1f, 0.92f, 0.02f), new(0.6f, 1f, 0.2f),
        new(0f, 0.6f, 0.1f), Color.Cyan, Color.Blue, new(0f, 0f, 0.5f),
        new(0.5f, 0f, 0.6f), Color.Magenta, new(0.55f, 0.3f, 0.12f), new(1f, 0.8f, 0.65f),
    ];

    public static void Register() => Templates.Register(Swatch, BuildSwatch);

    public static void Build(Paint app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = WindowSize;
        var figures = Balance.Table.Get<PaintDef>();
        app.minCanvasSize = (figures.minWidth, figures.minHeight);
        app.maxCanvasSize = (figures.maxWidth, figures.maxHeight);
        app.presets = [.. figures.presets.Select(p => (p.width, p.height))];
        // OnColorPicked writes into this array, so a shared one would carry a mixed colour into
        // other Paint windows.
        app.allColors = (Color[])Palette.Clone();
        app.colorPrefab = Templates.Load(Swatch);
        app.MenuBar =
        [
            Item(OsArt.SaveGlyph(), app.Save),
            Item(OsArt.PhotoGlyph(), app.OpenLocalFile),
            Item(OsArt.PrinterIcon(), app.PrintPicture),
        ];

        app.newDocument = NewDocument(app, figures).Parent(client).GameObject;
        // Has to start inactive: InitWorkspace takes an active workspace as already set up and
        // would skip its wiring.
        app.workspace = Workspace(app).Active(false).Parent(client).GameObject;
        // Parented after the card and the workspace, so it lies over whichever of them is showing.
        app.colorPicker = ColorPickerWindow.Build(client);
    }

    private static UiNode NewDocument(Paint app, PaintDef figures)
    {
        var card = Ui.Image("New Document", OsArt.White()).Anchor(0.5f, 0.5f).Size(380f, 330f).Color(Color.White);
        Label("New Picture", 0f, -14f, 380f, TextAnchor.MiddleCenter).FontSize(28).With<LocalizationText>().Parent(card.Rect);
        app.canvasWidthInput = SizeField(card, "Width", -70f, figures.startWidth, app);
        app.canvasHeightInput = SizeField(card, "Height", -118f, figures.startHeight, app);
        // The two preset buttons meet at the card's middle with 8 on either side: 160 + 16 + 160 =
        // 336 of its 380. Their numbers, 0 and 1, depend on the order of the presets in PaintDef.
        Key("Printer", () => app.ApplyPreset(0)).Anchor(0.5f, 1f).Pivot(1f, 1f).Pos(-8f, -170f).Size(160f, 44f).Parent(card.Rect);
        Key("Banner", () => app.ApplyPreset(1)).Anchor(0.5f, 1f).Pivot(0f, 1f).Pos(8f, -170f).Size(160f, 44f).Parent(card.Rect);
        Label("LED display: 16 x 8", 0f, -222f, 380f, TextAnchor.MiddleCenter).With<LocalizationText>().Parent(card.Rect);
        // OnValueChangedSize switches this button on and off as the fields change.
        Key("Create", app.Create).Anchor(0.5f, 0f).Pos(0f, 18f).Size(200f, 48f).Get<Button>(out app.createButton).Parent(card.Rect);
        return card;
    }

    private static InputField SizeField(UiNode card, string key, float top, int start, Paint app)
    {
        Label(key, 40f, top, 130f, TextAnchor.MiddleLeft).With<LocalizationText>().Parent(card.Rect);
        var node = Ui.InputField(key + " Input").Anchor(0f, 1f).Pivot(0f, 1f).Pos(180f, top).Size(150f, 40f).Color(new Color(0.93f, 0.94f, 0.96f)).Parent(card.Rect);
        node.Get(out InputField field);
        foreach (var text in node.GameObject.GetComponentsInChildren<Text>(true))
        {
            text.FontSize = TextSize;
            text.Alignment = TextAnchor.MiddleLeft;
        }

        field.CharacterLimit = 12;
        // Set without notifying, since the Create button does not exist yet; Paint.Open makes the
        // first check.
        field.SetTextWithoutNotify(start.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The new text is ignored because the check reads both fields afresh: one bad size is
        // enough to block Create.
        field.OnValueChanged.AddListener(_ => app.OnValueChangedSize());
        return field;
    }

    private static UiNode Workspace(Paint app)
    {
        var page = Ui.Object("Workspace").Stretch();
        // The 84 on the right leaves room for the palette column: 60 wide, 12 from the edge and 12
        // clear of the picture area. The pointer receiver covers the checker border too, so a
        // stroke may start outside the picture.
        var area = Ui.Image("Canvas Area", OsArt.Checker()).Stretch(8f, 84f, 8f, 8f).With<PaintCanvas>().Get<PaintCanvas>(out app.canvas).Parent(page.Rect);
        var frame = Ui.Object("Frame").Stretch(10f, 10f, 10f, 10f).Parent(area.Rect);
        // Presses pass through the picture to the area behind it. Its own rectangle becomes
        // canvasTransform, so TryMap measures from the picture's corner and not from the frame's;
        // the fitter shapes it by the ratio that SetCanvasSize sets.
        Ui.RawImage("Canvas").RaycastTarget(false).With<AspectRatioFitter>(f => f.AspectMode = AspectMode.FitInParent)
            .Get<RawImage>(out app.display).Get(out app.canvasTransform).Parent(frame.Rect);

        // Sized for the 16 starting colours in two columns: 28 + 4 + 28 = 60 wide, and eight rows
        // with seven gaps, 8 × 28 + 7 × 4 = 252 high.
        var palette = Ui.Grid("Palette", new Vector2(SwatchSize, SwatchSize), new Vector2(4f, 4f)).Anchor(1f, 1f).Pivot(1f, 1f).Pos(-12f, -8f).Size(60f, 252f)
            .With<GridLayoutGroup>(g => (g.Constraint, g.ConstraintCount) = (GridConstraint.FixedColumnCount, 2)).Parent(page.Rect);
        app.colorParent = palette.Rect;

        // The palette ends 8 + 252 = 260 below the top, so this button starts 10 under it.
        var mix = Ui.Button("Mix", "Mix").Color(Outline).OnClick(app.PickColor).Anchor(1f, 1f).Pivot(1f, 1f).Pos(-12f, -270f).Size(60f, 64f).Parent(page.Rect);
        mix.Get(out Text caption);
        caption.Color = Color.White;
        caption.FontSize = 18;
        caption.GameObject.AddComponent<LocalizationText>();
        ((RectTransform)caption.Transform).SetLayout(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 11f), new Vector2(0f, 22f));
        // The 24 left free at the bottom keeps the 22-high caption uncovered.
        Ui.Image("Mixed Colour", OsArt.White()).Stretch(6f, 6f, 6f, 24f).RaycastTarget(false).Get<Image>(out app.mixColor).Parent(mix.Rect);
        return page;
    }

    /// <summary>
    /// Builds the template that InitWorkspace copies for each palette colour. The back image shows
    /// as a 2-wide outline around the inner one and takes the presses. The inner child must keep
    /// the name "Colour", by which InitWorkspace finds the image to recolour.
    /// </summary>
    private static void BuildSwatch(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(SwatchSize, SwatchSize);
        var back = root.AddComponent<Image>();
        back.Sprite = OsArt.White();
        back.Color = Outline;
        root.AddComponent<Button>().TargetGraphic = back;
        Ui.Image("Colour", OsArt.White()).Stretch(2f, 2f, 2f, 2f).RaycastTarget(false).Parent(root.Transform);
    }

    /// <summary>
    /// The text serves as both the object's name and its first caption. Callers add
    /// LocalizationText themselves.
    /// </summary>
    private static UiNode Label(string text, float left, float top, float width, TextAnchor align) =>
        Ui.Text(text, text, TextSize).Anchor(0f, 1f).Pivot(0f, 1f).Pos(left, top).Size(width, 40f).Align(align).RaycastTarget(false).Color(Ink);

    private static UiNode Key(string key, Action click)
    {
        var button = Ui.Button(key, key).Color(ActionBlue).OnClick(click).FontSize(TextSize);
        button.Get(out Text caption);
        caption.Color = Color.White;
        caption.GameObject.AddComponent<LocalizationText>();
        return button;
    }

    /// <summary>
    /// Pairs an icon with its action for the menu bar, which appears once InitWorkspace has run.
    /// </summary>
    private static App.MenuItem Item(Sprite icon, Action click)
    {
        var item = new App.MenuItem { icon = icon };
        item.onClick.AddListener(click);
        return item;
    }
}
