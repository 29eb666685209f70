/*
 * Builds one sphere for the physics body from a radius and centre, both scaled.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Voltaran.Engine;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    public Vector3 Center
    {
        get => center;
        set => SetShape(ref center, value);
    }

    internal override void BuildShapes(Vector3 scale, Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        // The largest axis sets the size: radius 0.5 at scale (1, 3, 2) gives 1.5, and zero scale
        // still gives 1e-4.
        var scaled = MathF.Max(radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z), 1e-4f);
        shapes.Add(Place(new ColliderSphere(scaled, this), center * scale, toBody));
    }
}
