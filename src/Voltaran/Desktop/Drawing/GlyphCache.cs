using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Voltaran.Engine;
using DeviceTexture = Raylib_cs.Texture2D;

namespace Voltaran.Desktop.Drawing;

/// <summary>A rasterised glyph: where it sits on its page and how its bitmap lies against the pen.</summary>
internal readonly record struct CachedGlyph(int Page, Rectangle Source, Vector2 Offset);

/// <summary>
/// Glyph bitmaps rasterised on demand from the shipped font files, by (face, pixel size, codepoint),
/// packed into 1024² pages. Misses are gathered and rasterised together, one call per face and size.
/// </summary>
internal sealed unsafe class GlyphCache : IDisposable
{
    public const int PageSize = 1024;

    private readonly Func<int, string?> facePath;
    private readonly ShelfPacker packer = new(PageSize, padding: 1);
    private readonly List<DeviceTexture> pages = [];
    private readonly Dictionary<GlyphKey, CachedGlyph> glyphs = [];
    private readonly Dictionary<(int Face, int Pixels), List<int>> misses = [];
    private readonly Dictionary<int, byte[]?> faceFiles = [];
    private byte[] upload = new byte[64 * 64 * 4];

    /// <param name="facePath">The font file of a face id, or null when there is none.</param>
    public GlyphCache(Func<int, string?> facePath)
    {
        this.facePath = facePath;
    }

    public DeviceTexture Page(int index) => pages[index];

    /// <summary>The glyph when it is cached; otherwise it is queued for the next <see cref="Flush"/>.</summary>
    public bool TryGet(int face, int pixels, int codepoint, out CachedGlyph glyph)
    {
        var key = new GlyphKey(face, pixels, codepoint);
        if (glyphs.TryGetValue(key, out glyph))
        {
            return true;
        }

        if (!misses.TryGetValue((face, pixels), out var list))
        {
            list = [];
            misses[(face, pixels)] = list;
        }

        if (!list.Contains(codepoint))
        {
            list.Add(codepoint);
        }

        return false;
    }

    /// <summary>Rasterises every queued glyph; true when anything new was added.</summary>
    public bool Flush()
    {
        var added = false;
        foreach (var ((face, pixels), codepoints) in misses)
        {
            if (codepoints.Count == 0)
            {
                continue;
            }

            Rasterise(face, pixels, codepoints);
            codepoints.Clear();
            added = true;
        }

        return added;
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            Raylib.UnloadTexture(page);
        }

        pages.Clear();
    }

    private void Rasterise(int face, int pixels, List<int> codepoints)
    {
        var file = FaceFile(face);
        if (file is null)
        {
            RememberBlank(face, pixels, codepoints);
            return;
        }

        var wanted = CollectionsMarshal.AsSpan(codepoints);
        fixed (byte* data = file)
        fixed (int* points = wanted)
        {
            var loaded = Raylib.LoadFontData(data, file.Length, pixels, points, wanted.Length, FontType.Default);
            if (loaded == null)
            {
                Log.Warning($"glyphs of face {face} at {pixels} px could not be rasterised");
                RememberBlank(face, pixels, codepoints);
                return;
            }

            for (var i = 0; i < wanted.Length; i++)
            {
                glyphs[new GlyphKey(face, pixels, wanted[i])] = Store(loaded[i]);
            }

            Raylib.UnloadFontData(loaded, wanted.Length);
        }
    }

    /// <summary>Remembers glyphs that cannot be drawn as blank, so they are not retried every frame.</summary>
    private void RememberBlank(int face, int pixels, List<int> codepoints)
    {
        foreach (var codepoint in codepoints)
        {
            glyphs[new GlyphKey(face, pixels, codepoint)] = default;
        }
    }

    private CachedGlyph Store(GlyphInfo info)
    {
        var width = info.Image.Width;
        var height = info.Image.Height;
        var offset = new Vector2(info.OffsetX, info.OffsetY);
        if (info.Image.Data == null || width <= 0 || height <= 0)
        {
            return new CachedGlyph(0, default, offset);
        }

        if (!packer.TryPack(width, height, out var placed))
        {
            Log.Warning($"a {width}×{height} glyph is larger than a glyph page and is not drawn");
            return new CachedGlyph(0, default, offset);
        }

        while (pages.Count <= placed.Page)
        {
            pages.Add(NewPage());
        }

        // White with the coverage as alpha, so drawing tints it with the text colour.
        var size = width * height * 4;
        if (upload.Length < size)
        {
            upload = new byte[size];
        }

        var coverage = (byte*)info.Image.Data;
        for (var p = 0; p < width * height; p++)
        {
            upload[p * 4] = 255;
            upload[(p * 4) + 1] = 255;
            upload[(p * 4) + 2] = 255;
            upload[(p * 4) + 3] = coverage[p];
        }

        var rect = new Rectangle(placed.X, placed.Y, width, height);
        fixed (byte* pixels = upload)
        {
            Raylib.UpdateTextureRec(pages[placed.Page], rect, pixels);
        }

        return new CachedGlyph(placed.Page, rect, offset);
    }

    private static DeviceTexture NewPage()
    {
        var blank = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private byte[]? FaceFile(int face)
    {
        if (!faceFiles.TryGetValue(face, out var file))
        {
            var path = facePath(face);
            try
            {
                file = path is null ? null : File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"font file {path} cannot be read ({e.Message}); its glyphs are not drawn");
            }

            faceFiles[face] = file;
        }

        return file;
    }

    private readonly record struct GlyphKey(int Face, int Pixels, int Codepoint);
}
