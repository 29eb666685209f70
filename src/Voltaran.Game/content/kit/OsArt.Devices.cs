using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>The device list's pictures: a printer, an LED display, a camera and a question mark for the rest.</summary>
public static partial class OsArt
{
    private static readonly Color32 DeviceInk = new(52, 60, 74, 255);
    private static readonly Color32 DeviceLight = new(236, 240, 246, 255);
    private static readonly Color32 DeviceGlow = new(60, 220, 230, 255);

    /// <summary>A printer: the body, a sheet coming out of its front and the paper in its tray.</summary>
    public static Sprite PrinterIcon() => Get("device-printer", 40, 40, (x, y, _, _) =>
        x is >= 4 and <= 35 && y is >= 12 and <= 25 ? (x is >= 28 and <= 31 && y is 21 or 22 ? DeviceGlow : DeviceInk) :
        x is >= 10 and <= 29 && y is >= 4 and <= 11 ? (y % 3 == 0 && x is > 12 and < 27 ? DeviceInk : DeviceLight) :
        x is >= 10 and <= 29 && y is >= 26 and <= 34 ? DeviceLight :
        default);

    /// <summary>An LED display: a dot matrix showing a lit digit on a foot.</summary>
    public static Sprite LedDisplayIcon() => Get("device-led", 40, 40, (x, y, _, _) =>
    {
        if (x is >= 3 and <= 36 && y is >= 12 and <= 33)
        {
            var dot = x % 3 == 1 && y % 3 == 1;
            var lit = (x is >= 10 and <= 14 && y is >= 16 and <= 29) || (x is >= 22 and <= 29 && (y is >= 16 and <= 17 || y is >= 22 and <= 23 || y is >= 28 and <= 29));
            return dot ? (lit ? DeviceGlow : new Color32(70, 76, 88, 255)) : DeviceInk;
        }

        return x is >= 17 and <= 22 && y is >= 4 and <= 11 || x is >= 11 and <= 28 && y is >= 2 and <= 4 ? DeviceInk : default;
    });

    /// <summary>A camera: a body with a round lens.</summary>
    public static Sprite CameraIcon() => Get("device-camera", 40, 40, (x, y, _, _) =>
    {
        var d = MathF.Sqrt(((x - 19.5f) * (x - 19.5f)) + ((y - 18.5f) * (y - 18.5f)));
        return d <= 4f ? DeviceGlow : d <= 8f ? DeviceLight : (x is >= 4 and <= 35 && y is >= 8 and <= 29) || (x is >= 13 and <= 26 && y is >= 30 and <= 33) ? DeviceInk : default;
    });

    /// <summary>A device of a kind the list has no picture for.</summary>
    public static Sprite UnknownDeviceIcon() => Get("device-unknown", 40, 40, (x, y, _, _) =>
    {
        if (!InRoundedRect(x, y, 4, 4, 35, 35, 6))
        {
            return default;
        }

        var ring = MathF.Sqrt(((x - 19.5f) * (x - 19.5f)) + ((y - 25f) * (y - 25f)));
        var mark = (ring is >= 4f and <= 7f && (y >= 24 || x >= 20)) || (x is >= 18 and <= 21 && y is >= 14 and <= 19) || (x is >= 18 and <= 21 && y is >= 8 and <= 11);
        return mark ? DeviceLight : DeviceInk;
    });
}
