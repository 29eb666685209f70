/*
 * Tracks pointer, press and selection flags for a control and tints its target graphic to match.
 * The event handlers set or clear a flag and call UpdateVisual, which reads CurrentState afresh
 * and starts a colour fade when the state differs from the one last shown. The shownState field
 * suppresses repeated fades, so code that changes the graphic or the colours has to reset it
 * first.
 */
namespace Voltaran.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>
/// Base of the controls: interactable (also through every <see cref="CanvasGroup"/> above), tinting
/// its target graphic by state, taking keyboard focus when pressed.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private ColorBlock colors = ColorBlock.Default;
    /// <summary>
    /// Minus one matches no enum member, so the next UpdateVisual with tinting on and a graphic
    /// present is sure to start a fade.
    /// </summary>
    private SelectionState shownState = (SelectionState)(-1);

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable != value)
            {
                interactable = value;
                // A control that stops being interactable gives up keyboard focus, but only if it
                // holds it, so another control's selection survives.
                if (!value && EventSystem.Current is { } events && events.CurrentSelectedGameObject == GameObject)
                {
                    events.SetSelectedGameObject(null);
                }

                UpdateVisual(false);
            }
        }
    }

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            // The new graphic has not received the current tint; without this reset an unchanged
            // state would make UpdateVisual skip it.
            shownState = (SelectionState)(-1);
            UpdateVisual(true);
        }
    }

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            // The state may be the same while its colour is not, so the equality check in
            // UpdateVisual must not stop this fade.
            shownState = (SelectionState)(-1);
            UpdateVisual(true);
        }
    }

    /// <summary>No tinting at all when false.</summary>
    public bool TintsTarget { get; set; } = true;

    /// <summary>
    /// The first match wins: a focused control under the pointer shows Selected rather than
    /// Highlighted, and a press outranks both.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    protected bool HasSelection { get; private set; }

    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>Takes keyboard focus.</summary>
    public void Select() => EventSystem.Current?.SetSelectedGameObject(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        if (eventData.EventSystem.CurrentSelectedGameObject != GameObject)
        {
            eventData.EventSystem.SetSelectedGameObject(GameObject);
        }

        IsPointerDown = true;
        UpdateVisual(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Cleared without asking IsInteractable, so a control disabled during a press does not
        // stay pressed.
        IsPointerDown = false;
        UpdateVisual(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        UpdateVisual(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        UpdateVisual(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        HasSelection = true;
        UpdateVisual(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        HasSelection = false;
        UpdateVisual(false);
    }

    protected override void OnEnable()
    {
        shownState = (SelectionState)(-1);
        UpdateVisual(true);
    }

    protected override void OnDisable()
    {
        // The flags are dropped here because a stale one would still count in CurrentState after
        // the next enable.
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        UpdateVisual(true);
    }

    protected void UpdateVisual(bool instant)
    {
        var state = CurrentState;
        if (!TintsTarget || targetGraphic is null || state == shownState)
        {
            return;
        }

        shownState = state;
        var tint = state switch
        {
            SelectionState.Highlighted => colors.Highlighted,
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Selected => colors.Selected,
            SelectionState.Disabled => colors.Disabled,
            _ => colors.Normal,
        };

        targetGraphic.CrossFadeColor(tint * colors.ColorMultiplier, instant ? 0f : colors.FadeDuration, true, true);
    }
}
