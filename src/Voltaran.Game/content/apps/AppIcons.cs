namespace Voltaran.Game.Content;

/// <summary>The pictures on the applications' tiles, drawn on a 32 × 32 grid with the origin bottom-left.</summary>
public static class AppIcons
{
    /// <summary>A folder: a body with a tab on its upper left.</summary>
    public static bool Folder(int x, int y) =>
        (x is >= 6 and <= 25 && y is >= 7 and <= 21) || (x is >= 6 and <= 14 && y is >= 21 and <= 24);

    /// <summary>An arrow pointing down into an open tray.</summary>
    public static bool DownloadArrow(int x, int y)
    {
        var tray = (x is >= 6 and <= 25 && y is >= 5 and <= 7) || ((x is >= 6 and <= 8 || x is >= 23 and <= 25) && y is >= 5 and <= 12);
        var shaft = x is >= 14 and <= 17 && y is >= 15 and <= 27;
        var head = y is >= 9 and <= 15 && MathF.Abs(x - 15.5f) <= y - 8.5f;
        return tray || shaft || head;
    }

    /// <summary>A written page with a pencil leaning on its lower right; the lines and a gap round the pencil stay in the tile's colour.</summary>
    public static bool WrittenPage(int x, int y)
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
    public static bool WrittenLines(int x, int y) =>
        y % 4 == 1 && y is >= 5 and <= 21 && x >= 9 && x <= 22 - (y / 4 * 5 % 7);
}
