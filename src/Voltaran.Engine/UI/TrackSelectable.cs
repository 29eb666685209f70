namespace Voltaran.Engine.UI;

/// <summary>
/// A value set by pressing or dragging along a track, or by code. <see cref="OnValueChanged"/>
/// runs only when the value really changes.
/// </summary>
public abstract class TrackSelectable : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private SliderDirection direction;
    private RectTransform? handleRect;

    public UIEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The value as stored, already clamped.</summary>
    private protected float StoredValue { get; private set; }

    /// <summary>The rectangle the pointer is measured against.</summary>
    private protected virtual RectTransform Track => handleRect?.Parent as RectTransform ?? RectTransform;

    /// <summary>The handle's share of the track (0–1); the handle's centre follows the pointer.</summary>
    private protected virtual float HandleShare => 0f;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            UpdateDrag(eventData);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            UpdateDrag(eventData);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private protected abstract float Clamp(float input);

    private protected abstract void UpdateVisuals();

    /// <summary>Takes the pointer's place on the track, 0–1 from the start of <see cref="Direction"/>.</summary>
    private protected abstract void DragTo(float position);

    private protected void Set(float input, bool notify)
    {
        var clamped = Clamp(input);
        if (clamped == StoredValue)
        {
            return;
        }

        StoredValue = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        var track = Track;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        var rect = track.Rect;
        var axis = direction.Axis();
        var length = RectTransform.Axis(rect.Size, axis);
        var share = HandleShare;
        var free = length * (1f - share);
        if (free <= 0f)
        {
            return;
        }

        var along = RectTransform.Axis(local, axis) - RectTransform.Axis(rect.Min, axis) - (length * share / 2f);
        var t = MathUtil.Clamp01(along / free);
        DragTo(direction.Reversed() ? 1f - t : t);
    }
}
