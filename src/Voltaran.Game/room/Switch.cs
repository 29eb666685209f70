using Voltaran.Engine;

/// <summary>A two-state control of the room that tells listeners when it is flipped.</summary>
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
