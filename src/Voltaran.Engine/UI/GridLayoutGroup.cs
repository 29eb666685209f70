/*
 * Arranges children in equal-sized cells and reports how much room the grid asks for. The width
 * input is worked out first, and its base call comes before RectChildren is read. Without a fixed
 * count, the height input derives its rows from the rect's current width, so both horizontal
 * passes belong before both vertical ones. SetLayoutHorizontal only settles child widths;
 * SetLayoutVertical then writes position and size on both axes. Span turns a cell count into a
 * length, and CellsThatFit goes the other way.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

public enum GridAxis
{
    Horizontal,
    Vertical,
}

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in cells of one size, filled row by row (or column by column) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridCorner startCorner;
    private GridAxis startAxis;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => SetProperty(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => SetProperty(ref spacing, value);
    }

    public GridCorner StartCorner
    {
        get => startCorner;
        set => SetProperty(ref startCorner, value);
    }

    public GridAxis StartAxis
    {
        get => startAxis;
        set => SetProperty(ref startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => SetProperty(ref constraint, value);
    }

    /// <summary>
    /// Counts columns or rows depending on Constraint, and is not read when that is Flexible. It is
    /// held at 1 or more because the layout passes divide by it.
    /// </summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => SetProperty(ref constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns;
        int preferredColumns;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up so that leftover children get a column: 7 children in 3 rows give
                // 2.333, hence 3 columns. Taking off 0.001 first stops float error in an exact
                // division from adding an empty column.
                minColumns = preferredColumns = (int)MathF.Ceiling((count / (float)constraintCount) - 0.001f);
                break;
            default:
                minColumns = 1;
                // Aims at a roughly square grid: 10 children have a root of 3.16, so 4 columns are
                // preferred.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }

        SetLayoutInputForAxis(Span(0, minColumns), Span(0, preferredColumns), -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                rows = (int)MathF.Ceiling((count / (float)constraintCount) - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                break;
            default:
                rows = (int)MathF.Ceiling(count / (float)CellsThatFit(0));
                break;
        }

        var space = Span(1, rows);
        SetLayoutInputForAxis(space, space, -1f, 1);
    }

    public override void SetLayoutHorizontal()
    {
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            // The current anchored position is only a provisional offset that SetLayoutVertical
            // overwrites. The final x may not be known yet: with a vertical start axis it depends
            // on the row count, which can come from the rect's height.
            SetChildAlongAxis(children[i], 0, RectTransform.Axis(children[i].AnchoredPosition, 0), cellSize.X);
        }
    }

    public override void SetLayoutVertical()
    {
        var children = RectChildren;
        var count = children.Count;
        int columns;
        int rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                rows = count > columns ? (count / columns) + (count % columns > 0 ? 1 : 0) : 1;
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = count > rows ? (count / rows) + (count % rows > 0 ? 1 : 0) : 1;
                break;
            default:
                columns = CellsThatFit(0);
                rows = CellsThatFit(1);
                break;
        }

        var perMainAxis = startAxis == GridAxis.Horizontal ? columns : rows;
        var lines = Math.Max(1, (int)MathF.Ceiling(count / (float)Math.Max(1, perMainAxis)));
        // Only occupied cells are measured, so 2 children in a 3-column grid filled by rows are
        // aligned as a block 2 cells wide. The clamp also brings down the int.MaxValue that
        // CellsThatFit may return.
        var usedColumns = startAxis == GridAxis.Horizontal ? Math.Clamp(columns, 1, Math.Max(1, count)) : Math.Clamp(columns, 1, lines);
        var usedRows = startAxis == GridAxis.Horizontal ? Math.Clamp(rows, 1, lines) : Math.Clamp(rows, 1, Math.Max(1, count));
        var startX = GetStartOffset(0, (usedColumns * cellSize.X) + ((usedColumns - 1) * spacing.X));
        var startY = GetStartOffset(1, (usedRows * cellSize.Y) + ((usedRows - 1) * spacing.Y));
        var fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            var x = startAxis == GridAxis.Horizontal ? i % perMainAxis : i / perMainAxis;
            var y = startAxis == GridAxis.Horizontal ? i / perMainAxis : i % perMainAxis;
            if (fromRight)
            {
                // Mirrors within the used columns, so with 3 in use column 0 becomes 2 and the
                // block stays inside the extent measured for startX.
                x = usedColumns - 1 - x;
            }

            if (fromBottom)
            {
                y = usedRows - 1 - y;
            }

            SetChildAlongAxis(children[i], 0, startX + ((cellSize.X + spacing.X) * x), cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + ((cellSize.Y + spacing.Y) * y), cellSize.Y);
        }
    }

    /// <summary>
    /// Length of a run of cells with padding and no gap after the last: 3 cells of 100 with gaps of
    /// 10 and padding of 20 give 20 + 330 - 10 = 340.
    /// </summary>
    private float Span(int axis, int cells)
    {
        var cell = RectTransform.Axis(cellSize, axis);
        var gap = RectTransform.Axis(spacing, axis);
        return PaddingAlong(axis) + ((cell + gap) * cells) - gap;
    }

    private int CellsThatFit(int axis)
    {
        var step = RectTransform.Axis(cellSize, axis) + RectTransform.Axis(spacing, axis);
        if (step <= 0)
        {
            // Cells that do not advance can never fill the rect, so there is no limit; returning
            // here also avoids dividing by zero.
            return int.MaxValue;
        }

        var size = RectTransform.Axis(RectTransform.Rect.Size, axis);
        // One spacing is added because the last cell needs no gap: a width of 320 with cells of
        // 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 absorbs rounding error, and a rect too
        // small for a cell still gets one.
        return Math.Max(1, (int)MathF.Floor((size - PaddingAlong(axis) + RectTransform.Axis(spacing, axis) + 0.001f) / step));
    }
}
