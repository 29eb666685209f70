using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The disk manager: a grey drive with a blue pie of its space on a slate tile.</summary>
public sealed class DiskManagerRegistration : AppRegistration<DiskManager>
{
    protected override Color32 Tint => new(70, 84, 104, 255);

    protected override AppGlyph Glyph => DriveWithPie;

    protected override void RegisterParts() => DiskManagerWindow.Register();

    protected override void BuildClient(DiskManager app, RectTransform client) => DiskManagerWindow.Build(app, client);

    /// <summary>A drive case along the bottom and a pie above it with a wedge cut out.</summary>
    private static bool DriveWithPie(int x, int y)
    {
        var drive = x is >= 5 and <= 26 && y is >= 4 and <= 11 && !(x is >= 21 and <= 23 && y is >= 6 and <= 8);
        var dx = x - 15.5f;
        var dy = y - 21f;
        var pie = (dx * dx) + (dy * dy) <= 8.5f * 8.5f && !(dx > 0f && dy > 0f);
        return drive || pie;
    }
}
