/*
 * Checks how the Bios ranks drives, labels them and chooses what to start. Ranking and labels are
 * called directly, while the other tests build a BiosRig, fit drives with an id and a boot text,
 * and switch the board on. Afterwards the board's System shows the outcome: a StartedSystem for a
 * bootable drive, or the Bios itself when it stays on screen. Engine time is stepped by hand, so
 * the moment of each key press is exact.
 */
using PC.Component;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Parts;
using BootPosition = PC.Component.Software.OS.Bios.BootPosition;

namespace Voltaran.Game.Tests.Os;

public sealed class BiosBootTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Ids in the stored order come first and the rest follow as found; a stored id without a
    /// drive, such as 9, is ignored. For a repeated id the last place counts, so 1, 2, 1 ranks 2
    /// before 1. The case with 17 drives guards the order of unranked ones, as .NET's unstable sort
    /// keeps ties in place for up to 16 elements and can shuffle longer lists.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 1, 2, 3 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 2, 1 }, new[] { 1, 3, 2 }, new[] { 2, 1, 3 })]
    [InlineData(new[] { 1, 2, 1 }, new[] { 1, 2 }, new[] { 2, 1 })]
    [InlineData(new[] { 9 }, new[] { 5, 4, 3 }, new[] { 5, 4, 3 })]
    [InlineData(new[] { 3 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 }, new[] { 3, 1, 2, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 })]
    public void Drives_rank_by_the_stored_order_then_as_found(int[] order, int[] found, int[] expected)
    {
        var positions = found.Select((id, i) => new BootPosition(id, i, "dedu")).ToList();

        var ranked = Bios.SortArrayByTarget(positions, order);

        Assert.Equal(expected, ranked.Select(p => p.id));
    }

    /// <summary>
    /// The place is the index plus one and the id is padded to eight hex digits: 42 gives 0000002A,
    /// and -1 gives FFFFFFFF in two's complement.
    /// </summary>
    [Theory]
    [InlineData(0, 42, "dedu", "1. 0000002A dedu")]
    [InlineData(2, -1, "dedu_ins", "3. FFFFFFFF dedu_ins")]
    public void Rows_are_labelled_with_the_place_the_hex_id_and_the_boot_type(int index, int id, string type, string label) =>
        Assert.Equal(label, Bios.Label(index, new BootPosition(id, 0, type)));

    [Theory]
    [InlineData("dedu", "dedu", 0, BiosTemplates.OperatingSystem, 0)]
    [InlineData("dedu", "dedu_ins", 20, BiosTemplates.Installer, 1)]
    [InlineData("dedu_ins", null, 0, BiosTemplates.Installer, 0)]
    [InlineData("junk", "dedu", 20, BiosTemplates.OperatingSystem, 1)]
    public void The_best_ranked_bootable_drive_starts_its_program_as_the_system_drive(string? bay, string? usb, int preferred, string program, int bootIndex)
    {
        var rig = new BiosRig();
        var bayDrive = rig.Drive(rig.Computer.Slots.drive[0], 10, bay);
        var usbDrive = rig.Drive(rig.Computer.Slots.usb[0], 20, usb);
        // A preferred id of 0 stands for no stored order, in which case the bay drive ranks first.
        rig.Board.BiosSettings.order = preferred == 0 ? [] : [preferred];

        rig.PowerOnAndWait();

        var started = Assert.IsType<StartedSystem>(rig.Board.System);
        Assert.Equal(program, started.path);
        // The drive that booted leads the list even when it was found second, and the other one is
        // still handed over.
        Assert.Same(bootIndex == 0 ? bayDrive : usbDrive, started.AllStorage[0]);
        Assert.Equal(2, started.AllStorage.Count);
        Assert.Empty(GameObject.FindObjectsOfType<Bios>());
    }

    /// <summary>
    /// The boot text is compared exactly, so capitals or a trailing line feed make a drive
    /// unbootable. The last case has a valid drive but no programs to start from it.
    /// </summary>
    [Theory]
    [InlineData("DEDU", true)]
    [InlineData("dedu\n", true)]
    [InlineData(null, true)]
    [InlineData("dedu", false)]
    public void Without_a_bootable_first_drive_or_its_program_the_settings_screen_opens(string? boot, bool programs)
    {
        var rig = new BiosRig(programs);
        rig.Drive(rig.Computer.Slots.drive[0], 10, boot);

        rig.PowerOnAndWait();

        var bios = Assert.IsType<Bios>(rig.Board.System);
        Assert.True(bios.InSettings);
        Assert.False(bios.startup!.ActiveSelf);
        Assert.Equal(1, bios.occupied);
        // A drive with an unusable boot text is still listed; only one without any is left out.
        Assert.Equal(boot is null ? 0 : 1, bios.bootTypes.Count);
    }

    [Fact]
    public void Power_during_start_up_opens_the_settings_at_two_seconds_and_power_there_switches_off_for_good()
    {
        var rig = new BiosRig();
        rig.Drive(rig.Computer.Slots.drive[0], 10, "dedu");
        rig.Board.Switch();
        EngineLoop.RunFor(1f, 1f / 60f);
        rig.Board.Switch();
        var bios = rig.Bios!;
        // The press at 1 s is only remembered. The next run reaches 2.1 s, just past the
        // two-second mark at which the settings open.
        Assert.False(bios.InSettings);

        EngineLoop.RunFor(1.1f, 1f / 60f);
        Assert.Same(bios, rig.Board.System);
        Assert.True(bios.InSettings);

        rig.Board.Switch();
        // Waiting longer than a whole start-up shows that the board does not switch itself on
        // again.
        EngineLoop.RunFor(3f, 1f / 60f);
        Assert.False(rig.Board.Running);
        Assert.Null(rig.Board.System);
    }

    [Fact]
    public void Losing_a_drive_in_use_faults_the_bios_and_powers_off_while_a_spare_one_only_leaves_the_list()
    {
        var rig = new BiosRig();
        rig.Drive(rig.Computer.Slots.drive[0], 10, null);
        // Neither drive has a boot text, so the Bios has nothing to start and goes on running
        // while drives come and go. The second one is fitted with the power on and must join the
        // list behind the first.
        rig.PowerOnAndWait(0.5f);
        var extra = rig.Drive(rig.Computer.Slots.usb[0], 20, null);
        var bios = rig.Bios!;
        Assert.Same(extra, bios.AllStorage[1]);

        BenchComputer.Pull(rig.Computer.Slots.usb[0]);
        TestBench.Steps(2);
        Assert.True(rig.Board.Running);
        Assert.Single(bios.AllStorage);

        BenchComputer.Pull(rig.Computer.Slots.drive[0]);
        TestBench.Steps(2);
        Assert.False(rig.Board.Running);
    }
}
