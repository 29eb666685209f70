/*
 * Resizes a rect during layout so that its sides keep a set ratio. Property changes and enabling
 * or disabling just mark the layout dirty; the sizes are written when layout calls either axis
 * method, and both run the same Apply.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}

/// <summary>Keeps its rect at width ÷ height = <see cref="AspectRatio"/>, from one side or fitted to the parent.</summary>
public sealed class AspectRatioFitter : UIBehaviour, ILayoutSelfController
{
    private AspectMode aspectMode;
    private float aspectRatio = 1f;

    public AspectMode AspectMode
    {
        get => aspectMode;
        set
        {
            aspectMode = value;
            MarkLayoutDirty();
        }
    }

    public float AspectRatio
    {
        get => aspectRatio;
        set
        {
            // The lower bound keeps the divisions in Apply away from zero.
            aspectRatio = Math.Clamp(value, 0.001f, 1000f);
            MarkLayoutDirty();
        }
    }

    public void SetLayoutHorizontal() => Apply();

    public void SetLayoutVertical() => Apply();

    protected override void OnEnable() => MarkLayoutDirty();

    protected override void OnDisable() => MarkLayoutDirty();

    private void Apply()
    {
        var rect = RectTransform;
        switch (aspectMode)
        {
            case AspectMode.WidthControlsHeight:
                // Axis 1 is height and 0 is width: at ratio 2, a width of 200 gives a height of
                // 100.
                rect.SetSizeWithCurrentAnchors(1, rect.Rect.Width / aspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(0, rect.Rect.Height * aspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                // Without a RectTransform parent the size comes out as zero.
                var parentSize = rect.Parent is RectTransform parent ? parent.Rect.Size : Vector2.Zero;
                var size = parentSize;
                var parentIsWider = parentSize.Y * aspectRatio < parentSize.X;
                // True keeps the parent's width, false its height. For a 400 by 100 parent at
                // ratio 2, fitting gives 200 by 100 and enveloping 400 by 200.
                if (parentIsWider ^ (aspectMode == AspectMode.FitInParent))
                {
                    size.Y = size.X / aspectRatio;
                }
                else
                {
                    size.X = size.Y * aspectRatio;
                }

                // The anchors span the parent, so the size is passed as a difference from it: -200
                // by 0 in the fitted case.
                rect.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, size - parentSize);
                break;
        }
    }
}
