using Voltaran.Engine;

/// <summary>The display-wiring gesture: a press picks a display, the next one on a board or case wires it there.</summary>
public sealed class WiringTool : IPointerTool
{
    public const string MonitorTag = "Monitor";
    public const string MotherboardTag = "Motherboard";
    public const string CaseTag = "Case";

    private bool enabled;

    /// <summary>False when a display has been picked, true when the wiring finished.</summary>
    public event Action<bool>? StateChanged;

    /// <summary>Switching the gesture off forgets a picked display.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value)
            {
                Selected = null;
            }
        }
    }

    public IWiredDisplay? Selected { get; private set; }

    /// <summary>Acts on a free press only: a tap target pressed while wiring stays a tap.</summary>
    public bool Press(in PointerPress press, bool taken)
    {
        if (taken || !enabled)
        {
            return false;
        }

        Configure(press.Collider);
        return true;
    }

    private void Configure(Collider collider)
    {
        if (Selected is { } display)
        {
            if (collider.CompareTag(MotherboardTag) || collider.CompareTag(CaseTag))
            {
                collider.GetComponentInParent<IDisplayWiring>()?.ConnectMonitor(display);
                Enabled = false;
                StateChanged?.Invoke(true);
            }

            return;
        }

        if (collider.CompareTag(MonitorTag) && collider.GetComponentInParent<IWiredDisplay>() is { } picked)
        {
            Selected = picked;
            StateChanged?.Invoke(false);
        }
    }
}
