using Voltaran.Engine;

/// <summary>Lights the hint boxes of the slots that take the pressed item while the press lasts.</summary>
public sealed class HintTool : IPointerTool
{
    private readonly List<Slot> slots = [];

    public bool Enabled { get; set; }

    /// <summary>Gives every slot in the room its hidden hint box; slots made later show no hint.</summary>
    public void Prepare()
    {
        if (!Enabled)
        {
            return;
        }

        slots.AddRange(GameObject.FindObjectsOfType<Slot>(includeInactive: true));
        foreach (var slot in slots)
        {
            slot.EnableHint();
        }
    }

    public bool Press(in PointerPress press, bool taken)
    {
        if (Enabled && press.Item is { } item && press.Collider.GetComponentInParent<Hint>() is { } hint)
        {
            Show(hint.str, item);
        }

        return false;
    }

    public void Release() => Show(null, null);

    /// <summary>Lights the boxes of the slots for <paramref name="tag"/> that take the item; null puts all out.</summary>
    private void Show(string? tag, Item? item)
    {
        foreach (var slot in slots)
        {
            if (EngineObject.Alive(slot))
            {
                slot.ShowHint(tag is not null && item is not null && slot.target == tag && slot.IsMatch(item.Match));
            }
        }
    }
}
