/*
 * Builds the Animator's controls and connects them to the app: Build lays out the client area,
 * stores the widgets in the app's public fields and points their events at its methods. Register
 * has to come first, because it supplies the thumbnail template that Build loads under the same
 * name. The Animator then instantiates that template for each frame and depends on its child
 * order. Slider range, starting speed and upload time come from AnimatorDef.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>
/// The Animator's client area: the strip of frames with Move Up, Move Down and Remove beside it, the
/// selected frame large in the middle, the looping preview at the top right and the speed below.
/// </summary>
public static class AnimatorWindow
{
    public const string FramePart = "AppParts/Animator/Frame";
    public const float ThumbnailSize = 56f;
    public static readonly Vector2 WindowSize = new(640f, 420f);
    /// <summary>
    /// Used for the template and for app.frameColor, so a new thumbnail looks the same as a
    /// deselected one.
    /// </summary>
    public static readonly Color OutlineColor = new(0.3f, 0.3f, 0.3f, 1f);

    private const int TextSize = 20;
    private static readonly Color ActionBlue = new(0.2f, 0.42f, 0.75f);
    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);

    public static void Register() => Templates.Register(FramePart, BuildFrame);

    public static void Build(Animator app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = WindowSize;
        var figures = Balance.Table.Get<AnimatorDef>();
        app.uploadSeconds = figures.uploadSeconds;
        app.framePrefab = Templates.Load(FramePart);
        app.frameColor = OutlineColor;
        app.MenuBar = [Item(OsArt.PlusGlyph(), app.AddFrame), Item(OsArt.SaveGlyph(), app.Save), Item(OsArt.AntennaGlyph(), app.Upload)];

        // Anchored along the left edge at full height; the -16 makes it 16 shorter than the
        // client, which leaves 8 above and below.
        Ui.ScrollView("Frames").Anchor(Vector2.Zero, new Vector2(0f, 1f)).Pivot(0f, 0.5f).Pos(8f, 0f).Size(84f, -16f).Color(new Color(0.86f, 0.87f, 0.9f))
            .Get(out ScrollRect strip).Parent(client);
        strip.MovementType = MovementType.Clamped;
        strip.ScrollSensitivity = 40f;
        var column = strip.Content!.GetComponent<VerticalLayoutGroup>()!;
        column.Spacing = 4f;
        column.Padding = RectOffset.All(4f);
        // Lets thumbnails keep their preferred width instead of being widened to the column.
        column.ChildForceExpandWidth = false;
        app.frameParent = strip.Content;

        // Each key is 40 high, so steps of 48 leave gaps of 8.
        app.moveUpButton = Key("Move Up", app.MoveUp, -8f).Parent(client).GameObject.GetComponent<Button>();
        app.moveDownButton = Key("Move Down", app.MoveDown, -56f).Parent(client).GameObject.GetComponent<Button>();
        app.removeButton = Key("Remove", app.RemoveFrame, -104f).Parent(client).GameObject.GetComponent<Button>();

        // The left offset clears the keys, which end at 100 + 128 = 228; the right offset of 196
        // leaves 10 beside the preview, which starts 186 from the edge.
        app.canvas = Picture("Canvas", client, new Vector2(0f, 0f), Vector2.One, new Vector2(236f, 60f), new Vector2(-196f, -8f));
        app.preview = Picture("Preview", client, Vector2.One, Vector2.One, new Vector2(-186f, -130f), new Vector2(-8f, -8f));

        var speed = Ui.Slider("Speed", figures.minFps, figures.maxFps, figures.startFps).With<Slider>(s => s.OnValueChanged.AddListener(app.OnValueChangedFps)).Parent(client);
        // Anchors come before offsets, because the offsets are measured from them.
        speed.Rect.AnchorMin = Vector2.Zero;
        speed.Rect.AnchorMax = new Vector2(1f, 0f);
        speed.Rect.OffsetMin = new Vector2(236f, 16f);
        // Leaves room for the speed text: 110 wide plus its margin of 8, and a gap of 8.
        speed.Rect.OffsetMax = new Vector2(-126f, 44f);
        app.fpsSlider = speed.GameObject.GetComponent<Slider>();
        app.fpsText = Ui.Text("Speed Text", string.Empty, TextSize).Anchor(1f, 0f).Pivot(1f, 0f).Pos(-8f, 10f).Size(110f, 40f).Align(TextAnchor.MiddleRight).RaycastTarget(false).Color(Ink)
            .Parent(client).GameObject.GetComponent<Text>();
        // The listener was attached after the slider got its starting value, so fps and the text
        // are set by hand, once fpsText exists.
        app.OnValueChangedFps(figures.startFps);
    }

    /// <summary>
    /// Nests the image in an inset object because the fitter sizes it within its direct parent,
    /// which keeps a 6 unit border of checker visible. It starts clear, and the app tints it white
    /// once it has a texture.
    /// </summary>
    private static RawImage Picture(string name, RectTransform client, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var back = Ui.Image(name + " Area", OsArt.Checker()).Parent(client);
        back.Rect.AnchorMin = anchorMin;
        back.Rect.AnchorMax = anchorMax;
        back.Rect.OffsetMin = offsetMin;
        back.Rect.OffsetMax = offsetMax;
        var frame = Ui.Object("Frame").Stretch(6f, 6f, 6f, 6f).Parent(back.Rect);
        Ui.RawImage(name).Color(Color.Clear).RaycastTarget(false).With<AspectRatioFitter>(f => f.AspectMode = AspectMode.FitInParent).Get(out RawImage image).Parent(frame.Rect);
        return image;
    }

    private static void BuildFrame(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(ThumbnailSize, ThumbnailSize);
        // Gives the strip's layout group the size to reserve for each thumbnail.
        var layout = root.AddComponent<LayoutElement>();
        (layout.PreferredWidth, layout.PreferredHeight) = (ThumbnailSize, ThumbnailSize);
        // Must stay the first child: AddToList fetches it with GetChild(0), and the later children
        // cover all but a 4 unit rim, which shows the selection colour.
        Ui.Image("Outline", OsArt.White()).Stretch().Color(OutlineColor).Get(out Image outline).Parent(root.Transform);
        root.AddComponent<Button>().TargetGraphic = outline;
        // Raycasts are off here and on the picture, so pointer hits reach the outline, the
        // button's target graphic.
        Ui.Image("Back", OsArt.Checker()).Stretch(4f, 4f, 4f, 4f).RaycastTarget(false).Parent(root.Transform);
        var picture = new GameObject("Picture") { Layer = Ui.UiLayer };
        picture.AddComponent<RectTransform>();
        picture.AddComponent<RawImageAspect>().RaycastTarget = false;
        Ui.Of(picture).Stretch(4f, 4f, 4f, 4f).Parent(root.Transform);
    }

    /// <summary>
    /// The key serves as both object name and caption. The top value is negative because it is
    /// measured from the client's upper edge.
    /// </summary>
    private static UiNode Key(string key, Action click, float top)
    {
        var button = Ui.Button(key, key).Color(ActionBlue).OnClick(click).FontSize(TextSize).Anchor(0f, 1f).Pivot(0f, 1f).Pos(100f, top).Size(128f, 40f);
        // Color on the node tints the button's own graphic, so the caption has to be fetched and
        // coloured separately.
        button.Get(out Text caption);
        caption.Color = Color.White;
        caption.GameObject.AddComponent<LocalizationText>();
        return button;
    }

    private static App.MenuItem Item(Sprite icon, Action click)
    {
        var item = new App.MenuItem { icon = icon };
        item.onClick.AddListener(click);
        return item;
    }
}
