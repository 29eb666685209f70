using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The video player: a play sign on a red tile.</summary>
public sealed class VideoRegistration : AppRegistration<Video>
{
    protected override Color32 Tint => new(200, 50, 60, 255);

    protected override AppGlyph Glyph => OsArt.PlayGlyph;

    protected override void BuildClient(Video app, RectTransform client) => VideoWindow.Build(app, client);
}
