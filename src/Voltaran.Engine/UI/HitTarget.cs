using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>A graphic's quad in canvas units as last drawn, for pointer hits (front-most last).</summary>
internal readonly record struct HitTarget(Graphic Graphic, Vector2 A, Vector2 B, Vector2 C, Vector2 D, bool Clipped, Rect ClipRect)
{
    public bool Contains(Vector2 p)
    {
        if (Clipped && !ClipRect.Contains(p))
        {
            return false;
        }

        // Inside a convex quad: the point is on the same side of all four edges.
        var s1 = Cross(B - A, p - A);
        var s2 = Cross(C - B, p - B);
        var s3 = Cross(D - C, p - C);
        var s4 = Cross(A - D, p - D);
        return (s1 >= 0 && s2 >= 0 && s3 >= 0 && s4 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0 && s4 <= 0);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
