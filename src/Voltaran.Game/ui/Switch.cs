using Voltaran.Engine;

/// <summary>A two-state switch: writing <see cref="IsOn"/> raises <see cref="onToggle"/>, then <see cref="OnToggleChanged"/>.</summary>
public abstract class Switch : Behaviour
{
    public UIEvent<bool> onToggle = new();
    public bool isOn;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            onToggle.Invoke(value);
            OnToggleChanged();
        }
    }

    /// <summary>Shows <paramref name="value"/> without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        OnToggleChanged();
    }

    protected virtual void OnToggleChanged()
    {
    }
}
