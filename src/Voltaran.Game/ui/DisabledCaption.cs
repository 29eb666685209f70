using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>Fades a control's caption while the control cannot be pressed, and gives its colour back after.</summary>
public sealed class DisabledCaption : Behaviour
{
    public const float FadedAlpha = 0.4f;

    public Selectable? control;
    public Text? caption;

    private Color shownColor;
    private bool faded;

    protected override void LateUpdate()
    {
        if (control is null || caption is null)
        {
            return;
        }

        var disabled = !control.IsInteractable();
        if (disabled == faded)
        {
            return;
        }

        // The caption's colour is read when it fades, so colours set after the look was applied hold.
        if (disabled)
        {
            shownColor = caption.Color;
            caption.Color = shownColor with { A = shownColor.A * FadedAlpha };
        }
        else
        {
            caption.Color = shownColor;
        }

        faded = disabled;
    }
}
