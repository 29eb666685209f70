/*
 * Gives game code static access to physics by forwarding each call to PhysicsSystem.Current,
 * looked up anew every time, so nothing but constants is held here. The overloads differ only in
 * how the ray is given and whether the hit is returned. Triggers are left out of queries unless
 * the caller asks for them.
 */
using System.Numerics;

namespace Voltaran.Engine;

/// <summary>The physics world of the running engine: gravity, the layer matrix and queries.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>
    /// Points down the Y axis; a constant to read or restore, which setting Gravity leaves
    /// unchanged.
    /// </summary>
    public static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    public static Vector3 Gravity
    {
        get => PhysicsSystem.Current.Gravity;
        set => PhysicsSystem.Current.Gravity = value;
    }

    /// <summary>
    /// Passing false for ignore makes the two layers collide again.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsSystem.Current.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        PhysicsSystem.Current.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>Brings the world up to date with transforms written by code (queries and steps do it themselves).</summary>
    public static void SyncTransforms() => PhysicsSystem.Current.Sync();

    /// <summary>
    /// The direction is normalised first, so its length does not stretch the ray: (0, 0, 5) with
    /// maxDistance 10 reaches 10 units, not 50. A zero direction, or a maxDistance that is zero,
    /// negative or NaN, returns false with a default hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        PhysicsSystem.Current.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// For callers that need only a yes or no; the same search runs and its hit is discarded.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        PhysicsSystem.Current.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        PhysicsSystem.Current.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first, one hit per collider.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        PhysicsSystem.Current.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// Same result as the overload above: an empty array, not null, when nothing is hit.
    /// </summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        PhysicsSystem.Current.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>The colliders touching a sphere, in creation order.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        PhysicsSystem.Current.OverlapSphere(position, radius, layerMask, triggers);
}
