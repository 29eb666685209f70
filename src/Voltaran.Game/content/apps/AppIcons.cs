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
}
