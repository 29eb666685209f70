using System.Numerics;

namespace Voltaran.Desktop.Drawing;

/// <summary>How large a world canvas's texture is: its size in canvas units, the longest side kept within 128–1024.</summary>
public static class CanvasTextureSize
{
    public const int MinimumSide = 128;
    public const int MaximumSide = 1024;

    public static (int Width, int Height) For(Vector2 canvasSize)
    {
        var longest = MathF.Max(canvasSize.X, canvasSize.Y);
        if (!float.IsFinite(longest) || longest <= 0f)
        {
            return (1, 1);
        }

        var scale = Math.Clamp(longest, MinimumSide, MaximumSide) / longest;
        return (Math.Clamp((int)MathF.Ceiling(canvasSize.X * scale), 1, MaximumSide), Math.Clamp((int)MathF.Ceiling(canvasSize.Y * scale), 1, MaximumSide));
    }
}
