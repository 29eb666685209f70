/*
 * Swaps a box collider between two shapes on its item's slot events. Awake records the collider's
 * own centre and size, then subscribes; connecting applies the attached pair and disconnecting
 * restores the recorded one. Lacking either component, it logs a warning and changes nothing.
 */
using System.Numerics;
using Voltaran.Engine;

/// <summary>A box collider that takes another shape while its item sits in a slot, so it hides no neighbour from the pointer.</summary>
public sealed class VarCollider : Behaviour
{
    public Vector3 attachedCenter;
    public Vector3 attachedSize;

    private BoxCollider? box;
    private Item? item;
    private Vector3 originalCenter;
    private Vector3 originalSize;

    protected override void Awake()
    {
        box = GetComponent<BoxCollider>();
        item = GetComponent<Item>();
        if (box is null || item is null)
        {
            Log.Warning($"{GameObject.Name}: a VarCollider needs a box collider and an item next to it.");
            return;
        }

        originalCenter = box.Center;
        originalSize = box.Size;
        item.SlotConnected += Attached;
        item.SlotDisconnected += Detached;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so this also holds when Awake
        // returned early for want of a box.
        if (item is not null)
        {
            item.SlotConnected -= Attached;
            item.SlotDisconnected -= Detached;
        }
    }

    private void Attached() => Shape(attachedCenter, attachedSize);

    private void Detached() => Shape(originalCenter, originalSize);

    private void Shape(Vector3 center, Vector3 size)
    {
        if (box is { IsAlive: true })
        {
            box.Center = center;
            box.Size = size;
        }
    }
}
