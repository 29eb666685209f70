/*
 * Draws the tool bar's icons in code from simple geometric tests. Each property passes Get a name
 * and a function that says whether a point belongs to the icon; Get runs it for every pixel on the
 * first request and returns the stored sprite afterwards. Points run from -1 to 1 on both axes,
 * with larger Y treated as up, and shapes are joined with "or" from discs, arcs, outlines and
 * segments.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>The tool bar's icons, drawn as white shapes on a clear ground (the button tints them).</summary>
public static class ToolIcons
{
    private const int Size = 48;
    /// <summary>
    /// Half the thickness of a stroke. A full stroke is 0.2 of the 2 unit width, or 4.8 of the 48
    /// pixels.
    /// </summary>
    private const float Line = 0.1f;

    private static readonly ProcessWide<Dictionary<string, Sprite>> Drawn = new(() => new(StringComparer.Ordinal));

    public static Sprite ZoomIn => Get("zoom in", p => Magnifier(p) || Segment(p, new(-0.55f, 0.25f), new(-0.05f, 0.25f)) || Segment(p, new(-0.3f, 0f), new(-0.3f, 0.5f)));

    public static Sprite ZoomOut => Get("zoom out", p => Magnifier(p) || Segment(p, new(-0.55f, 0.25f), new(-0.05f, 0.25f)));

    /// <summary>
    /// The arc's centre is at 0.05, level with the top of the body, so the shackle's ends meet it.
    /// </summary>
    public static Sprite Lock => Get("lock", p => Body(p) || Arc(p, new(0f, 0.05f), 0.35f, upperOnly: true));

    /// <summary>
    /// The arc is moved right and up: its ends stand at x 0.1 and 0.8 and stop at 0.15, a gap of
    /// 0.1 above the body.
    /// </summary>
    public static Sprite Unlock => Get("unlock", p => Body(p) || Arc(p, new(0.45f, 0.15f), 0.35f, upperOnly: true));

    public static Sprite Select => Get("select", Cursor);

    public static Sprite SelectMonitor => Get("select monitor", p => Outline(p, new(0f, 0.15f), new(0.75f, 0.5f)) || Segment(p, new(0f, -0.35f), new(0f, -0.65f)) || Segment(p, new(-0.35f, -0.7f), new(0.35f, -0.7f)));

    public static Sprite SelectCase => Get("select case", p => Outline(p, Vector2.Zero, new(0.4f, 0.8f)) || Disc(p, new(0f, 0.5f), 0.1f));

    public static Sprite AutoOn => Get("auto on", Circling);

    public static Sprite AutoOff => Get("auto off", p => Circling(p) || Segment(p, new(-0.75f, -0.75f), new(0.75f, 0.75f)));

    public static Sprite WiringOn => Get("wiring on", Wiring);

    /// <summary>
    /// The slash takes the opposite diagonal to the link in Wiring; along the same one it would
    /// merge with the link.
    /// </summary>
    public static Sprite WiringOff => Get("wiring off", p => Wiring(p) || Segment(p, new(-0.75f, 0.75f), new(0.75f, -0.75f)));

    public static Sprite Remove => Get("remove", p => Segment(p, new(-0.6f, -0.6f), new(0.6f, 0.6f)) || Segment(p, new(-0.6f, 0.6f), new(0.6f, -0.6f)));

    /// <summary>
    /// The handle starts about 0.53 from the lens centre, inside the ring's band of 0.4 to 0.6, so
    /// the two join. Its factor makes it 1.8 times as thick.
    /// </summary>
    private static bool Magnifier(Vector2 p) => Arc(p, new(-0.3f, 0.25f), 0.5f) || Segment(p, new(0.08f, -0.12f), new(0.7f, -0.7f), 1.8f);

    private static bool Body(Vector2 p) => MathF.Abs(p.X) < 0.55f && p.Y > -0.75f && p.Y < 0.05f;

    private static bool Cursor(Vector2 p) => p.X > -0.5f && p.Y < 0.8f && p.Y > 0.8f - (2.2f * (p.X + 0.5f)) && p.Y > -0.4f + (0.6f * (p.X + 0.5f));

    /// <summary>
    /// The upper right quarter of the ring is cut away, and two short strokes meeting at the cut
    /// end (0, 0.6) form an arrowhead.
    /// </summary>
    private static bool Circling(Vector2 p) => (Arc(p, Vector2.Zero, 0.6f) && !(p.X > 0f && p.Y > 0f)) || Segment(p, new(0f, 0.6f), new(0.3f, 0.85f)) || Segment(p, new(0f, 0.6f), new(0.3f, 0.35f));

    private static bool Wiring(Vector2 p) => Disc(p, new(-0.6f, -0.5f), 0.22f) || Disc(p, new(0.6f, 0.5f), 0.22f) || Segment(p, new(-0.6f, -0.5f), new(0.6f, 0.5f));

    private static bool Disc(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) < radius;

    private static bool Arc(Vector2 p, Vector2 centre, float radius, bool upperOnly = false) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) < Line && (!upperOnly || p.Y >= centre.Y);

    /// <summary>
    /// The frame is 0.2 thick and grows inwards from the half size. For the monitor's 0.75 × 0.5
    /// the hole reaches 0.55 × 0.3.
    /// </summary>
    private static bool Outline(Vector2 p, Vector2 centre, Vector2 half)
    {
        var d = Vector2.Abs(p - centre);
        return d.X < half.X && d.Y < half.Y && (d.X > half.X - (2f * Line) || d.Y > half.Y - (2f * Line));
    }

    private static bool Segment(Vector2 p, Vector2 a, Vector2 b, float width = 1f)
    {
        var ab = b - a;
        // Projects the point on the line and clamps to the ends, which gives round caps. From
        // (-0.55, 0.25) to (-0.05, 0.25), the point (0, 0.25) gives 1.1, clamped to 1, and lies
        // 0.05 from the end, so it is drawn. The two ends must differ, or this divides by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (t * ab)) < Line * width;
    }

    /// <summary>
    /// The name alone is the cache key, and the shape is not consulted once a sprite is stored, so
    /// each icon needs a name of its own.
    /// </summary>
    private static Sprite Get(string name, Func<Vector2, bool> shape)
    {
        var cache = Drawn.Value;
        if (cache.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        var texture = new Texture2D(Size, Size, name: "Icon " + name);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Samples pixel centres: column 0 maps to about -0.98 and column 47 to about 0.98,
                // so the picture is symmetric about zero.
                var p = new Vector2(((x + 0.5f) / Size * 2f) - 1f, ((y + 0.5f) / Size * 2f) - 1f);
                // Empty pixels are white with zero alpha, so blending across an edge changes only
                // the opacity and adds no dark fringe.
                texture.SetPixel(x, y, shape(p) ? Color.White : new Color(1f, 1f, 1f, 0f));
            }
        }

        texture.Apply();
        sprite = Sprite.Create(texture);
        cache[name] = sprite;
        return sprite;
    }
}
