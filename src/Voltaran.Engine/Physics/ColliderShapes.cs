using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Voltaran.Engine;

/// <summary>A Jitter2 shape that knows the collider it was made for.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }

    /// <summary>The collider's own triangle index for triangle-mesh shapes, else −1.</summary>
    int Triangle { get; }
}

/// <summary>A box at its body's origin.</summary>
internal sealed class ColliderBox(JVector size, Collider owner) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;

    public int Triangle => -1;
}

internal sealed class ColliderSphere(float radius, Collider owner) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;

    public int Triangle => -1;
}

internal sealed class ColliderCapsule(float radius, float length, Collider owner) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;

    public int Triangle => -1;
}

internal sealed class ColliderHull(JVector[] points, Collider owner) : PointCloudShape(points), IColliderShape
{
    public Collider Owner { get; } = owner;

    public int Triangle => -1;
}

/// <summary>A convex shape placed off its body's origin.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(RigidBodyShape shape, JVector translation, JMatrix rotation, Collider owner)
        : base(shape, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }

    public int Triangle => -1;
}

/// <summary>One triangle of a triangle mesh whose vertices are already in the body's frame.</summary>
internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    public ColliderTriangle(TriangleMesh mesh, int index, int triangle, Collider owner)
        : base(mesh, index)
    {
        Triangle = triangle;
        Owner = owner;
    }

    public Collider Owner { get; }

    public int Triangle { get; }
}
