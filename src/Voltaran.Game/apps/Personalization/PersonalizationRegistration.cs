using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The personalization: a person with a pencil on a teal tile.</summary>
public sealed class PersonalizationRegistration : AppRegistration<Personalization>
{
    protected override Color32 Tint => new(30, 140, 150, 255);

    protected override AppGlyph Glyph => OsArt.PersonGlyph;

    protected override void BuildClient(Personalization app, RectTransform client) => PersonalizationWindow.Build(app, client);
}
