using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The camera: a camera body with its lens on a dark blue tile.</summary>
public sealed class CameraAppRegistration : AppRegistration<CameraApp>
{
    protected override Color32 Tint => new(50, 70, 140, 255);

    protected override AppGlyph Glyph => OsArt.LensGlyph;

    protected override void BuildClient(CameraApp app, RectTransform client) => CameraAppWindow.Build(app, client);
}
