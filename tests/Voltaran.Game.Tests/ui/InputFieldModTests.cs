/*
 * Checks how InputFieldMod sizes a multi-line input to its text, and how it scrolls a surrounding
 * view to follow the caret. MultiLine prepares the field and attaches the component, then a few
 * frames let the layout settle before anything is measured. Expected heights are built from the
 * text's own preferred height plus the inset, so they don't depend on the font's metrics. Typing
 * goes through simulated keys, which reach the field only once it has been tapped or activated.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Ui;

public sealed class InputFieldModTests : IDisposable
{
    // The input's text area is inset 6 units at the top and at the bottom.
    private const float Inset = 12f;

    private readonly EngineContext engine = EngineContext.Create();
    private readonly UiScreen screen = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void An_empty_input_is_its_minimum_rows_high_grows_line_by_line_and_shrinks_back()
    {
        var field = MultiLine(Voltaran.Engine.UI.Ui.InputField("Note").Anchor(0.5f, 0.5f).Size(300f, 30f).Parent(screen.Root), rows: 3);
        UiScreen.Frame(2);
        // Taken while the input is empty, so it is the height of a single row and serves as the
        // unit for the heights below.
        var row = field.TextComponent!.PreferredHeight;
        var heights = new List<float> { Height(field) };

        GameHarness.Tap(field);
        // Four letters with four line breaks and a final "e" make five lines and nine characters,
        // which is why nine Backspaces empty the input again.
        foreach (var line in new[] { "a", "b", "c", "d" })
        {
            UiScreen.Type(line);
            UiScreen.Key(Key.Enter);
        }

        UiScreen.Type("e");
        heights.Add(Height(field));
        for (var i = 0; i < 9; i++)
        {
            UiScreen.Key(Key.Backspace);
        }

        heights.Add(Height(field));

        Assert.Equal([Inset + (3 * row), Inset + (5 * row), Inset + (3 * row)], heights.Select(h => MathF.Round(h, 2)));
    }

    [Fact]
    public void Inside_a_scroll_view_the_input_is_at_least_the_view_high_and_every_change_scrolls_to_the_bottom()
    {
        var view = Voltaran.Engine.UI.Ui.ScrollView("Terminal").Anchor(0.5f, 0.5f).Size(300f, 100f).Parent(screen.Root).GameObject.GetComponent<ScrollRect>()!;
        var node = Voltaran.Engine.UI.Ui.InputField("Output").Parent(view.Content!);
        var field = MultiLine(node, rows: 1, view);
        UiScreen.Frame(2);
        // With one row asked for, the text alone would need far less than the view's 100 units, so
        // this height comes from the view.
        var minimum = Height(field);

        GameHarness.Tap(field);
        var positions = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            UiScreen.Type("line " + i);
            UiScreen.Key(Key.Enter);
            // Moves the view back to the top, where the position is 1, so that reaching 0 can only
            // come from the character typed next.
            view.VerticalNormalizedPosition = 1f;
            UiScreen.Type("!");
            positions.Add(view.VerticalNormalizedPosition);
        }

        Assert.Equal(view.RectTransform.Rect.Height, minimum);
        Assert.True(node.GameObject.GetComponent<LayoutElement>()!.PreferredHeight > 100f);
        Assert.All(positions, p => Assert.Equal(0f, p, 3));
    }

    [Fact]
    public void Inside_a_scroll_view_an_edit_away_from_the_end_keeps_the_caret_line_in_sight()
    {
        var view = Voltaran.Engine.UI.Ui.ScrollView("Page").Anchor(0.5f, 0.5f).Size(300f, 100f).Parent(screen.Root).GameObject.GetComponent<ScrollRect>()!;
        var field = MultiLine(Voltaran.Engine.UI.Ui.InputField("Input").Parent(view.Content!), rows: 1, view);
        field.Text = string.Join("\n", Enumerable.Range(0, 20).Select(i => "line " + i));
        // Otherwise focusing would select the whole text and the first "x" would replace it.
        field.SelectAllOnFocus = false;
        UiScreen.Frame(2);
        field.ActivateInputField();

        var positions = new List<float>();
        foreach (var caret in new[] { 0, 0, 20 * 7, field.Text.Length + 1 })
        {
            field.CaretPosition = caret;
            UiScreen.Type("x");
            positions.Add(view.VerticalNormalizedPosition);
        }

        // Moving the caret alone scrolls as well.
        field.CaretPosition = 0;
        UiScreen.Frame(2);
        positions.Add(view.VerticalNormalizedPosition);

        Assert.Equal([1f, 1f], positions[..2]);
        Assert.Equal(1f, positions[4]);
        Assert.InRange(positions[2], 0.05f, 0.95f);
        Assert.Equal(0f, positions[3], 3);
        Assert.StartsWith("xxline 0", field.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wrapped_text_is_measured_again_when_the_input_gets_wider()
    {
        var node = Voltaran.Engine.UI.Ui.InputField("Page").Anchor(0.5f, 0.5f).Size(150f, 30f).Parent(screen.Root);
        var field = MultiLine(node, rows: 1);
        field.Text = "a line of words that has to wrap more than once in a narrow page";
        UiScreen.Frame(2);
        var narrow = Height(field);

        // Only the width changes, not the text, so the new height has to come from noticing the
        // resize.
        node.Rect.SizeDelta = new System.Numerics.Vector2(700f, node.Rect.SizeDelta.Y);
        UiScreen.Frame(2);

        // More than two font sizes of text height shows that the narrow input really wrapped;
        // without that the second check would prove little.
        Assert.True(narrow > Inset + (2 * field.TextComponent!.FontSize), $"narrow: {narrow}");
        Assert.Equal(Inset + field.TextComponent.PreferredHeight, Height(field), 2);
    }

    [Fact]
    public void A_caret_object_without_a_graphic_gets_an_invisible_image()
    {
        var field = MultiLine(Voltaran.Engine.UI.Ui.InputField("Name").Parent(screen.Root), rows: 1);
        var caret = new GameObject("Name Input Caret");
        // Added after the component, so it has to be found during the frames that follow. The
        // colour has zero alpha, so the image draws nothing.
        caret.AddComponent<RectTransform>().SetParent(field.TextComponent!.Transform, false);
        UiScreen.Frame(2);

        Assert.Equal(new Color(0f, 0f, 0f, 0f), caret.GetComponent<Image>()!.Color);
    }

    private static float Height(InputField field) => field.RectTransform.Rect.Height;

    /// <summary>
    /// The line type makes Enter add a line instead of ending the edit. Rows and view are set
    /// before the first frame runs, and a null view means that the input stands on its own.
    /// </summary>
    private static InputField MultiLine(UiNode node, int rows, ScrollRect? scroll = null)
    {
        var field = node.GameObject.GetComponent<InputField>()!;
        field.LineType = LineType.MultiLineNewline;
        var mod = node.GameObject.AddComponent<InputFieldMod>();
        mod.textRows = rows;
        mod.scrollRect = scroll;
        return field;
    }
}
