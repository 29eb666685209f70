using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// The state of one pointer: the mouse (id −1) or a finger (its finger id). Positions are window
/// pixels (origin bottom-left, y up), or texture pixels once a raycaster has rewritten them.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public const int MousePointerId = -1;

    public PointerEventData(EventSystem eventSystem, int pointerId = MousePointerId)
        : base(eventSystem)
    {
        PointerId = pointerId;
    }

    public int PointerId { get; internal set; }

    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public PointerButton Button { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Cleared when a drag begins: a press that became a drag never clicks.</summary>
    public bool EligibleForClick { get; set; }

    public int ClickCount { get; set; }

    public float ClickTime { get; set; }

    /// <summary>A drag handler may clear this to start dragging at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public GameObject? PointerEnter { get; set; }

    public GameObject? PointerPress { get; set; }

    public GameObject? RawPointerPress { get; set; }

    public GameObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Objects under the pointer that got an enter, innermost first.</summary>
    public List<GameObject> Hovered { get; } = [];

    /// <summary>The camera of the canvas under the pointer (null for screen-space canvases).</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast.EventCamera;

    /// <summary>The camera of the canvas that was pressed.</summary>
    public Camera? PressEventCamera => PointerPressRaycast.EventCamera;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public override string ToString() => $"pointer {PointerId} at {Position}";
}
