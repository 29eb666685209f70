/*
 * Turns mouse and touch input into hover, press, click, drag, drop and scroll events, and tracks
 * which object has keyboard focus. Process runs the frame: it updates the canvases, notifies the
 * selected object, then handles the mouse and the touches. For each pointer a raycast finds the
 * object under it, ProcessPress settles presses and releases, and ProcessDrag turns movement into
 * drags. What links one frame to the next sits in the PointerEventData kept per id in pointers, so
 * these steps depend on their order. Delivery goes through ExecuteEvents.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// Routes the mouse (pointer −1), touches (their finger ids) and keyboard focus to the UI, once a
/// frame after Update. Only the first enabled event system is active.
/// <para>
/// Which graphic is under a pointer: overlay canvases first (higher sorting order, then drawn later),
/// then camera-mode canvases, then world-space canvases by distance along the camera ray. One exception:
/// when the front-most overlay hit is a graphic marked <see cref="Graphic.YieldsToWorldCanvases"/> (the
/// full-screen touch area) and the ray also meets a world-space canvas, the nearest world hit wins.
/// </para>
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static readonly Comparison<RaycastResult> ResultOrder = Compare;

    /// <summary>
    /// Holds press, drag and hover state between frames. The mouse entry stays; a touch entry is
    /// removed once its finger lifts.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> pointers = [];
    /// <summary>
    /// Scratch list for Raycast, which empties it again after taking the best hit.
    /// </summary>
    private readonly List<RaycastResult> results = [];
    private readonly List<int> endedTouches = [];
    private BaseEventData? baseEventData;
    private GameObject? selected;
    /// <summary>
    /// True while select and deselect handlers run, so a handler that tries to move the selection
    /// is refused instead of nesting a second change.
    /// </summary>
    private bool selecting;

    public static EventSystem? Current => EngineContext.Current.GetSystem<CanvasSystem>().CurrentEventSystem;

    /// <summary>Pixels a press must travel before it becomes a drag.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>
    /// A destroyed object reads as null, so callers need no check of their own.
    /// </summary>
    public GameObject? CurrentSelectedGameObject => selected is { IsAlive: true } ? selected : null;

    public bool AlreadySelecting => selecting;

    private BaseEventData BaseEvent => baseEventData ??= new BaseEventData(this);

    /// <summary>Moves keyboard focus: the old object gets a deselect, the new one a select.</summary>
    public void SetSelectedGameObject(GameObject? obj)
    {
        if (selecting)
        {
            Log.Warning($"Selection moved to '{obj?.Name}' while another selection was in progress; ignored.");
            return;
        }

        var current = CurrentSelectedGameObject;
        if (current == obj)
        {
            return;
        }

        selecting = true;
        try
        {
            // The old object is still the current selection while it handles the deselect; the new
            // one is already current when it handles the select.
            ExecuteEvents.Execute(current, BaseEvent, ExecuteEvents.Deselect);
            selected = obj;
            ExecuteEvents.Execute(obj, BaseEvent, ExecuteEvents.Select);
        }
        finally
        {
            // Reset even when something throws; a flag left set would block later selection
            // changes.
            selecting = false;
        }
    }

    /// <summary>Every graphic under the pointer, best first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        var canvases = EngineContext.Current.GetSystem<CanvasSystem>().Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // Only root canvases are asked, since a root's hit targets already cover the objects
            // nested below it.
            if (!canvas.IsRootCanvas)
            {
                continue;
            }

            var raycaster = canvas.GetComponent<GraphicRaycaster>();
            if (raycaster is { IsActiveAndEnabled: true })
            {
                raycaster.Raycast(eventData, raycastResults);
            }
        }

        raycastResults.Sort(ResultOrder);
        // Must follow the sort, because it looks at the front hit and takes the first world-space
        // one as the nearest.
        PreferWorldOverTouchArea(raycastResults);
    }

    /// <summary>Whether the pointer (the mouse by default) is over a UI graphic now.</summary>
    public bool IsPointerOverGameObject(int pointerId = PointerEventData.MousePointerId) =>
        pointers.TryGetValue(pointerId, out var data) && data.PointerEnter is { IsAlive: true };

    internal void Process()
    {
        // Canvases are brought up to date before the raycasts that follow.
        EngineContext.Current.GetSystem<CanvasSystem>().UpdateCanvases();
        var current = CurrentSelectedGameObject;
        // An inactive object keeps the selection but gets no update. This runs before the
        // pointers, so a press that moves the focus this frame affects the next update.
        if (current is not null && current.ActiveInHierarchy)
        {
            ExecuteEvents.Execute(current, BaseEvent, ExecuteEvents.UpdateSelected);
        }

        ProcessMouse();
        ProcessTouches();
    }

    protected override void OnEnable() => EngineContext.Current.GetSystem<CanvasSystem>().Register(this);

    protected override void OnDisable() => EngineContext.Current.GetSystem<CanvasSystem>().Unregister(this);

    private static int Rank(RenderMode mode) => mode switch
    {
        RenderMode.ScreenSpaceOverlay => 0,
        RenderMode.ScreenSpaceCamera => 1,
        _ => 2,
    };

    private static int Compare(RaycastResult a, RaycastResult b)
    {
        // The render mode decides first: a hit on an overlay canvas sorts before one on a
        // world-space canvas whatever their sorting orders.
        var rank = Rank(a.Mode).CompareTo(Rank(b.Mode));
        if (rank != 0)
        {
            return rank;
        }

        // Distance matters between world-space hits alone; equal distances fall through to sorting
        // order.
        if (a.Mode == RenderMode.WorldSpace && a.Distance != b.Distance)
        {
            return a.Distance.CompareTo(b.Distance);
        }

        // Operands are swapped to sort descending, so order 5 comes before order 2, and at equal
        // order the greater depth comes first.
        return a.SortingOrder != b.SortingOrder ? b.SortingOrder.CompareTo(a.SortingOrder) : b.Depth.CompareTo(a.Depth);
    }

    private static void PreferWorldOverTouchArea(List<RaycastResult> raycastResults)
    {
        if (raycastResults.Count < 2 || raycastResults[0].Graphic is not { YieldsToWorldCanvases: true })
        {
            return;
        }

        // With touch area, overlay button, world A and world B, world A moves to the front and the
        // others keep their order.
        for (var i = 1; i < raycastResults.Count; i++)
        {
            if (raycastResults[i].Mode == RenderMode.WorldSpace)
            {
                var world = raycastResults[i];
                raycastResults.RemoveAt(i);
                raycastResults.Insert(0, world);
                return;
            }
        }
    }

    private PointerEventData Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(this, id);
            pointers[id] = data;
        }

        return data;
    }

    private void ProcessMouse()
    {
        var input = Input.Current;
        var data = Pointer(PointerEventData.MousePointerId);
        // A locked cursor points at the middle of the screen: (960, 540) at 1920 by 1080.
        var position = Screen.CursorLocked ? new Vector2(Screen.Width / 2f, Screen.Height / 2f) : input.PointerPosition;
        // Needs the previous position, so it is computed before Position is overwritten.
        data.Delta = Screen.CursorLocked ? Vector2.Zero : position - data.Position;
        data.Position = position;
        data.ScrollDelta = input.Scroll;
        data.Button = PointerButton.Left;
        // With no pointer present the target is null, so the hover step below exits what was
        // hovered.
        var over = input.PointerPresent ? Raycast(data) : null;
        var pressed = Input.GetMouseButtonDown(PointerButton.Left);
        var released = Input.GetMouseButtonUp(PointerButton.Left);

        HandleEnterAndExit(data, over);
        ProcessPress(data, over, pressed, released, isTouch: false);

        if (data.IsPointerMoving)
        {
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerMove);
        }

        ProcessDrag(data);
        if (data.ScrollDelta != Vector2.Zero)
        {
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.Scroll);
        }
    }

    private void ProcessTouches()
    {
        // Touches that only mirror the mouse were already routed as the mouse.
        if (Input.Current.TouchesFromMouse)
        {
            return;
        }

        var touches = Input.Current.Touches;
        endedTouches.Clear();
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var data = Pointer(touch.FingerId);
            var pressed = touch.Phase == TouchPhase.Began;
            var released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            // A new touch has no earlier position to measure from, so its first delta is zero.
            data.Delta = pressed ? Vector2.Zero : touch.Position - data.Position;
            data.Position = touch.Position;
            data.ScrollDelta = Vector2.Zero;
            data.Button = PointerButton.Left;
            var over = Raycast(data);
            ProcessPress(data, over, pressed, released, isTouch: true);
            // A lifted finger skips move and drag, since ProcessPress has just closed its press.
            if (!released)
            {
                if (data.IsPointerMoving)
                {
                    ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerMove);
                }

                ProcessDrag(data);
            }
            else
            {
                endedTouches.Add(touch.FingerId);
            }
        }

        for (var i = 0; i < endedTouches.Count; i++)
        {
            // Removed after the loop, so a later touch that reuses the finger id starts with fresh
            // state.
            pointers.Remove(endedTouches[i]);
        }
    }

    private GameObject? Raycast(PointerEventData data)
    {
        RaycastAll(data, results);
        // Stored on the pointer so that ProcessPress can copy it as the press raycast; with no hit
        // it is the default value.
        data.PointerCurrentRaycast = results.Count > 0 ? results[0] : default;
        results.Clear();
        return data.PointerCurrentRaycast.GameObject;
    }

    private void ProcessPress(PointerEventData data, GameObject? over, bool pressed, bool released, bool isTouch)
    {
        if (pressed)
        {
            data.EligibleForClick = true;
            data.Delta = Vector2.Zero;
            data.Dragging = false;
            data.UseDragThreshold = true;
            data.PressPosition = data.Position;
            data.PointerPressRaycast = data.PointerCurrentRaycast;
            // Runs before the pointer-down event, so a handler that selects itself there is not
            // deselected straight after.
            DeselectIfSelectionChanged(over);
            // Touches get no hover step in ProcessTouches, so the enter events are sent here, when
            // the finger lands.
            if (isTouch)
            {
                HandleEnterAndExit(data, over);
            }

            // Falls back to the nearest click handler, so an object that handles clicks but not
            // pointer-down can still be clicked.
            var newPressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDown)
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            var now = Time.UnscaledElapsed;
            data.ClickCount = newPressed is not null && newPressed == data.PointerPress && now - data.ClickTime < 0.3f ? data.ClickCount + 1 : 1;
            data.ClickTime = now;
            data.PointerPress = newPressed;
            data.RawPointerPress = over;
            // Fixed at press time, so the drag stays with this object when the pointer moves off
            // it.
            data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
        }

        if (!released)
        {
            return;
        }

        // Goes to the object that was pressed, wherever the pointer is now.
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // A click needs the release to resolve to the same handler as the press. Pressing a
        // button's label and releasing on its background counts, as both lead up to the button; a
        // release elsewhere does not, nor does one after a drag.
        if (data.PointerPress is not null && data.PointerPress == clickHandler && data.EligibleForClick)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClick);
        }

        if (data.PointerDrag is not null && data.Dragging)
        {
            // The receiver under the pointer gets the drop before the dragged object hears that
            // its drag has ended, while PointerDrag is still set.
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.Drop);
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        }

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;

        // A lifted finger leaves everything; the mouse stays over what it is over.
        if (isTouch)
        {
            HandleEnterAndExit(data, null);
        }
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag is null || !data.IsPointerMoving)
        {
            return;
        }

        if (!data.Dragging)
        {
            // Compares squares to avoid a square root: with a threshold of 10, a move of (6, 7)
            // gives 85 and waits, while (6, 8) gives 100 and starts the drag.
            var travelled = Vector2.DistanceSquared(data.PressPosition, data.Position);
            if (data.UseDragThreshold && travelled < PixelDragThreshold * PixelDragThreshold)
            {
                return;
            }

            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
            // Once dragging starts, the release no longer counts as a click, even if the pointer
            // returns to where it was pressed.
            data.EligibleForClick = false;
        }

        // When a parent takes the drag, as a scroll list does from a button inside it, the pressed
        // child gets its pointer-up now and is forgotten, so the release does not send it a second
        // one.
        if (data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    private void DeselectIfSelectionChanged(GameObject? over)
    {
        var handler = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        // Pressing inside the selected object keeps the selection. Pressing elsewhere, or on
        // nothing, clears it; selecting the new object is left to its own handlers.
        if (handler != CurrentSelectedGameObject)
        {
            SetSelectedGameObject(null);
        }
    }

    /// <summary>Exits what the pointer left and enters what it reached, below their common ancestor.</summary>
    private static void HandleEnterAndExit(PointerEventData data, GameObject? target)
    {
        var hovered = data.Hovered;
        // Without a live old target there is no path to walk up, so exits go to the recorded
        // hovered list instead. A new target then continues below and is entered with its
        // ancestors.
        if (target is null || data.PointerEnter is null || !data.PointerEnter.IsAlive)
        {
            for (var i = hovered.Count - 1; i >= 0; i--)
            {
                ExecuteEvents.Execute(hovered[i], data, ExecuteEvents.PointerExit);
            }

            hovered.Clear();
            data.PointerEnter = null;
            if (target is null)
            {
                return;
            }
        }

        if (data.PointerEnter == target)
        {
            return;
        }

        // Moving from A to B under the same panel exits A and enters B, while the panel gets
        // neither event. With no common ancestor both walks run up to the root.
        var common = CommonRoot(data.PointerEnter, target);
        for (var t = data.PointerEnter?.Transform; t is not null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExit);
            hovered.Remove(t.GameObject);
        }

        data.PointerEnter = target;
        for (var t = target.Transform; t is not null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnter);
            hovered.Add(t.GameObject);
        }
    }

    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }

        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t;
            }
        }

        return null;
    }
}
