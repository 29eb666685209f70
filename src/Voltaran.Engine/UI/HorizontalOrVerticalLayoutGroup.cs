/*
 * Sizes and places children along one line, with subclasses choosing the direction through
 * IsVertical. The calculate passes gather each child's minimum, preferred and flexible size into
 * group totals, and the set passes read those totals back to share out the actual rect. Each axis
 * must therefore be calculated before it is set, and the horizontal calculation comes first
 * because its base call precedes any use of RectChildren. Both axes share the same code, which
 * treats the stacking direction as a sum and the other direction as a maximum.
 */
namespace Voltaran.Engine.UI;

/// <summary>
/// Places children in a row or a column: each gets at least its minimum, then a share of its preferred
/// size, then of the surplus by flexible size. With size control off, children keep their own size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childForceExpandWidth = true;
    private bool childForceExpandHeight = true;
    private bool childControlWidth = true;
    private bool childControlHeight = true;

    public float Spacing
    {
        get => spacing;
        set => SetProperty(ref spacing, value);
    }

    /// <summary>
    /// Raises every child's flexible width to at least 1, so spare width is handed out even when no
    /// child asks for it.
    /// </summary>
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => SetProperty(ref childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => SetProperty(ref childForceExpandHeight, value);
    }

    /// <summary>
    /// When off, a child's width is read from its SizeDelta and not written; the child is only
    /// positioned within the slot worked out for it.
    /// </summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => SetProperty(ref childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => SetProperty(ref childControlHeight, value);
    }

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // Minimum and preferred are the same here, so the child's slot cannot shrink below its
            // own size.
            min = RectTransform.Axis(child.SizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }

        if (Expands(axis))
        {
            // Applies with size control off too: the slot then grows while the child keeps its
            // size and is aligned inside it.
            flexible = Math.Max(flexible, 1f);
        }
    }

    private void CalcAlongAxis(int axis)
    {
        var padding = PaddingAlong(axis);
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        // True when the axis runs across the stacking direction: width for a column, height for a
        // row.
        var across = IsVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, out var min, out var preferred, out var flexible);
            if (across)
            {
                // Children lie side by side on this axis, so the largest one decides; padding is
                // added to each candidate because the total already starts with it.
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }

        if (!across && children.Count > 0)
        {
            // The loop adds a gap after every child, so the last is taken off: minimums of 30 and
            // 50 with spacing 10 and padding 20 give 20 + 40 + 60 - 10 = 110.
            totalMin -= spacing;
            totalPreferred -= spacing;
        }

        SetLayoutInputForAxis(totalMin, Math.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = RectTransform.Axis(RectTransform.Rect.Size, axis);
        var alignment = GetAlignmentOnAxis(axis);
        var across = IsVertical ^ (axis == 1);
        var children = RectChildren;
        if (across)
        {
            var inner = size - PaddingAlong(axis);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // Fills the inner size if flexible, otherwise stops at the preferred size. With an
                // inner size of 180, minimum 50 and preferred 100, a rigid child gets 100 and a
                // flexible one 180. Both upper bounds are at least min, as Math.Clamp throws when
                // its bounds are reversed.
                var space = Math.Clamp(inner, min, flexible > 0 ? Math.Max(min, size) : Math.Max(min, preferred));
                var start = GetStartOffset(axis, space);
                if (Controls(axis))
                {
                    SetChildAlongAxis(child, axis, start, space);
                }
                else
                {
                    SetChildAlongAxis(child, axis, start + ((space - RectTransform.Axis(child.SizeDelta, axis)) * alignment));
                }
            }

            return;
        }

        var position = PaddingStart(axis);
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
            {
                // Nobody can absorb the surplus, so the whole run is shifted by the alignment.
                // Padding is subtracted because GetStartOffset is given the content size alone.
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - PaddingAlong(axis));
            }
            else
            {
                // Surplus per unit of flexible size: 100 spare units over flexible sizes 1 and 3
                // give 25, so the children gain 25 and 75.
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }

        var minToPreferred = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            // How far all children move from minimum to preferred: size 150 between totals of 100
            // and 200 gives 0.5. Below the total minimum it stays 0, so children keep their
            // minimums and overflow the rect. The check above prevents a division by zero.
            minToPreferred = MathUtil.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = MathUtil.LerpUnclamped(min, preferred, minToPreferred) + (flexible * flexibleMultiplier);
            if (Controls(axis))
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                SetChildAlongAxis(child, axis, position + ((childSize - RectTransform.Axis(child.SizeDelta, axis)) * alignment));
            }

            // Advances by the slot, not by the child's own size, so an uncontrolled child does not
            // shift the ones after it.
            position += childSize + spacing;
        }
    }
}
