/*
 * Breaks a flat rectangle into convex corner lists by repeated straight cuts. Cut drives the work:
 * it picks the largest piece so far, splits it along a random line near its middle with two
 * mirrored Clip calls, and keeps the split only when both halves are big enough. Outlines stay
 * counter-clockwise throughout, which Area needs to give a positive size. Nothing is kept between
 * calls, so the seed alone decides the random choices.
 */
using System.Numerics;

namespace Voltaran.Game.Content;

/// <summary>Cuts a rectangle into convex pieces by straight cracks, the largest piece first.</summary>
public static class Shatter
{
    /// <summary>12 to 16 convex outlines (counter-clockwise, in the rectangle's own centred XY) covering <paramref name="size"/>.</summary>
    public static List<Vector2[]> Cut(Vector2 size, int seed)
    {
        var random = new Random(seed);
        var count = 12 + random.Next(5);
        var half = size * 0.5f;
        var pieces = new List<Vector2[]> { new[] { -half, new Vector2(half.X, -half.Y), half, new Vector2(-half.X, half.Y) } };
        var smallest = size.X * size.Y / (count * 8f);
        // A refused cut also uses up a try, so the loop ends after at most count × 20 rounds and
        // may then leave fewer than count pieces.
        for (var tries = 0; pieces.Count < count && tries < count * 20; tries++)
        {
            var index = Largest(pieces);
            var piece = pieces[index];
            var through = Centroid(piece) + (new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 0.3f * MathF.Sqrt(Area(piece)));
            var angle = random.NextSingle() * MathF.PI;
            var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var front = Clip(piece, through, normal);
            var back = Clip(piece, through, -normal);
            if (front.Length < 3 || back.Length < 3 || Area(front) < smallest || Area(back) < smallest)
            {
                continue;
            }

            pieces[index] = front;
            pieces.Add(back);
        }

        return pieces;
    }

    /// <summary>
    /// Shoelace sum: a clockwise outline comes out negative and an empty one zero.
    /// </summary>
    public static float Area(ReadOnlySpan<Vector2> outline)
    {
        var twice = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        return twice * 0.5f;
    }

    public static Vector2 Centroid(ReadOnlySpan<Vector2> outline)
    {
        var sum = Vector2.Zero;
        foreach (var p in outline)
        {
            sum += p;
        }

        return sum / outline.Length;
    }

    private static int Largest(List<Vector2[]> pieces)
    {
        var best = 0;
        for (var i = 1; i < pieces.Count; i++)
        {
            if (Area(pieces[i]) > Area(pieces[best]))
            {
                best = i;
            }
        }

        return best;
    }

    // The part of a convex outline on the side of the line that the normal points away from.
    private static Vector2[] Clip(Vector2[] outline, Vector2 through, Vector2 normal)
    {
        var kept = new List<Vector2>(outline.Length + 1);
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var da = Vector2.Dot(a - through, normal);
            var db = Vector2.Dot(b - through, normal);
            if (da <= 0f)
            {
                kept.Add(a);
            }

            // Strict tests, because a corner on the line was already kept above and must not be
            // added twice. With da = -1 and db = 3 the new corner lies -1 / -4 = 0.25 of the way
            // from a to b.
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f))
            {
                kept.Add(a + ((b - a) * (da / (da - db))));
            }
        }

        return [.. kept];
    }
}
