/*
 * Checks which objects receive pointer events, and in what order, on overlay, world-space and
 * texture canvases. Many tests attach recorders through Record, move or click the simulated
 * pointer and compare the shared log with the expected sequence; others call RaycastAll and read
 * the hits, with the winner first. The window is 800 by 600 pixels, so (400, 300) is its centre
 * and, for a camera at the origin, the ray straight ahead along negative Z.
 */
using System.Numerics;
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.UI;

public sealed class EventRoutingTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly List<string> log = [];

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Makes the recorders of a test write to one list, so the order between objects can be seen. A
    /// recorder is itself a handler for the pointer events, so attaching one also makes its object
    /// a place where bubbling stops.
    /// </summary>
    private EventRecorder Record(Component on, string label = "")
    {
        var recorder = on.GameObject.AddComponent<EventRecorder>();
        recorder.Log = log;
        recorder.Label = label;
        return recorder;
    }

    [Fact]
    public void A_click_on_a_child_bubbles_to_the_nearest_handler_and_reaches_every_handler_there()
    {
        var ui = new UiFixture();
        var outer = ui.Box("outer", null, 0, 0, 400, 400);
        var button = ui.Box("button", outer.Transform, 100, 100, 100, 50).GameObject.AddComponent<Button>();
        // The label covers the button and is hit first, but it handles nothing, so the press has
        // to bubble up to the button.
        var label = ui.Box("label", button.Transform, 0, 0, 100, 50);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Record(outer);
        Record(button, "first");
        Record(button, "second");

        ui.Click(150, 120);

        Assert.Equal(1, clicks);
        // Enter reaches the button and then its ancestor, while down, up and click stop at the
        // nearest object that handles them. That is why outer logs only its enter.
        Assert.Equal(["first:enter", "second:enter", "outer:enter", "first:down", "second:down", "first:up", "second:up", "first:click", "second:click"], log);
        Assert.NotNull(label);
    }

    [Fact]
    public void A_press_that_becomes_a_drag_is_no_click_and_the_drag_goes_to_the_dragging_ancestor()
    {
        var ui = new UiFixture();
        var list = ui.Box("list", null, 0, 0, 400, 400);
        var item = ui.Box("item", list.Transform, 0, 0, 100, 50).GameObject.AddComponent<Button>();
        var clicks = 0;
        item.OnClick.AddListener(() => clicks++);
        Record(list);

        // Five pixels of movement stay within the drag threshold, so this still counts as a click.
        ui.Drag(50, 25, 50, 20, steps: 1);
        Assert.Equal(1, clicks);
        Assert.DoesNotContain("list:begin", log);

        // At 175 pixels the press becomes a drag. The item has no drag handler, so its ancestor,
        // the list, receives it and the click count stays at 1.
        ui.Drag(50, 25, 50, 200);
        Assert.Equal(1, clicks);
        // Filtering removes the hover and press events, leaving the order that matters: the drop
        // comes before the end of the drag.
        Assert.Equal(["list:begin", "list:drop", "list:end"], log.Where(e => e is "list:begin" or "list:drop" or "list:end"));
    }

    [Fact]
    public void Moving_between_nested_objects_exits_and_enters_only_below_their_common_parent()
    {
        var ui = new UiFixture();
        var panel = ui.Box("panel", null, 0, 0, 400, 400);
        var a = ui.Box("a", panel.Transform, 0, 0, 100, 100);
        var b = ui.Box("b", panel.Transform, 200, 0, 100, 100);
        Record(panel);
        Record(a);
        Record(b);

        ui.MoveTo(50, 50);
        // The panel is the common parent of a and b, so this move gives it neither exit nor enter.
        // It leaves only when the pointer moves outside its 400 by 400 area.
        ui.MoveTo(250, 50);
        ui.MoveTo(700, 500);

        Assert.Equal(["a:enter", "panel:enter", "a:exit", "b:enter", "b:exit", "panel:exit"], log);
    }

    [Fact]
    public void Touches_carry_their_finger_id_and_leave_on_release()
    {
        var ui = new UiFixture();
        var pad = Record(ui.Box("pad", null, 0, 0, 100, 100));
        // Without a mouse pointer, the log can hold only events that come from the touch.
        Input.Pending.PointerPresent = false;
        Input.Pending.Touches.Add(new Touch(7, new Vector2(10, 10), Vector2.Zero, TouchPhase.Began, 1));
        ui.Frame();
        // The touch keeps its id and changes only its phase, so the release is matched to the same
        // finger. After the click an exit follows, because a lifted finger no longer hovers over
        // anything.
        Input.Pending.Touches[0] = Input.Pending.Touches[0] with { Phase = TouchPhase.Ended };
        ui.Frame();

        Assert.Equal(["pad:enter", "pad:down", "pad:up", "pad:click", "pad:exit"], log);
        Assert.All(pad.PointerIds, id => Assert.Equal(7, id));
    }

    [Fact]
    public void With_the_cursor_locked_the_pointer_is_the_window_centre()
    {
        var ui = new UiFixture();
        // The box spans 390 to 410 by 290 to 310, around the window's centre.
        Record(ui.Box("centre", null, 390, 290, 20, 20));
        Screen.CursorLocked = true;
        Input.Pending.PointerDelta = new Vector2(50, 0);
        // With the cursor locked, neither this position nor the pending delta may move the pointer
        // away from the centre.
        ui.MoveTo(5, 5);
        Assert.Equal(["centre:enter"], log);
        Assert.True(ui.Events.IsPointerOverGameObject());
    }

    /// <summary>
    /// The touch area fills the window. The monitor wins over it only if the area yields and the
    /// ray meets the monitor; an overlay button wins over both, and an area that does not yield
    /// keeps the hit.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, "monitor")]
    [InlineData(true, false, true, "button")]
    [InlineData(false, false, false, "touch")]
    [InlineData(false, true, true, "touch")]
    public void A_world_canvas_under_the_ray_wins_over_the_touch_area_but_not_over_overlay_buttons(
        bool buttonOnTop, bool touchIsOrdinary, bool monitorInView, string expected)
    {
        var ui = new UiFixture();
        var touch = ui.Box("touch", null, 0, 0, 800, 600);
        touch.YieldsToWorldCanvases = !touchIsOrdinary;
        if (buttonOnTop)
        {
            ui.Box("button", null, 350, 250, 100, 100);
        }

        var camera = UiFixture.MainCamera(Vector3.Zero);
        var monitorRoot = new GameObject("monitor canvas");
        var rect = monitorRoot.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(2, 2);
        // At x = 50 the 2 by 2 monitor lies far outside the central ray, so the touch area is left
        // as the only hit.
        rect.Position = new Vector3(monitorInView ? 0 : 50, 0, -5);
        monitorRoot.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        monitorRoot.AddComponent<GraphicRaycaster>();
        var screen = UiFixture.Rect("monitor", rect, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();

        ui.MoveTo(400, 300);

        var data = new PointerEventData(ui.Events) { Position = new Vector2(400, 300) };
        var results = new List<RaycastResult>();
        ui.Events.RaycastAll(data, results);
        Assert.Equal(expected, results[0].GameObject!.Name);
        if (expected == "monitor")
        {
            Assert.Same(camera, results[0].EventCamera);
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(screen.RectTransform, new Vector2(400, 300), camera, out var local));
            // The monitor is centred on the ray, so the hit maps to the origin of its local space.
            Assert.Equal(0f, local.Length(), 3);
        }
    }

    [Fact]
    public void Clipping_masks_and_blocking_groups_stop_hits()
    {
        var ui = new UiFixture();
        var viewport = ui.Box("viewport", null, 0, 0, 100, 100);
        viewport.GameObject.AddComponent<RectMask2D>();
        // The viewport itself must not be hit, or the empty results expected below could not
        // occur.
        viewport.RaycastTarget = false;
        // The row reaches from y = 50 to 250, well beyond the viewport's upper edge at 100.
        var inside = ui.Box("row", viewport.Transform, 0, 50, 100, 200);
        var group = inside.GameObject.AddComponent<CanvasGroup>();
        var data = new PointerEventData(ui.Events);
        var results = new List<RaycastResult>();
        ui.Frame();

        data.Position = new Vector2(50, 80);
        ui.Events.RaycastAll(data, results);
        Assert.Equal("row", results[0].GameObject!.Name);

        // This point is on the row but above the viewport, so clipping must reject it. The list
        // still held a hit from the previous call, so RaycastAll has to clear it.
        data.Position = new Vector2(50, 150);
        ui.Events.RaycastAll(data, results);
        Assert.Empty(results);

        // The point that hit the row before must now find nothing, because its group lets rays
        // through.
        group.BlocksRaycasts = false;
        ui.Frame();
        data.Position = new Vector2(50, 80);
        ui.Events.RaycastAll(data, results);
        Assert.Empty(results);
    }

    [Fact]
    public void A_replaced_raycaster_turns_a_texture_coordinate_into_its_own_pixels()
    {
        var ui = new UiFixture();
        var screen = new GameObject("monitor screen");
        screen.AddComponent<RectTransform>();
        var canvas = screen.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.TargetTexture = new TestTexture(200, 100);
        var raycaster = screen.AddComponent<TextureCoordinateRaycaster>();
        var clicks = 0;
        Ui.Button("ok").Anchor(0, 0).Pos(140, 40).Size(20, 20).OnClick(() => clicks++).Parent(screen.Transform);

        // On the 200 by 100 target this coordinate becomes (150, 50), the centre of the button
        // that spans 140 to 160 by 40 to 60.
        raycaster.Coordinate = new Vector2(0.75f, 0.5f);
        // The window position does not matter here, because the raycaster puts its own in its
        // place.
        ui.Click(10, 590);
        // Without a coordinate the raycaster reports no hit, so the second click must not count.
        raycaster.Coordinate = null;
        ui.Click(10, 590);

        Assert.Equal(1, clicks);
    }

    /// <summary>Feeds the canvas the texture coordinate a 3-D ray found, as a monitor does.</summary>
    private sealed class TextureCoordinateRaycaster : GraphicRaycaster
    {
        /// <summary>
        /// In the range 0 to 1 across the target, or null when the ray finds no screen.
        /// </summary>
        public Vector2? Coordinate { get; set; }

        public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
        {
            if (Coordinate is not { } uv)
            {
                return;
            }

            var size = GetComponent<Canvas>()!.PixelSize;
            // The event itself keeps the converted position, so the base raycast tests the
            // canvas's own pixels instead of the window's.
            eventData.Position = uv * size;
            base.Raycast(eventData, results);
        }
    }

    [Fact]
    public void A_monitor_canvas_zoomed_to_the_screen_and_back_is_hit_in_each_mode()
    {
        var ui = new UiFixture();
        UiFixture.MainCamera(Vector3.Zero);
        var point = new GameObject("point").Transform;
        point.Position = new Vector3(0, 0, -5);
        var monitor = Ui.Canvas("Monitor", RenderMode.WorldSpace).Size(2, 2).Parent(point).Get(out Canvas canvas);
        var clicks = 0;
        Ui.Button("key").Stretch().OnClick(() => clicks++).Parent(monitor.Rect);
        ui.Click(400, 300);

        // The canvas is detached from the point first, so that it stands as a root canvas before
        // it becomes an overlay. The sorting order of 10 then puts it above the fixture's own
        // canvas.
        monitor.Rect.SetParent(null);
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = 10;
        // The key stretches over the monitor, which now fills the window, so even a click in the
        // corner hits it.
        ui.Click(5, 5);
        Assert.Equal(new Vector2(800, 600), monitor.Rect.Rect.Size);

        // The overlay mode has set the rectangle to the window's size, so going back takes more
        // than the mode: parent, local pose and the 2 by 2 size are all set again.
        canvas.RenderMode = RenderMode.WorldSpace;
        monitor.Rect.SetParent(point, false);
        monitor.Rect.LocalPosition = Vector3.Zero;
        monitor.Rect.LocalRotation = Quaternion.Identity;
        monitor.Rect.LocalScale = Vector3.One;
        monitor.Rect.SizeDelta = new Vector2(2, 2);
        // In world space the corner misses the small monitor and the centre hits it. Together with
        // the two earlier clicks this makes three.
        ui.Click(5, 5);
        ui.Click(400, 300);

        Assert.Equal(3, clicks);
        Assert.Equal(new Vector3(0, 0, -5), monitor.Rect.Position);
    }

    [Fact]
    public void A_collider_in_front_of_a_world_canvas_blocks_it_when_the_raycaster_asks()
    {
        var ui = new UiFixture();
        UiFixture.MainCamera(Vector3.Zero);
        var monitor = Ui.Canvas("Monitor", RenderMode.WorldSpace).Size(2, 2).Get(out GraphicRaycaster raycaster);
        monitor.Rect.Position = new Vector3(0, 0, -5);
        Ui.Panel("screen").Stretch().Parent(monitor.Rect);
        var wall = new GameObject("wall");
        // The wall stands at z = -3, between the camera at the origin and the monitor at -5.
        wall.Transform.Position = new Vector3(0, 0, -3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.1f);
        var data = new PointerEventData(ui.Events) { Position = new Vector2(400, 300) };
        var results = new List<RaycastResult>();
        ui.Frame();

        ui.Events.RaycastAll(data, results);
        Assert.Equal("screen", results[0].GameObject!.Name);

        // Up to here the wall did not count, and the screen was hit through it. With its layer in
        // the mask, the nearer collider must remove the hit.
        raycaster.BlockingMask = Layers.AllLayers;
        ui.Frame();
        ui.Events.RaycastAll(data, results);
        Assert.Empty(results);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_a_button_that_destroys_its_panel_ends_the_press_cleanly()
    {
        var ui = new UiFixture();
        using var logs = Log.Capture();
        var panel = ui.Box("panel", null, 0, 0, 200, 200);
        var button = ui.Box("close", panel.Transform, 0, 0, 100, 100).GameObject.AddComponent<Button>();
        // The first listener destroys the panel and the second throws. The captured log must
        // contain the second one's message, so destroying the button's own panel does not cut the
        // remaining listeners off.
        button.OnClick.AddListener(() => EngineObject.Destroy(panel.GameObject));
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        // The recorder comes after the Button on the same object, so the Button handles the click
        // first. By then the panel is destroyed, and the recorder logs neither click nor exit.
        var after = Record(button);

        ui.Click(50, 50);
        // Moving and clicking where the button was must find nothing and add nothing to the log,
        // so no stale press or hover target remains.
        ui.MoveTo(60, 60);
        ui.Click(60, 60);

        Assert.True(logs.Contains("listener failed"));
        Assert.False(panel.GameObject.IsAlive);
        Assert.Equal(["close:enter", "close:down", "close:up"], log);
        Assert.NotNull(after);
    }
}
