namespace Voltaran.Engine.UI;

/// <summary>A family's faces in fallback order, with each codepoint's face remembered.</summary>
internal sealed class FaceChain
{
    private readonly GlyphFace[] faces;
    private readonly FontLibrary library;
    private const int DirectRange = 0x800;

    private readonly Dictionary<int, (GlyphFace Face, int Glyph)> resolved = [];

    // Latin, Greek, Cyrillic, Hebrew and Arabic are looked up without hashing: (face index + 1) << 16 | glyph.
    private readonly int[] direct = new int[DirectRange];

    public FaceChain(GlyphFace[] faces, FontLibrary library)
    {
        this.faces = faces;
        this.library = library;
    }

    public IReadOnlyList<GlyphFace> Faces => faces;

    /// <summary>The face that sets line metrics and draws missing characters.</summary>
    public GlyphFace Primary => faces[0];

    /// <summary>The first face with the codepoint; false (the primary face, glyph 0) when none has it.</summary>
    public bool Resolve(int codepoint, out GlyphFace face, out int glyph)
    {
        if (codepoint is >= 0 and < DirectRange && direct[codepoint] != 0)
        {
            face = faces[(direct[codepoint] >> 16) - 1];
            glyph = direct[codepoint] & 0xFFFF;
            return glyph != 0;
        }

        if (resolved.TryGetValue(codepoint, out var hit))
        {
            (face, glyph) = hit;
            return glyph != 0;
        }

        var faceIndex = 0;
        glyph = 0;
        for (var i = 0; i < faces.Length; i++)
        {
            var index = faces[i].GetGlyphIndex(codepoint);
            if (index != 0)
            {
                faceIndex = i;
                glyph = index;
                break;
            }
        }

        face = faces[faceIndex];
        if (codepoint is >= 0 and < DirectRange && glyph <= 0xFFFF)
        {
            direct[codepoint] = ((faceIndex + 1) << 16) | glyph;
        }

        if (glyph == 0)
        {
            library.ReportMissing(codepoint);
        }

        resolved[codepoint] = (face, glyph);
        return glyph != 0;
    }

    /// <summary>Whether any face has the codepoint (no logging).</summary>
    public bool Covers(int codepoint)
    {
        if (resolved.TryGetValue(codepoint, out var hit))
        {
            return hit.Glyph != 0;
        }

        foreach (var candidate in faces)
        {
            if (candidate.HasGlyph(codepoint))
            {
                return true;
            }
        }

        return false;
    }
}
