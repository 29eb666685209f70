using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The system information: an "i" in a ring on a slate-blue tile.</summary>
public sealed class InfoRegistration : AppRegistration<Info>
{
    protected override Color32 Tint => new(60, 90, 150, 255);

    protected override AppGlyph Glyph => OsArt.InfoGlyph;

    protected override void BuildClient(Info app, RectTransform client) => InfoWindow.Build(app, client);
}
