namespace Voltaran.Engine.UI;

/// <summary>A character on its way through layout: what to draw, where it came from, how wide it is.</summary>
internal struct TextCharacter
{
    public int Codepoint;
    public int Source;
    public int SourceLength;
    public int Style;
    public GlyphFace Face;
    public int Glyph;
    public int PixelSize;
    public int AdvanceUnits;
    public int KerningUnits;
    public float Advance;
    public bool Missing;
    public byte Level;
}
