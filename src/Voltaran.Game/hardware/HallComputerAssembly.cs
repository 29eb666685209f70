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
/// player drops it there, wires a monitor when the display templates exist, and presses power.
/// Its <see cref="setup"/> decides whether the drive already holds the system (as the installer
/// leaves it, with a wallpaper of its own) or the setup stick goes in instead.
/// </summary>
public sealed class HallComputerAssembly : Behaviour
{
    public const string Monitor = "Monitor_L22";
    public const string LockedPassword = "voltaran";
    public const string WelcomeFile = "Welcome.txt";
    private static readonly Vector3 CasePlace = new(0.5f, 0.76f, -0.1f);

    public HallSetup setup = HallSetup.Installer;

    /// <summary>The desktop background of an installed system.</summary>
    public int wallpaper;

    /// <summary>The spawn id of the monitor put on the desk.</summary>
    public string monitor = Monitor;

    /// <summary>The assembled board, once every part is seated.</summary>
    public Motherboard? Board { get; private set; }

    /// <summary>The wired monitor, once it is on the desk.</summary>
    public Display? Screen { get; private set; }

    protected override void Start() => StartCoroutine(Assemble());

    private static GameObject Spawn(string spawnId, Vector3 position) =>
        EngineObject.Instantiate(Templates.Load(PartKit.SpawnPrefix + spawnId)!, position, Quaternion.Identity);

    private IEnumerator Assemble()
    {
        var pc = Spawn("Case_S4_ATX", Transform.TransformPoint(CasePlace)).GetComponent<Case>()!;
        yield return Settle();
        var board = Spawn("MB_K4_ATX", pc.Transform.Position);
        yield return Seat(board, pc.Motherboard!);
        var slots = board.GetComponent<Motherboard>()!.external;
        yield return Seat("CPU_Q5_3600", slots.CPU[0]);
        yield return Seat("Cooler_F120", slots.CPU_fan[0]);
        yield return Seat("RAM_M16", slots.RAM[0]);
        yield return Seat("PSU_D500", pc.External.supply[0]);
        yield return Seat("SSD_V1T", pc.External.drive[0]);
        yield return Seat(CardTemplates.CaseFan, pc.External.output[0]);
        yield return Seat(CardTemplates.LedStrip, pc.External.output[1]);
        Board = board.GetComponent<Motherboard>();
        if (setup == HallSetup.Installer)
        {
            yield return Seat("USB_Installer", pc.External.usb[0]);
        }
        else if (setup != HallSetup.NoSystem && pc.External.drive[0].attachedItem?.GetComponent<Storage>() is { } drive)
        {
            Install(drive, Board!);
        }

        WireMonitor(Board!);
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

    /// <summary>Puts a monitor on the desk's monitor place and connects it, once monitors are built.</summary>
    private void WireMonitor(Motherboard board)
    {
        if (Templates.Load(PartKit.SpawnPrefix + monitor) is null)
        {
            return;
        }

        var screen = Spawn(monitor, Transform.TransformPoint(FurnitureItems.DeskMonitorPlace + new Vector3(0f, 0.02f, 0f)));
        screen.Transform.Rotation = Transform.Rotation;
        Screen = screen.GetComponent<Display>();
        board.ConnectMonitor(screen.GetComponent<IDisplay>());
    }

    private static IEnumerator Seat(string spawnId, HardwareSlot slot) => Seat(Spawn(spawnId, slot.Transform.Position), slot);

    private static IEnumerator Seat(GameObject part, HardwareSlot slot)
    {
        part.Transform.Position = slot.Transform.Position;
        yield return Settle();
        if (slot.attachedItem?.GameObject != part)
        {
            Log.Warning($"{part.Name} did not go into {slot.GameObject.Name}.");
        }
    }

    private static IEnumerator Settle()
    {
        yield return WaitForFixedUpdate.Instance;
        yield return WaitForFixedUpdate.Instance;
    }
}
