using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// One laid-out character in rect-local canvas units (y up, origin at the rectangle's
/// bottom-left). Spaces and other blank characters are here too, without ink, so carets and
/// hit tests can use them.
/// </summary>
public readonly record struct GlyphQuad
{
    /// <summary>The face to draw from (<see cref="FontLibrary.GetFace"/>).</summary>
    public int FaceId { get; init; }

    /// <summary>The glyph index inside the face; 0 for a character no face has.</summary>
    public int GlyphId { get; init; }

    /// <summary>The codepoint drawn, after shaping (an Arabic presentation form, say).</summary>
    public int Codepoint { get; init; }

    /// <summary>Whole-pixel size to rasterise at (the face's ascender-to-descender height).</summary>
    public int PixelSize { get; init; }

    /// <summary>Pen position on the baseline.</summary>
    public Vector2 Pen { get; init; }

    /// <summary>Bottom-left corner of the glyph's ink box.</summary>
    public Vector2 Min { get; init; }

    /// <summary>Top-right corner of the glyph's ink box.</summary>
    public Vector2 Max { get; init; }

    /// <summary>How far the pen moves past this character.</summary>
    public float Advance { get; init; }

    public Color Color { get; init; }

    /// <summary>Drawn bold; when the face itself is not bold the window thickens it.</summary>
    public bool Bold { get; init; }

    /// <summary>Drawn italic; the window slants it.</summary>
    public bool Italic { get; init; }

    /// <summary>No face has the codepoint: the window draws an empty box.</summary>
    public bool Missing { get; init; }

    public bool RightToLeft { get; init; }

    /// <summary>Whether there is anything to draw.</summary>
    public bool HasInk => Missing || Max.X > Min.X;

    /// <summary>First UTF-16 unit of the source text this character came from.</summary>
    public int SourceIndex { get; init; }

    /// <summary>UTF-16 units of the source text it stands for (a ligature or a composed letter covers several).</summary>
    public int SourceLength { get; init; }

    public int LineIndex { get; init; }
}
