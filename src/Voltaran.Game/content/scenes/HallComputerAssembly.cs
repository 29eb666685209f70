using System.Collections;
using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Builds a computer on its desk from the part templates, seating each part in its slot the way a
/// player drops it there, wires a monitor when the display templates exist, and presses power.
/// </summary>
public sealed class HallComputerAssembly : Behaviour
{
    public const string Monitor = "Monitor_L22";
    private static readonly Vector3 CasePlace = new(0.5f, 0.76f, -0.1f);

    /// <summary>The assembled board, once every part is seated.</summary>
    public Motherboard? Board { get; private set; }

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
        yield return Seat("USB_Installer", pc.External.usb[0]);
        Board = board.GetComponent<Motherboard>();
        WireMonitor(Board!);
        pc.Switch();
    }

    /// <summary>Puts a monitor on the desk's monitor place and connects it, once monitors are built.</summary>
    private void WireMonitor(Motherboard board)
    {
        if (Templates.Load(PartKit.SpawnPrefix + Monitor) is null)
        {
            return;
        }

        var screen = Spawn(Monitor, Transform.TransformPoint(FurnitureItems.DeskMonitorPlace + new Vector3(0f, 0.02f, 0f)));
        screen.Transform.Rotation = Transform.Rotation;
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
