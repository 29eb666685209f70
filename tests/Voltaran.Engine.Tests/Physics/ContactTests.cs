/*
 * Checks which objects receive collision callbacks, how often, and with what impulse, velocity and
 * normal. Each test builds a small scene with PhysicsWorld, attaches PhysicsRecorder before time
 * runs so the first contact is not missed, advances the engine and reads the recorder.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_dropped_ball_enters_once_with_the_impact_impulse_in_newton_seconds(float mass)
    {
        PhysicsWorld.Floor();
        var ball = PhysicsWorld.Ball("Ball", new Vector3(0, 5.5f, 0));
        ball.Mass = mass;
        var recorder = ball.GameObject.AddComponent<PhysicsRecorder>();

        EngineLoop.RunFor(2f);

        var enter = Assert.Single(recorder.EnterData);
        // The ball's lower side starts 5 units above the floor, so it lands at the square root of
        // 2 × 9.81 × 5, about 9.9. Stopping it takes mass times that: about 9.9 for mass 1 and
        // 29.7 for mass 3.
        var impactSpeed = MathF.Sqrt(2 * 9.81f * 5f);
        Assert.InRange(enter.Impulse.Y, 0.9f * mass * impactSpeed, 1.15f * mass * impactSpeed);
        Assert.InRange(enter.RelativeVelocity.Length(), 0.9f * impactSpeed, 1.1f * impactSpeed);
        Assert.True(enter.Normal.Y > 0.99f, $"normal {enter.Normal}");
        // No exit means the ball did not bounce clear, so a single enter is followed only by
        // stays.
        Assert.Equal(0, recorder.Count("CollisionExit Floor"));
        Assert.True(recorder.Count("CollisionStay Floor") > 10);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Both_sides_hear_the_contact_and_an_exit_follows_a_lift_by_code()
    {
        var floor = PhysicsWorld.Floor();
        var floorRecorder = floor.GameObject.AddComponent<PhysicsRecorder>();
        var box = PhysicsWorld.Box("Crate", new Vector3(0, 0.6f, 0));

        EngineLoop.RunFor(0.5f);
        var enter = Assert.Single(floorRecorder.Enters);
        Assert.Same(box.GetComponent<BoxCollider>(), enter.Collider);
        Assert.Same(box, enter.Rigidbody);
        // The normal points from the other object towards the receiver: up for the ball above,
        // down for the floor here.
        Assert.True(floorRecorder.EnterData[0].Normal.Y < -0.99f);

        // Writing the transform moves the crate without any physical separation, and the contact
        // must still end with an exit.
        box.Transform.Position = new Vector3(0, 5, 0);
        PhysicsWorld.Steps(2);
        Assert.Equal(1, floorRecorder.Count("CollisionExit Crate"));
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_its_body_object()
    {
        PhysicsWorld.Floor();
        var root = new GameObject("Cart");
        root.Transform.Position = new Vector3(0, 1, 0);
        root.AddComponent<Rigidbody>();
        var rootRecorder = root.AddComponent<PhysicsRecorder>();
        var wheel = new GameObject("Wheel");
        wheel.Transform.SetParent(root.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        wheel.AddComponent<SphereCollider>().Radius = 0.25f;
        var wheelRecorder = wheel.AddComponent<PhysicsRecorder>();
        // Collision callbacks are expected on a disabled behaviour too, as the count for the wheel
        // shows.
        wheelRecorder.Enabled = false;

        EngineLoop.RunFor(1.5f);

        // The cart has no collider of its own, so this entry can only come from the wheel's
        // contact, reported to the body's object as well.
        Assert.Equal(1, rootRecorder.Count("CollisionEnter Floor"));
        Assert.Equal(1, wheelRecorder.Count("CollisionEnter Floor"));
    }
}
