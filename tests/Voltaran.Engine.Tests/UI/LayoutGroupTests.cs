/*
 * Checks the rectangles that row, column and grid layout groups, size fitters and aspect fitters
 * give to their children. Each test builds a small tree under a fresh UiFixture canvas, runs a
 * frame so that layout happens, and compares sizes and insets with sums worked out by hand. Some
 * tests then change a child or a width and run another frame, because a new layout is read only
 * after the next step. Element makes the children and Inset turns their positions into distances
 * from the parent's top-left corner.
 */
using System.Numerics;
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>Left and top edge of a child inside its parent's rect.</summary>
    private static Vector2 Inset(RectTransform child)
    {
        // A rect is relative to its own pivot, so adding the local position gives edges in the
        // parent's space. Y is subtracted from the parent's top edge, which makes insets grow
        // downwards while the engine's Y grows upwards. The cast fails if the parent is not a
        // RectTransform, and a root child is not supported.
        var parent = (RectTransform)child.Parent!;
        return new Vector2(
            child.LocalPosition.X + child.Rect.X - parent.Rect.X,
            parent.Rect.YMax - (child.LocalPosition.Y + child.Rect.YMax));
    }

    private static RectTransform Element(Transform parent, string name, float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1)
    {
        // The 7 × 7 starting size matches none of the expected results, so a child still at that
        // size was left alone by the layout.
        var rect = UiFixture.Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(7, 7));
        var element = rect.GameObject.AddComponent<LayoutElement>();
        // A value of −1 states no wish for that axis; in the row test such children take the row's
        // full height of 50.
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.FlexibleWidth = flexibleWidth;
        return rect;
    }

    [Fact]
    public void A_row_gives_preferred_widths_then_the_surplus_to_flexible_children()
    {
        var ui = new UiFixture();
        var row = UiFixture.Rect("row", ui.Root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 50));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 0, 0);
        group.Spacing = 5;
        // With forced expansion off, the surplus goes to the child with a flexible width and a and
        // b stay at 50.
        group.ChildForceExpandWidth = false;
        var a = Element(row, "a", 50);
        var b = Element(row, "b", 50);
        var c = Element(row, "c", 0, -1, 1);
        var ignored = Element(row, "ignored", 999);
        ignored.GameObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        ui.Frame();

        // Of 300, padding takes 20 and two gaps take 10, leaving 270. Children a and b use 100, so
        // c gets 170. The left edges are 10, then 10 + 50 + 5 = 65, then 65 + 50 + 5 = 120.
        Assert.Equal(new Vector2(10, 0), Inset(a));
        Assert.Equal(new Vector2(65, 0), Inset(b));
        Assert.Equal(new Vector2(120, 0), Inset(c));
        Assert.Equal(new Vector2(50, 50), a.Rect.Size);
        Assert.Equal(new Vector2(170, 50), c.Rect.Size);
        Assert.Equal(new Vector2(7, 7), ignored.Rect.Size);

        // An inactive child gives up its width and also its gap: c moves to 65 and grows to 300 −
        // 20 − 5 − 50 = 225.
        b.GameObject.SetActive(false);
        ui.Frame();
        Assert.Equal(new Vector2(65, 0), Inset(c));
        Assert.Equal(225, c.Rect.Width);
    }

    [Fact]
    public void A_fitted_column_grows_with_its_children_and_with_a_preferred_height_set_later()
    {
        var ui = new UiFixture();
        var column = UiFixture.Rect("column", ui.Root, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
        // With the pivot on the top edge, a change of height moves the bottom edge and leaves the
        // top in place.
        column.Pivot = new Vector2(0.5f, 1);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(0, 0, 4, 4);
        group.Spacing = 2;
        group.ChildForceExpandHeight = false;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new[] { Element(column, "r0", -1, 10), Element(column, "r1", -1, 20), Element(column, "r2", -1, 30) };
        ui.Frame();

        // Padding 8, rows 60 and two gaps of 2 make 72. The tops are 4, 4 + 10 + 2 = 16 and 16 +
        // 20 + 2 = 38, and the width of 800 comes from the stretched column.
        Assert.Equal(72, column.Rect.Height);
        Assert.Equal([4f, 16f, 38f], rows.Select(r => Inset(r).Y));
        Assert.All(rows, r => Assert.Equal(800, r.Rect.Width));

        // Forty more units on the first row must reach the fitter without any explicit rebuild:
        // the height becomes 112 and the second row starts at 4 + 50 + 2 = 56.
        rows[0].GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 50;
        ui.Frame();
        Assert.Equal(112, column.Rect.Height);
        Assert.Equal(56, Inset(rows[1]).Y);
    }

    /// <summary>
    /// Three 20 × 10 cells with gaps of 5 fill two columns and two rows. The horizontal axis puts
    /// c1 beside c0 at x = 25, the vertical axis puts it below at y = 15, and the right-hand corner
    /// mirrors the columns.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 0f, 0f, 25f, 0f, 0f, 15f)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 0f, 0f, 0f, 15f, 25f, 0f)]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, 25f, 0f, 0f, 0f, 25f, 15f)]
    public void A_grid_fills_cells_from_its_start_corner(GridCorner corner, GridAxis axis, float x0, float y0, float x1, float y1, float x2, float y2)
    {
        var ui = new UiFixture();
        var grid = UiFixture.Rect("grid", ui.Root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(45, 25));
        var group = grid.GameObject.AddComponent<GridLayoutGroup>();
        group.CellSize = new Vector2(20, 10);
        group.Spacing = new Vector2(5, 5);
        group.StartCorner = corner;
        group.StartAxis = axis;
        group.Constraint = GridConstraint.FixedColumnCount;
        group.ConstraintCount = 2;
        var cells = new[] { Element(grid, "c0"), Element(grid, "c1"), Element(grid, "c2") };
        ui.Frame();

        Assert.Equal(new Vector2(x0, y0), Inset(cells[0]));
        Assert.Equal(new Vector2(x1, y1), Inset(cells[1]));
        Assert.Equal(new Vector2(x2, y2), Inset(cells[2]));
        Assert.Equal(new Vector2(20, 10), cells[2].Rect.Size);
        // Two cells and one gap make 2 × 20 + 5 = 45 across and 2 × 10 + 5 = 25 down, the same as
        // the grid's own size.
        Assert.Equal(45, group.PreferredWidth);
        Assert.Equal(25, group.PreferredHeight);
    }

    /// <summary>
    /// The parent is 100 × 100 and the child starts at 30 × 20. Ratio 2 fits inside as 100 × 50 and
    /// covers as 200 × 100. A width of 30 at ratio 4 gives height 7.5, and a height of 20 at ratio
    /// 0.5 gives width 10.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.FitInParent, 2f, 100f, 50f)]
    [InlineData(AspectMode.EnvelopeParent, 2f, 200f, 100f)]
    [InlineData(AspectMode.WidthControlsHeight, 4f, 30f, 7.5f)]
    [InlineData(AspectMode.HeightControlsWidth, 0.5f, 10f, 20f)]
    public void An_aspect_fitter_keeps_the_ratio(AspectMode mode, float ratio, float width, float height)
    {
        var ui = new UiFixture();
        var parent = UiFixture.Rect("parent", ui.Root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var child = UiFixture.Rect("child", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 20));
        var fitter = child.GameObject.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = mode;
        fitter.AspectRatio = ratio;
        ui.Frame();
        Assert.Equal(new Vector2(width, height), child.Rect.Size);
    }

    [Fact]
    public void A_wrapped_text_in_a_fitted_column_is_as_tall_as_its_lines_at_the_width_it_was_given()
    {
        var ui = new UiFixture();
        var column = Ui.VerticalLayout("column").Anchor(0.5f, 1f).Size(400, 0).FitContent().Parent(ui.Root).Get(out VerticalLayoutGroup group);
        group.ChildForceExpandHeight = false;
        // An empty text still takes up height, so it must be part of the column's sum.
        Ui.Text("empty", string.Empty).Parent(column.Rect).Get(out Engine.UI.Text empty);
        Ui.Text("long", string.Join(' ', Enumerable.Repeat("word", 40))).Parent(column.Rect).Get(out Engine.UI.Text text);
        ui.Frame();
        var wide = text.RectTransform.Rect.Height;
        Assert.True(empty.RectTransform.Rect.Height > 0);
        Assert.Equal(empty.RectTransform.Rect.Height + wide, column.Rect.Rect.Height, 2);

        // The text's height depends on its wrapped width, so the new width has to be settled
        // before the height is measured. At a quarter of the width, the same words need more than
        // twice the height.
        column.Size(100, 0);
        ui.Frame();
        Assert.Equal(100, text.RectTransform.Rect.Width);
        Assert.True(text.RectTransform.Rect.Height > wide * 2);
        Assert.Equal(text.PreferredHeight, text.RectTransform.Rect.Height, 2);
    }
}
