/*
 * Runs the physics world step by step and checks which trigger callbacks a sensor volume and the
 * bodies in it receive, and in what order. A test builds boxes through PhysicsWorld, attaches a
 * PhysicsRecorder or one of the small listener behaviours at the bottom, advances with
 * PhysicsWorld.Steps and compares the journal as an exact list. Callbacks come out of steps, so a
 * change of position, parent or Enabled shows in the journal only after the next step. The engine
 * context must exist before any object is made, which the field initialiser ensures.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own
    /// context and Dispose ends it before the next one.
    /// </summary>
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_initial_overlap_enters_on_the_first_step_and_stays_while_everything_sleeps(bool staticSensor)
    {
        PhysicsWorld.Floor();
        var volume = PhysicsWorld.StaticBox("Volume", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        // Without a Rigidbody the volume is a static sensor; with a kinematic one it belongs to a
        // body. Both kinds must give the same journal.
        if (!staticSensor)
        {
            volume.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        }

        var recorder = volume.GameObject.AddComponent<PhysicsRecorder>();
        var part = PhysicsWorld.Box("Part", new Vector3(0, 0.5f, 0));
        var partRecorder = part.GameObject.AddComponent<PhysicsRecorder>();

        PhysicsWorld.Steps(1);
        Assert.Equal(["TriggerEnter Part"], recorder.Journal);
        // The part may also record contacts with the floor, so the comparison keeps just its
        // trigger entries.
        Assert.Equal(["TriggerEnter Volume"], partRecorder.Journal.Where(e => e.StartsWith("Trigger", StringComparison.Ordinal)));

        // Five seconds let the part come to rest and fall asleep. The journal is then cleared, so
        // the ten entries below can come only from steps taken with the part asleep: one Stay per
        // step.
        EngineLoop.RunFor(5f);
        Assert.True(part.IsSleeping);
        recorder.Journal.Clear();
        PhysicsWorld.Steps(10);
        Assert.Equal(Enumerable.Repeat("TriggerStay Part", 10), recorder.Journal);
    }

    [Fact]
    public void Leaving_exits_while_disabling_or_destroying_sends_nothing_and_re_enabling_enters_again()
    {
        var volume = PhysicsWorld.StaticBox("Volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var recorder = volume.GameObject.AddComponent<PhysicsRecorder>();
        var part = PhysicsWorld.Box("Part", Vector3.Zero);
        part.UseGravity = false;
        // The first step gives the Enter and the second the Stay. Gravity is off so that the part
        // stays inside the volume.
        PhysicsWorld.Steps(2);

        // The two steps with the volume disabled must add neither Exit nor Stay. After
        // re-enabling, the overlap counts as new, so the third entry is a second Enter.
        volume.Enabled = false;
        PhysicsWorld.Steps(2);
        volume.Enabled = true;
        PhysicsWorld.Steps(1);
        Assert.Equal(["TriggerEnter Part", "TriggerStay Part", "TriggerEnter Part"], recorder.Journal);

        part.Transform.Position = new Vector3(0, 10, 0);
        PhysicsWorld.Steps(1);
        Assert.Equal("TriggerExit Part", recorder.Journal[^1]);

        part.Transform.Position = Vector3.Zero;
        PhysicsWorld.Steps(1);
        // The part is destroyed while inside. Three steps later the last entry is still the Enter
        // from the step before, so no Stay or Exit was sent for it.
        EngineObject.Destroy(part.GameObject);
        PhysicsWorld.Steps(3);
        Assert.Equal("TriggerEnter Part", recorder.Journal[^1]);
    }

    [Fact]
    public void Ignored_layers_and_bodies_without_collision_detection_do_not_trigger()
    {
        var volume = PhysicsWorld.StaticBox("Volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var recorder = volume.GameObject.AddComponent<PhysicsRecorder>();
        var ghost = PhysicsWorld.Box("Ghost", Vector3.Zero);
        ghost.UseGravity = false;
        ghost.GameObject.Layer = 9;
        // The qualifier is needed because plain Physics would bind to this test namespace. The
        // pair of layers 0 and 9 separates the volume, left on its default layer, from the ghost.
        Engine.Physics.IgnoreLayerCollision(0, 9);
        var quiet = PhysicsWorld.Box("Quiet", Vector3.Zero);
        quiet.UseGravity = false;
        quiet.DetectCollisions = false;

        PhysicsWorld.Steps(3);
        Assert.Empty(recorder.Journal);
    }

    /// <summary>
    /// Exactly one of the two colliders is a trigger in each case, and the volume must hear the
    /// same events either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kinematic_body_moving_through_a_static_volume_enters_and_exits(bool moverIsTrigger)
    {
        var volume = PhysicsWorld.StaticBox("Volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: !moverIsTrigger);
        var recorder = volume.GameObject.AddComponent<PhysicsRecorder>();
        var mover = PhysicsWorld.Box("Mover", new Vector3(4, 0, 0));
        mover.IsKinematic = true;
        mover.GetComponent<BoxCollider>()!.IsTrigger = moverIsTrigger;

        // Twenty moves of 0.5 take the mover from x = 4 to x = -6, right through the volume, which
        // spans -1 to 1. Each target builds on the position the previous step reached, so the step
        // belongs inside the loop.
        for (var i = 0; i < 20; i++)
        {
            mover.MovePosition(mover.Transform.Position - new Vector3(0.5f, 0, 0));
            PhysicsWorld.Steps(1);
        }

        // How many Stay entries appear depends on the sizes and the speed, so they are left out
        // and just the two crossings are compared.
        Assert.Equal(["TriggerEnter Mover", "TriggerExit Mover"], recorder.Journal.Where(e => !e.Contains("Stay", StringComparison.Ordinal)));
    }

    [Fact]
    public void Overlaps_report_in_creation_order_of_the_colliders_whatever_order_they_began_in()
    {
        var volume = PhysicsWorld.StaticBox("Volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var recorder = volume.GameObject.AddComponent<PhysicsRecorder>();
        var parts = new List<Rigidbody>();
        for (var i = 0; i < 3; i++)
        {
            // The parts start at x = 10, 13 and 16, well outside the volume, so the step before
            // the loop records nothing.
            var part = PhysicsWorld.Box($"P{i}", new Vector3(10 + (i * 3), 0, 0), new Vector3(0.2f, 0.2f, 0.2f));
            part.UseGravity = false;
            parts.Add(part);
        }

        PhysicsWorld.Steps(1);
        // The parts enter in the order P2, P0, P1, one per step, at x = 0.5, -0.5 and 0. At a
        // width of 0.2 they do not touch one another.
        foreach (var i in new[] { 2, 0, 1 })
        {
            parts[i].Transform.Position = new Vector3((i - 1) * 0.5f, 0, 0);
            PhysicsWorld.Steps(1);
        }

        PhysicsWorld.Steps(1);

        // Each row is one step. In the third, P1 enters between the Stay entries of P0 and P2,
        // because creation order decides and not the kind of event or the time of entry.
        Assert.Equal(
            [
                "TriggerEnter P2",
                "TriggerEnter P0", "TriggerStay P2",
                "TriggerStay P0", "TriggerEnter P1", "TriggerStay P2",
                "TriggerStay P0", "TriggerStay P1", "TriggerStay P2",
            ],
            recorder.Journal);
    }

    [Fact]
    public void A_collider_disabled_and_enabled_again_between_two_steps_enters_afresh()
    {
        var volume = PhysicsWorld.StaticBox("Volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var recorder = volume.GameObject.AddComponent<PhysicsRecorder>();
        var part = PhysicsWorld.Box("Part", Vector3.Zero);
        part.UseGravity = false;
        PhysicsWorld.Steps(2);

        var box = part.GetComponent<BoxCollider>()!;
        // No step runs between the two assignments, so the world never steps with the box
        // disabled. The toggle alone must still end the old overlap, giving Enter where a Stay
        // would otherwise follow.
        box.Enabled = false;
        box.Enabled = true;
        PhysicsWorld.Steps(1);

        Assert.Equal(["TriggerEnter Part", "TriggerStay Part", "TriggerEnter Part"], recorder.Journal);
    }

    [Fact]
    public void A_collider_moved_under_another_body_tells_that_body_s_object()
    {
        PhysicsWorld.StaticBox("Volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var silent = new GameObject("Silent");
        silent.AddComponent<Rigidbody>().IsKinematic = true;
        silent.AddComponent<Idle>();
        var listening = new GameObject("Listening");
        listening.AddComponent<Rigidbody>().IsKinematic = true;
        var recorder = listening.AddComponent<PhysicsRecorder>();
        var probe = new GameObject("Probe");
        probe.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        probe.Transform.SetParent(silent.Transform);
        // The overlap begins while the probe belongs to Silent, whose Idle behaviour overrides no
        // callback, so nothing is recorded yet.
        PhysicsWorld.Steps(2);

        probe.Transform.SetParent(listening.Transform);
        PhysicsWorld.Steps(1);

        // The overlap itself carries on across the change of parent, so the new body's object
        // hears a Stay and not an Enter.
        Assert.Equal(["TriggerStay Volume"], recorder.Journal);
    }

    [Fact]
    public void A_behaviour_overriding_one_trigger_callback_hears_exactly_that_one()
    {
        var volume = PhysicsWorld.StaticBox("Volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var heard = new List<string>();
        // The three listeners share one list, which replaces their own before the first step, so
        // the order between them can be compared as well.
        volume.GameObject.AddComponent<EnterListener>().Heard = heard;
        volume.GameObject.AddComponent<StayListener>().Heard = heard;
        volume.GameObject.AddComponent<ExitListener>().Heard = heard;
        var part = PhysicsWorld.Box("Part", Vector3.Zero);
        part.UseGravity = false;
        PhysicsWorld.Steps(2);

        part.Transform.Position = new Vector3(0, 10, 0);
        PhysicsWorld.Steps(1);

        Assert.Equal(["enter", "stay", "exit"], heard);
    }

    private sealed class Idle : Behaviour;

    private sealed class EnterListener : Behaviour
    {
        public List<string> Heard { get; set; } = [];

        protected override void OnTriggerEnter(Collider other) => Heard.Add("enter");
    }

    private sealed class StayListener : Behaviour
    {
        public List<string> Heard { get; set; } = [];

        protected override void OnTriggerStay(Collider other) => Heard.Add("stay");
    }

    private sealed class ExitListener : Behaviour
    {
        public List<string> Heard { get; set; } = [];

        protected override void OnTriggerExit(Collider other) => Heard.Add("exit");
    }
}
