using System.Numerics;
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.Text;

/// <summary>Small helpers shared by the text tests: the drawn string and the face file of a glyph.</summary>
internal static class TextTestKit
{
    /// <summary>DejaVu Sans: 2048 units per em, ascender 1901, descender -483; a pixel size spans 2384 units.</summary>
    public static float DejaVu(int units, int pixelSize = 14) => units * pixelSize / 2384f;

    public static TextSettings Box(float width, float height) => new() { Extents = new Vector2(width, height) };

    public static string Drawn(TextLayout layout)
    {
        var text = new System.Text.StringBuilder();
        foreach (var glyph in layout.Glyphs)
        {
            text.Append(char.ConvertFromUtf32(glyph.Codepoint));
        }

        return text.ToString();
    }

    public static int[] Codepoints(TextLayout layout)
    {
        var codepoints = new List<int>();
        foreach (var glyph in layout.Glyphs)
        {
            codepoints.Add(glyph.Codepoint);
        }

        return [.. codepoints];
    }

    public static string FaceFile(in GlyphQuad glyph) => Path.GetFileName(FontLibrary.Current.GetFace(glyph.FaceId).Path);
}
