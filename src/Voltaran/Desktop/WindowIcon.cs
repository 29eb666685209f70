/*
 * Paints the icon from plain rectangles into a 64 by 64 image in memory and hands it to the
 * window, which must already be open.
 */
using Raylib_cs;

namespace Voltaran.Desktop;

/// <summary>Draws the window icon: a small monitor with a lit green screen on a tower.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        var icon = Raylib.GenImageColor(64, 64, new Color(0, 0, 0, 0));
        Raylib.ImageDrawRectangle(ref icon, 4, 6, 56, 40, new Color(52, 58, 72, 255));
        // Inset by 5 pixels on each side of the casing, which leaves an even frame.
        Raylib.ImageDrawRectangle(ref icon, 9, 11, 46, 30, new Color(24, 160, 96, 255));
        Raylib.ImageDrawRectangle(ref icon, 13, 16, 20, 4, new Color(200, 255, 220, 255));
        Raylib.ImageDrawRectangle(ref icon, 13, 24, 30, 4, new Color(200, 255, 220, 255));
        Raylib.ImageDrawRectangle(ref icon, 28, 46, 8, 8, new Color(52, 58, 72, 255));
        Raylib.ImageDrawRectangle(ref icon, 16, 54, 32, 5, new Color(88, 96, 112, 255));
        Raylib.SetWindowIcon(icon);
        // The image is native memory that the garbage collector does not free.
        Raylib.UnloadImage(icon);
    }
}
