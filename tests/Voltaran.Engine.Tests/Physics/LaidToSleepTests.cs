using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Physics;

/// <summary>A body laid to sleep as it is made lies still where it rests, and only there.</summary>
public sealed class LaidToSleepTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_body_made_on_the_skin_above_the_floor_lies_still_and_a_push_still_moves_it()
    {
        PhysicsWorld.Floor();
        var pose = new Vector3(0, 0.25f + 0.004f, 0);
        var resting = PhysicsWorld.Box("Laid", pose, new Vector3(0.5f, 0.5f, 0.5f));
        var awake = PhysicsWorld.Box("Awake", pose + new Vector3(2, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        resting.Sleep();

        PhysicsWorld.Steps(50);

        Assert.Equal(pose, resting.Transform.Position);
        Assert.True(awake.Transform.Position.Y < pose.Y - 0.003f, "A body made awake there sinks in first.");
        resting.Velocity = new Vector3(2, 0, 0);
        PhysicsWorld.Steps(10);
        Assert.True(resting.Transform.Position.X > 0.2f);
    }

    [Fact]
    public void A_body_laid_to_sleep_in_mid_air_falls()
    {
        PhysicsWorld.Floor();
        var body = PhysicsWorld.Ball("Thrown", new Vector3(0, 3, 0));
        body.Sleep();

        PhysicsWorld.Steps(50);

        Assert.True(body.Transform.Position.Y < 1f);
    }
}
