using Voltaran.Engine;

namespace PC.Component;

public partial class Motherboard
{
    private static readonly HardwareType[] AllTypes =
        [HardwareType.CPU, HardwareType.Cooler, HardwareType.GPU, HardwareType.RAM, HardwareType.Drive, HardwareType.Output, HardwareType.Supply];

    private readonly List<External> externals = [];
    /// <summary>
    /// Has a key for exactly the sets in externals, so it also tells whether a set is already
    /// joined.
    /// </summary>
    private readonly Dictionary<External, Action> unwire = [];

    /// <summary>The slot sets of this computer: the board's own first, then its case's.</summary>
    public IReadOnlyList<External> Externals => externals;

    /// <summary>Joins a slot set to this computer and wires its slot events to the board.</summary>
    public void AddExternal(External set)
    {
        ArgumentNullException.ThrowIfNull(set);
        // Joining a set twice would list its slots twice and run each handler twice per event.
        if (unwire.ContainsKey(set))
        {
            return;
        }

        externals.Add(set);
        // Starts as an empty action so that each Listen call can append its own undo. Cooler and
        // output slots get no listener here.
        Action undo = () => { };
        undo += Listen(set.CPU, forceDown);
        undo += Listen(set.supply, forceDown);
        undo += Listen(set.GPU, fault);
        undo += Listen(set.RAM, fault);
        undo += Listen(set.drive, addHardware, removeHardware);
        undo += Listen(set.usb, addHardware, removeHardware);
        unwire.Add(set, undo);
    }

    /// <summary>Undoes exactly what <see cref="AddExternal"/> did for <paramref name="set"/>.</summary>
    public void RemoveExternal(External set)
    {
        if (set is null || !unwire.Remove(set, out var undo))
        {
            return;
        }

        externals.Remove(set);
        // The undo holds the slots themselves, so it unsubscribes the right ones even if the set's
        // arrays were replaced after joining.
        undo();
    }

    /// <summary>The ready parts of a group, set by set in array order; for drives the bays before the USB ports.</summary>
    public List<Hardware> GetHardwares(HardwareType type)
    {
        var parts = new List<Hardware>();
        foreach (var slot in GetSlots(type))
        {
            if (slot.Ready && slot.Hardware is { } part)
            {
                parts.Add(part);
            }
        }

        return parts;
    }

    /// <summary>Every slot of a group, ready or not, in the order of <see cref="GetHardwares"/>.</summary>
    public List<HardwareSlot> GetSlots(HardwareType type)
    {
        var slots = new List<HardwareSlot>();
        foreach (var set in externals)
        {
            // The USB ports follow the bays within each set, not after all sets: a board with two
            // bays and one port, then a case with one bay, gives bay, bay, port, bay.
            switch (type)
            {
                case HardwareType.CPU: slots.AddRange(set.CPU ?? []); break;
                case HardwareType.Cooler: slots.AddRange(set.CPU_fan ?? []); break;
                case HardwareType.GPU: slots.AddRange(set.GPU ?? []); break;
                case HardwareType.RAM: slots.AddRange(set.RAM ?? []); break;
                case HardwareType.Drive: slots.AddRange(set.drive ?? []); slots.AddRange(set.usb ?? []); break;
                case HardwareType.Supply: slots.AddRange(set.supply ?? []); break;
                case HardwareType.Output: slots.AddRange(set.output ?? []); break;
                default: break;
            }
        }

        // Destroyed slots can linger in the arrays, so they are dropped here and callers get only
        // live ones, in a new list they may change.
        slots.RemoveAll(slot => !EngineObject.Alive(slot));
        return slots;
    }

    /// <summary>Every group's ready parts but the supplies (unless asked): what draws power.</summary>
    internal List<Hardware> GetAllHardwares(bool includeSupply)
    {
        var parts = new List<Hardware>();
        foreach (var type in AllTypes)
        {
            if (type != HardwareType.Supply || includeSupply)
            {
                parts.AddRange(GetHardwares(type));
            }
        }

        return parts;
    }

    internal List<HardwareSlot> GetAllSlots()
    {
        var slots = new List<HardwareSlot>();
        foreach (var type in AllTypes)
        {
            slots.AddRange(GetSlots(type));
        }

        return slots;
    }

    private static Action Listen(HardwareSlot[]? slots, Action changed)
    {
        Action undo = () => { };
        foreach (var slot in slots ?? [])
        {
            slot.onChanged.AddListener(changed);
            // Each pass captures its own slot, so the combined action removes the listener from
            // every slot it was added to.
            undo += () => slot.onChanged.RemoveListener(changed);
        }

        return undo;
    }

    private static Action Listen(HardwareSlot[]? slots, Action<Hardware> connected, Action<Hardware> disconnected)
    {
        Action undo = () => { };
        foreach (var slot in slots ?? [])
        {
            slot.HardwareConnected += connected;
            slot.HardwareDisconnected += disconnected;
            undo += () =>
            {
                slot.HardwareConnected -= connected;
                slot.HardwareDisconnected -= disconnected;
            };
        }

        return undo;
    }
}
