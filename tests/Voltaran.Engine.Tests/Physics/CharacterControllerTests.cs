/*
 * Drives CharacterController capsules against floors, walls, steps, trigger volumes and a moving
 * parent. Move displaces a capsule at once, so the first test never steps the engine. Trigger
 * events come from physics steps, so the other two tests pair each movement with
 * PhysicsWorld.Steps(1). Contacts are read from PhysicsRecorder components, which must be attached
 * before the movement they should witness.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Physics;

public sealed class CharacterControllerTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_capsule_stands_on_the_floor_and_slides_along_a_wall()
    {
        PhysicsWorld.Floor();
        var wall = PhysicsWorld.StaticBox("Wall", new Vector3(0, 1, -2), new Vector3(10, 2, 1));
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(0, 2, 0);
        var controller = player.AddComponent<CharacterController>();
        // Raises the capsule so that its lower end sits at the object's origin, which lets the
        // tests read Position.Y as the height of the feet.
        controller.Center = new Vector3(0, 1, 0);
        var recorder = player.AddComponent<PhysicsRecorder>();

        for (var i = 0; i < 60; i++)
        {
            // Asks for 12 units of descent over the loop against a drop of 2, so the floor is what
            // stops it.
            controller.Move(new Vector3(0, -0.2f, 0));
        }

        Assert.True(controller.IsGrounded);
        Assert.Equal(0f, player.Transform.Position.Y, 1);

        for (var i = 0; i < 60; i++)
        {
            // Each move asks for about 0.07 along X and 0.07 towards the wall. Sixty of them would
            // give about 4.2 along X, still within the wall's 5 units, and the small downward part
            // keeps the capsule on the floor.
            controller.Move(Vector3.Normalize(new Vector3(1, 0, -1)) * 0.1f + new Vector3(0, -0.05f, 0));
        }

        var position = player.Transform.Position;
        // The wall's near face is at z = -1.5, so the capsule's axis stops about half a unit short
        // of it.
        Assert.InRange(position.Z, -1.05f, -0.95f);
        Assert.True(position.X > 3f, $"slid to {position}");
        Assert.True(controller.IsGrounded);
        Assert.Contains(recorder.ControllerHits, h => h.Collider == wall && h.Normal.Z > 0.9f);
    }

    [Fact]
    public void The_capsule_climbs_a_low_step_but_not_a_high_one_and_touches_triggers()
    {
        PhysicsWorld.Floor();
        PhysicsWorld.StaticBox("Step", new Vector3(0, 0.1f, -2), new Vector3(4, 0.2f, 2));
        // Both obstacles have their near face at z = -1. The step's top is at 0.2 and the ledge's
        // at 1, so height decides which one is climbed.
        PhysicsWorld.StaticBox("Ledge", new Vector3(5, 0.5f, -2), new Vector3(4, 1, 2));
        var volume = PhysicsWorld.StaticBox("Volume", new Vector3(0, 1, -2), new Vector3(1, 1, 1), trigger: true);
        var volumeRecorder = volume.GameObject.AddComponent<PhysicsRecorder>();
        var player = new GameObject("Player");
        var controller = player.AddComponent<CharacterController>();
        controller.Center = new Vector3(0, 1, 0);
        var other = new GameObject("Other");
        other.Transform.Position = new Vector3(5, 0, 0);
        var blocked = other.AddComponent<CharacterController>();
        blocked.Center = new Vector3(0, 1, 0);
        controller.Move(new Vector3(0, -0.1f, 0));
        blocked.Move(new Vector3(0, -0.1f, 0));

        for (var i = 0; i < 30; i++)
        {
            controller.Move(new Vector3(0, -0.05f, -0.1f));
            blocked.Move(new Vector3(0, -0.05f, -0.1f));
            PhysicsWorld.Steps(1);
        }

        Assert.Equal(0.2f, player.Transform.Position.Y, 1);
        // Thirty moves of 0.1 ask for 3 units, so passing -2 proves the capsule went on across the
        // step and did not stop at its edge.
        Assert.True(player.Transform.Position.Z < -2f);
        Assert.Equal(0f, other.Transform.Position.Y, 1);
        Assert.True(other.Transform.Position.Z > -1.1f);
        Assert.Contains("TriggerEnter Player", volumeRecorder.Journal);
    }

    [Fact]
    public void A_capsule_carried_by_a_moving_body_meets_triggers_where_it_is_carried()
    {
        var volume = PhysicsWorld.StaticBox("Volume", new Vector3(3, 1, 0), Vector3.One, trigger: true);
        var recorder = volume.GameObject.AddComponent<PhysicsRecorder>();
        var seat = PhysicsWorld.Box("Seat", Vector3.Zero, new Vector3(0.5f, 0.1f, 0.5f));
        seat.IsKinematic = true;
        var player = new GameObject("Player");
        // Keeps the local pose, so the player sits at the seat's origin and later moves only
        // because the seat does; Move is not called on it.
        player.Transform.SetParent(seat.Transform, false);
        player.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);

        for (var i = 0; i < 30; i++)
        {
            seat.MovePosition(seat.Transform.Position + new Vector3(0.2f, 0, 0));
            PhysicsWorld.Steps(1);
        }

        // Thirty steps of 0.2 make 6 units, which carries the player right through the volume
        // spanning x = 2.5 to 3.5.
        Assert.Equal(6f, player.Transform.Position.X, 3);
        // Stay entries are dropped because their number depends on how many steps fall inside the
        // volume.
        Assert.Equal(["TriggerEnter Player", "TriggerExit Player"], recorder.Journal.Where(e => !e.Contains("Stay", StringComparison.Ordinal)));
    }
}
