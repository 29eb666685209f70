/*
 * Drives a HardwareSlot, which powers the part plugged into it, through real physics steps. The
 * constructor builds a floor, a host board and one slot tagged CPU, then subscribes to the slot's
 * events so that they write to a shared journal. Tests create a part at the slot's own position,
 * step until it is taken, then break or damage it. They compare the resulting state and, through
 * the journal, the order in which listeners hear of it.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Items;

public sealed class HardwareSlotTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly HardwareSlot slot;
    private readonly List<string> journal = [];

    public HardwareSlotTests()
    {
        TestBench.Floor();
        var board = TestBench.Host(new Vector3(0, 0.05f, 0));
        slot = TestBench.AddSlot<HardwareSlot>(board, new Vector3(0, 0.25f, 0), "CPU");
        // Ready is read inside the callback, so the entry records what a listener sees at that
        // moment.
        slot.onChanged.AddListener(() => journal.Add($"changed ready={slot.Ready}"));
        slot.HardwareConnected += h => journal.Add($"connected {h.Name}");
        slot.HardwareDisconnected += h => journal.Add($"disconnected {h.Name} while slot holds {slot.Hardware?.Name}");
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Pulling_a_ready_part_out_of_a_powered_slot_switches_it_off_then_forgets_it()
    {
        slot.Switch(true);
        var cpu = TestBench.Part<Hardware>("Cpu", "CPU", new Vector3(0, 0.25f, 0));
        cpu.PowerChanged += on => journal.Add($"power {on}");
        TestBench.Steps(1);
        Assert.True(cpu.Power);
        Assert.Same(cpu, slot.Hardware);

        // No step follows Break, so the power-off, the cleared Hardware and the events must all
        // have happened inside the call.
        cpu.GetComponent<Connector>()!.Break();

        Assert.False(cpu.Power);
        Assert.Null(slot.Hardware);
        Assert.False(slot.Ready);
        // Order is the point here: power changes before onChanged, and onChanged comes before the
        // connect or disconnect event. The last entry still names Cpu although Hardware is null
        // once Break returns.
        Assert.Equal(
            ["power True", "changed ready=True", "connected Cpu", "power False", "changed ready=False", "disconnected Cpu while slot holds Cpu"],
            journal);
    }

    [Fact]
    public void A_part_damaged_in_a_powered_slot_is_switched_off_and_stays_in_place_not_ready()
    {
        slot.Switch(true);
        var cpu = TestBench.Part<Hardware>("Cpu", "CPU", new Vector3(0, 0.25f, 0));
        TestBench.Steps(1);

        cpu.Damage();

        Assert.False(cpu.Power);
        Assert.False(slot.Ready);
        // Hardware and occupancy are separate: damage clears Hardware, while isUsing and the joint
        // keep the part physically in place.
        Assert.Null(slot.Hardware);
        Assert.True(slot.isUsing);
        Assert.NotNull(cpu.GetComponent<FixedJoint>());
        Assert.Equal("disconnected Cpu while slot holds Cpu", journal[^1]);
    }

    [Fact]
    public void A_broken_part_is_held_but_never_ready_and_a_non_hardware_item_is_an_error()
    {
        slot.Switch(true);
        var broken = TestBench.Part<Hardware>("Broken", "CPU", new Vector3(0, 0.25f, 0));
        // Damaged before the first step, so the slot meets a part that is already broken and
        // raises none of the journaled events.
        broken.Damage();
        TestBench.Steps(1);
        Assert.True(slot.isUsing);
        Assert.False(slot.Ready);
        Assert.False(broken.Power);
        Assert.Empty(journal);

        broken.GetComponent<Connector>()!.Break();
        EngineObject.Destroy(broken.GameObject);
        using var log = Log.Capture();
        var plain = TestBench.Part<Item>("Plain", "CPU", new Vector3(0, 0.25f, 0));
        EngineLoop.RunFor(1.2f);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("takes hardware only", StringComparison.Ordinal));
        Assert.Same(plain, slot.attachedItem);
        Assert.False(slot.Ready);
    }
}
