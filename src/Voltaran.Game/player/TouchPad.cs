using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// A screen area that turns the movement of the finger (or the mouse) holding it into two axes,
/// in pixels a frame × <see cref="sensitivity"/>. A press that ends without dragging is a tap on
/// the room: it goes on to the room's touch area, as if the pad were not there.
/// </summary>
public class TouchPad : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";
    public float sensitivity = 1f;

    /// <summary>While set, a second finger cannot take over the pad from the one holding it.</summary>
    public bool firstTouch = true;

    private bool dragging;
    private bool moved;
    private int id;
    private Vector2 pressPosition;
    private Vector2 lastPosition;

    public bool Dragging => dragging;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || (firstTouch && dragging))
        {
            return;
        }

        dragging = true;
        moved = false;
        id = eventData.PointerId;
        pressPosition = eventData.Position;
        lastPosition = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (dragging && eventData.PointerId == id)
        {
            dragging = false;
            InputManager.UpdateAxis(horizontalAxisName, 0f);
            InputManager.UpdateAxis(verticalAxisName, 0f);
            if (!moved)
            {
                PassTap(eventData);
            }
        }
    }

    protected override void Update()
    {
        if (!dragging || !TryFindPointer(out var position))
        {
            return;
        }

        // Until the press travels the drag threshold it may still be a tap: the view stays put.
        var threshold = EventSystem.Current?.PixelDragThreshold ?? 0;
        moved |= Vector2.DistanceSquared(position, pressPosition) >= threshold * threshold;
        var turn = moved ? (position - lastPosition) * sensitivity : Vector2.Zero;
        lastPosition = position;
        InputManager.UpdateAxis(horizontalAxisName, turn.X);
        InputManager.UpdateAxis(verticalAxisName, turn.Y);
    }

    protected override void OnDisable()
    {
        dragging = false;
        InputManager.UnregisterAxis(horizontalAxisName);
        InputManager.UnregisterAxis(verticalAxisName);
    }

    private static void PassTap(PointerEventData eventData)
    {
        if (GameObject.Find(TouchArea.AreaName)?.GetComponent<TouchArea>() is { } room)
        {
            room.OnPointerDown(eventData);
            room.OnPointerUp(eventData);
        }
    }

    /// <summary>The owning finger among this frame's touches; the mouse counts as a finger.</summary>
    private bool TryFindPointer(out Vector2 position)
    {
        if (id == PointerEventData.MousePointerId)
        {
            position = Input.MousePosition;
            return true;
        }

        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == id)
            {
                position = touch.Position;
                return true;
            }
        }

        position = default;
        return false;
    }
}
