using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>The full-screen area that hands presses and releases on the room to the pointer handler.</summary>
public class TouchArea : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const string AreaName = "Touch";

    public UIEvent<PointerEventData> PointerDown { get; } = new();

    public UIEvent<PointerEventData> PointerUp { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke(eventData);
}
