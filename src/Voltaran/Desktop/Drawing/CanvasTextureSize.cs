using System.Numerics;
using EngineCamera = Voltaran.Engine.Camera;

namespace Voltaran.Desktop.Drawing;

/// <summary>
/// How large a world canvas's texture is: its size in canvas units, the longest side kept within
/// 128–1024 and within twice what the screen covers in the window, so far screens repaint cheaply.
/// </summary>
public static class CanvasTextureSize
{
    public const int MinimumSide = 128;
    public const int MaximumSide = 1024;

    public static (int Width, int Height) For(Vector2 canvasSize, int longestSide = MaximumSide)
    {
        var longest = MathF.Max(canvasSize.X, canvasSize.Y);
        if (!float.IsFinite(longest) || longest <= 0f)
        {
            return (1, 1);
        }

        var limit = Math.Clamp(longestSide, MinimumSide, MaximumSide);
        var scale = Math.Clamp(longest, MinimumSide, limit) / longest;
        return (Math.Clamp((int)MathF.Ceiling(canvasSize.X * scale), 1, limit), Math.Clamp((int)MathF.Ceiling(canvasSize.Y * scale), 1, limit));
    }

    /// <summary>
    /// The longest texture side for a screen <paramref name="seenSide"/> pixels long in the window: a power of two
    /// at least twice that (mipmaps keep it sharp). A texture of <paramref name="currentSide"/> is kept while it is
    /// large enough and not four times too large, so a screen walked past is not repainted at every step.
    /// </summary>
    public static int SideFor(float seenSide, int currentSide)
    {
        var wanted = (int)Math.Min(MaximumSide, BitOperations.RoundUpToPowerOf2((uint)Math.Max(MinimumSide, (int)MathF.Ceiling(MathF.Min(seenSide * 2f, MaximumSide)))));
        return currentSide >= wanted && currentSide < wanted * 4 ? currentSide : wanted;
    }

    /// <summary>The longest edge, in window pixels, of the quad with these world corners.</summary>
    public static float SeenSide(EngineCamera camera, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var pa = OnScreen(camera, a);
        var pb = OnScreen(camera, b);
        var pc = OnScreen(camera, c);
        var pd = OnScreen(camera, d);
        return MathF.Max(MathF.Max(Vector2.Distance(pa, pb), Vector2.Distance(pb, pc)), MathF.Max(Vector2.Distance(pc, pd), Vector2.Distance(pd, pa)));
    }

    private static Vector2 OnScreen(EngineCamera camera, Vector3 point)
    {
        var p = camera.WorldToScreenPoint(point);
        // A corner behind the eye has no place on screen: count the screen as filling the view.
        return p.Z > 0f ? new Vector2(p.X, p.Y) : new Vector2(float.MaxValue / 4f);
    }
}
