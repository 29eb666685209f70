/*
 * Turns a mesh into Jitter2 shapes, either one hull or one shape per usable triangle, and maps hit
 * points on those triangles back to texture coordinates. BuildShapes stores the vertices in the
 * body's frame along with the index list, and TextureCoordAt reads both later, so texture lookups
 * depend on an earlier triangle build. Each triangle shape carries its number in the mesh, which
 * is the number TextureCoordAt expects.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Voltaran.Engine;

/// <summary>
/// A collider from a mesh: a convex hull of its vertices, or (not convex) the triangles
/// themselves, whose hits carry texture coordinates. The shapes are made when the mesh is
/// assigned; assign it again after changing it.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private bool convex;
    private Vector3[] bodyVertices = [];
    private int[] triangles = [];

    public Mesh? Mesh
    {
        get => mesh;
        set => SetShape(ref mesh, value);
    }

    public bool Convex
    {
        get => convex;
        set => SetShape(ref convex, value);
    }

    internal override void BuildShapes(Vector3 scale, Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        if (mesh is null || mesh.Vertices.Length == 0)
        {
            return;
        }

        // Vectors multiply from the left here, so the scale applies before the move into the
        // body's frame.
        var frame = Matrix4x4.CreateScale(scale) * toBody;
        if (convex)
        {
            var points = new JVector[mesh.Vertices.Length];
            for (var i = 0; i < points.Length; i++)
            {
                // Only the scale goes into the hull points; Place applies toBody, which would
                // otherwise count twice.
                points[i] = (mesh.Vertices[i] * scale).ToJitter();
            }

            shapes.Add(Place(new ColliderHull(points, this), Vector3.Zero, toBody));
            return;
        }

        triangles = mesh.Indices;
        bodyVertices = new Vector3[mesh.Vertices.Length];
        for (var i = 0; i < bodyVertices.Length; i++)
        {
            bodyVertices[i] = Vector3.Transform(mesh.Vertices[i], frame);
        }

        // Degenerate triangles are left out here so Jitter2's triangle order maps back to ours.
        var count = triangles.Length / 3;
        // Maps a position in the filtered list to the mesh's triangle number: if triangle 1 of 0,
        // 1, 2 is degenerate, kept is [0, 2].
        var kept = new List<int>(count);
        var indices = new List<int>(triangles.Length);
        for (var t = 0; t < count; t++)
        {
            var (a, b, c) = (triangles[3 * t], triangles[(3 * t) + 1], triangles[(3 * t) + 2]);
            // The squared length of the cross product, which is four times the squared area; legs
            // of 0.01 at a right angle give 1e-8 and pass.
            var area = Vector3.Cross(bodyVertices[b] - bodyVertices[a], bodyVertices[c] - bodyVertices[a]).LengthSquared();
            if (area > 1e-12f)
            {
                kept.Add(t);
                indices.Add(a);
                indices.Add(b);
                indices.Add(c);
            }
        }

        if (kept.Count == 0)
        {
            return;
        }

        // Vertices go over whole, even those only dropped triangles used, so the kept indices need
        // no renumbering.
        var vertices = new JVector[bodyVertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = bodyVertices[i].ToJitter();
        }

        var triangleMesh = new TriangleMesh(vertices, indices.ToArray(), false);
        for (var i = 0; i < kept.Count; i++)
        {
            shapes.Add(new ColliderTriangle(triangleMesh, i, kept[i], this));
        }
    }

    /// <summary>The texture coordinate at <paramref name="bodyPoint"/> (in the body's frame) on one of our triangles.</summary>
    internal Vector2 TextureCoordAt(int triangle, Vector3 bodyPoint)
    {
        // Covers a missing or mismatched UV array, a negative triangle number and a lookup before
        // any triangle build, when the arrays are still empty.
        if (mesh?.Uv is not { Length: > 0 } uv || uv.Length != bodyVertices.Length || triangle < 0 || (3 * triangle) + 2 >= triangles.Length)
        {
            return Vector2.Zero;
        }

        var (ia, ib, ic) = (triangles[3 * triangle], triangles[(3 * triangle) + 1], triangles[(3 * triangle) + 2]);
        var (a, b, c) = (bodyVertices[ia], bodyVertices[ib], bodyVertices[ic]);
        var v0 = b - a;
        var v1 = c - a;
        var v2 = bodyPoint - a;
        var d00 = Vector3.Dot(v0, v0);
        var d01 = Vector3.Dot(v0, v1);
        var d11 = Vector3.Dot(v1, v1);
        var d20 = Vector3.Dot(v2, v0);
        var d21 = Vector3.Dot(v2, v1);
        var denominator = (d00 * d11) - (d01 * d01);
        if (denominator == 0)
        {
            return uv[ia];
        }

        // Barycentric weights of b and c; a gets the rest. With a (0,0,0), b (2,0,0), c (0,2,0)
        // and point (1,0.5,0), wb is 8/16 = 0.5, wc is 4/16 = 0.25 and a weighs 0.25.
        var wb = ((d11 * d20) - (d01 * d21)) / denominator;
        var wc = ((d00 * d21) - (d01 * d20)) / denominator;
        return (uv[ia] * (1 - wb - wc)) + (uv[ib] * wb) + (uv[ic] * wc);
    }
}
