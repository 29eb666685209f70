using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>Paint: a palette on an orange tile; its pictures carry the same palette.</summary>
public sealed class PaintRegistration : AppRegistration<Paint>
{
    protected override Color32 Tint => new(230, 120, 40, 255);

    protected override AppGlyph Glyph => OsArt.PaletteGlyph;

    protected override AppGlyph FileGlyph => OsArt.PaletteGlyph;

    protected override void RegisterParts() => PaintWindow.Register();

    protected override void BuildClient(Paint app, RectTransform client) => PaintWindow.Build(app, client);
}
