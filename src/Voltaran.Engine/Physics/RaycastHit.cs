using System.Numerics;

namespace Voltaran.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance, Vector2 textureCoord, int triangleIndex)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        TextureCoord = textureCoord;
        TriangleIndex = triangleIndex;
    }

    public Collider Collider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The body's transform when the collider belongs to one, else the collider's own.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public float Distance { get; }

    /// <summary>The texture coordinate at the hit point of a triangle mesh; zero for other shapes.</summary>
    public Vector2 TextureCoord { get; }

    /// <summary>The hit triangle of a triangle mesh, or −1.</summary>
    public int TriangleIndex { get; }
}
