/*
 * Moves a character capsule by shape casts instead of forces. Move first pushes the capsule out of
 * overlaps, then lets Slide carry it along obstacles, tries TryStep when a side blocked it on the
 * ground, and finally probes downwards to keep it on falling ground. Slide gets its contacts from
 * Sweep, and AcceptsObstacle decides for both sweeps and overlaps what counts as solid. Contacts
 * gather in a reused list during the move and are reported once the new state is stored.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Voltaran.Engine;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it sweeps the capsule through the world
/// (Jitter2's capsule shape cast) and slides along what it meets, walks up slopes up to
/// <see cref="SlopeLimit"/> and over ledges up to <see cref="StepOffset"/>. It is not pushed
/// by bodies and pushes none by itself, but it takes part in triggers.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaximumSlides = 4;
    /// <summary>
    /// Grows to the largest number of contacts a move has had and is then reused; only the first
    /// hitCount entries belong to the current move.
    /// </summary>
    private readonly List<ControllerColliderHit> hits = [];
    private int hitCount;
    private readonly List<IDynamicTreeProxy> nearby = [];
    private DynamicTree.SweepCastFilterPre? sweepPre;
    private DynamicTree.SweepCastFilterPost? sweepPost;
    private float height = 2f;
    private float radius = 0.5f;
    private Vector3 center;

    public float Height
    {
        get => height;
        set => SetShape(ref height, MathF.Max(0, value));
    }

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, MathF.Max(0.001f, value));
    }

    /// <summary>The capsule's centre relative to the object's position (world axes).</summary>
    public Vector3 Center
    {
        get => center;
        set => SetShape(ref center, value);
    }

    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    public float MinMoveDistance { get; set; } = 0.0001f;

    public bool IsGrounded { get; private set; }

    /// <summary>The velocity of the last move (distance moved over the time step).</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Moves by <paramref name="motion"/>, sliding along obstacles; reports which sides touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        // An inactive controller keeps its position, IsGrounded, Velocity and CollisionFlags from
        // the last move.
        if (!IsActiveAndEnabled || System is not { } system)
        {
            return CollisionFlags.None;
        }

        system.Sync();
        sweepPre ??= AcceptsObstacle;
        // Drops results at distance zero whose normal has practically no length, since they give
        // Slide no direction to slide along.
        sweepPost ??= result => result.Lambda > 0 || result.Normal.LengthSquared() > 1e-12f;
        hitCount = 0;
        var start = Depenetrate(Transform.Position);
        var flags = CollisionFlags.None;
        // Velocity is measured from here, before the push out of overlaps, so that push counts as
        // movement too.
        var origin = Transform.Position;
        var position = Slide(start, motion, ref flags);
        // Stepping needs ground under the capsule, from the last move or this one, so a wall met
        // in mid-air is not climbed.
        if ((flags & CollisionFlags.Sides) != 0 && (IsGrounded || (flags & CollisionFlags.Below) != 0) && StepOffset > 0)
        {
            position = TryStep(start, motion, position, ref flags);
        }

        // IsGrounded still holds the last move's result here. Upward motion is left out so that a
        // jump can leave the ground, and if the probe finds no walkable ground its position is
        // dropped and the fall goes on.
        if (motion.Y <= 0 && (flags & CollisionFlags.Below) == 0 && IsGrounded)
        {
            // Stay on the ground while walking down a slope or a small step.
            var down = Slide(position, new Vector3(0, -StepOffset, 0), ref flags, probeOnly: true);
            if ((flags & CollisionFlags.Below) != 0)
            {
                position = down;
            }
        }

        Transform.Position = position;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        var dt = Time.DeltaTime;
        Velocity = dt > 0 ? (position - origin) / dt : Vector3.Zero;
        for (var i = 0; i < hitCount; i++)
        {
            PhysicsMessages.ControllerHit(GameObject, hits[i]);
        }

        return flags;
    }

    /// <summary>
    /// Ignores scale, as Sweep and Depenetrate do, so the shape in the world has the same size as
    /// the one Move casts.
    /// </summary>
    internal override void BuildShapes(Vector3 scale, Matrix4x4 toBody, List<RigidBodyShape> shapes) =>
        shapes.Add(Place(new ColliderCapsule(radius, StraightLength, this), center, toBody));

    private float StraightLength => MathF.Max(height - (2 * radius), 0f);

    /// <summary>
    /// Returns the position reached and adds the sides touched to flags. With probeOnly it stops at
    /// the first contact, records no hit and clears Below when nothing is met.
    /// </summary>
    private Vector3 Slide(Vector3 position, Vector3 motion, ref CollisionFlags flags, bool probeOnly = false)
    {
        var cosLimit = MathF.Cos(SlopeLimit * MathUtil.Deg2Rad);
        var rising = motion.Y > 0;
        for (var i = 0; i < MaximumSlides; i++)
        {
            var distance = motion.Length();
            // Ends the loop when the motion is used up and, with a positive MinMoveDistance, keeps
            // the division below from a zero length.
            if (distance < MinMoveDistance)
            {
                break;
            }

            var direction = motion / distance;
            if (!Sweep(position, direction, distance + SkinWidth, out var collider, out var point, out var normal, out var travel))
            {
                position += motion;
                if (probeOnly)
                {
                    flags &= ~CollisionFlags.Below;
                }

                break;
            }

            // Stops one skin width short. For a motion of 1 with skin 0.02 and a wall met at 0.52,
            // the capsule advances 0.5 and 0.5 is left to slide.
            var advance = MathF.Max(0, travel - SkinWidth);
            position += direction * MathF.Min(advance, distance);
            var walkable = normal.Y >= cosLimit;
            // At the 45 degree limit the cosine is about 0.707: a 30 degree slope (normal.Y 0.87)
            // is Below, a 60 degree one (0.5) is Sides, a flat ceiling (-1) is Above.
            flags |= walkable ? CollisionFlags.Below : normal.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
            if (probeOnly)
            {
                break;
            }

            NextHit().Set(collider, point, normal, direction, distance);
            var left = direction * MathF.Max(distance - advance, 0);
            if (walkable)
            {
                // On walkable ground the fall is spent; the walk follows the slope, up or down.
                var walk = new Vector3(left.X, rising ? left.Y : 0, left.Z);
                // Removing the part along the normal tilts the walk: (1, 0, 0) against normal
                // (-0.6, 0.8, 0) becomes (0.64, 0.48, 0). A pure fall leaves nothing, so a
                // standing character does not creep downhill.
                motion = walk - (normal * Vector3.Dot(walk, normal));
            }
            else
            {
                // Walls and steep slopes are not climbed: slide along them horizontally.
                var wall = rising ? normal : MathUtil.NormalizedOrZero(new Vector3(normal.X, 0, normal.Z));
                // The flattened normal leaves the vertical part alone, so a fall beside a wall
                // continues. While rising, the full normal also takes away upward motion under a
                // ceiling.
                motion = left - (wall * Vector3.Dot(left, wall));
            }
        }

        return position;
    }

    /// <summary>Pushes the capsule out of anything it was put into (teleports, growing height, moving obstacles).</summary>
    private Vector3 Depenetrate(Vector3 position)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, StraightLength / 2);
        var tree = System!.World.DynamicTree;
        // One overlap is resolved per pass, because each push makes the capsule position and the
        // query result out of date. Three passes bound the work in tight spots.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var c = (position + center).ToJitter();
            var reach = new JVector(radius + SkinWidth, (StraightLength / 2) + radius + SkinWidth, radius + SkinWidth);
            nearby.Clear();
            tree.Query(nearby, new JBoundingBox(c - reach, c + reach));
            var pushed = false;
            foreach (var proxy in nearby)
            {
                if (!AcceptsObstacle(proxy) || proxy is not RigidBodyShape { RigidBody: { } body } shape)
                {
                    continue;
                }

                var identity = JQuaternion.Identity;
                if (!NarrowPhase.MprEpa(capsule, shape, identity, body.Orientation, c, body.Position, out _, out var pointB, out var normal, out var penetration, 1e-4f)
                    || penetration < 0)
                {
                    continue;
                }

                var push = MathUtil.NormalizedOrZero(normal.ToNumerics());
                // Makes the push point from the obstacle's contact point towards the capsule's
                // centre, whichever way the normal came out.
                if (Vector3.Dot(push, (c - pointB).ToNumerics()) < 0)
                {
                    push = -push;
                }

                position += push * (penetration + (SkinWidth * 0.5f));
                pushed = true;
                break;
            }

            if (!pushed)
            {
                break;
            }
        }

        return position;
    }

    /// <summary>
    /// Tries the move again as lift, walk and drop, and returns blocked unless that ends on
    /// walkable ground and gets further horizontally than the plain slide did.
    /// </summary>
    private Vector3 TryStep(Vector3 start, Vector3 motion, Vector3 blocked, ref CollisionFlags flags)
    {
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        if (horizontal.LengthSquared() < MinMoveDistance * MinMoveDistance)
        {
            return blocked;
        }

        var stepFlags = CollisionFlags.None;
        var lifted = Slide(start, new Vector3(0, StepOffset, 0), ref stepFlags);
        stepFlags = CollisionFlags.None;
        var across = Slide(lifted, horizontal, ref stepFlags);
        var landFlags = CollisionFlags.None;
        // Drops by the height really gained, which a low ceiling may have cut, plus any fall in
        // the motion: a lift of 0.3 with motion.Y -0.1 probes 0.4 down.
        var landed = Slide(across, new Vector3(0, -(lifted.Y - start.Y) + Math.Min(motion.Y, 0), 0), ref landFlags, probeOnly: true);
        var gained = new Vector3(landed.X - start.X, 0, landed.Z - start.Z).LengthSquared();
        var plain = new Vector3(blocked.X - start.X, 0, blocked.Z - start.Z).LengthSquared();
        if ((landFlags & CollisionFlags.Below) == 0 || gained <= plain + 1e-8f)
        {
            return blocked;
        }

        // The side contact that was stepped over is forgotten; sides met on the raised walk are
        // kept.
        flags = (flags & ~CollisionFlags.Sides) | CollisionFlags.Below | (stepFlags & CollisionFlags.Sides);
        return landed;
    }

    private bool Sweep(Vector3 position, Vector3 direction, float distance, out Collider collider, out Vector3 point, out Vector3 normal, out float travel)
    {
        var origin = (position + center).ToJitter();
        var sweep = (direction * distance).ToJitter();
        var orientation = JQuaternion.Identity;
        var tree = System!.World.DynamicTree;
        collider = null!;
        point = normal = Vector3.Zero;
        travel = 0;
        if (!tree.SweepCastCapsule(radius, StraightLength / 2, orientation, origin, sweep, 1f, sweepPre, sweepPost, out var proxy, out _, out var pointB, out var hitNormal, out var lambda))
        {
            return false;
        }

        var n = MathUtil.NormalizedOrZero(hitNormal.ToNumerics());
        if (Vector3.Dot(n, direction) > 0)
        {
            n = -n;
        }

        // The cast holds because sweepPre, set by Move before any sweep, lets only IColliderShape
        // proxies through.
        collider = ((IColliderShape)proxy!).Owner;
        point = pointB.ToNumerics();
        normal = n;
        // Lambda is the fraction of the sweep covered, so 0.25 of a distance of 2 is 0.5. This
        // needs direction to have unit length.
        travel = lambda * distance;
        return true;
    }

    private ControllerColliderHit NextHit()
    {
        if (hitCount == hits.Count)
        {
            hits.Add(new ControllerColliderHit(this));
        }

        return hits[hitCount++];
    }

    /// <summary>
    /// Leaves out the controller's own capsule, which would otherwise block every sweep, and
    /// triggers, which are passed through.
    /// </summary>
    private bool AcceptsObstacle(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner: var owner }
        && owner != this
        && !owner.IsTrigger
        && owner.InWorld
        && owner.DetectsCollisions
        && System!.LayersCollide(GameObject.Layer, owner.GameObject.Layer);
}
