using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The virus in its disguise: a game launcher's white play triangle on a violet tile.</summary>
public sealed class VirusRegistration : AppRegistration<Virus>
{
    protected override Color32 Tint => new(120, 60, 200, 255);

    protected override AppGlyph Glyph => PlayTriangle;

    protected override void BuildClient(Virus app, RectTransform client) => VirusWindow.Build(app, client);

    /// <summary>A triangle pointing right, its flat side on the left.</summary>
    private static bool PlayTriangle(int x, int y) => x is >= 10 and <= 25 && Math.Abs(y - 15.5f) <= (25 - x) * 0.62f;
}
