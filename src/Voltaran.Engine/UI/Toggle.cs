/*
 * Holds an on/off value, shows it through a graphic and keeps it in step with an optional group.
 * Clicks and code both go through Set, which checks the group's rule, stores the value, has the
 * group turn the others off and then raises the event. The group answers through SetFromGroup,
 * which does not call back into it, so the two cannot loop. A toggle is registered with its group
 * only while enabled.
 */
namespace Voltaran.Engine.UI;

/// <summary>An on/off control; in a <see cref="ToggleGroup"/> turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;

    /// <summary>Raised only when the value really changes.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            // The old group must let go before the field is replaced, or it would go on switching
            // this toggle.
            group?.Unregister(this);
            group = value;
            if (value is not null && IsActiveAndEnabled)
            {
                value.Register(this);
                if (isOn)
                {
                    value.NotifyToggleOn(this, notify: true);
                }
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    /// <summary>
    /// Skips the group's AllowSwitchOff check, so the group can turn off even its last toggle.
    /// </summary>
    internal void SetFromGroup(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (group is not null)
        {
            group.Register(this);
            if (isOn)
            {
                // Enabling a toggle that is already on turns the others off without raising their
                // events.
                group.NotifyToggleOn(this, notify: false);
            }
        }

        ShowGraphic();
    }

    protected override void OnDisable()
    {
        // Once unregistered, a disabled toggle keeps its value but no longer counts as another one
        // that is on.
        group?.Unregister(this);
        base.OnDisable();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        // If either the group or this toggle is inactive, the value changes as if there were no
        // group.
        var grouped = group is { IsActiveAndEnabled: true } && IsActiveAndEnabled;
        if (grouped && !value && !group!.AllowSwitchOff && !group.AnyOtherOn(this))
        {
            // The last toggle of a group that must keep one on stays on.
            return;
        }

        // Stored before the group is told, so listeners on the toggles being turned off already
        // see this one on. Their events come before this toggle's own.
        isOn = value;
        ShowGraphic();
        if (grouped && value)
        {
            group!.NotifyToggleOn(this, notify);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (graphic is not null)
        {
            graphic.CrossFadeAlpha(isOn ? 1f : 0f, 0f, true);
        }
    }
}
