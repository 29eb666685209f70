using System.Text.Json.Nodes;
using Voltaran.Engine.Json;

namespace PC.Component;

/// <summary>
/// A powered component. It is on while its slot (main power) or at least one counting source
/// (a generator's field) feeds it, unless it is broken; broken is for good.
/// </summary>
public class Hardware : Item
{
    internal int capacity;
    internal int score;
    internal float wattage;
    internal byte powerCount;
    internal bool mainPower;
    internal bool power;

    /// <summary>Raised with the new state before <see cref="Power"/> changes to it.</summary>
    public event Action<bool>? PowerChanged;

    /// <summary>Raised every time <see cref="Damage"/> runs.</summary>
    public event Action? OnDamaged;

    public bool Power => power;

    public bool Damaged { get; private set; }

    /// <summary>Size in megabytes (memory, drives); 0 when the component has none.</summary>
    public int Capacity => capacity;

    public int Score => score;

    /// <summary>Watts delivered by a supply, watts drawn by anything else.</summary>
    public float Wattage => wattage;

    /// <summary>
    /// The only way power reaches the component: <paramref name="counting"/> sources add and
    /// take away one feed each, the slot sets the main power.
    /// </summary>
    public void Switch(bool on, bool counting)
    {
        if (!counting)
        {
            mainPower = on;
        }
        else if (on)
        {
            powerCount = (byte)Math.Min(powerCount + 1, byte.MaxValue);
        }
        else if (powerCount > 0)
        {
            // A source that leaves twice must not wrap the count round to 255 feeds.
            powerCount--;
        }

        var state = (powerCount != 0 || mainPower) && !Damaged;
        if (state == power)
        {
            return;
        }

        PowerChanged?.Invoke(state);
        power = state;
    }

    /// <summary>Breaks the component; its slot hears of it and switches it off.</summary>
    public virtual void Damage()
    {
        Damaged = true;
        OnDamaged?.Invoke();
    }

    public override string GetInfo()
    {
        var text = base.GetInfo();
        if (capacity != 0)
        {
            text += "\n" + Conversion.Size(capacity);
        }

        if (Damaged)
        {
            text += "\n<color=red>" + Localization.GetText("Broken") + "</color>";
        }

        return text;
    }

    public override void ToData(JsonObject o)
    {
        o["damaged"] = Damaged;
        base.ToData(o);
    }

    public override void FromData(JsonObject o)
    {
        if (o.Get("damaged", false))
        {
            Damage();
        }

        base.FromData(o);
    }
}
