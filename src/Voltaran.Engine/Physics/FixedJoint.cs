/*
 * Welds two bodies at the world position of the anchor, through one Jitter2 weld that lives from
 * Create to Destroy; without a weld, Destroy does nothing and ReadImpulses returns zero vectors.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Voltaran.Engine;

/// <summary>Holds two bodies at their relative pose.</summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint? weld;

    internal override void Create(World world, RigidBody body, RigidBody other) =>
        weld = new WeldJoint(world, body, other, WorldAnchor.ToJitter());

    internal override void Destroy()
    {
        weld?.Remove();
        weld = null;
    }

    internal override (Vector3 Linear, Vector3 Angular) ReadImpulses() =>
        weld is null ? default : (weld.BallSocket.Impulse.ToNumerics(), weld.FixedAngle.Impulse.ToNumerics());
}
