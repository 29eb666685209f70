/*
 * Checks the setup program from booting its stick to restarting into the system it has written.
 * The constructor registers the real system, the installer and four applications; Bay adds a
 * target drive and OpenDrivePage boots and moves past the welcome page. Installing runs over about
 * twenty simulated seconds and touches the drive only at the end, after which the board powers off
 * and starts again. The remaining tests cover drives that are too small, missing or pulled out
 * midway.
 */
using System.Numerics;
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Parts;
using File = PC.Component.Software.File;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Os;

/// <summary>The setup program booted from its stick on an 800 × 500 screen, worked by taps through the event system.</summary>
public sealed class InstallerTests : IDisposable
{
    /// <summary>
    /// Sizes and flags decide what gets installed. A drive of 250000 has 190000 left after the
    /// system's 60000, so Huge is skipped but the smaller Notes after it still goes in. Offered
    /// differs from Notes in its first flag and is not installed either.
    /// </summary>
    private static readonly AppInfo Editor = new("Editor", ".txt", 40, true, true, new Color32(60, 120, 200));
    private static readonly AppInfo Huge = new("Huge", "", 200000, true, true, new Color32(200, 90, 60));
    private static readonly AppInfo Notes = new("Notes", "", 30, true, true, new Color32(90, 160, 90));
    private static readonly AppInfo Offered = new("Offered", "", 30, false, true, new Color32(90, 90, 160));

    private readonly EngineContext engine = EngineContext.Create();
    private readonly BiosRig rig;
    private readonly RectTransform screen;
    private readonly Storage stick;

    public InstallerTests()
    {
        Screen.Width = 800;
        Screen.Height = 500;
        Voltaran.Engine.UI.Ui.EventSystem();
        screen = Voltaran.Engine.UI.Ui.Canvas("Screen").Get(out Canvas _).Rect;
        // The recording programs are left out because the real system and installer are registered
        // next.
        rig = new BiosRig(withPrograms: false);
        OsTemplates.Register();
        InstallerTemplates.Register();
        AppRegistry.Register<TestApp>(Editor);
        AppRegistry.Register<SketchApp>(Huge);
        AppRegistry.Register<NotesApp>(Notes);
        AppRegistry.Register<OfferedApp>(Offered);
        stick = rig.Drive(rig.Computer.Slots.usb[0], 7, Bios.InstallerBoot);
        stick.capacity = 250000;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The system takes 60000, and a drive of exactly that size is refused; one more is enough.
    /// </summary>
    [Theory]
    [InlineData(60000, false)]
    [InlineData(60001, true)]
    [InlineData(120000, true)]
    public void Only_a_drive_larger_than_the_system_makes_install_usable(int capacity, bool usable)
    {
        var drive = Bay(42, capacity);
        var installer = OpenDrivePage();

        // The id shows in hexadecimal, so 42 reads 0000002A. The stick itself is not offered,
        // although the occupied count below includes it.
        Assert.Equal(["0000002A " + Conversion.Size(capacity)], Rows(installer).Select(r => r.text!.Value));
        Assert.False(NextButton(installer).Interactable);

        GameHarness.Tap(Rows(installer)[0]);

        Assert.Equal(usable, NextButton(installer).Interactable);
        Assert.Equal(usable ? drive : null, installer.Target);
        Assert.Equal(2, installer.occupied);
    }

    [Fact]
    public void Installing_wipes_the_chosen_drive_writes_the_system_and_restarts_into_it()
    {
        var drive = Bay(42, 250000);
        drive.files.Add(new File("old.txt", "gone", false, 0));
        // The stick comes first, so that the restart would return to the installer if the order
        // were not replaced by the new drive alone.
        rig.Board.BiosSettings.order = [7, 42];
        var stickFiles = stick.files.ToList();
        var installer = OpenDrivePage();

        GameHarness.Tap(Rows(installer)[0]);
        GameHarness.Tap(NextButton(installer));
        Assert.True(installer.installation!.ActiveSelf);
        Assert.False(installer.information!.ActiveSelf);

        // Ten of about twenty seconds, so progress should be near one half.
        EngineLoop.RunFor(10f, 1f / 60f);
        var halfway = installer.installProgress!.Value;
        Assert.InRange(halfway, 0.45f, 0.55f);
        // A second call during the run must not start over; the next frame has to continue from
        // the value reached.
        installer.Install();
        EngineLoop.Step(1f / 60f);
        Assert.True(installer.installProgress.Value > halfway);
        // The old file is still there: wiping and writing wait until the time is up.
        Assert.Equal(["old.txt"], drive.files.Select(f => f.path));

        // Together with the time above this passes twenty seconds and stops before the board has
        // started again.
        EngineLoop.RunFor(10.1f, 1f / 60f);
        Assert.Equal(
            [(WellKnownFiles.BootFile, Bios.OperatingSystemBoot, true, 60000), ("Editor.exe", "", false, 40), ("Notes.exe", "", false, 30)],
            drive.files.Select(f => (f.path, f.content, f.hidden, f.size)));
        Assert.Equal([42], rig.Board.BiosSettings.order);
        Assert.Equal(stickFiles, stick.files);
        Assert.False(rig.Board.Running);

        // Covers the pause before the restart and the BIOS wait that follows it.
        EngineLoop.RunFor(3.5f, 1f / 60f);
        var os = Assert.IsType<OperatingSystem>(rig.Board.System);
        Assert.Same(drive, os.AllStorage[0]);
    }

    [Fact]
    public void Without_another_drive_nothing_can_be_chosen_and_install_does_nothing()
    {
        var installer = OpenDrivePage();

        Assert.Empty(Rows(installer));
        // Called from code, since no drive can be selected to make the button usable; the 21
        // seconds would be enough for a whole installation.
        installer.Install();
        EngineLoop.RunFor(21f, 1f / 60f);

        Assert.True(installer.information!.ActiveSelf);
        Assert.False(installer.Installing);
        Assert.Single(stick.files);
        Assert.True(rig.Board.Running);
    }

    [Fact]
    public void Unplugging_a_listed_drive_powers_off_and_nothing_is_written()
    {
        var drive = Bay(42, 250000);
        var installer = OpenDrivePage();
        GameHarness.Tap(Rows(installer)[0]);
        GameHarness.Tap(NextButton(installer));

        // Pulled just after the installation began, and the run below outlasts it, so a late write
        // would be noticed.
        BenchComputer.Pull(rig.Computer.Slots.drive[0]);
        EngineLoop.RunFor(25f, 1f / 60f);

        Assert.False(rig.Board.Running);
        Assert.Null(rig.Board.System);
        Assert.Empty(drive.files);
        Assert.Empty(rig.Board.BiosSettings.order);
    }

    /// <summary>
    /// The drive gets no boot file, which leaves the stick as the one that can boot.
    /// </summary>
    private Storage Bay(int id, int capacity)
    {
        var drive = rig.Drive(rig.Computer.Slots.drive[0], id, null);
        drive.capacity = capacity;
        return drive;
    }

    /// <summary>Boots the stick and taps through the welcome page.</summary>
    private Installer OpenDrivePage()
    {
        rig.PowerOnAndWait();
        var installer = Assert.IsType<Installer>(rig.Board.System);
        Assert.Same(stick, installer.AllStorage[0]);
        installer.Root.SetParent(screen, false);
        EngineLoop.Step(1f / 60f);
        Assert.True(installer.welcome!.ActiveSelf);
        GameHarness.Tap(installer.welcome.GetComponentsInChildren<Button>().Single());
        Assert.True(installer.information!.ActiveSelf);
        return installer;
    }

    private static List<ListViewElement> Rows(Installer installer) => installer.storageListView!.items;

    private static Button NextButton(Installer installer) => installer.informationNextButton!;

    /// <summary>
    /// Gives Offered a type of its own, as TestApp is already registered for Editor.
    /// </summary>
    private sealed class OfferedApp : TestApp
    {
    }
}
