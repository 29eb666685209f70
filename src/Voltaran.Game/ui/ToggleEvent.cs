/*
 * Subscribes to the toggle in Awake, unsubscribes in OnDestroy, and passes a reported value
 * through Changed to the overridable OnValueChanged only when it differs from oldValue.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>Turns a toggle's changes into a "selected" event, raised only when it really switches on.</summary>
public class ToggleEvent : Behaviour
{
    public UIEvent selected = new();
    public Toggle? toggle;
    public bool oldValue;

    protected override void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        if (toggle is not null)
        {
            oldValue = toggle.IsOn;
            toggle.OnValueChanged.AddListener(Changed);
        }
    }

    protected override void OnDestroy() => toggle?.OnValueChanged.RemoveListener(Changed);

    protected virtual void OnValueChanged(bool value)
    {
        if (value)
        {
            selected.Invoke();
        }
    }

    private void Changed(bool value)
    {
        if (value != oldValue)
        {
            // Stored before the call, so a handler that sets the toggle again is compared with the
            // new value.
            oldValue = value;
            OnValueChanged(value);
        }
    }
}
