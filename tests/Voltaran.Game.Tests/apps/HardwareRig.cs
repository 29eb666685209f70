/*
 * Assembles a complete computer from part templates, installs the registered applications on its
 * drive and runs it until the desktop is ready. The constructor does all of this in a fixed order:
 * screen, services and templates first, then the parts, then the files, and the boot last.
 * Afterwards a test reads the parts through the properties and starts applications with Open.
 */
using System.Numerics;
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Os;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Apps;

/// <summary>
/// A real computer built from part templates in a room of its own, booted to the desktop on an
/// 800 × 500 screen with every application installed: what the hardware applications read.
/// </summary>
internal sealed class HardwareRig
{
    /// <summary>
    /// Null for gpus or drives means one default part, while an empty array means none. The drive
    /// list still needs at least one entry, because the system drive is looked up below.
    /// </summary>
    public HardwareRig(string cpu = "CPU_Q5_3600", string[]? gpus = null, int memories = 2, string[]? drives = null, string board = "MB_K4_ATX")
    {
        Screen.Width = 800;
        Screen.Height = 500;
        Services.GameServices = GameServices;
        Main = new GameObject("Main").AddComponent<Main>();
        TestBench.Floor();
        PartTemplates.Register();
        OsTemplates.Register();
        AppsContent.Register();
        Voltaran.Engine.UI.Ui.EventSystem();
        var build = new ComputerBuild("Case_S9_Tower", board)
            .Add(cpu, (_, b) => b.external.CPU[0])
            .Add("Cooler_F120", (_, b) => b.external.CPU_fan[0])
            .Add("PSU_D750", (c, _) => c.External.supply[0]);
        for (var i = 0; i < memories; i++)
        {
            // The lambda captures a variable of its own for each pass. Capturing i would let a
            // slot picked after the loop use its final value.
            var slot = i;
            build.Add("RAM_M4", (_, b) => b.external.RAM[slot]);
        }

        var cards = gpus ?? ["GPU_P1"];
        for (var i = 0; i < cards.Length; i++)
        {
            var slot = i;
            build.Add(cards[i], (_, b) => b.external.GPU[slot]);
        }

        // Drives go into the case's bays in order, a solid-state stick into the board's M.2 slot.
        var bays = 0;
        foreach (var disk in drives ?? ["HDD_V500"])
        {
            var bay = bays;
            // A stick does not use up a bay: for an NVME disk followed by an HDD, the stick goes
            // to board slot 0 and the HDD still gets bay 0. Each NVME entry points at that same
            // board slot.
            build.Add(disk, disk.StartsWith("NVME", StringComparison.Ordinal) ? (_, b) => b.external.drive[0] : (c, _) => c.External.drive[bay]);
            bays += disk.StartsWith("NVME", StringComparison.Ordinal) ? 0 : 1;
        }

        (Case, Board) = build.AssembleNow(Vector3.Zero);
        // Takes the first drive slot that holds storage, which the last assertion then requires to
        // be the drive the system runs from.
        Drive = (Storage)Board.GetSlots(HardwareType.Drive).First(s => s.Hardware is Storage).Hardware!;
        foreach (var app in AppRegistry.All)
        {
            Drive.files.Add(new PC.Component.Software.File(WellKnownFiles.ExecutableOf(app.appName), "", false, app.size));
        }

        Board.Boot();
        Board.SwitchSystem(0, Templates.Load(OsTemplates.SystemTemplate));
        Os = (OperatingSystem)Board.System!;
        ((Voltaran.Engine.UI.RectTransform)Os.Transform).SetParent(Voltaran.Engine.UI.Ui.Canvas("Screen").Rect, false);
        // The time beyond BootSeconds leaves room for the start to finish; the assertions after it
        // make a failed boot show up here and not in a later test step.
        OsRig.Run(Os.BootSeconds + 1.5f);
        Assert.True(Os.Ready);
        Assert.Same(Drive, Os.SystemDrive);
    }

    public FakeGameServices GameServices { get; } = new();

    public Main Main { get; }

    public Case Case { get; }

    public Motherboard Board { get; }

    public Storage Drive { get; }

    public OperatingSystem Os { get; }

    public CPU Processor => (CPU)Board.GetHardwares(HardwareType.CPU)[0];

    /// <summary>Opens an installed application from its executable and lets its start run.</summary>
    public T Open<T>(string appName)
        where T : App
    {
        // A missing executable, a refused start and a wrong application each fail at their own
        // assertion. IsType accepts exactly T, not a class derived from it.
        Assert.True(Drive.TryGetFile(WellKnownFiles.ExecutableOf(appName), out var exe));
        Assert.True(Os.OpenFile(exe));
        AppRig.Frame();
        return Assert.IsType<T>(Os.runningApp);
    }
}
