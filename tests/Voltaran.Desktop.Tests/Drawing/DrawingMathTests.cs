/*
 * Covers two independent pieces of drawing maths: converting engine matrices to the device's
 * layout, and packing glyph bitmaps into pages of shelves. The packing tests feed sizes in a
 * chosen order, because where a glyph lands depends on those placed before it.
 */
using System.Numerics;
using Voltaran.Desktop.Drawing;

namespace Voltaran.Desktop.Tests;

public sealed class DrawingMathTests
{
    [Fact]
    public void A_converted_matrix_moves_points_the_same_way_under_column_vector_rules()
    {
        // Scale, rotation and an uneven translation are combined so that a missed transpose or a
        // misplaced translation changes the result.
        var engine = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1f, 2f, -3f);
        var point = new Vector3(0.5f, -1f, 4f);

        var m = DeviceMatrix.From(engine);

        // The device reads fields in order m0, m4, m8, m12, m1, …: M11 is m0, M12 is m4, M14 is m12.
        var device = new Vector3(
            (m.M11 * point.X) + (m.M12 * point.Y) + (m.M13 * point.Z) + m.M14,
            (m.M21 * point.X) + (m.M22 * point.Y) + (m.M23 * point.Z) + m.M24,
            (m.M31 * point.X) + (m.M32 * point.Y) + (m.M33 * point.Z) + m.M34);
        var expected = Vector3.Transform(point, engine);
        Assert.True(Vector3.Distance(expected, device) < 1e-5f, $"{expected} vs {device}");
    }

    [Fact]
    public void Glyphs_fill_shelves_then_new_shelves_then_new_pages_without_overlap()
    {
        var packer = new ShelfPacker(pageSize: 64, padding: 1);
        var placed = new List<PackedRect>();
        // The sizes mix widths 14 and 9 with heights 15 and 7. Together they cover 4730 pixels and
        // a page has 4096, so a second page is unavoidable even before padding.
        for (var i = 0; i < 40; i++)
        {
            Assert.True(packer.TryPack(i % 3 == 0 ? 14 : 9, i % 2 == 0 ? 15 : 7, out var rect));
            placed.Add(rect);
        }

        Assert.True(packer.PageCount > 1);
        Assert.All(placed, r => Assert.True(r.X + r.Width <= 64 && r.Y + r.Height <= 64));
        for (var a = 0; a < placed.Count; a++)
        {
            // Starting at a + 1 compares each pair once and never a rectangle with itself.
            for (var b = a + 1; b < placed.Count; b++)
            {
                Assert.False(Overlap(placed[a], placed[b]), $"{placed[a]} overlaps {placed[b]}");
            }
        }
    }

    /// <summary>
    /// A side of 64 equals the page size but no longer fits once the padding of 1 is added;
    /// negative sizes are refused too.
    /// </summary>
    [Theory]
    [InlineData(64, 10)]
    [InlineData(10, 64)]
    [InlineData(-1, 5)]
    public void A_bitmap_larger_than_a_page_is_refused(int width, int height) =>
        Assert.False(new ShelfPacker(pageSize: 64, padding: 1).TryPack(width, height, out _));

    [Fact]
    public void Short_glyphs_reuse_a_shorter_shelf_rather_than_a_tall_one()
    {
        var packer = new ShelfPacker(pageSize: 64, padding: 0);
        // The first glyph opens a shelf 30 high. The second would end at 10 + 60 = 70, past the
        // page edge, so it opens a shelf at y = 30. The last fits on either shelf and must take
        // the shorter one, filling x from 60 to 64.
        packer.TryPack(10, 30, out _);
        packer.TryPack(60, 8, out var wide);
        packer.TryPack(4, 8, out var small);

        Assert.Equal(30, wide.Y);
        Assert.Equal((30, 60), (small.Y, small.X));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not count as
    /// overlapping, nor do those on different pages.
    /// </summary>
    private static bool Overlap(PackedRect a, PackedRect b) =>
        a.Page == b.Page && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
