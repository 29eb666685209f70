using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>A press on the room as the tools see it: the ray's hit, the item under it and the pointer that pressed.</summary>
public readonly struct PointerPress(RaycastHit hit, Item? item, PointerEventData? pointer)
{
    public RaycastHit Hit { get; } = hit;

    public Collider Collider => Hit.Collider;

    /// <summary>The item the hit collider belongs to, found before any tool acted.</summary>
    public Item? Item { get; } = item;

    /// <summary>The press, followed while it is held.</summary>
    public PointerEventData? Pointer { get; } = pointer;
}
