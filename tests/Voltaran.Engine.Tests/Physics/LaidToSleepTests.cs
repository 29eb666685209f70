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

    /// <param name="later">Steps after the table was laid to sleep that the stick is made above it (0: with it).</param>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_thin_part_falling_onto_a_body_laid_to_sleep_lands_on_top_where_it_fell(int later)
    {
        PhysicsWorld.Floor();
        var table = PhysicsWorld.Box("Table", new Vector3(0, 0.25f + 0.004f, 0), new Vector3(1f, 0.5f, 1f));
        table.Sleep();
        PhysicsWorld.Steps(later);
        var dropped = new Vector3(0.2f, 0.5f + 0.004f + 0.006f + 0.02f, 0);
        var stick = PhysicsWorld.Box("Stick", dropped, new Vector3(0.06f, 0.012f, 0.02f));

        PhysicsWorld.Steps(100);

        // Resting, its middle lies half its height over the top; sunk in, it creeps out sideways.
        var offset = stick.Transform.Position - table.Transform.Position;
        Assert.Equal(0.25f + 0.006f, offset.Y, 0.002f);
        Assert.True(Vector2.Distance(new Vector2(offset.X, offset.Z), new Vector2(dropped.X, dropped.Z)) < 0.005f, $"The stick crept to {offset}.");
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
