/*
 * Gives the Overclock app its tile colour and bolt glyph, and leaves its client area to
 * OverclockWindow, which also fills the app's control fields.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>Overclocking: a lightning bolt on an orange-red tile.</summary>
public sealed class OverclockRegistration : AppRegistration<Overclock>
{
    protected override Color32 Tint => new(210, 80, 30, 255);

    protected override AppGlyph Glyph => OsArt.BoltGlyph;

    protected override void BuildClient(Overclock app, RectTransform client) => OverclockWindow.Build(app, client);
}
