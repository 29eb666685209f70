using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Voltaran.Engine;

/// <summary>
/// Pulls <see cref="Joint.Anchor"/> on this body towards <see cref="ConnectedAnchor"/> on the
/// connected body (a world point when there is none) with a damped spring, once they are
/// further apart than <see cref="MaxDistance"/>. Built from forces, as Jitter2 has no spring.
/// </summary>
public sealed class SpringJoint : Joint
{
    /// <summary>
    /// The most of the held point's speed the damper may take in one step, and the most of its
    /// offset the spring may close: forces applied once a step overshoot and blow up on light
    /// bodies held off their centre (a 50 g processor on a spring of 100 and a damper of 5), so
    /// these cap them by the mass the held point moves with.
    /// </summary>
    private const float StableDamping = 0.5f;
    private const float StableStiffness = 1f;

    private RigidBody? self;
    private RigidBody? other;
    private Vector3 lastImpulse;

    public float Spring { get; set; } = 10f;

    public float Damper { get; set; } = 0.2f;

    /// <summary>The strongest pull, in newtons, spring and damper together; unlimited by default.</summary>
    public float MaxForce { get; set; } = float.PositiveInfinity;

    public float MinDistance { get; set; }

    public float MaxDistance { get; set; }

    /// <summary>The far end: in the connected body's frame, or a world point without one.</summary>
    public Vector3 ConnectedAnchor { get; set; }

    internal override void Create(World world, RigidBody body, RigidBody connected)
    {
        self = body;
        other = connected;
    }

    internal override void Destroy()
    {
        self = null;
        other = null;
    }

    internal override (Vector3 Linear, Vector3 Angular) ReadImpulses() => (lastImpulse, Vector3.Zero);

    internal override void BeforeStep(float dt)
    {
        lastImpulse = Vector3.Zero;
        if (self is null || other is null)
        {
            return;
        }

        var from = WorldAnchor;
        var connected = ConnectedBody;
        var to = connected is not null ? connected.Transform.TransformPoint(ConnectedAnchor) : ConnectedAnchor;
        var offset = to - from;
        var distance = offset.Length();
        var stretch = distance > MaxDistance ? distance - MaxDistance : distance < MinDistance ? distance - MinDistance : 0f;
        var direction = distance > 1e-6f ? offset / distance : Vector3.Zero;
        var relative = PointVelocity(other, to) - PointVelocity(self, from);
        var mass = 1f / (InverseMassAt(Body, self, from) + (connected is null ? 0f : InverseMassAt(connected, other, to)));
        var spring = MathF.Min(Spring, StableStiffness * mass / (dt * dt));
        var damper = MathF.Min(Damper, StableDamping * mass / dt);
        var force = (direction * (spring * stretch)) + (relative * damper);
        if (force == Vector3.Zero)
        {
            return;
        }

        var strength = force.Length();
        if (strength > MaxForce)
        {
            force *= MaxForce / strength;
        }

        lastImpulse = force * dt;
        Body.AddForceAtPosition(force, from);
        if (connected is not null && !connected.IsKinematic)
        {
            connected.AddForceAtPosition(-force, to);
        }
    }

    /// <summary>
    /// How easily a push at <paramref name="point"/> moves the body there: its own inverse mass plus
    /// the turning a push that far from its centre adds (bounded above, whatever the direction).
    /// </summary>
    private static float InverseMassAt(Rigidbody body, RigidBody jitter, Vector3 point)
    {
        if (body.IsKinematic)
        {
            return 0f;
        }

        var inertia = jitter.InverseInertia;
        var arm = point - jitter.Position.ToNumerics();
        return (1f / body.Mass) + (arm.LengthSquared() * (inertia.M11 + inertia.M22 + inertia.M33));
    }

    private static Vector3 PointVelocity(RigidBody body, Vector3 point) =>
        body.Velocity.ToNumerics() + Vector3.Cross(body.AngularVelocity.ToNumerics(), point - body.Position.ToNumerics());
}
