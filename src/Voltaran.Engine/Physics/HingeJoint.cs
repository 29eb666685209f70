using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Voltaran.Engine;

/// <summary>Lets two bodies turn about one axis through the anchor, optionally within limits.</summary>
public sealed class HingeJoint : Joint
{
    private Jitter2.Dynamics.Constraints.HingeJoint? hinge;
    private Vector3 axis = Vector3.UnitX;

    /// <summary>The hinge axis in this object's frame.</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = value;
            System?.JointChanged(this);
        }
    }

    public bool UseLimits { get; set; }

    /// <summary>Limits in degrees, used when <see cref="UseLimits"/> is set when the joint is made.</summary>
    public float MinAngle { get; set; } = -180f;

    public float MaxAngle { get; set; } = 180f;

    /// <summary>Degrees turned about the axis since the joint was made.</summary>
    public float Angle => hinge is null ? 0f : (float)hinge.HingeAngle.Angle.Degree;

    internal override void Create(World world, RigidBody body, RigidBody other)
    {
        var worldAxis = MathUtil.NormalizedOrZero(Transform.TransformDirection(axis));
        var limit = UseLimits ? AngularLimit.FromDegree(MinAngle, MaxAngle) : AngularLimit.Full;
        hinge = new Jitter2.Dynamics.Constraints.HingeJoint(world, body, other, WorldAnchor.ToJitter(), worldAxis.ToJitter(), limit, JointDrive.None);
    }

    internal override void Destroy()
    {
        hinge?.Remove();
        hinge = null;
    }

    internal override (Vector3 Linear, Vector3 Angular) ReadImpulses()
    {
        if (hinge is null)
        {
            return default;
        }

        JVector angular = hinge.HingeAngle.Impulse;
        return (hinge.BallSocket.Impulse.ToNumerics(), angular.ToNumerics());
    }
}
