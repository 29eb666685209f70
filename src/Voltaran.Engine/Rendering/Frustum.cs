/*
 * Tests whether a box may be visible. The constructor derives six planes from the matrix once, and
 * Intersects stops at the first plane that has the box wholly behind it. A box outside near a
 * corner can still pass, so true only means possibly visible.
 */
using System.Numerics;

namespace Voltaran.Engine;

/// <summary>The six inward-facing planes of a view volume, taken from a view-projection matrix.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    /// <summary>For row-vector matrices with OpenGL clip space (−w ≤ x, y, z ≤ w).</summary>
    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // With p as a row vector, clip x is p·c1 and w is p·c4, so −w ≤ x becomes p·(c4 + c1) ≥ 0.
        left = c4 + c1;
        right = c4 - c1;
        bottom = c4 + c2;
        top = c4 - c2;
        near = c4 + c3;
        far = c4 - c3;
    }

    public bool Intersects(Bounds bounds) =>
        Inside(left, bounds) && Inside(right, bounds) && Inside(bottom, bounds)
        && Inside(top, bounds) && Inside(near, bounds) && Inside(far, bounds);

    private static bool Inside(Vector4 plane, Bounds bounds)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        // The planes are not normalised; reach and distance scale by the same normal length, so
        // comparing them still works.
        var reach = Vector3.Dot(Vector3.Abs(normal), bounds.Extents);
        return Vector3.Dot(normal, bounds.Center) + plane.W >= -reach;
    }
}
