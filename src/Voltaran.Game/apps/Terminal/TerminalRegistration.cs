using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The terminal: a green "&gt;_" on a near-black tile; its scripts carry the same mark.</summary>
public sealed class TerminalRegistration : AppRegistration<Terminal>
{
    protected override Color32 Tint => new(22, 26, 30, 255);

    protected override AppGlyph Glyph => Prompt;

    protected override AppGlyph FileGlyph => Prompt;

    protected override void BuildClient(Terminal app, RectTransform client) => TerminalWindow.Build(app, client);

    /// <summary>A "&gt;" of two strokes meeting at the middle left, and an underscore after it.</summary>
    private static bool Prompt(int x, int y)
    {
        var chevron = x is >= 5 and <= 15 && MathF.Abs(MathF.Abs(y - 16f) - (15f - x)) <= 1.6f && MathF.Abs(y - 16f) <= 8f;
        var underscore = x is >= 17 and <= 27 && y is >= 7 and <= 9;
        return chevron || underscore;
    }
}
