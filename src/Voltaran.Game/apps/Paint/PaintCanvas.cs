using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The painted area's pointer receiver: a press and every drag step are handed on, drags from the first movement.</summary>
public sealed class PaintCanvas : Behaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler
{
    public event Action<PointerEventData>? Pressed;

    public event Action<PointerEventData>? Dragged;

    public void OnPointerDown(PointerEventData eventData) => Pressed?.Invoke(eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        eventData.UseDragThreshold = false;
    }

    public void OnDrag(PointerEventData eventData) => Dragged?.Invoke(eventData);
}
