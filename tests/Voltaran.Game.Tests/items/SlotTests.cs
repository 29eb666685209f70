/*
 * Runs Slot against simulated physics: which parts it takes, how it holds them, when they come
 * loose and when they may go back in. The constructor lays a floor and a host body, and each test
 * hangs its own slots on that host. A taken part is parented to the insertion point, moved to the
 * Plugged layer and given a Connector and a FixedJoint. Connector.Break or too strong a pull
 * undoes this, but the Connector stays on the part for a while and keeps it out of slots.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Items;

public sealed class SlotTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly Rigidbody host;

    public SlotTests()
    {
        TestBench.Floor();
        host = TestBench.Host(new Vector3(0, 0.05f, 0));
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_part_dropped_into_a_slot_snaps_onto_the_insertion_point_and_is_held()
    {
        var slot = TestBench.AddSlot<Slot>(host, new Vector3(0, 0.25f, 0), "RAM");
        // Starts above the slot and slightly off centre, so it has to fall in and be snapped into
        // line.
        var part = TestBench.Part<Item>("Stick", "RAM", new Vector3(0.05f, 1.5f, 0.02f));
        part.slotOffset = new Vector3(0, 0.1f, 0);
        var connected = 0;
        part.SlotConnected += () => connected++;

        EngineLoop.RunFor(1f);
        Assert.True(slot.isUsing);
        Assert.Same(part, slot.attachedItem);
        Assert.Equal(1, connected);
        Assert.Same(slot.insertPos, part.Transform.Parent);
        Assert.Equal(Layers.Plugged, part.GameObject.Layer);
        Assert.Same(slot, part.GetComponent<Connector>()!.slot);
        // This finite break force is what the pull test further down exceeds with 400.
        Assert.Equal(200f, part.GetComponent<FixedJoint>()!.BreakForce);

        part.GetComponent<Rigidbody>()!.AddForce(new Vector3(3, 0, 0), ForceMode.Impulse);
        EngineLoop.RunFor(2f);
        // Computed after the run, since the host is free to move and carries the insertion point
        // with it. The sideways impulse may leave the part at most 0.02 from there.
        var expected = slot.insertPos!.TransformPoint(part.slotOffset);
        Assert.True(Vector3.Distance(expected, part.Transform.Position) < 0.02f, $"{part.Transform.Position} vs {expected}");
        Assert.True(slot.isUsing);
    }

    /// <summary>
    /// An empty list accepts kind 2; the list 1, 3 refuses 2 and accepts 3.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], 2, true)]
    [InlineData(new byte[] { 1, 3 }, 2, false)]
    [InlineData(new byte[] { 1, 3 }, 3, true)]
    public void A_slot_takes_the_connector_kinds_it_lists_or_any_when_it_lists_none(byte[] kinds, byte kind, bool taken)
    {
        var slot = TestBench.AddSlot<Slot>(host, new Vector3(0, 0.25f, 0), "GPU", kinds);
        var part = TestBench.Part<Item>("Card", "GPU", new Vector3(0, 0.25f, 0), kind);

        TestBench.Steps(2);

        Assert.Equal(taken, slot.isUsing);
        Assert.Equal(taken, part.GetComponent<Connector>() is not null);
    }

    [Fact]
    public void A_wrong_tag_is_ignored_and_a_tagged_collider_without_an_item_is_logged()
    {
        var slot = TestBench.AddSlot<Slot>(host, new Vector3(0, 0.25f, 0), "CPU");
        TestBench.Part<Item>("Stick", "RAM", new Vector3(0, 0.25f, 0));
        // Carries the right tag, a collider and a body but no Item, so it passes the tag check and
        // fails at the item lookup. The RAM stick above already fails at the tag.
        var stray = new GameObject("Stray") { Tag = "CPU" };
        stray.Transform.Position = new Vector3(0.1f, 0.25f, 0);
        stray.AddComponent<SphereCollider>().Radius = 0.05f;
        stray.AddComponent<Rigidbody>();
        using var log = Log.Capture();

        TestBench.Steps(2);

        Assert.False(slot.isUsing);
        Assert.Contains(log.Entries, e => e.Message == "Slot (Slot) didn't have Item Class!");
    }

    [Fact]
    public void A_loaded_part_lying_in_its_slot_is_taken_up_silently_while_later_plugs_and_every_unplug_sound()
    {
        var slot = TestBench.AddSlot<Slot>(host, new Vector3(0, 0.25f, 0), "RAM");
        slot.plug = TestBench.Clip("plug");
        slot.unplug = TestBench.Clip("unplug");
        var loaded = TestBench.Part<Item>("Loaded", "RAM", new Vector3(0, 0.25f, 0));

        // The part lies in the volume on the very first step, while the slot is still preparing,
        // so it is plugged without a sound.
        TestBench.Steps(1);
        Assert.True(slot.isUsing);
        Assert.True(slot.preparing);
        Assert.Equal(0, TestBench.SoundsPlayed());

        loaded.GetComponent<Connector>()!.Break();
        // Preparing mutes plugging only; this unplug sounds although the slot has not finished
        // preparing.
        Assert.Equal(1, TestBench.SoundsPlayed());

        // Preparing ends within this 1.1 seconds, so the next part counts as plugged by the
        // player.
        EngineLoop.RunFor(1.1f);
        Assert.False(slot.preparing);
        var late = TestBench.Part<Item>("Late", "RAM", new Vector3(0, 1.2f, 0));
        // Clears the old part away so that the falling one has the slot to itself.
        EngineObject.Destroy(loaded.GameObject);
        EngineLoop.RunFor(1f);
        Assert.Same(late, slot.attachedItem);
        // One unplug and one later plug make two; the silent first plug adds nothing.
        Assert.Equal(2, TestBench.SoundsPlayed());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pull_above_200_frees_an_unglued_part_and_not_a_glued_one(bool glued)
    {
        // A kinematic host cannot be lifted by the pull, so the force loads the joint instead of
        // raising the whole board.
        host.IsKinematic = true;
        var slot = TestBench.AddSlot<Slot>(host, new Vector3(0, 0.25f, 0), "RAM");
        var part = TestBench.Part<Item>("Stick", "RAM", new Vector3(0, 0.25f, 0));
        part.glue = glued;
        var disconnected = 0;
        part.SlotDisconnected += () => disconnected++;
        TestBench.Steps(3);

        var body = part.GetComponent<Rigidbody>()!;
        for (var i = 0; i < 5; i++)
        {
            // A force acts for one step only, so it is applied again before each step.
            body.AddForce(new Vector3(0, 400, 0));
            TestBench.Steps(1);
        }

        Assert.Equal(!glued, !slot.isUsing);
        Assert.Equal(glued ? 0 : 1, disconnected);
        if (glued)
        {
            Assert.True(part.glue);
            // Glue withstands force but not an explicit Break, which frees the part and clears the
            // flag.
            part.GetComponent<Connector>()!.Break();
            Assert.False(part.glue);
            Assert.False(slot.isUsing);
            return;
        }

        Assert.Null(part.Transform.Parent);
        Assert.Equal(Layers.Default, part.GameObject.Layer);
        // The Connector outlasts the release; while it remains, the part is not taken up again, as
        // the next test shows.
        Assert.NotNull(part.GetComponent<Connector>());
    }

    [Fact]
    public void A_part_just_pulled_out_does_not_re_enter_any_slot_for_a_second()
    {
        var first = TestBench.AddSlot<Slot>(host, new Vector3(-0.3f, 0.25f, 0), "RAM");
        var second = TestBench.AddSlot<Slot>(host, new Vector3(0.3f, 0.25f, 0), "RAM");
        var part = TestBench.Part<Item>("Stick", "RAM", new Vector3(-0.3f, 0.25f, 0));
        TestBench.Steps(2);
        Assert.Same(part, first.attachedItem);

        part.GetComponent<Connector>()!.Break();
        // Placed at rest above the second, empty slot, so only the wait after the pull can keep it
        // from being taken there.
        part.Transform.Position = new Vector3(0.3f, 0.6f, 0);
        part.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        EngineLoop.RunFor(0.6f);
        Assert.False(first.isUsing);
        Assert.False(second.isUsing);

        EngineLoop.RunFor(0.6f);
        // By now 1.2 seconds have passed since the break and the Connector is gone. The part is
        // lifted and dropped again, and this time the second slot takes it.
        Assert.Null(part.GetComponent<Connector>());
        part.Transform.Position = new Vector3(0.3f, 0.8f, 0);
        EngineLoop.RunFor(1f);
        Assert.Same(part, second.attachedItem);
    }

    [Fact]
    public void The_hint_box_has_the_volume_size_in_the_slot_frame_and_starts_hidden()
    {
        var slot = TestBench.AddSlot<Slot>(host, new Vector3(0.5f, 0.25f, 0), "RAM");
        // The slot is shifted and turned and its volume is off centre, so a hint placed in world
        // space would fail the local checks below. It must sit at the collider's centre with no
        // rotation of its own.
        slot.Transform.LocalRotation = MathUtil.Euler(0, 30, 0);
        slot.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.1f, 0);

        slot.EnableHint();

        var hint = Assert.IsType<MeshRenderer>(slot.hintRenderer);
        Assert.False(hint.Enabled);
        // Without a collider the hint box cannot touch parts or set off triggers.
        Assert.Null(hint.GetComponent<Collider>());
        Assert.Equal(new Vector3(0, 0.1f, 0), hint.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, hint.Transform.LocalRotation);
        Assert.Equal(new Vector3(0.5f, 0.4f, 0.5f), hint.Mesh!.Bounds.Size);
        slot.ShowHint(true);
        Assert.True(hint.Enabled);
    }
}
