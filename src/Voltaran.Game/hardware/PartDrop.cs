using Voltaran.Engine;

namespace PC.Component;

/// <summary>
/// One step of a <see cref="ComputerBuild"/>: the computer's case and board (none while the case
/// alone stands), the part just put down and the slot meant to take it (none for the case).
/// </summary>
public readonly record struct PartDrop(Case Case, Motherboard? Board, GameObject Part, HardwareSlot? Slot)
{
    /// <summary>Whether the slot holds the part, once physics has had its steps.</summary>
    public bool Taken => Slot is null || Slot.attachedItem?.GameObject == Part;

    public string Miss => $"{Part.Name} did not go into {Slot?.GameObject.Name}.";
}
