/*
 * Holds what layout groups share: the list of children to place, the group's own total sizes, and
 * helpers for padding, alignment and placing. The horizontal input step gathers the children, and
 * a derived group reports its totals through SetLayoutInputForAxis, which the size properties then
 * expose. The set-layout steps, left to derived groups, can place children with GetStartOffset and
 * SetChildAlongAxis. Axis 0 is horizontal and 1 vertical throughout.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>Base of the groups that place their active children (those not ignoring layout).</summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    private RectOffset padding;
    private TextAnchor childAlignment;
    /// <summary>
    /// The three totals hold width in X and height in Y, and are filled one axis at a time.
    /// </summary>
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;

    public RectOffset Padding
    {
        get => padding;
        set => SetProperty(ref padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => SetProperty(ref childAlignment, value);
    }

    public float MinWidth => totalMin.X;

    public float PreferredWidth => totalPreferred.X;

    public float FlexibleWidth => totalFlexible.X;

    public float MinHeight => totalMin.Y;

    public float PreferredHeight => totalPreferred.Y;

    public float FlexibleHeight => totalFlexible.Y;

    public int LayoutPriority => 0;

    /// <summary>
    /// Rebuilt by the horizontal input step and reused by later steps, so it reflects the children
    /// as they were then.
    /// </summary>
    protected List<RectTransform> RectChildren { get; } = [];

    /// <summary>
    /// An override has to call this before it reads RectChildren, or it works on the list from the
    /// previous layout.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.GameObject.ActiveInHierarchy && !LayoutUtility.IsIgnored(child))
            {
                RectChildren.Add(child);
            }
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => RectTransform.Axis(totalMin, axis);

    protected float GetTotalPreferredSize(int axis) => RectTransform.Axis(totalPreferred, axis);

    protected float GetTotalFlexibleSize(int axis) => RectTransform.Axis(totalFlexible, axis);

    protected float PaddingAlong(int axis) => axis == 0 ? padding.Horizontal : padding.Vertical;

    protected float PaddingStart(int axis) => axis == 0 ? padding.Left : padding.Top;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        // The old vector is passed in so that the other axis survives; the vertical step must not
        // lose the widths.
        totalMin = RectTransform.WithAxis(totalMin, axis, min);
        totalPreferred = RectTransform.WithAxis(totalPreferred, axis, preferred);
        totalFlexible = RectTransform.WithAxis(totalFlexible, axis, flexible);
    }

    /// <summary>0 start, 0.5 centre, 1 end; vertically measured from the top.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    /// <summary>Where content of the given size starts so that it sits as <see cref="ChildAlignment"/> asks.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        // With padding of 10 at the start and 30 in total, content of 100 in a rect of 200 leaves
        // 70 spare; centred, it starts at 10 + 35 = 45. Content that is too large makes the spare
        // space negative, so centred or end-aligned content starts before the padding.
        var required = requiredSpaceWithoutPadding + PaddingAlong(axis);
        var available = RectTransform.Axis(RectTransform.Rect.Size, axis);
        return PaddingStart(axis) + ((available - required) * GetAlignmentOnAxis(axis));
    }

    /// <summary>Places a child from the left (x) or top (y) edge of this rect.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);

    /// <summary>
    /// Moves the child and passes its current SizeDelta on as the size.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        SetChildAlongAxis(child, axis, position, RectTransform.Axis(child.SizeDelta, axis));

    protected void SetProperty<T>(ref T field, T value)
    {
        // Setting an equal value requests no new layout.
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkLayoutDirty();
        }
    }

    protected override void OnEnable() => MarkLayoutDirty();

    /// <summary>
    /// Children this group had placed need a new layout once it stops taking part.
    /// </summary>
    protected override void OnDisable() => MarkLayoutDirty();
}
