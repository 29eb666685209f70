using PC.Component;
using Voltaran.Engine;

/// <summary>
/// A slot for powered parts: ready while an undamaged part sits in it, and it passes the
/// host's power on to that part.
/// </summary>
public class HardwareSlot : Slot
{
    public UIEvent onChanged = new();
    private bool power;

    /// <summary>Raised after a part became ready in the slot.</summary>
    public event Action<Hardware>? HardwareConnected;

    /// <summary>Raised when the ready part leaves or breaks, before the slot forgets it.</summary>
    public event Action<Hardware>? HardwareDisconnected;

    public Hardware? Hardware { get; private set; }

    public bool Ready { get; private set; }

    /// <summary>The host's power changed: a ready part follows it.</summary>
    public void Switch(bool on)
    {
        power = on;
        if (Ready)
        {
            Hardware?.Switch(on, false);
        }
    }

    protected override void SetComponent(Item item)
    {
        base.SetComponent(item);
        if (item is not Hardware part)
        {
            throw new InvalidOperationException($"{this} takes hardware only, not {item}.");
        }

        if (part.Damaged)
        {
            return;
        }

        part.OnDamaged += DisableComponent;
        Ready = true;
        if (power)
        {
            part.Switch(true, false);
        }

        Hardware = part;
        onChanged.Invoke();
        HardwareConnected?.Invoke(part);
    }

    protected override void RemoveComponent()
    {
        DisableComponent();
        base.RemoveComponent();
    }

    private void DisableComponent()
    {
        if (!Ready || Hardware is not { } part)
        {
            return;
        }

        part.OnDamaged -= DisableComponent;
        Ready = false;
        part.Switch(false, false);
        onChanged.Invoke();
        HardwareDisconnected?.Invoke(part);
        Hardware = null;
    }
}
