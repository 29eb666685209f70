/*
 * Turns a draw list into rlgl batches. Paint requests the glyphs and flushes the glyph cache,
 * switches to a projection in canvas units, sends the commands in order to PaintMesh or PaintText,
 * and puts the matrices back. Rlgl holds vertices until a flush, so the batch is drained before
 * the matrices or the scissor change. The caller binds the target and passes its size in pixels,
 * which is used for clipping alone.
 */
using System.Numerics;
using Raylib_cs;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using EngineColor = Voltaran.Engine.Color;

namespace Voltaran.Desktop.Drawing;

/// <summary>
/// Paints one canvas draw list into whatever is bound (the window or a canvas texture), in canvas
/// units with y up: meshes in order, text glyph by glyph at the layout's pen positions, clipping by
/// scissor rectangles.
/// </summary>
internal sealed class CanvasPainter
{
    /// <summary>
    /// Share of the height by which an italic glyph's top edge moves right: 20 units high leans by
    /// 4.
    /// </summary>
    private const float ItalicSlant = 0.2f;

    private readonly DeviceTextures textures;
    private readonly GlyphCache glyphs;

    public CanvasPainter(DeviceTextures textures, GlyphCache glyphs)
    {
        this.textures = textures;
        this.glyphs = glyphs;
    }

    /// <summary>Paints <paramref name="list"/> over a target of <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/>.</summary>
    public void Paint(CanvasDrawList list, int pixelWidth, int pixelHeight, FrameCounters counters)
    {
        var size = list.Size;
        // An empty size would also divide by zero in the pixel scale below.
        if (size.X <= 0f || size.Y <= 0f || list.Commands.Count == 0)
        {
            return;
        }

        // Asking for the glyphs up front lets the flush happen before any quad uses a page.
        RequestGlyphs(list);
        glyphs.Flush();

        // The window keeps its 2-D projection across frames, so it is put back afterwards.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        // Canvas (0, 0) lands on the bottom left corner and the list's size on the top right,
        // whatever the target's pixel size.
        Rlgl.SetMatrixProjection(DeviceMatrix.From(Matrix4x4.CreateOrthographicOffCenter(0f, size.X, 0f, size.Y, -1f, 1f)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // With depth testing and culling off, later commands cover earlier ones and winding does
        // not matter.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);

        var pixelsPerUnit = new Vector2(pixelWidth / size.X, pixelHeight / size.Y);
        var clipped = false;
        foreach (var command in list.Commands)
        {
            // True when clipping starts or ends, and for each clipped command, since its rectangle
            // may differ from the last. Flushing first draws the queued vertices under the old
            // scissor. A run of unclipped commands needs no flush here.
            if (command.Clipped != clipped || command.Clipped)
            {
                Rlgl.DrawRenderBatchActive();
                clipped = command.Clipped;
                if (clipped)
                {
                    Rlgl.EnableScissorTest();
                    Scissor(command.ClipRect, pixelsPerUnit);
                }
                else
                {
                    Rlgl.DisableScissorTest();
                }
            }

            if (command.Kind == DrawCommandKind.Mesh)
            {
                PaintMesh(list, command);
            }
            else if (command.Text is { } layout)
            {
                PaintText(layout, command.TextTransform, command.TextColor);
            }

            counters.CountDraw(command.Kind == DrawCommandKind.Mesh ? command.IndexCount / 3 : command.Text?.Glyphs.Length * 2 ?? 0);
        }

        // The last vertices must go out while the canvas projection and scissor still apply.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetTexture(0);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    /// <summary>
    /// Converts canvas units to whole pixels; both count y from the bottom, so nothing is flipped.
    /// At 1.5 pixels per unit, x 5 and width 11 become 7 and 17. A negative size becomes 0.
    /// </summary>
    private static void Scissor(Rect clip, Vector2 pixelsPerUnit)
    {
        var x = (int)MathF.Floor(clip.X * pixelsPerUnit.X);
        var y = (int)MathF.Floor(clip.Y * pixelsPerUnit.Y);
        var width = (int)MathF.Ceiling(clip.Width * pixelsPerUnit.X);
        var height = (int)MathF.Ceiling(clip.Height * pixelsPerUnit.Y);
        Rlgl.Scissor(x, y, Math.Max(0, width), Math.Max(0, height));
    }

    private static void Vertex(Vector2 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private static void Colour(Color32 c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    private void RequestGlyphs(CanvasDrawList list)
    {
        foreach (var command in list.Commands)
        {
            if (command.Text is not { } layout)
            {
                continue;
            }

            foreach (var glyph in layout.Glyphs)
            {
                // PaintText looks up no other glyphs, so the rest need no request.
                if (glyph.HasInk && !glyph.Missing)
                {
                    glyphs.TryGet(glyph.FaceId, glyph.PixelSize, glyph.Codepoint, out _);
                }
            }
        }
    }

    private void PaintMesh(CanvasDrawList list, in DrawCommand command)
    {
        // White leaves the vertex colours as they are, which suits a mesh without a texture.
        var texture = command.Texture is null ? DeviceTextures.White : textures.Get(command.Texture);

        TexturedBatch.Begin(DrawMode.Triangles, texture.Id);
        var end = command.IndexStart + command.IndexCount;
        // Takes whole triangles only: with start 6 and count 7 they begin at 6 and 9, and the last
        // index is left over. It also stops at the end of the index list.
        for (var i = command.IndexStart; i + 2 < end + 0 && i + 2 < list.Indices.Count; i += 3)
        {
            // May flush a full batch, so it is called between triangles and never inside one.
            Rlgl.CheckRenderBatchLimit(3);
            for (var k = 0; k < 3; k++)
            {
                var vertex = list.Vertices[list.Indices[i + k]];
                Colour(vertex.Color);
                Vertex(vertex.Position, vertex.Uv.X, vertex.Uv.Y);
            }
        }

        Rlgl.End();
    }

    private void PaintText(TextLayout layout, Matrix3x2 transform, EngineColor textColour)
    {
        var library = FontLibrary.Current;
        // The glyph page of the open batch, or -1 when none is open.
        var page = -1;
        foreach (var glyph in layout.Glyphs)
        {
            if (!glyph.HasInk)
            {
                continue;
            }

            // Only the alpha of the text colour counts here: 0.5 on a glyph with alpha 0.5 gives
            // 0.25.
            var colour = (glyph.Color with { A = glyph.Color.A * textColour.A }).ToColor32();
            if (glyph.Missing || !glyphs.TryGet(glyph.FaceId, glyph.PixelSize, glyph.Codepoint, out var cached) || cached.Source.Width <= 0)
            {
                if (glyph.Missing)
                {
                    // The box closes the open batch and binds another texture, so the next cached
                    // glyph must start a new one.
                    page = -1;
                    PaintEmptyBox(glyph, transform, colour);
                }

                continue;
            }

            if (cached.Page != page)
            {
                Rlgl.End();
                page = cached.Page;
                TexturedBatch.Begin(DrawMode.Quads, glyphs.Page(page).Id);
            }

            var face = library.GetFace(glyph.FaceId);
            var (_, yMin, _, yMax) = face.GetBounds(glyph.GlyphId);
            // Converts font units to pixels. Bounds 1400 units high at 0.02 make 28 pixels; if the
            // ink box is 14 layout units high, one pixel is 0.5 units. Bounds without height use
            // 1.
            var unit = face.ScaleForPixelSize(glyph.PixelSize);

            // Layout units per bitmap pixel, read from the ink box the layout placed.
            var perPixel = yMax > yMin ? (glyph.Max.Y - glyph.Min.Y) / ((yMax - yMin) * unit) : 1f;
            var ascent = (int)(face.Ascender * unit);
            var left = glyph.Pen.X + (cached.Offset.X * perPixel);
            // The bitmap offset counts down from the ascent line and layout y counts up from the
            // pen. With offset 6, ascent 20 and 0.5 units per pixel, the top lies 7 units above
            // the pen.
            var top = glyph.Pen.Y - ((cached.Offset.Y - ascent) * perPixel);
            var width = cached.Source.Width * perPixel;
            var height = cached.Source.Height * perPixel;
            var slant = glyph.Italic ? height * ItalicSlant : 0f;
            PaintGlyph(cached, transform, colour, left, top, width, height, slant);
            // Thickens a face that is not bold itself by drawing the glyph again one bitmap pixel
            // to the right.
            if (glyph.Bold && !face.IsBold)
            {
                PaintGlyph(cached, transform, colour, left + perPixel, top, width, height, slant);
            }
        }

        if (page >= 0)
        {
            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Draws one quad, dividing the source rectangle by the page size to get texture coordinates.
    /// Page rows run downwards, so the top edge takes the smaller v. The slant shifts the top
    /// corners alone, which leaves the foot of the glyph in place.
    /// </summary>
    private void PaintGlyph(in CachedGlyph cached, Matrix3x2 transform, Color32 colour, float left, float top, float width, float height, float slant)
    {
        var size = (float)GlyphCache.PageSize;
        var u0 = cached.Source.X / size;
        var u1 = (cached.Source.X + cached.Source.Width) / size;
        var vTop = cached.Source.Y / size;
        var vBottom = (cached.Source.Y + cached.Source.Height) / size;
        Rlgl.CheckRenderBatchLimit(4);
        Colour(colour);
        Vertex(Vector2.Transform(new Vector2(left, top - height), transform), u0, vBottom);
        Vertex(Vector2.Transform(new Vector2(left + width, top - height), transform), u1, vBottom);
        Vertex(Vector2.Transform(new Vector2(left + width + slant, top), transform), u1, vTop);
        Vertex(Vector2.Transform(new Vector2(left + slant, top), transform), u0, vTop);
    }

    /// <summary>A character no shipped font has: an outlined box where it would be.</summary>
    private static void PaintEmptyBox(in GlyphQuad glyph, Matrix3x2 transform, Color32 colour)
    {
        // Closes the caller's glyph batch, because the box needs the white texture.
        Rlgl.End();
        TexturedBatch.Begin(DrawMode.Quads, DeviceTextures.White.Id);
        var min = glyph.Min;
        var max = glyph.Max;
        // Lines are 8% of the box width but at least 0.5 units: a box 10 wide gets 0.8, one 5 wide
        // gets 0.5.
        var line = MathF.Max((max.X - min.X) * 0.08f, 0.5f);
        Edge(new Vector2(min.X, min.Y), new Vector2(max.X, min.Y + line));
        Edge(new Vector2(min.X, max.Y - line), new Vector2(max.X, max.Y));
        Edge(new Vector2(min.X, min.Y), new Vector2(min.X + line, max.Y));
        Edge(new Vector2(max.X - line, min.Y), new Vector2(max.X, max.Y));
        Rlgl.End();

        // Fills the rectangle between lower left a and upper right b. Each corner is transformed
        // on its own, so the box turns with the text.
        void Edge(Vector2 a, Vector2 b)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Colour(colour);
            Vertex(Vector2.Transform(a, transform), 0f, 0f);
            Vertex(Vector2.Transform(new Vector2(b.X, a.Y), transform), 1f, 0f);
            Vertex(Vector2.Transform(b, transform), 1f, 1f);
            Vertex(Vector2.Transform(new Vector2(a.X, b.Y), transform), 0f, 1f);
        }
    }
}
