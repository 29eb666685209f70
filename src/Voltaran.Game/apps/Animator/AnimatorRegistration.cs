using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The Animator: three frames fanned out on a green tile; its movies carry a film strip.</summary>
public sealed class AnimatorRegistration : AppRegistration<Animator>
{
    protected override Color32 Tint => new(40, 150, 110, 255);

    protected override AppGlyph Glyph => OsArt.FramesGlyph;

    protected override AppGlyph FileGlyph => OsArt.FramesGlyph;

    protected override void RegisterParts() => AnimatorWindow.Register();

    protected override void BuildClient(Animator app, RectTransform client) => AnimatorWindow.Build(app, client);
}
