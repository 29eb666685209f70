namespace Voltaran.Engine.UI;

/// <summary>
/// A control set by pressing or dragging along its track: the pointer's place on the track,
/// 0–1 from the start of <see cref="TrackDirection"/>, goes to <see cref="DragTo"/>.
/// </summary>
public abstract class TrackDragSelectable : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>The rectangle the pointer is measured against.</summary>
    private protected abstract RectTransform Track { get; }

    private protected abstract SliderDirection TrackDirection { get; }

    /// <summary>The handle's share of the track (0–1); the handle's centre follows the pointer.</summary>
    private protected virtual float HandleShare => 0f;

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

    private protected abstract void DragTo(float position);

    private void UpdateDrag(PointerEventData eventData)
    {
        var track = Track;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        var rect = track.Rect;
        var axis = TrackDirection.Axis();
        var length = RectTransform.Axis(rect.Size, axis);
        var share = HandleShare;
        var free = length * (1f - share);
        if (free <= 0f)
        {
            return;
        }

        var along = RectTransform.Axis(local, axis) - RectTransform.Axis(rect.Min, axis) - (length * share / 2f);
        var t = MathUtil.Clamp01(along / free);
        DragTo(TrackDirection.Reversed() ? 1f - t : t);
    }
}
