/*
 * Checks how bodies move against figures worked out by hand. Each test builds a scene with
 * PhysicsWorld, sets the body's properties, runs a number of steps and compares position or
 * velocity, a step being 0.02 seconds. Gravity and the layer rules are set through static members,
 * and each test runs within an engine context of its own, which Dispose closes.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_fast_small_body_passes_a_thin_wall_unless_it_is_swept(bool swept, bool stopped)
    {
        PhysicsWorld.StaticBox("Pane", new Vector3(0, 0, -1), new Vector3(2, 2, 0.02f));
        var ball = PhysicsWorld.Ball("Ball", Vector3.Zero, 0.04f);
        ball.UseGravity = false;
        ball.ContinuousCollision = swept;
        // At 30 units a second the ball moves 0.6 in a step, from -0.6 to -1.2, and so jumps the
        // 0.02 pane at -1 unless its path is swept.
        ball.Velocity = new Vector3(0, 0, -30);

        PhysicsWorld.Steps(10);

        Assert.Equal(stopped, ball.Transform.Position.Z > -1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(10f)]
    public void Drag_damps_velocity_by_one_plus_drag_dt_each_step(float drag)
    {
        var body = PhysicsWorld.Ball("Ball", Vector3.Zero);
        body.UseGravity = false;
        body.Drag = drag;
        body.Velocity = new Vector3(4, 0, 0);

        PhysicsWorld.Steps(10);

        // Each step divides the velocity by 1 + drag × dt. With drag 2 that is 1.04, and 4 /
        // 1.04^10 is about 2.70; with drag 0 the speed stays 4.
        var expected = 4f / MathF.Pow(1 + (drag * 0.02f), 10);
        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Theory]
    [InlineData(0.005f, 0.05f)]
    [InlineData(0.002f, 0.03f)]
    [InlineData(0.1f, 6f)]
    [InlineData(0.5f, 40f)]
    public void Bodies_at_rest_lie_on_the_surface_not_sunk_into_it(float height, float mass)
    {
        PhysicsWorld.Floor(top: 1f);
        // Starts with its underside 0.01 above the floor, so it drops and has to settle rather
        // than being placed at rest.
        var body = PhysicsWorld.Box("Part", new Vector3(0, 1f + (height * 0.5f) + 0.01f, 0), new Vector3(0.04f, height, 0.04f));
        body.Mass = mass;

        PhysicsWorld.Steps(150);

        // A 2 mm part stays visible on the floor: under a millimetre in.
        Assert.InRange(body.Position.Y - (height * 0.5f), 1f - 0.001f, 1f + 0.0005f);
    }

    [Fact]
    public void Gravity_can_be_changed_at_run_time()
    {
        var body = PhysicsWorld.Ball("Ball", Vector3.Zero);
        Engine.Physics.Gravity = Vector3.Zero;
        PhysicsWorld.Steps(50);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        // The ball has been still for a second and must still respond. Another second gives ½ ×
        // 9.81 × 1² = 4.9 upwards, hence the limit of 4.
        Engine.Physics.Gravity = new Vector3(0, 9.81f, 0);
        PhysicsWorld.Steps(50);
        Assert.True(body.Transform.Position.Y > 4f);
    }

    [Fact]
    public void Impulses_are_in_newton_seconds_and_explosions_fall_off_with_distance()
    {
        Engine.Physics.Gravity = Vector3.Zero;
        var near = PhysicsWorld.Ball("Near", new Vector3(2, 0, 0));
        var far = PhysicsWorld.Ball("Far", new Vector3(8, 0, 0));
        var outside = PhysicsWorld.Ball("Outside", new Vector3(12, 0, 0));
        near.Mass = 2;
        near.AddForce(new Vector3(0, 0, 6), ForceMode.Impulse);
        // 6 newton seconds on a mass of 2 give 3 at once, with no step in between.
        Assert.Equal(3f, near.Velocity.Z, 3);

        near.Velocity = far.Velocity = Vector3.Zero;
        foreach (var body in new[] { near, far, outside })
        {
            body.AddExplosionForce(40, Vector3.Zero, 10, 0, ForceMode.Impulse);
        }

        // Strength falls off linearly from the centre to the radius of 10: at distance 2 it is
        // 0.8, so 40 × 0.8 / 2 = 16, and at 8 it is 0.2, which gives 8. At 12 nothing is left.
        Assert.Equal(40 * 0.8f / 2, near.Velocity.X, 2);
        Assert.Equal(40 * 0.2f, far.Velocity.X, 2);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void A_kinematic_platform_moved_each_step_carries_what_rests_on_it()
    {
        PhysicsWorld.Floor(-5);
        var platform = PhysicsWorld.Box("Platform", Vector3.Zero, new Vector3(4, 0.2f, 4));
        platform.IsKinematic = true;
        var crate = PhysicsWorld.Box("Crate", new Vector3(0, 0.6f, 0));
        // Lets the crate settle on the platform before it starts to move.
        EngineLoop.RunFor(0.5f);

        for (var i = 0; i < 100; i++)
        {
            // 0.02 in a step of 0.02 seconds is a speed of 1, which the crate must take up through
            // friction; a hundred steps make 2.
            platform.MovePosition(platform.Transform.Position + new Vector3(0.02f, 0, 0));
            PhysicsWorld.Steps(1);
        }

        Assert.Equal(2f, platform.Transform.Position.X, 3);
        Assert.InRange(crate.Velocity.X, 0.9f, 1.1f);
        // The crate starts from rest and may slip at first, so it may trail the platform by up to
        // half a unit.
        Assert.InRange(crate.Transform.Position.X, 1.5f, 2.05f);
        Assert.InRange(crate.Transform.Position.Y, 0.55f, 0.65f);
    }

    [Fact]
    public void A_moving_body_turned_kinematic_stays_where_it_was_stopped()
    {
        var ball = PhysicsWorld.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0, 0.4f, 0);
        ball.AngularVelocity = new Vector3(0, 0, 2);
        PhysicsWorld.Steps(5);

        ball.IsKinematic = true;
        // Taken straight after the switch and compared exactly, so any leftover linear or angular
        // velocity would show.
        var stopped = (ball.Transform.Position, ball.Transform.Rotation);
        PhysicsWorld.Steps(50);

        Assert.Equal(stopped, (ball.Transform.Position, ball.Transform.Rotation));
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void Colliders_below_a_body_are_its_shapes_and_ignored_layers_pass_through()
    {
        PhysicsWorld.Floor();
        var root = new GameObject("Assembly");
        root.Transform.Position = new Vector3(0, 3, 0);
        var body = root.AddComponent<Rigidbody>();
        var part = new GameObject("Part");
        part.Transform.SetParent(root.Transform, false);
        // The collider hangs one unit below the body, so with the sphere resting at 0.5 the root
        // stays at 1.5.
        part.Transform.LocalPosition = new Vector3(0, -1, 0);
        var collider = part.AddComponent<SphereCollider>();

        EngineLoop.RunFor(3f);
        Assert.Same(body, collider.AttachedRigidbody);
        Assert.Equal(1.5f, root.Transform.Position.Y, 1);
        Assert.Equal(0.5f, part.Transform.Position.Y, 1);

        // The collider's object needs the layer too, as layers are set on each object. The floor
        // stays on layer 0.
        root.Layer = part.Layer = 9;
        Engine.Physics.IgnoreLayerCollision(0, 9);
        EngineLoop.RunFor(1f);
        Assert.True(root.Transform.Position.Y < 0);
    }

    [Fact]
    public void Frozen_axes_neither_move_nor_turn()
    {
        Engine.Physics.Gravity = Vector3.Zero;
        var body = PhysicsWorld.Box("Crate", Vector3.Zero);
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;

        // Pushes along a frozen and a free axis, away from the centre, so that the body would also
        // turn. At unit mass the free axis gains a speed of 2, which is 0.4 in ten steps.
        body.AddForceAtPosition(new Vector3(2, 0, 2), new Vector3(0.5f, 0.5f, 0), ForceMode.Impulse);
        PhysicsWorld.Steps(10);

        Assert.Equal(0f, body.Transform.Position.X, 4);
        Assert.True(body.Transform.Position.Z > 0.3f);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
    }
}
