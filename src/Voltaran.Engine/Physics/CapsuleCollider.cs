/*
 * Describes a capsule by radius, full height and axis, and builds it as a Jitter2 capsule, which
 * stands along Y until it is turned.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Voltaran.Engine;

/// <summary>A capsule along one of its object's axes (0 = X, 1 = Y, 2 = Z).</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;
    private Vector3 center;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    /// <summary>The full height, caps included.</summary>
    public float Height
    {
        get => height;
        set => SetShape(ref height, value);
    }

    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The axis is 0 (X), 1 (Y) or 2 (Z).");
            }

            SetShape(ref direction, value);
        }
    }

    public Vector3 Center
    {
        get => center;
        set => SetShape(ref center, value);
    }

    internal override void BuildShapes(Vector3 scale, Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        // The quarter turn lays the Y capsule along X or Z; its sign does not matter, as both ends
        // are alike. The radius follows the larger of the two cross scales, because a capsule must
        // stay round.
        var (axisScale, crossScale, turn) = direction switch
        {
            0 => (scale.X, MaxAbs(scale.Y, scale.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)),
            2 => (scale.Z, MaxAbs(scale.X, scale.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
            _ => (scale.Y, MaxAbs(scale.X, scale.Z), Quaternion.Identity),
        };
        var scaledRadius = MathF.Max(radius * crossScale, 1e-4f);
        // Jitter2 takes the length without caps: height 2 and radius 0.5 give 2 - 1 = 1. A height
        // below two radii gives 0, a sphere.
        var straight = MathF.Max((height * MathF.Abs(axisScale)) - (2 * scaledRadius), 0f);
        // Turn first, then offset, so the centre is not rotated by the turn. Place gets a zero
        // centre because the offset is already in here.
        var frame = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(center * scale) * toBody;
        shapes.Add(Place(new ColliderCapsule(scaledRadius, straight, this), Vector3.Zero, frame));
    }
}
