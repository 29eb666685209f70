using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The paddle game: two paddles and a ball on a dark green tile.</summary>
public sealed class PongRegistration : AppRegistration<Pong>
{
    protected override Color32 Tint => new(30, 110, 60, 255);

    protected override AppGlyph Glyph => OsArt.PaddlesGlyph;

    protected override void BuildClient(Pong app, RectTransform client) => PongWindow.Build(app, client);
}
