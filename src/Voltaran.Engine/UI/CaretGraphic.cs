/*
 * Builds the mesh for a focused field's caret or selection. OnPopulateMesh takes positions, sizes
 * and colours from Field on each call, so this class holds no copy that could go stale.
 */
namespace Voltaran.Engine.UI;

/// <summary>Draws the caret or the selection of its <see cref="InputField"/> over the field's text.</summary>
internal sealed class CaretGraphic : Graphic
{
    public InputField? Field { get; set; }

    /// <summary>
    /// Leaves the overlay out of the hit targets, so it does not take presses meant for the field
    /// under it.
    /// </summary>
    public CaretGraphic() => RaycastTarget = false;

    protected override void OnPopulateMesh(UIMeshBuilder mesh)
    {
        if (Field is null || !Field.IsFocused || Field.TextComponent is null)
        {
            return;
        }

        var start = Math.Min(Field.SelectionAnchorPosition, Field.SelectionFocusPosition);
        var end = Math.Max(Field.SelectionAnchorPosition, Field.SelectionFocusPosition);
        var uv = new Rect(0, 0, 1, 1);
        if (start == end)
        {
            if (Field.CaretVisible)
            {
                var at = Field.CaretPlace(start);
                // CaretPlace gives the top of the line here, so the quad starts one line height
                // lower.
                mesh.AddQuad(new Rect(at.X, at.Y - Field.LineHeight, Field.CaretWidth, Field.LineHeight), uv, Field.CaretColor);
            }

            return;
        }

        // One highlight per line the selection touches.
        var display = Field.DisplayText;
        var lineStart = start;
        while (lineStart < end)
        {
            var newline = display.IndexOf('\n', lineStart);
            // With "ab\ncd" and a selection from 1 to 5, the first pass covers 1 to 2 and the
            // second 3 to 5.
            var lineEnd = newline < 0 || newline >= end ? end : newline;
            var from = Field.CaretPlace(lineStart);
            var to = Field.CaretPlace(lineEnd);
            // An empty line has equal ends, so the caret width keeps its highlight visible.
            mesh.AddQuad(new Rect(from.X, from.Y - Field.LineHeight, Math.Max(to.X - from.X, Field.CaretWidth), Field.LineHeight), uv, Field.SelectionColor);
            lineStart = lineEnd + 1;
        }
    }
}
