/*
 * Builds the two pages of the colour settings on top of each other and stores in the app the
 * nodes, templates and sprites it drives later. Register has to come before Build, which loads the
 * selector and step block templates by name; ColorSettings.Start afterwards clones them into the
 * two rows of the advanced page. Build leaves both pages active, and Start then hides the advanced
 * one. The controls call the app's methods directly, so no state is kept here.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>
/// The colour settings' client area: the simple page with the ready-made animations, and the
/// advanced page with the light selectors, the step blocks and the step composer.
/// </summary>
public static class ColorSettingsWindow
{
    public const string Selector = "AppParts/ColorSettings/Selector";
    public const string Block = "AppParts/ColorSettings/Block";
    /// <summary>
    /// Excludes the title bar, whose height Build adds for the whole window.
    /// </summary>
    public static readonly Vector2 ClientSize = new(600f, 400f);

    private const float BlockSize = 48f;
    private const int TextSize = 22;
    private static readonly Color ActionBlue = new(0.2f, 0.42f, 0.75f);
    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);

    public static void Register()
    {
        Templates.Register(Selector, BuildSelector);
        Templates.Register(Block, BuildBlock);
    }

    public static void Build(ColorSettings app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = ClientSize + new Vector2(0f, AppWindow.TitleBarHeight);
        app.itemPrefab = Templates.Load(Selector);
        app.blockPrefab = Templates.Load(Block);
        app.sprite_none = OsArt.StepGlyph();
        app.sprite_fade = OsArt.FadeGlyph();
        // Both pages sit under one CanvasGroup, so ColorSettings.Start can switch off the controls
        // together when the computer has no lights.
        var group = Ui.Object("Active Group").Stretch().With<CanvasGroup>().Get<CanvasGroup>(out app.activeGroup).Parent(client);
        app.example = SimplePage(app).Parent(group.Rect).GameObject;
        app.advanced = AdvancedPage(app).Parent(group.Rect).GameObject;
    }

    private static UiNode SimplePage(ColorSettings app)
    {
        var page = Ui.Object("Simple").Stretch();
        (string Key, Color[] Strip)[] presets =
        [
            ("Default", Blend(Color.Red, Color.Green, Color.Blue)),
            ("Steps", [Color.Red, Color.Green, Color.Blue]),
            ("Party", [Color.Red, Color.Green, Color.Blue, ColorSettings.Yellow, Color.Cyan, Color.Magenta]),
        ];
        // The position in this list is the index ColorSettings.Preset switches on, so the two
        // orders must match. The strips are only drawings: changing a preset's colours there means
        // changing its strip here too.
        for (var i = 0; i < presets.Length; i++)
        {
            // A for loop has one variable for all its rounds; without this copy each button would
            // pass 3, the value after the loop.
            var index = i;
            // Lefts of 24, 212 and 400 with a width of 176 end at 576, leaving the same margin of
            // 24 on the right of the 600 wide client.
            var button = Key(presets[i].Key, () => app.ChangeAnimation(index)).Anchor(0f, 1f).Pivot(0f, 1f).Pos(24f + (i * 188f), -24f).Size(176f, 150f);
            button.Get(out Text caption);
            ((RectTransform)caption.Transform).SetLayout(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -28f), new Vector2(0f, 48f));
            var strip = Ui.HorizontalLayout("Strip").Stretch(12f, 12f, 64f, 16f);
            foreach (var colour in presets[i].Strip)
            {
                // Equal flexible shares divide the strip evenly whatever the number of colours,
                // and with raycasts off a press on a band reaches the button.
                strip.Child(Ui.Image("Colour", OsArt.White()).Color(colour).Flexible(1f, 1f).RaycastTarget(false));
            }

            button.Child(strip).Parent(page.Rect);
        }

        Key("Advanced", app.AdvancedMode).Anchor(0.5f, 0f).Pos(0f, 40f).Size(240f, 52f).Parent(page.Rect);
        return page;
    }

    /// <summary>A fade through <paramref name="colours"/> drawn as narrow bands.</summary>
    private static Color[] Blend(params Color[] colours)
    {
        const int Bands = 4;
        // Four bands for each pair of neighbours plus one for the final colour: three colours give
        // 9. At least two colours are needed, or the pair index below would be negative.
        var strip = new Color[((colours.Length - 1) * Bands) + 1];
        for (var i = 0; i < strip.Length; i++)
        {
            // The cap keeps the last band inside the last pair: for three colours, band 8 gives 2,
            // capped to 1, and a share of (8 - 4) / 4 = 1, the pure last colour. Band 5 lies a
            // quarter of the way from the second to the third.
            var from = Math.Min(i / Bands, colours.Length - 2);
            strip[i] = Color.Lerp(colours[from], colours[from + 1], (i - (from * Bands)) / (float)Bands);
        }

        return strip;
    }

    private static UiNode AdvancedPage(ColorSettings app)
    {
        var page = Ui.Object("Advanced").Stretch();
        Label("Lights", 12f, -10f, 110f).With<LocalizationText>().Parent(page.Rect);
        // The row is anchored across the page, so its width is relative: 136 less than 600 is 464,
        // which from 124 ends 12 short of the right edge.
        Ui.HorizontalLayout("Selectors", 6f).Anchor(new Vector2(0f, 1f), Vector2.One).Pivot(0f, 1f).Pos(124f, -8f).Size(-136f, 40f)
            .With<HorizontalLayoutGroup>(l => (l.ChildForceExpandWidth, l.ChildForceExpandHeight) = (false, true))
            .Get<RectTransform>(out var selectors).Parent(page.Rect);
        app.itemParent = selectors;
        // At 576 wide the row fits ten blocks of 48 with gaps of 6, 534 in all; an eleventh would
        // need 588. Keep this in mind when raising the number of editor steps.
        Ui.HorizontalLayout("Blocks", 6f).Anchor(new Vector2(0f, 1f), Vector2.One).Pivot(0f, 1f).Pos(12f, -60f).Size(-24f, BlockSize)
            .With<HorizontalLayoutGroup>(l => (l.ChildForceExpandWidth, l.ChildForceExpandHeight) = (false, false))
            .Get<RectTransform>(out var blocks).Parent(page.Rect);
        app.blockParent = blocks;

        ColourSlider(page, "Red", -124f, app.OnSliderChangedRed);
        ColourSlider(page, "Green", -164f, app.OnSliderChangedGreen);
        ColourSlider(page, "Blue", -204f, app.OnSliderChangedBlue);
        Ui.Image("Colour Preview", OsArt.White()).Anchor(1f, 1f).Pivot(1f, 1f).Pos(-24f, -120f).Size(110f, 110f).RaycastTarget(false)
            .Get<Image>(out app.colorPreview).Parent(page.Rect);

        // The slider takes its range from the same figures to which OnSliderChangedTime clamps.
        var figures = Balance.Table.Get<LightsDef>();
        Ui.Slider("Time", figures.editorMinSeconds, figures.editorMaxSeconds, app.animationPreview.time).Anchor(0f, 1f).Pivot(0f, 1f).Pos(12f, -256f).Size(300f, 28f)
            .With<Slider>(s => s.OnValueChanged.AddListener(app.OnSliderChangedTime)).Parent(page.Rect);
        // Left empty here; ColorSettings.Start fills it, and the type text below, through Compose.
        Label(string.Empty, 330f, -250f, 240f).Get<Text>(out app.timePreview).Parent(page.Rect);
        Ui.Dropdown("Type", nameof(Led.FadeType.None), nameof(Led.FadeType.Fade)).Anchor(0f, 1f).Pivot(0f, 1f).Pos(12f, -300f).Size(300f, 36f)
            .With<Dropdown>(d =>
            {
                // The starting type is set silently and before the listener is added, so building
                // the page does not call back into the app.
                d.SetValueWithoutNotify((int)app.animationPreview.type);
                d.ItemHeight = 36f;
                d.ItemFontSize = TextSize;
                d.CaptionText!.FontSize = TextSize;
                d.OnValueChanged.AddListener(app.OnValueChangedType);
            }).Parent(page.Rect);
        Label(string.Empty, 330f, -300f, 240f).Get<Text>(out app.typePreview).Parent(page.Rect);
        Key("Add", app.AddAnimation).Anchor(1f, 0f).Pivot(1f, 0f).Pos(-24f, 12f).Size(160f, 44f).Parent(page.Rect);
        return page;
    }

    private static void ColourSlider(UiNode page, string key, float top, Action<float> changed)
    {
        Label(key, 12f, top, 110f).With<LocalizationText>().Parent(page.Rect);
        // Starting at 1 matches the white of the app's first composed step; a different starting
        // colour there would need a different value here.
        Ui.Slider(key, 0f, 1f, 1f).Anchor(0f, 1f).Pivot(0f, 1f).Pos(124f, top - 4f).Size(300f, 28f)
            .With<Slider>(s => s.OnValueChanged.AddListener(changed)).Parent(page.Rect);
    }

    /// <summary>
    /// An empty text marks a label the app writes itself, so the node is named "Preview" instead.
    /// Callers add LocalizationText only to the fixed captions, since the app composes the preview
    /// texts from translated words.
    /// </summary>
    private static UiNode Label(string text, float left, float top, float width) =>
        Ui.Text(text.Length > 0 ? text : "Preview", text, TextSize).Anchor(0f, 1f).Pivot(0f, 1f).Pos(left, top).Size(width, 36f)
            .Align(TextAnchor.MiddleLeft).RaycastTarget(false).Color(Ink);

    private static UiNode Key(string key, Action click)
    {
        var button = Ui.Button(key, key).Color(ActionBlue).OnClick(click).FontSize(TextSize);
        button.Get(out Text caption);
        caption.Color = Color.White;
        caption.GameObject.AddComponent<LocalizationText>();
        return button;
    }

    /// <summary>
    /// ColorSettings.CreateSelector needs the Button on the root itself and writes the light's
    /// number into the Text below it.
    /// </summary>
    private static void BuildSelector(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(44f, 40f);
        // The selector row does not stretch its children in width, so each one states the width it
        // wants.
        root.AddComponent<LayoutElement>().PreferredWidth = 44f;
        var back = root.AddComponent<Image>();
        back.Sprite = OsArt.White();
        back.Color = ActionBlue;
        root.AddComponent<Button>().TargetGraphic = back;
        Ui.Text("Number", string.Empty, TextSize).Stretch().Align(TextAnchor.MiddleCenter).RaycastTarget(false).Color(Color.White).Parent(root.Transform);
    }

    /// <summary>A step: its colour as a button (child 0), its time (child 1) and its type icon (child 2).</summary>
    private static void BuildBlock(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(BlockSize, BlockSize);
        // The block row stretches its children in neither direction, so both sizes are given.
        var layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = BlockSize;
        layout.PreferredHeight = BlockSize;
        var rect = (RectTransform)root.Transform;
        // Must stay child 0 and carry both the button and its image, as ColorSettings.CreateBlock
        // checks; pressing it removes the step.
        Ui.Button("Colour").Stretch().Sprite(OsArt.White()).Parent(rect);
        // The time and the icon lie over the colour button and take no raycasts, so a press on
        // them still reaches it.
        Ui.Text("Time", string.Empty, 18).Stretch(2f, 2f, 22f, 2f).Align(TextAnchor.LowerCenter).RaycastTarget(false).Parent(rect);
        Ui.Image("Type").Anchor(1f, 1f).Pivot(1f, 1f).Pos(-2f, -2f).Size(16f, 16f).RaycastTarget(false).Parent(rect);
    }
}
