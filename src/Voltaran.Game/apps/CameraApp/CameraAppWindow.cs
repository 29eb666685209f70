/*
 * Lays out the camera window as two full-size panels in the same client area and hands their
 * objects to the CameraApp. Build leaves the pick panel showing and the picture panel inactive;
 * once a camera is picked, CameraApp swaps the two and runs the loading text itself. Build has to
 * run before the first pick, because it sets the resolution and the display that the app's render
 * texture relies on.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The camera window's client area: first the camera choice with its hint, then the picture with Take Picture under it.</summary>
public static class CameraAppWindow
{
    public static readonly Vector2 WindowSize = new(340f, 400f);
    public const float DisplaySide = 240f;

    private const int TextSize = 22;
    private static readonly Color ActionBlue = new(0.2f, 0.42f, 0.75f);
    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);

    public static void Build(CameraApp app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = WindowSize;
        // The balance table sets the pixels of the render texture, not its size on screen: a 64 by
        // 32 picture is still stretched over the square of DisplaySide.
        var figures = Balance.Table.Get<CameraAppDef>();
        app.resolution = (figures.width, figures.height);

        var pick = Ui.Object("Pick Camera").Stretch().Parent(client);
        Ui.Image("Camera", OsArt.CameraIcon()).Anchor(0.5f, 0.5f).Pos(0f, 70f).Size(96f, 96f).RaycastTarget(false).Parent(pick.Rect);
        Key("Select Camera", app.PickCamera).Anchor(0.5f, 0.5f).Pos(0f, -20f).Size(240f, 52f).Parent(pick.Rect);
        Ui.Text("Hint", "Pair a camera in My Devices first", 18).Anchor(0.5f, 0.5f).Pos(0f, -90f).Size(300f, 60f).Align(TextAnchor.MiddleCenter).RaycastTarget(false)
            .With<Text>(t => (t.Color, t.HorizontalOverflow) = (Ink, HorizontalWrapMode.Wrap)).With<LocalizationText>().Parent(pick.Rect);
        app.pickCamera = pick.GameObject;

        var take = Ui.Object("Take Picture").Stretch().Active(false).Parent(client);
        var screen = Ui.Image("Screen", OsArt.White()).Anchor(0.5f, 1f).Pivot(0.5f, 1f).Pos(0f, -14f).Size(DisplaySide, DisplaySide).Color(new Color(0.06f, 0.06f, 0.08f)).Parent(take.Rect);
        // Clear at first, so the dark screen shows through; CameraApp.OnDevicePicked assigns the
        // texture and turns the colour white.
        Ui.RawImage("Display").Stretch().Color(Color.Clear).RaycastTarget(false).Get<RawImage>(out app.display).Parent(screen.Rect);
        app.loading = Ui.Text("Loading", "Loading...", TextSize).Stretch().Align(TextAnchor.MiddleCenter).RaycastTarget(false).Color(Color.White)
            .With<LocalizationText>().Active(false).Parent(screen.Rect).GameObject;
        Key("Take Picture", app.TakePicture).Anchor(0.5f, 0f).Pivot(0.5f, 0f).Pos(0f, 16f).Size(240f, 52f).Parent(take.Rect);
        app.takePicture = take.GameObject;
    }

    private static UiNode Key(string key, Action click)
    {
        // One string names the button and is its caption, to which LocalizationText is then added.
        var button = Ui.Button(key, key).Color(ActionBlue).OnClick(click).FontSize(TextSize);
        button.Get(out Text caption);
        caption.Color = Color.White;
        caption.GameObject.AddComponent<LocalizationText>();
        return button;
    }
}
