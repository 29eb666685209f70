namespace Voltaran.Desktop.Drawing;

/// <summary>Where a packed rectangle went: its page and its top-left pixel there.</summary>
public readonly record struct PackedRect(int Page, int X, int Y, int Width, int Height);

/// <summary>
/// Packs glyph bitmaps into square pages on shelves: each shelf is as tall as the first glyph
/// placed on it, glyphs go left to right, a new shelf opens below, a new page when the page is full.
/// Glyphs of one size share shelves, so little space is lost.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<List<Shelf>> pages = [];

    public ShelfPacker(int pageSize = 1024, int padding = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 16);
        PageSize = pageSize;
        Padding = padding;
    }

    public int PageSize { get; }

    public int Padding { get; }

    public int PageCount => pages.Count;

    /// <summary>Finds room for a width × height bitmap; false only when it can never fit a page.</summary>
    public bool TryPack(int width, int height, out PackedRect placed)
    {
        var w = width + Padding;
        var h = height + Padding;
        if (width < 0 || height < 0 || w > PageSize || h > PageSize)
        {
            placed = default;
            return false;
        }

        for (var page = 0; page < pages.Count; page++)
        {
            if (TryPlace(pages[page], page, w, h, width, height, out placed))
            {
                return true;
            }
        }

        pages.Add([]);
        return TryPlace(pages[^1], pages.Count - 1, w, h, width, height, out placed);
    }

    private bool TryPlace(List<Shelf> shelves, int page, int w, int h, int width, int height, out PackedRect placed)
    {
        // The shortest shelf that is tall enough, so small glyphs do not waste tall shelves.
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height >= h && shelf.Used + w <= PageSize && (best < 0 || shelf.Height < shelves[best].Height))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            var top = shelves.Count == 0 ? 0 : shelves[^1].Top + shelves[^1].Height;
            if (top + h > PageSize)
            {
                placed = default;
                return false;
            }

            shelves.Add(new Shelf(top, h, 0));
            best = shelves.Count - 1;
        }

        var chosen = shelves[best];
        placed = new PackedRect(page, chosen.Used, chosen.Top, width, height);
        shelves[best] = chosen with { Used = chosen.Used + w };
        return true;
    }

    private readonly record struct Shelf(int Top, int Height, int Used);
}
