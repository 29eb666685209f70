using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The text editor: a written page and a pencil on a blue tile; its documents carry lines of writing.</summary>
public sealed class TextEditorRegistration : AppRegistration<TextEditor>
{
    protected override Color32 Tint => new(64, 128, 200, 255);

    protected override AppGlyph Glyph => WrittenPage;

    protected override AppGlyph FileGlyph => WrittenLines;

    protected override void BuildClient(TextEditor app, RectTransform client) => TextEditorWindow.Build(app, client);

    /// <summary>A written page with a pencil leaning on its lower right; the lines and a gap round the pencil stay in the tile's colour.</summary>
    private static bool WrittenPage(int x, int y)
    {
        var along = x + y;
        var across = x - y;
        if (along is >= 27 and <= 44 && across is >= 6 and <= 11)
        {
            return across is >= 7 and <= 10;
        }

        return x is >= 7 and <= 22 && y is >= 3 and <= 28 && !WrittenLines(x, y);
    }

    /// <summary>Lines of writing on a page, ragged on the right.</summary>
    private static bool WrittenLines(int x, int y) =>
        y % 4 == 1 && y is >= 5 and <= 21 && x >= 9 && x <= 22 - (y / 4 * 5 % 7);
}
