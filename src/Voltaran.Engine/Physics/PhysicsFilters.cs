using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Voltaran.Engine;

/// <summary>
/// Decides which shape pairs touch: the layer matrix, bodies that do not detect collisions,
/// joined bodies, triggers (recorded, never pushed) and the character capsule (which only
/// meets triggers; it moves by its own sweeps).
/// </summary>
internal sealed class PhysicsFilters(PhysicsSystem system) : INarrowPhaseFilter, IBroadPhaseFilter
{
    /// <summary>
    /// How much deeper a touching contact is reported than it is. The solver leaves the first
    /// centimetre of overlap uncorrected, so resting bodies would sink that far into what holds
    /// them (a processor vanishes into the floor); counting the skin in makes them rest on the
    /// surface, less than a millimetre in.
    /// </summary>
    public const float ContactSkin = 0.0092f;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        var (ca, cb) = (a.Owner, b.Owner);
        if (ca.IsTrigger || cb.IsTrigger)
        {
            return true;
        }

        return ca is not CharacterController && cb is not CharacterController && !SameAssembly(ca, cb);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not IColliderShape a || shapeB is not IColliderShape b)
        {
            return true;
        }

        var (ca, cb) = (a.Owner, b.Owner);
        if (!system.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer) || !ca.DetectsCollisions || !cb.DetectsCollisions)
        {
            return false;
        }

        if (ca.IsTrigger || cb.IsTrigger)
        {
            if (penetration >= 0)
            {
                system.Triggers.Record(ca, cb);
            }

            return false;
        }

        if (ca is CharacterController || cb is CharacterController || SameAssembly(ca, cb))
        {
            return false;
        }

        // The solver's manifold measures the overlap from the first shape's point.
        pointA += normal * ContactSkin;
        penetration += ContactSkin;

        return true;
    }

    private static bool SameAssembly(Collider a, Collider b) =>
        a.AttachedRigidbody is { Assembly: not 0 } ra && b.AttachedRigidbody is { } rb && ra.Assembly == rb.Assembly;
}
