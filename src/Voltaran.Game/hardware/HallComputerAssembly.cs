using System.Collections;
using System.Numerics;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Game.Content;
using File = PC.Component.Software.File;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace PC.Component;

/// <summary>
/// Builds a computer on its desk from the part templates, seating each part in its slot the way a
/// player drops it there, wires a monitor and presses power. Its <see cref="setup"/> decides whether
/// the drive already holds the system (as the installer leaves it, with a wallpaper of its own) or
/// the setup stick goes in instead.
/// </summary>
public sealed class HallComputerAssembly : Behaviour
{
    public const string Monitor = "Monitor_L22";
    public const string LockedPassword = "voltaran";
    public const string WelcomeFile = "Welcome.txt";
    private const string RgbMemory = "RAM_M32_RGB";
    private static readonly Vector3 CasePlace = new(0.5f, 0.76f, -0.1f);

    public HallSetup setup = HallSetup.Installer;

    /// <summary>The desktop background of an installed system.</summary>
    public int wallpaper;

    /// <summary>Lit parts: RGB memory in two slots and the RGB tower cooler.</summary>
    public bool rgb;

    /// <summary>The spawn id of the monitor put on the desk.</summary>
    public string monitor = Monitor;

    /// <summary>The assembled board, once every part is seated.</summary>
    public Motherboard? Board { get; private set; }

    /// <summary>The wired monitor, once it is on the desk.</summary>
    public Display? Screen { get; private set; }

    protected override void Start() => StartCoroutine(Assemble());

    private IEnumerator Assemble()
    {
        var build = new ComputerBuild("Case_S4_ATX", "MB_K4_ATX")
            .Add("CPU_Q5_3600", (_, board) => board.external.CPU[0])
            .Add(rgb ? CoolerTemplates.RgbTower : "Cooler_F120", (_, board) => board.external.CPU_fan[0])
            .Add(rgb ? RgbMemory : "RAM_M16", (_, board) => board.external.RAM[0])
            .Add("PSU_D500", (pc, _) => pc.External.supply[0])
            .Add("SSD_V1T", (pc, _) => pc.External.drive[0])
            .Add(CardTemplates.CaseFan, (pc, _) => pc.External.output[0])
            .Add(CardTemplates.LedStrip, (pc, _) => pc.External.output[1]);
        if (rgb)
        {
            build.Add(RgbMemory, (_, board) => board.external.RAM[1]);
        }

        if (setup == HallSetup.Installer)
        {
            build.Add("USB_Installer", (pc, _) => pc.External.usb[0]);
        }

        PartDrop last = default;
        foreach (var drop in build.Assemble(Transform.TransformPoint(CasePlace)))
        {
            last = drop;
            yield return Settle();
            if (!drop.Taken)
            {
                Log.Warning(drop.Miss);
            }
        }

        var pc = last.Case;
        Board = last.Board!;
        if (setup is not HallSetup.Installer and not HallSetup.NoSystem && pc.External.drive[0].attachedItem?.GetComponent<Storage>() is { } drive)
        {
            Install(drive, Board);
        }

        WireMonitor(Board);
        pc.Switch();
    }

    /// <summary>Leaves the drive as a finished installation would, then gives its user a wallpaper (and a password when locked).</summary>
    private void Install(Storage drive, Motherboard board)
    {
        var preinstalled = AppRegistry.All.Where(app => app.preinstalled);
        Installer.WriteSystem(drive, Balance.Table.Get<SystemDef>().installSize, preinstalled);
        board.BiosSettings.order = [drive.Id];
        drive.Write(WellKnownFiles.UserFile, JsonRecord.Serialize(new OperatingSystem.User { background = wallpaper })).hidden = true;
        drive.AddFile(new File(WelcomeFile, "Welcome to the hall.", false, 0));
        if (setup == HallSetup.Locked)
        {
            drive.password = LockedPassword;
        }
    }

    private static IEnumerator Settle()
    {
        for (var step = 0; step < ComputerBuild.StepsPerDrop; step++)
        {
            yield return WaitForFixedUpdate.Instance;
        }
    }

    /// <summary>Puts a monitor on the desk's monitor place and connects it.</summary>
    private void WireMonitor(Motherboard board)
    {
        var screen = PartKit.Spawn(monitor, Transform.TransformPoint(FurnitureItems.DeskMonitorPlace + new Vector3(0f, 0.02f, 0f)));
        screen.Transform.Rotation = Transform.Rotation;
        Screen = screen.GetComponent<Display>();
        board.ConnectMonitor(screen.GetComponent<IDisplay>());
    }
}
