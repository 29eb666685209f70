/*
 * Builds an application window under a bare root: body, application component, title bar, then
 * client area. AppRegistry wraps Build in the template it registers for each application, and
 * Applications opens windows from that template. The content callback runs last, so it finds the
 * application's fields and its title bar already set.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>Builds an application's window: a title bar with its name, maximize and close, and a client area.</summary>
public static class AppWindow
{
    public const float TitleBarHeight = 40f;
    public static readonly Vector2 DefaultSize = new(560f, 360f);

    public static void Build<T>(GameObject root, AppInfo info, Action<T, RectTransform>? content)
        where T : App, new()
    {
        root.Layer = Ui.UiLayer;
        var middle = new Vector2(0.5f, 0.5f);
        // Both anchors sit at the centre, so DefaultSize is the window's real size; App.Start
        // reads it back as the size Maximize returns to.
        root.AddComponent<RectTransform>().SetLayout(middle, middle, Vector2.Zero, DefaultSize);
        var body = root.AddComponent<Image>();
        body.Sprite = OsArt.White();
        body.Color = OsArt.WindowBody;
        var app = root.AddComponent<T>();
        app.appName = info.appName;
        app.fileName = info.fileName;
        app.size = info.size;
        app.icon = OsArt.AppIcon(info);
        app.fileIcon = OsArt.DocumentIcon(info);
        app.maximizeSprite = OsArt.MaximizeGlyph();
        app.normalSprite = OsArt.RestoreGlyph();

        var bar = Ui.Image("TitleBar", OsArt.White()).Color(OsArt.TitleBar).Top(TitleBarHeight).Parent(root.Transform);
        Ui.Image("AppIcon", app.icon).Anchor(0f, 0.5f).Pos(10f, 0f).Size(28f, 28f).RaycastTarget(false).Parent(bar.Rect);
        var title = Ui.Text("Title", Localization.GetText(info.appName), 24).Stretch(46f, 90f).Align(TextAnchor.MiddleLeft)
            .RaycastTarget(false).Color(new Color(1f, 1f, 1f)).Parent(bar.Rect);
        // With rich text off, a name containing tags is shown literally.
        title.GameObject.GetComponent<Text>()!.SupportRichText = false;
        Ui.Button("Maximize").Size(36f, 32f).Anchor(1f, 0.5f).Pos(-64f, 0f).Color(Shade(0.8f)).OnClick(app.Maximize).Parent(bar.Rect)
            .Child(Ui.Image("State", app.maximizeSprite).Size(18f, 18f).RaycastTarget(false).Get<Image>(out var state));
        // Maximize swaps the sprite of this image; it begins with maximizeSprite because a new
        // window is not maximized.
        app.windowState = state;
        Ui.Button("Close").Size(36f, 32f).Anchor(1f, 0.5f).Pos(-22f, 0f).Color(new Color(0.78f, 0.2f, 0.2f)).OnClick(app.Close).Parent(bar.Rect)
            .Child(Ui.Image("Glyph", OsArt.CloseGlyph()).Size(16f, 16f).RaycastTarget(false));
        // Stretched below the bar, the client area follows the root when it is maximized.
        var client = Ui.Object("Client").Stretch(top: TitleBarHeight).Parent(root.Transform);
        content?.Invoke(app, client.Rect);
    }

    /// <summary>
    /// Scales one blue: 0.8 gives (0.28, 0.4, 0.64).
    /// </summary>
    private static Color Shade(float f) => new(f * 0.35f, f * 0.5f, f * 0.8f);
}
