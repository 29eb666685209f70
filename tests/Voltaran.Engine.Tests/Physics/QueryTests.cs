/*
 * Checks what rays and sphere overlaps report for colliders placed at known spots. The tests build
 * a scene through PhysicsWorld or by hand, query Engine.Physics, and compare the answer with
 * distances worked out from positions and half sizes. xUnit makes a new instance for each test
 * case, so the engine field gives each case its own context, which Dispose ends. The scene calls
 * name no context, so they rely on that field having been created first.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_ray_reports_collider_body_transform_point_normal_and_distance()
    {
        // The lid ends up at world (0, 1, -5) and spans y 0.5 to 1.5, while the crate stops at y
        // 0.5. A ray at y 1 therefore meets only the lid, whose front face is at z -4.5.
        var crate = PhysicsWorld.Box("Crate", new Vector3(0, 0, -5));
        var child = new GameObject("Lid");
        child.Transform.SetParent(crate.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var lid = child.AddComponent<BoxCollider>();

        Assert.True(Engine.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, out var hit, 100));
        Assert.Same(lid, hit.Collider);
        // The lid has no body of its own, so the hit names the parent's body, and Transform is
        // that of the body and not of the collider.
        Assert.Same(crate, hit.Rigidbody);
        Assert.Same(crate.Transform, hit.Transform);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 1, -4.5f), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-3f));
        // The face is 4.5 away, so a limit of 4 must end the ray before it.
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, 4f));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_skips_it_and_finds_the_next()
    {
        // This box encloses the ray's origin, so it must be missing from both the single hit and
        // the full list.
        var near = PhysicsWorld.StaticBox("Near", Vector3.Zero, Vector3.One);
        var far = PhysicsWorld.StaticBox("Far", new Vector3(0, 0, -5), Vector3.One);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Same(far, hit.Collider);
        Assert.DoesNotContain(Engine.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ), h => h.Collider == near);
    }

    [Fact]
    public void Triggers_are_hit_only_when_asked_and_masks_skip_layers()
    {
        var volume = PhysicsWorld.StaticBox("Volume", new Vector3(0, 0, -2), Vector3.One, trigger: true);
        var wall = PhysicsWorld.StaticBox("Wall", new Vector3(0, 0, -6), Vector3.One);
        wall.GameObject.Layer = 9;

        // The volume's face at 1.5 is nearer than the wall's at 5.5, so reaching the wall proves
        // that the trigger was passed over.
        Assert.Same(wall, Hit(Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(volume, Hit(Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        // Only layer 0 is in this mask. The wall sits on layer 9 and the trigger is ignored, so
        // nothing is left to hit.
        Assert.Null(Hit(1 << 0, QueryTriggerInteraction.Ignore));
        var all = Engine.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, 100, Layers.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal([volume, wall], all.Select(h => (Collider)h.Collider));

        static Collider? Hit(int mask, QueryTriggerInteraction triggers) =>
            Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit, 100, mask, triggers) ? hit.Collider : null;
    }

    [Fact]
    public void Transforms_moved_by_code_are_seen_by_the_next_query()
    {
        var wall = PhysicsWorld.StaticBox("Wall", new Vector3(0, 0, -5), Vector3.One);
        var crate = PhysicsWorld.Box("Crate", new Vector3(10, 0, 0));
        // The step lets the simulation run with the old poses first. Nothing steps between the
        // moves below and their queries, so a query that used poses from the last step would fail.
        PhysicsWorld.Steps(1);

        wall.Transform.Position = new Vector3(0, 0, -8);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Equal(7.5f, hit.Distance, 3);

        // At z -3 the crate stands in front of the wall at -8, so it becomes the first hit.
        crate.Transform.Position = new Vector3(0, 0, -3);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit));
        Assert.Same(crate, hit.Rigidbody);
    }

    [Fact]
    public void Scaling_and_destroying_are_seen_by_the_next_query()
    {
        var wall = PhysicsWorld.StaticBox("Wall", new Vector3(0, 0, -5), Vector3.One);
        // Depth 4 gives a half depth of 2, which brings the front face to -5 + 2 = -3.
        wall.Transform.LocalScale = new Vector3(1, 1, 4);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Equal(3f, hit.Distance, 3);

        // No frame runs before the next ray, so destruction must take effect for queries at once.
        EngineObject.Destroy(wall.GameObject);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f));
    }

    /// <summary>
    /// The rows cover both triangles of the quad: the first two have u above v and land in triangle
    /// 0, 1, 2, and the last has v above u and lands in 0, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(0.1f, 0.9f)]
    public void A_triangle_mesh_hit_carries_the_texture_coordinate(float u, float v)
    {
        var screen = new GameObject("Screen");
        screen.Transform.Position = new Vector3(0, 0, -3);
        screen.Transform.LocalScale = new Vector3(2, 2, 1);
        var mesh = screen.AddComponent<MeshCollider>();
        mesh.Mesh = new Mesh
        {
            Vertices = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
            Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        };

        // Scaling by 2 makes the quad span -1 to 1, so this maps a texture coordinate to a world
        // position: u 0.75 and v 0.5 give x 0.5 and y 0.
        var origin = new Vector3((u - 0.5f) * 2, (v - 0.5f) * 2, 0);
        Assert.True(Engine.Physics.Raycast(origin, -Vector3.UnitZ, out var hit));
        Assert.Equal(u, hit.TextureCoord.X, 3);
        Assert.Equal(v, hit.TextureCoord.Y, 3);
        // This ray reaches the quad from behind, where the winding faces away, and must pass
        // through.
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 0, -6), Vector3.UnitZ, 10f));
    }

    [Fact]
    public void Sphere_overlap_finds_touching_colliders_in_creation_order()
    {
        // The near face of A is at x 1.5, inside the radius of 1.8. The trigger encloses the
        // centre, yet the default call leaves it out.
        var a = PhysicsWorld.StaticBox("A", new Vector3(2, 0, 0), Vector3.One);
        PhysicsWorld.StaticBox("Far", new Vector3(10, 0, 0), Vector3.One);
        var b = PhysicsWorld.Ball("B", new Vector3(-2, 0, 0)).GetComponent<SphereCollider>()!;
        PhysicsWorld.StaticBox("Volume", Vector3.Zero, Vector3.One, trigger: true);

        Assert.Equal([a, (Collider)b], Engine.Physics.OverlapSphere(Vector3.Zero, 1.8f));
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance count as equal and so must share a hash code. A hash built from
    /// the components would break that for near neighbours.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
