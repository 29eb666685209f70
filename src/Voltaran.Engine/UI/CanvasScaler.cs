using System.Numerics;

namespace Voltaran.Engine.UI;

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>How a canvas scaled with the screen size meets a screen of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Follows the width, the height or a blend of them (<see cref="CanvasScaler.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>Grows the canvas along one side so the whole reference resolution always fits on the screen.</summary>
    Expand,
}

/// <summary>Sets a screen-space canvas's scale factor: fixed, or fitted to a reference resolution.</summary>
public sealed class CanvasScaler : UIBehaviour
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    public float ScaleFactor { get; set; } = 1f;

    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);

    public ScreenMatchMode ScreenMatchMode { get; set; }

    /// <summary>0 matches the width, 1 the height, in between blends them logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ScaleFactorFor(Vector2 pixelSize)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
        {
            return ScaleFactor;
        }

        if (ScreenMatchMode == ScreenMatchMode.Expand)
        {
            return MathF.Min(pixelSize.X / ReferenceResolution.X, pixelSize.Y / ReferenceResolution.Y);
        }

        var logWidth = MathF.Log2(pixelSize.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(pixelSize.Y / ReferenceResolution.Y);
        var blended = MathUtil.Lerp(logWidth, logHeight, MatchWidthOrHeight);
        return MathF.Pow(2f, blended);
    }
}
