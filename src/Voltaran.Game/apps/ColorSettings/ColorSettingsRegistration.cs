/*
 * Gives the colour settings their tile and passes the building on to ColorSettingsWindow;
 * RegisterParts must run before BuildClient, which loads the templates registered there by name.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The colour settings: three overlapping lights on a violet tile.</summary>
public sealed class ColorSettingsRegistration : AppRegistration<ColorSettings>
{
    protected override Color32 Tint => new(120, 70, 170, 255);

    protected override AppGlyph Glyph => OsArt.LightsGlyph;

    protected override void RegisterParts() => ColorSettingsWindow.Register();

    protected override void BuildClient(ColorSettings app, RectTransform client) => ColorSettingsWindow.Build(app, client);
}
