using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The browser: a globe with its meridian and equator on a sky-blue tile.</summary>
public sealed class BrowserRegistration : AppRegistration<Browser>
{
    protected override Color32 Tint => new(40, 130, 210, 255);

    protected override AppGlyph Glyph => Globe;

    protected override void RegisterParts() => BrowserWindow.Register();

    protected override void BuildClient(Browser app, RectTransform client) => BrowserWindow.Build(app, client);

    /// <summary>A ring with a vertical ellipse and a horizontal line inside it.</summary>
    private static bool Globe(int x, int y)
    {
        var dx = x - 15.5f;
        var dy = y - 15.5f;
        var r = MathF.Sqrt((dx * dx) + (dy * dy));
        var meridian = MathF.Abs(MathF.Sqrt(((dx * dx) / 16f) + ((dy * dy) / 121f)) - 1f) < 0.12f;
        return r is >= 10f and <= 12f || (r < 10f && (meridian || MathF.Abs(dy) < 1f || MathF.Abs(dx) < 1f));
    }
}
