using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>A <see cref="ToggleEvent"/> that also colours its child label by the toggle's state.</summary>
public class ToggleEffect : ToggleEvent
{
    public Color selectedTextColor = new(0f, 0f, 0f, 1f);
    public Color normalTextColor = new(1f, 1f, 1f, 1f);
    public Text? text;

    /// <summary>With <paramref name="notify"/> the toggle's events follow; without, it is set silently and recoloured.</summary>
    public void SetIsOn(bool value, bool notify)
    {
        if (toggle is null)
        {
            return;
        }

        if (notify)
        {
            toggle.IsOn = value;
            return;
        }

        toggle.SetIsOnWithoutNotify(value);
        oldValue = toggle.IsOn;
        Recolour();
    }

    protected override void Awake()
    {
        base.Awake();
        text ??= GetComponentInChildren<Text>(includeInactive: true);
        Recolour();
    }

    protected override void OnValueChanged(bool value)
    {
        Recolour();
        base.OnValueChanged(value);
    }

    private void Recolour()
    {
        if (text is not null && toggle is not null)
        {
            text.Color = toggle.IsOn ? selectedTextColor : normalTextColor;
        }
    }
}
