/*
 * Answers ray and sphere queries against Jitter2's dynamic tree. Each query checks its input,
 * calls Sync so that transforms written by code count, and stores its settings with BeginQuery;
 * Accepts and IsEntering then read those settings while filtering. Because settings and buffers
 * are shared fields, one query must finish before the next begins. InitializeQueries has to run
 * before the first Raycast.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Voltaran.Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// These lists are reused to spare allocations; each query clears those it needs and returns a
    /// copy.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<RaycastHit> hitBuffer = [];
    private readonly List<Collider> colliderBuffer = [];
    /// <summary>
    /// Made once in InitializeQueries, so a raycast creates no new delegates.
    /// </summary>
    private DynamicTree.RayCastFilterPre rayPre = null!;
    private DynamicTree.RayCastFilterPost rayPost = null!;
    private int queryMask;
    private bool queryTriggers;
    private JVector queryDirection;

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        var unit = MathUtil.NormalizedOrZero(direction);
        // Written as a negation so that NaN is rejected too.
        if (unit == Vector3.Zero || !(maxDistance > 0))
        {
            return false;
        }

        Sync();
        BeginQuery(unit, layerMask, triggers);
        var tree = World.DynamicTree;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        // An unlimited ray takes the overload without a length, so infinity never enters the
        // tree's arithmetic.
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJitter(), queryDirection, rayPre, rayPost, out proxy, out normal, out lambda)
            : tree.RayCast(origin.ToJitter(), queryDirection, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found)
        {
            return false;
        }

        // The cast holds because rayPre lets only IColliderShape proxies through. With a unit
        // direction, lambda is the distance itself.
        hit = MakeHit((IColliderShape)proxy!, origin + (unit * lambda), normal.ToNumerics(), lambda);
        return true;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        var unit = MathUtil.NormalizedOrZero(direction);
        if (unit == Vector3.Zero || !(maxDistance > 0))
        {
            return [];
        }

        Sync();
        BeginQuery(unit, layerMask, triggers);
        var from = origin.ToJitter();
        candidates.Clear();
        // The tree only narrows the choice by bounding boxes; the exact test is each shape's own
        // RayCast below.
        World.DynamicTree.Query(candidates, from, queryDirection);
        hitBuffer.Clear();
        foreach (var proxy in candidates)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape || !shape.RayCast(from, queryDirection, out var normal, out var lambda))
            {
                continue;
            }

            // A hit exactly at maxDistance is left out.
            if (lambda >= maxDistance || !IsEntering(shape, normal, lambda))
            {
                continue;
            }

            var candidate = MakeHit((IColliderShape)proxy, origin + (unit * lambda), normal.ToNumerics(), lambda);
            // A collider can own many shapes, such as a mesh's triangles, and only its nearest hit
            // stays: distances 4 and then 2 leave 2.
            var index = hitBuffer.FindIndex(h => h.Collider == candidate.Collider);
            if (index < 0)
            {
                hitBuffer.Add(candidate);
            }
            else if (candidate.Distance < hitBuffer[index].Distance)
            {
                hitBuffer[index] = candidate;
            }
        }

        // The sort is not stable, so hits at equal distance have no promised order.
        hitBuffer.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return [.. hitBuffer];
    }

    internal Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        // Rejects negative and NaN radii; zero is accepted.
        if (!(radius >= 0))
        {
            return [];
        }

        Sync();
        // The direction is only a filler, as overlap tests use Accepts and not IsEntering.
        BeginQuery(Vector3.UnitY, layerMask, triggers);
        var extent = new JVector(radius, radius, radius);
        var c = center.ToJitter();
        candidates.Clear();
        // The box is a coarse first pass: for radius 1 its corners lie about 1.73 from the centre,
        // so NarrowPhase must confirm each candidate.
        World.DynamicTree.Query(candidates, new JBoundingBox(c - extent, c + extent));
        var sphere = SupportPrimitives.CreateSphere(radius);
        colliderBuffer.Clear();
        foreach (var proxy in candidates)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape { RigidBody: { } body } shape)
            {
                continue;
            }

            var owner = ((IColliderShape)proxy).Owner;
            // Only confirmed owners are listed, so a shape that misses does not keep the
            // collider's other shapes from being tested.
            if (colliderBuffer.Contains(owner))
            {
                continue;
            }

            var orientation = body.Orientation;
            // The sphere sits at the origin in this test, so the body's position is taken relative
            // to its centre.
            var position = body.Position - c;
            if (NarrowPhase.Overlap(sphere, shape, orientation, position))
            {
                colliderBuffer.Add(owner);
            }
        }

        colliderBuffer.Sort((a, b) => a.Serial.CompareTo(b.Serial));
        return [.. colliderBuffer];
    }

    private void InitializeQueries()
    {
        rayPre = Accepts;
        rayPost = result => result.Entity is { } entity && IsEntering(entity, result.Normal, result.Lambda);
    }

    private void BeginQuery(Vector3 unit, int layerMask, QueryTriggerInteraction triggers)
    {
        queryDirection = unit.ToJitter();
        queryMask = layerMask;
        queryTriggers = triggers == QueryTriggerInteraction.Collide;
    }

    /// <summary>
    /// The layer is a bit position: layer 3 needs bit 8 in the mask. Triggers pass only when the
    /// query asked for them.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner: var owner }
        && owner.InWorld
        && (queryMask & (1 << owner.GameObject.Layer)) != 0
        && (queryTriggers || !owner.IsTrigger);

    /// <summary>
    /// A ray that starts inside a convex shape meets it at distance 0 with no normal; that is
    /// not a hit. Triangles count only from their front.
    /// </summary>
    private bool IsEntering(IDynamicTreeProxy proxy, JVector normal, float lambda)
    {
        if (lambda <= 0 && normal.LengthSquared() == 0)
        {
            return false;
        }

        // A negative dot product means the normal faces against the ray, so the front was hit.
        // This reads queryDirection, hence BeginQuery must come first.
        return proxy is not ColliderTriangle || JVector.Dot(normal, queryDirection) < 0;
    }

    private static RaycastHit MakeHit(IColliderShape shape, Vector3 point, Vector3 normal, float distance)
    {
        var owner = shape.Owner;
        var uv = Vector2.Zero;
        if (shape.Triangle >= 0 && owner is MeshCollider mesh && owner.Body is { } body)
        {
            // Undoes the body's translation and then its rotation, since TextureCoordAt compares
            // the point with vertices in the body's frame.
            var local = Vector3.Transform(point - body.Position.ToNumerics(), Quaternion.Inverse(body.Orientation.ToNumerics()));
            uv = mesh.TextureCoordAt(shape.Triangle, local);
        }

        return new RaycastHit(owner, point, MathUtil.NormalizedOrZero(normal), distance, uv, shape.Triangle);
    }
}
