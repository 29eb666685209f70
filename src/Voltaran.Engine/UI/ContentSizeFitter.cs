/*
 * Resizes a rect, axis by axis, to the size LayoutUtility measures for it. Changing a mode,
 * enabling or disabling marks the layout dirty, and the new size is applied when the two SetLayout
 * methods are called.
 */
namespace Voltaran.Engine.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rect to the minimum or preferred size of its content (a scroll list, a growing text).</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set
        {
            horizontalFit = value;
            MarkLayoutDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set
        {
            verticalFit = value;
            MarkLayoutDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);

    public void SetLayoutVertical() => Fit(1, verticalFit);

    protected override void OnEnable() => MarkLayoutDirty();

    protected override void OnDisable() => MarkLayoutDirty();

    private void Fit(int axis, FitMode mode)
    {
        // Leaves the axis untouched, so a fitter can drive the height while the width stays as set
        // elsewhere.
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var rect = RectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        // Keeps the anchors as they are and changes just the size along this axis.
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
