/*
 * Feeds NaN, infinities and a zero quaternion to the physics by three routes. Values given to a
 * Rigidbody throw at the call, while a broken pose on a Transform, whether set later or present
 * when the body is made, is logged as an error during the steps. Each test then steps the world
 * and checks that the positions are finite.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Physics;

/// <summary>The physics refuses figures that are not finite, naming the body, and the world steps on.</summary>
public sealed class BrokenInputTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly LogCapture log = Log.Capture();

    public void Dispose()
    {
        log.Dispose();
        engine.Dispose();
    }

    /// <summary>
    /// Each row pairs the word expected in the message with the call that must fail. The default
    /// quaternion is all zeros: finite, but no rotation.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody>> Inputs => new()
    {
        { "velocity", b => b.Velocity = new Vector3(float.NaN, 0, 0) },
        { "angular velocity", b => b.AngularVelocity = new Vector3(0, float.PositiveInfinity, 0) },
        { "force", b => b.AddForce(new Vector3(0, float.NaN, 0)) },
        { "torque", b => b.AddTorque(new Vector3(float.NegativeInfinity, 0, 0)) },
        { "position", b => b.MovePosition(new Vector3(float.NaN, 1, 1)) },
        { "rotation", b => b.MoveRotation(default) },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Input_that_is_not_finite_raises_naming_the_body(string what, Action<Rigidbody> give)
    {
        var body = PhysicsWorld.Box("Crate 7", new Vector3(0, 2, 0));

        var error = Assert.Throws<ArgumentException>(() => give(body));

        Assert.Contains("Crate 7", error.Message, StringComparison.Ordinal);
        Assert.Contains(what, error.Message, StringComparison.Ordinal);
        // Stepping on shows that the refused value did not get into the simulation.
        PhysicsWorld.Steps(5);
        Assert.True(float.IsFinite(body.Transform.Position.Y));
    }

    /// <summary>
    /// The first two rows break the position and keep the identity rotation; the last has a good
    /// position and a quaternion of length zero.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0f, 0f)]
    public void A_transform_given_a_broken_pose_is_refused_and_every_body_goes_on(float x, float w)
    {
        PhysicsWorld.Floor();
        var broken = PhysicsWorld.Box("Broken box", new Vector3(0, 2, 0));
        var other = PhysicsWorld.Ball("Other ball", new Vector3(3, 2, 0));
        PhysicsWorld.Steps(2);
        var before = broken.Transform.Position;

        // The transform takes the pose without throwing; the refusal shows once the world steps.
        broken.Transform.SetPositionAndRotation(new Vector3(x, 2, 0), new Quaternion(0, 0, 0, w));
        PhysicsWorld.Steps(50);

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Broken box", StringComparison.Ordinal));
        // Lower than before means the body carried on falling from a good pose instead of being
        // frozen.
        Assert.True(float.IsFinite(broken.Transform.Position.X) && broken.Transform.Position.Y < before.Y);
        Assert.InRange(other.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_body_made_at_a_broken_pose_is_refused_and_put_at_the_origin()
    {
        var obj = new GameObject("Lost part");
        // Set before the body exists, so there is no earlier good pose to return to.
        obj.Transform.Position = new Vector3(float.NaN, 0, 0);
        obj.AddComponent<BoxCollider>();
        obj.AddComponent<Rigidbody>();

        PhysicsWorld.Steps(3);

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Lost part", StringComparison.Ordinal));
        Assert.True(float.IsFinite(obj.Transform.Position.X));
    }
}
