/*
 * Subscribes obj to the PowerChanged event of the first Hardware found at or above this object, so
 * each change of power sets its active state.
 */
using Voltaran.Engine;

namespace PC.Component;

/// <summary>Shows <see cref="obj"/> while the nearest component at or above is powered.</summary>
public class EnableOnPower : Behaviour
{
    public GameObject? obj;
    private Hardware? hardware;

    protected override void OnEnable()
    {
        // OnEnable runs on every enabling; this check keeps the handler from being added twice.
        if (hardware is not null)
        {
            return;
        }

        hardware = GetComponentInParent<Hardware>();
        if (hardware is not null)
        {
            hardware.PowerChanged += OnPowerChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (hardware is not null)
        {
            hardware.PowerChanged -= OnPowerChanged;
        }
    }

    private void OnPowerChanged(bool on) => obj?.SetActive(on);
}
