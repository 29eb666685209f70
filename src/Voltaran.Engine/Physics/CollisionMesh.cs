/*
 * Holds triangle data and checks in its constructor that indices come in threes, point at existing
 * vertices and match the UV count.
 */
using System.Numerics;

namespace Voltaran.Engine;

/// <summary>Triangle data for a <see cref="MeshCollider"/>: positions, index triples and optional UVs per vertex.</summary>
public sealed class CollisionMesh
{
    public CollisionMesh(Vector3[] vertices, int[] triangles, Vector2[]? uv = null)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        }

        foreach (var index in triangles)
        {
            // The unsigned comparison covers both ends at once: -1 turns into 4294967295 and fails
            // like an index that is too large.
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(triangles), index, "A triangle index points past the vertices.");
            }
        }

        if (uv is not null && uv.Length != vertices.Length)
        {
            throw new ArgumentException("There must be one UV per vertex.", nameof(uv));
        }

        // The arrays are kept, not copied, so changes made to them later are not checked again.
        Vertices = vertices;
        Triangles = triangles;
        Uv = uv;
    }

    public Vector3[] Vertices { get; }

    public int[] Triangles { get; }

    public Vector2[]? Uv { get; }

    public int TriangleCount => Triangles.Length / 3;
}
