/*
 * Lays out the video player's window and hands the app the parts it changes later. Build fills the
 * app's fields and menu, then stacks the hint, the picture, the loading line and the warning in
 * one screen. From then on Video drives them through those fields: it shows or hides the objects,
 * sets the texture and writes the error text.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The video window's client area: the picture over a hint, the loading line and the warning, with the film button in the menu bar.</summary>
public static class VideoWindow
{
    public static readonly Vector2 WindowSize = new(400f, 300f);

    private const int TextSize = 22;

    public static void Build(Video app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = WindowSize;
        // Start sizes its texture from frameSide, so these figures have to be set before it runs.
        var figures = Balance.Table.Get<VideoDef>();
        // FittedSize scales into this area: in 600 × 450, a 1920 × 1080 video is divided by 3.2 to
        // 600 × 337.5, plus the title bar.
        app.maxSize = new Vector2(figures.maxWidth, figures.maxHeight);
        app.frameSide = figures.frameSide;
        var item = new App.MenuItem { icon = OsArt.FilmGlyph() };
        item.onClick.AddListener(app.GetVideo);
        app.MenuBar = [item];

        var screen = Ui.Image("Screen", OsArt.White()).Stretch().Color(new Color(0.06f, 0.06f, 0.08f)).Parent(client);
        Line("Hint", "Open a video from your gallery", new Color(0.75f, 0.77f, 0.82f)).Stretch(16f, 16f, 16f, 16f).With<LocalizationText>().Parent(screen.Rect);
        // Clear at first, so the hint beneath shows through; PlayVideo turns it white along with
        // the texture.
        Ui.RawImage("Output").Stretch().Color(Color.Clear).RaycastTarget(false).Get<RawImage>(out app.output).Parent(screen.Rect);
        app.loading = Line("Loading", "Loading...", Color.White).Stretch(16f, 16f, 16f, 16f).With<LocalizationText>().Active(false).Parent(screen.Rect).GameObject;

        var warning = Ui.Image("Warning", OsArt.White()).Stretch().Color(new Color(0.1f, 0.1f, 0.12f, 0.92f)).Active(false).Parent(screen.Rect);
        Ui.Image("Sign", OsArt.WarningIcon()).Anchor(0.5f, 0.5f).Pos(0f, 44f).Size(64f, 64f).RaycastTarget(false).Parent(warning.Rect);
        // Carries no LocalizationText, unlike the lines above, because ErrorEventHandler writes
        // its text at run time.
        Line("Info", string.Empty, new Color(1f, 0.85f, 0.4f)).Stretch(16f, 16f, 130f, 12f).Get<Text>(out app.infoText).Parent(warning.Rect);
        app.warning = warning.GameObject;
    }

    private static UiNode Line(string name, string text, Color colour) =>
        Ui.Text(name, text, TextSize).Align(TextAnchor.MiddleCenter).RaycastTarget(false).With<Text>(t =>
        {
            t.Color = colour;
            t.HorizontalOverflow = HorizontalWrapMode.Wrap;
        });
}
