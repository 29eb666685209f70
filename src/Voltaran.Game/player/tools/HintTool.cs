using Voltaran.Engine;

/// <summary>
/// Lights the hint boxes of the free slots that take the pressed item while the press lasts. The
/// slots are looked up at each press, so those of items that arrived after the room opened light too.
/// </summary>
public sealed class HintTool : IPointerTool
{
    private readonly List<Slot> lit = [];

    public bool Enabled { get; set; }

    public bool Press(in PointerPress press, bool taken)
    {
        if (Enabled && press.Item is { } item && press.Collider.GetComponentInParent<Hint>() is { } hint)
        {
            Light(hint.str, item);
        }

        return false;
    }

    public void Release()
    {
        foreach (var slot in lit)
        {
            if (EngineObject.Alive(slot))
            {
                slot.ShowHint(false);
            }
        }

        lit.Clear();
    }

    private void Light(string tag, Item item)
    {
        foreach (var slot in GameObject.FindObjectsOfType<Slot>())
        {
            if (!slot.isUsing && slot.target == tag && slot.IsMatch(item.Match))
            {
                slot.EnableHint();
                slot.ShowHint(true);
                lit.Add(slot);
            }
        }
    }
}
