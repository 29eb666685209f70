using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The device list: a printer and a signal on a teal tile.</summary>
public sealed class MyDevicesRegistration : AppRegistration<MyDevices>
{
    protected override Color32 Tint => new(30, 140, 150, 255);

    protected override AppGlyph Glyph => PrinterWaves;

    protected override void RegisterParts() => MyDevicesWindow.Register();

    protected override void BuildClient(MyDevices app, RectTransform client) => MyDevicesWindow.Build(app, client);

    /// <summary>A small printer with two arcs of a wireless signal above it.</summary>
    private static bool PrinterWaves(int x, int y)
    {
        var printer = (x is >= 7 and <= 24 && y is >= 6 and <= 13) || (x is >= 11 and <= 20 && y is >= 3 and <= 5);
        var d = MathF.Sqrt(((x - 15.5f) * (x - 15.5f)) + ((y - 14f) * (y - 14f)));
        var waves = y >= 17 && (d is >= 5f and <= 6.5f || d is >= 9.5f and <= 11f);
        return printer || waves;
    }
}
