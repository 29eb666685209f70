/*
 * Gathers a mesh as two lists: vertices, and indices that point into them three to a triangle.
 * Callers add vertices first and pass the returned positions to AddTriangle, or use AddQuad for
 * both steps. Clear empties both lists together, since indices without their vertices would be
 * invalid.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>Collects the vertices and triangles of one graphic, in its rect's local units.</summary>
public sealed class UIMeshBuilder
{
    internal List<UIVertex> Vertices { get; } = [];

    internal List<int> Indices { get; } = [];

    public int VertexCount => Vertices.Count;

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        Vertices.Add(new UIVertex(position, uv, color.ToColor32()));
        return Vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A quad over <paramref name="rect"/> with texture coordinates <paramref name="uv"/>.</summary>
    public void AddQuad(Rect rect, Rect uv, Color color)
    {
        // Corners go bottom-left, top-left, top-right, bottom-right, with y up. The triangles
        // share the diagonal: in an empty builder they are 0, 1, 2 and 2, 3, 0.
        var first = AddVertex(rect.Min, uv.Min, color);
        AddVertex(new Vector2(rect.X, rect.YMax), new Vector2(uv.X, uv.YMax), color);
        AddVertex(rect.Max, uv.Max, color);
        AddVertex(new Vector2(rect.XMax, rect.Y), new Vector2(uv.XMax, uv.Y), color);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }
}
