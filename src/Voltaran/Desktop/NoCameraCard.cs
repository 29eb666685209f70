using Raylib_cs;

namespace Voltaran.Desktop;

/// <summary>What the window shows while no camera renders: a calm backdrop that says so.</summary>
internal static class NoCameraCard
{
    private static readonly Color Top = new(18, 22, 40, 255);
    private static readonly Color Bottom = new(70, 96, 150, 255);
    private static readonly Color Ink = new(230, 236, 245, 255);

    public static void Draw(FrameCounters counters)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Raylib.DrawRectangleGradientV(0, 0, width, height, Top, Bottom);
        Raylib.DrawText("Voltaran", 40, 40, 60, Ink);
        Raylib.DrawText("No camera is rendering.", 40, 112, 24, Ink);
        counters.CountDraw(2);
    }
}
