/*
 * Swaps the label's colour on press and puts it back through Release, which pointer-up and
 * disabling share, so a button hidden mid-press does not keep the pressed colour.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>Colours a button's label while the button is held down.</summary>
public class ButtonText : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Color pressedColor = new(0f, 0f, 0f, 1f);
    public Text? text;
    public Color oldColor;

    private bool pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (text is null || GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable())
        {
            return;
        }

        pressed = true;
        text.Color = pressedColor;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void Start()
    {
        text ??= GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null)
        {
            oldColor = text.Color;
        }
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        // Without a press taken by OnPointerDown there is nothing to undo, so the release after an
        // ignored press leaves the label's colour alone.
        if (pressed && text is not null)
        {
            text.Color = oldColor;
        }

        pressed = false;
    }
}
