/*
 * Describes a box by size and centre and turns it into one Jitter2 box shape whenever the collider
 * is rebuilt.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Voltaran.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    /// <summary>Full edge lengths in the object's frame, before scale.</summary>
    public Vector3 Size
    {
        get => size;
        set => SetShape(ref size, value);
    }

    public Vector3 Center
    {
        get => center;
        set => SetShape(ref center, value);
    }

    internal override void BuildShapes(Vector3 scale, Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        // Abs undoes mirrored scales and the floor keeps flat boxes from losing their volume: size
        // (1, 0, 1) at scale (-2, 1, 1) becomes (2, 0.0001, 1).
        var extent = Abs(size * scale);
        extent.X = MathF.Max(extent.X, 1e-4f);
        extent.Y = MathF.Max(extent.Y, 1e-4f);
        extent.Z = MathF.Max(extent.Z, 1e-4f);
        shapes.Add(Place(new ColliderBox(extent, this), center * scale, toBody));
    }
}
