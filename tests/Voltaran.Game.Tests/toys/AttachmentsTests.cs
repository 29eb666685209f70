/*
 * Hooks, glue, hanging ropes and colliders that change shape when seated are tested here in a
 * small simulated world. Gravity is switched off, so spawned things stay where a test puts them
 * and only the behaviour under test changes their state. Some tests call a method such as Touch or
 * KnockLoose directly, while others run the engine loop long enough for timed checks to happen.
 * Wall and Place set up the surface a hook fixes to and move the hook relative to it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Toys;

public sealed class AttachmentsTests : IDisposable
{
    private readonly ToyRig rig = new();

    public AttachmentsTests() => Physics.Gravity = Vector3.Zero;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("{\"hooked\": true}", true)]
    [InlineData("{}", false)]
    [InlineData("{\"hooked\": \"yes\"}", false)]
    public void A_hook_reads_hooked_with_missing_or_malformed_as_loose(string saved, bool hooked)
    {
        using var log = Log.Capture();
        var hook = ToyRig.Spawn<Hook>(ToyItems.Hook, new Vector3(0f, 1f, 0f));

        hook.FromData(JsonNode.Parse(saved)!.AsObject());

        Assert.Equal(hooked, hook.Hooked);
        Assert.Equal(hooked, hook.GetComponent<Rigidbody>()!.IsKinematic);
        // Only the malformed value is reported; a missing one is an ordinary loose hook and logs
        // no warning about it.
        Assert.Equal(saved.Contains("yes", StringComparison.Ordinal), log.Messages(LogLevel.Warning).Any(m => m.Contains("hooked", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_hook_loaded_as_hooked_runs_no_wall_check()
    {
        var hook = ToyRig.Spawn<Hook>(ToyItems.Hook, new Vector3(0f, 1f, 0f));
        hook.FromData(new JsonObject { ["hooked"] = true });

        EngineLoop.RunFor(2f);

        Assert.True(hook.Hooked);
        // The timer still at zero after two seconds shows that the check was not running at all,
        // rather than running and finding no wall.
        Assert.Equal(0f, hook.time);
    }

    [Fact]
    public void A_hook_knocked_loose_at_its_wall_stays_loose_until_it_has_left_and_come_back()
    {
        Wall();
        var hook = ToyRig.Spawn<Hook>(ToyItems.Hook, new Vector3(0f, 1f, 0f));
        // 0.6 seconds is enough for one wall check to come round.
        EngineLoop.RunFor(0.6f);
        Assert.True(hook.Hooked);

        hook.KnockLoose();
        // Twice the time that was enough to fix the hook, so staying loose is not merely a check
        // that has yet to come.
        EngineLoop.RunFor(1.2f);
        Assert.False(hook.Hooked);

        // The wall's near face is at z 0.05, so this leaves a gap of 0.55. The hook needs a check
        // that finds no wall before it may fix again.
        Place(hook, new Vector3(0f, 1f, -0.5f));
        EngineLoop.RunFor(0.6f);
        Assert.False(hook.Hooked);
        Place(hook, new Vector3(0f, 1f, 0f));
        EngineLoop.RunFor(0.6f);
        Assert.True(hook.Hooked);
    }

    [Fact]
    public void A_hook_loaded_as_hooked_and_knocked_loose_at_a_wall_fixes_again_at_the_next_check()
    {
        Wall();
        var hook = ToyRig.Spawn<Hook>(ToyItems.Hook, new Vector3(0f, 1f, 0f));
        hook.FromData(new JsonObject { ["hooked"] = true });
        // This hook was fixed by its saved state and not by a wall check, so unlike the one above
        // it need not leave the wall first.
        hook.KnockLoose();
        Assert.False(hook.Hooked);

        EngineLoop.RunFor(0.6f);

        Assert.True(hook.Hooked);
    }

    [Fact]
    public void Glue_on_a_loose_item_does_nothing_and_stays()
    {
        var glue = ToyRig.Spawn<Glue>(RoomObjectItems.Glue, new Vector3(2f, 0.5f, 0f));
        var loose = TestBench.Part<Item>("Card", "GPU", new Vector3(0f, 0.5f, 0f));

        // The item sits in no slot, so the glue has nothing to hold it to and must not be used up.
        glue.Touch(loose.GetComponent<Collider>()!);

        Assert.False(loose.glue);
        Assert.True(glue.GameObject.IsAlive);
    }

    [Fact]
    public void One_glue_touching_two_seated_parts_glues_one_which_then_holds_against_a_thousand_newtons_until_it_is_removed()
    {
        var host = TestBench.Host(new Vector3(0f, 0.05f, 0f), kinematic: true);
        TestBench.AddSlot<Slot>(host, new Vector3(-0.5f, 0.3f, 0f), "GPU");
        TestBench.AddSlot<Slot>(host, new Vector3(0.5f, 0.3f, 0f), "GPU");
        var first = TestBench.Part<Item>("First", "GPU", new Vector3(-0.5f, 0.3f, 0f));
        var second = TestBench.Part<Item>("Second", "GPU", new Vector3(0.5f, 0.3f, 0f));
        // Lets both parts seat in their slots, without which the glue would ignore them.
        EngineLoop.RunFor(0.2f);
        var glue = ToyRig.Spawn<Glue>(RoomObjectItems.Glue, new Vector3(0f, 1f, 0f));

        glue.Touch(first.GetComponent<Collider>()!);
        // The first touch spends the glue. This second one arrives before any engine step, so it
        // must be refused by the glue itself.
        glue.Touch(second.GetComponent<Collider>()!);

        Assert.True(first.glue);
        Assert.False(second.glue);
        Assert.False(glue.GameObject.IsAlive);
        var body = first.GetComponent<Rigidbody>()!;
        // The force is applied afresh before each of the 20 steps, so the joint has to hold under
        // a lasting pull and not one jolt.
        for (var step = 0; step < 20; step++)
        {
            body.AddForce(new Vector3(0f, 1000f, 0f));
            TestBench.Steps(1);
        }

        Assert.NotNull(first.GetComponent<FixedJoint>());
        first.GetComponent<Connector>()!.Break();
        Assert.False(first.glue);
    }

    /// <summary>
    /// With length 10 and gap 6 the slack is 4; point 10 of 21 has t = 10/20 = 0.5, so the sag is 2
    /// × 4 × 0.5 × 0.5 = 2. A gap of 12 exceeds the length and counts as no slack, the end point
    /// has t = 0, and a count of 1 must not divide by zero.
    /// </summary>
    [Theory]
    [InlineData(10f, 6f, 21, 10, 2f)]
    [InlineData(10f, 12f, 21, 10, 0f)]
    [InlineData(10f, 6f, 21, 0, 0f)]
    [InlineData(10f, 6f, 1, 0, 0f)]
    [InlineData(10f, 6f, 1, 1, 0f)]
    public void A_rope_sags_by_twice_its_slack_times_t_times_one_minus_t(float length, float gap, int count, int k, float sag) =>
        Assert.Equal(sag, HangingRope.SagAt(length, gap, k, count), 1e-4f);

    [Fact]
    public void A_rope_of_one_point_draws_two_and_hides_once_an_end_is_gone()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(6f, 0f, 0f);
        var holder = new GameObject("Rope");
        var line = holder.AddComponent<LineRenderer>();
        var rope = holder.AddComponent<HangingRope>();
        (rope.pointA, rope.pointB, rope.pointCount, rope.ropeLength) = (a, b, 1, 10f);

        EngineLoop.Step(1f / 60f);
        // Both points are ends, where the sag is zero, so they lie exactly on A and B despite 4
        // units of slack.
        Assert.Equal([Vector3.Zero, new Vector3(6f, 0f, 0f)], line.Positions.ToArray());

        EngineObject.Destroy(b.GameObject);
        // The rope notices the destroyed end during its own update, so a step is needed before the
        // line hides.
        EngineLoop.Step(1f / 60f);
        Assert.False(line.Enabled);
    }

    [Fact]
    public void A_var_collider_takes_its_slotted_shape_while_seated_and_its_own_back_after()
    {
        var part = TestBench.Part<Item>("Cooler", "CPU", Vector3.Zero);
        var box = part.GetComponent<BoxCollider>()!;
        var shape = part.GameObject.AddComponent<VarCollider>();
        (shape.attachedCenter, shape.attachedSize) = (new Vector3(0f, 0.05f, 0f), new Vector3(0.1f, 0.1f, 0.1f));

        part.OnSlotConnected();
        Assert.Equal((new Vector3(0f, 0.05f, 0f), new Vector3(0.1f, 0.1f, 0.1f)), (box.Center, box.Size));
        part.OnSlotDisconnected();
        // These are the centre and size the part's box had before seating, so the slotted shape
        // must not overwrite them for good.
        Assert.Equal((Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f)), (box.Center, box.Size));
    }

    /// <summary>
    /// The tag is what marks this box as a wall for hooks. It is 0.1 thick and centred at z 0.1, so
    /// its faces are at 0.05 and 0.15.
    /// </summary>
    private static void Wall()
    {
        var wall = new GameObject("Wall") { Tag = Hook.WallTag };
        wall.Transform.Position = new Vector3(0f, 1f, 0.1f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.1f);
    }

    private static void Place(Component hook, Vector3 position)
    {
        hook.Transform.Position = position;
        // Pushes the new position into the physics world at once, so the next wall check does not
        // query the old one.
        Physics.SyncTransforms();
    }
}
