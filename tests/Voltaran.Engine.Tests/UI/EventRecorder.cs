/*
 * Takes part in pointer and drag routing as a handler and turns what it receives into short
 * strings, so a test can compare a whole sequence of events with a list. Several recorders can be
 * given the same Log, which then shows the order of delivery between objects.
 */
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.UI;

/// <summary>Writes "name:event" for every pointer event it gets.</summary>
internal sealed class EventRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = string.Empty;

    public List<int> PointerIds { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Write("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Write("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Write("click", eventData);

    public void OnPointerEnter(PointerEventData eventData) => Write("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Write("exit", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Write("begin", eventData);

    public void OnDrag(PointerEventData eventData) => Write("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Write("end", eventData);

    public void OnDrop(PointerEventData eventData) => Write("drop", eventData);

    private void Write(string what, PointerEventData eventData)
    {
        PointerIds.Add(eventData.PointerId);
        // Drag events repeat while the pointer moves, so their number depends on the steps of the
        // gesture. They stay out of the log, but their pointer ids are still kept.
        if (what != "drag")
        {
            // A label takes the place of the object's name, which tells apart two recorders on one
            // object.
            Log.Add($"{(Label.Length > 0 ? Label : Name)}:{what}");
        }
    }
}
