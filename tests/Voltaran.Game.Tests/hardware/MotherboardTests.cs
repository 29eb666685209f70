/*
 * Checks a motherboard's power cycle: the report on booting, the load on its supplies, parts
 * changing while it runs, restarts, and the lookup of wireless devices. A bench computer supplies
 * the board and its slots, and its journal records what the board tells the running program. Most
 * tests fill slots, let physics steps seat the parts, boot through Boot or Switch, and then
 * compare the board's state with the journal and the number of live programs. Boot returns the
 * report text directly, whereas Switch acts as the power button.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Parts;

public sealed class MotherboardTests : IDisposable
{
    /// <summary>
    /// A missing cooler is a warning and not a failure: the rows that expect this text also expect
    /// the computer to run.
    /// </summary>
    private const string Orange = "<color=Orange>Cooler Missing!</color>\n";
    private readonly EngineContext engine = EngineContext.Create();
    private readonly BenchComputer pc;

    public MotherboardTests()
    {
        TestBench.Floor();
        pc = new BenchComputer(new Vector3(0, 0.05f, 0));
    }

    public void Dispose() => engine.Dispose();

    private Motherboard Board => pc.Board;

    private Motherboard.External Slots => pc.Slots;

    /// <summary>
    /// The counts are processors, memory modules, supplies and coolers. Two processors with one
    /// cooler still give the cooler warning, so one cooler does not serve both. A broken processor
    /// is reported as missing, and several failures appear together in a fixed order.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, false, "<color=red>Processor Missing!</color>\n<color=red>Ram Missing!</color>\n", false)]
    [InlineData(1, 1, 0, 1, false, "<color=red>Supply Missing!</color>\n", false)]
    [InlineData(2, 1, 1, 1, false, Orange, true)]
    [InlineData(1, 1, 1, 0, false, Orange, true)]
    [InlineData(1, 2, 1, 1, false, "", true)]
    [InlineData(1, 1, 1, 1, true, "<color=red>Processor Missing!</color>\n", false)]
    public void The_power_on_report_lists_every_failure_in_order(int cpus, int rams, int supplies, int coolers, bool brokenCpu, string report, bool running)
    {
        for (var i = 0; i < cpus; i++)
        {
            pc.Insert<PC.Component.Hardware>(Slots.CPU[i]);
        }

        for (var i = 0; i < rams; i++)
        {
            pc.Insert<RAM>(Slots.RAM[i]);
        }

        for (var i = 0; i < supplies; i++)
        {
            pc.Insert<Supply>(Slots.supply[i], 500f);
        }

        if (coolers > 0)
        {
            pc.Insert<PC.Component.Hardware>(Slots.CPU_fan[0]);
        }

        // Inserted parts get two physics steps to settle in their slots; the processor is damaged
        // afterwards, so it breaks while seated.
        TestBench.Steps(2);
        if (brokenCpu)
        {
            Board.GetHardwares(HardwareType.CPU)[0].Damage();
        }

        Assert.Equal(report, Board.Boot());
        Assert.Equal(running, Board.Running);
        Assert.Equal(running, Board.Power);
        Assert.Equal(running ? 1 : 0, BenchComputer.ProgramsStarted);
    }

    /// <summary>
    /// The supplies give 300 + 300 = 600 W. A load equal to that runs, and 601 W is an overload.
    /// </summary>
    [Theory]
    [InlineData(600f, true)]
    [InlineData(601f, false)]
    public void Two_supplies_carry_exactly_their_sum_and_one_watt_more_breaks_both(float needed, bool on)
    {
        Voltaran.Game.Content.PartTemplates.Register();
        // The other three parts draw 10 W each, so the processor takes the rest: 570 + 30 = 600,
        // or 571 + 30 = 601.
        pc.Insert<PC.Component.Hardware>(Slots.CPU[0], needed - 30f);
        pc.Insert<PC.Component.Hardware>(Slots.CPU_fan[0], 10f);
        pc.Insert<RAM>(Slots.RAM[0], 10f);
        pc.Insert<PC.Component.Hardware>(Slots.drive[0], 10f, kind: 1);
        var supplies = new[] { pc.Insert<Supply>(Slots.supply[0], 300f), pc.Insert<Supply>(Slots.supply[1], 300f) };
        TestBench.Steps(2);
        using var log = Log.Capture();

        var report = Board.Boot();

        Assert.Contains(log.Entries, e => e.Message == "Wattage: " + needed);
        Assert.Equal(on, Board.Running);
        Assert.All(supplies, s => Assert.Equal(!on, s.Damaged));
        Assert.Equal(on ? 0 : 2, GameObject.FindObjectsOfType<ParticleSystem>().Count);
        if (on)
        {
            Assert.Equal(string.Empty, report);
            return;
        }

        Assert.Equal("<color=red>Supply Overload! (601W)</color>", report);
        // The effects from the two broken supplies must be gone after 4.1 s. Booting again then
        // reports a missing supply rather than an overload, because broken supplies no longer
        // count.
        EngineLoop.RunFor(4.1f);
        Assert.Empty(GameObject.FindObjectsOfType<ParticleSystem>());
        Assert.Equal("<color=red>Supply Missing!</color>\n", Board.Boot());
    }

    public enum Change
    {
        PullCpu,
        PullSupply,
        InsertRam,
        PullRam,
        PullGpu,
        PullUsb,
        InsertUsb,
        PullOutput,
    }

    /// <summary>
    /// Losing the processor or the only supply stops the computer without a further journal entry.
    /// A change of memory or graphics leaves it on but sends a fault, USB parts are announced by
    /// name, and an output part leaves silently.
    /// </summary>
    [Theory]
    [InlineData(Change.PullCpu, false, "init -1")]
    [InlineData(Change.PullSupply, false, "init -1")]
    [InlineData(Change.InsertRam, true, "init -1|fault")]
    [InlineData(Change.PullRam, true, "init -1|fault")]
    [InlineData(Change.PullGpu, true, "init -1|fault")]
    [InlineData(Change.PullUsb, true, "init -1|remove Hardware")]
    [InlineData(Change.InsertUsb, true, "init -1|add Hardware")]
    [InlineData(Change.PullOutput, true, "init -1")]
    public void Parts_changing_under_a_running_computer(Change change, bool staysOn, string journal)
    {
        pc.Insert<PC.Component.Hardware>(Slots.GPU[0]);
        pc.Insert<PC.Component.Hardware>(Slots.output[0]);
        // The USB slot stays free in the one case that inserts into it later.
        if (change != Change.InsertUsb)
        {
            pc.Insert<PC.Component.Hardware>(Slots.usb[0], kind: 3);
        }

        pc.Complete();
        Assert.Equal(string.Empty, Board.Boot());
        Assert.True(Slots.usb[0].Ready || change == Change.InsertUsb);

        switch (change)
        {
            case Change.PullCpu: BenchComputer.Pull(Slots.CPU[0]); break;
            case Change.PullSupply: BenchComputer.Pull(Slots.supply[0]); break;
            case Change.InsertRam: pc.Insert<RAM>(Slots.RAM[1]); break;
            case Change.PullRam: BenchComputer.Pull(Slots.RAM[0]); break;
            case Change.PullGpu: BenchComputer.Pull(Slots.GPU[0]); break;
            case Change.PullUsb: BenchComputer.Pull(Slots.usb[0]); break;
            case Change.InsertUsb: pc.Insert<PC.Component.Hardware>(Slots.usb[0], kind: 3); break;
            case Change.PullOutput: BenchComputer.Pull(Slots.output[0]); break;
        }

        // Gives an inserted part time to be seated and a stopped program time to go before the
        // states are compared.
        TestBench.Steps(2);

        Assert.Equal(staysOn, Board.Running);
        Assert.Equal(staysOn ? 1 : 0, BenchComputer.ProgramsStarted);
        Assert.Equal(staysOn, Board.GetHardwares(HardwareType.Cooler)[0].Power);
        Assert.Equal(journal, string.Join('|', pc.Journal));
    }

    [Fact]
    public void Power_on_switches_every_slot_and_power_off_every_slot_back()
    {
        pc.Insert<PC.Component.Hardware>(Slots.GPU[0]);
        pc.Complete();
        var parts = Board.GetAllHardwares(true);
        // The count is checked first because the checks over all parts below would also pass on an
        // empty list.
        Assert.Equal(5, parts.Count);

        Board.Switch();
        Assert.All(parts, p => Assert.True(p.Power));
        Assert.True(Board.Power);

        Board.PowerOff(false);
        Assert.All(parts, p => Assert.False(p.Power));
        Assert.False(Board.Power);
        // The program count is read a frame later, which leaves time for the program's object to
        // be removed.
        EngineLoop.RunFrames(1);
        Assert.Equal(0, BenchComputer.ProgramsStarted);
    }

    [Fact]
    public void A_press_during_the_restart_second_boots_once()
    {
        pc.Complete();
        Board.Switch();
        Assert.Equal(["init -1"], pc.Journal);

        // A restart waits about a second before booting. The press comes halfway through, and the
        // run then goes on to 1.5 s, past the moment when the waiting restart would boot. One new
        // init in the journal shows that the two did not both start the computer.
        Board.PowerOff(true);
        EngineLoop.RunFor(0.5f);
        Board.Switch();
        EngineLoop.RunFor(1f);

        Assert.True(Board.Running);
        Assert.Equal(["init -1", "init -1"], pc.Journal);
        Assert.Equal(1, BenchComputer.ProgramsStarted);

        // With no press in between, the restart has to boot by itself within 1.1 s, giving the
        // third init.
        Board.PowerOff(true);
        EngineLoop.RunFor(1.1f);
        Assert.True(Board.Running);
        Assert.Equal(3, pc.Journal.Count);
    }

    [Fact]
    public void A_press_while_running_goes_to_the_program_and_a_broken_board_stays_off()
    {
        pc.Complete();
        Board.Switch();
        Board.Switch();
        Assert.Equal(["init -1", "power clicked"], pc.Journal);

        Board.PowerOff(false);
        Board.Damage();
        Assert.Equal("<color=red>Broken</color>\n", Board.Boot());
        Assert.False(Board.Running);
        Assert.False(Board.Power);
    }

    /// <summary>
    /// The score is the play time in milliseconds, so 30 s is submitted as 30000. A build of 90 s
    /// still submits its score but earns no achievement, and an example room gives neither, however
    /// quick the build.
    /// </summary>
    [Theory]
    [InlineData(false, 30f, true)]
    [InlineData(false, 90f, false)]
    [InlineData(true, 30f, false)]
    public void Power_on_submits_the_build_time_outside_example_rooms(bool example, float playTime, bool lightspeed)
    {
        var main = new GameObject("Main").AddComponent<Main>();
        main.example = example;
        var services = new FakeGameServices();
        Services.GameServices = services;
        pc.Complete();
        main.playTime = playTime; // play time grows every frame, so it is set just before switching on

        Board.Switch();

        Assert.Equal(string.Empty, main.Notice);
        Assert.Equal(lightspeed, services.UnlockedAchievements.Contains(Motherboard.LightspeedAchievement));
        Assert.Equal(example ? [] : [(Motherboard.FastestBuildLeaderboard, (long)(playTime * 1000))], services.SubmittedScores);
    }

    [Fact]
    public void Without_its_screen_program_a_board_still_runs_and_its_button_switches_it_off()
    {
        // Set before the first press, since the board looks for its screen program when it boots.
        // With no program to receive the second press, the button turns the board off instead.
        Board.biosPrefab = "OS/Missing";
        pc.Complete();
        using var log = Log.Capture();

        Board.Switch();
        Assert.True(Board.Running);
        Assert.Null(Board.System);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);

        Board.Switch();
        Assert.False(Board.Running);
    }

    /// <summary>
    /// The device stands at a share of the board's range along one axis. At 0.99 it is found, and
    /// exactly at the range it is not.
    /// </summary>
    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1f, false)]
    public void Wireless_devices_are_found_strictly_within_range(float share, bool found)
    {
        var main = new GameObject("Main").AddComponent<Main>();
        var device = new GameObject("Printer");
        device.Transform.Position = Board.Transform.Position + new Vector3(Board.WirelessRange * share, 0, 0);
        var item = device.AddComponent<Item>();
        var printer = device.AddComponent<RecordingDevice>();
        main.AddItem(42, item);

        Assert.Equal(found, Board.FindWirelessDevices().Contains(printer));
        Assert.Equal(found, Board.ConnectDevice<Device>(42) == printer);
        // An id is not enough: a known item of another type, an unknown id and a destroyed device
        // all give null.
        Assert.Null(Board.ConnectDevice<RAM>(42));
        Assert.Null(Board.ConnectDevice<Device>(7));

        EngineObject.Destroy(device);
        Assert.Null(Board.ConnectDevice<Device>(42));
    }
}
