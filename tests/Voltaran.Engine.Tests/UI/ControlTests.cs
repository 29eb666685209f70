/*
 * Drives the ready-made controls with simulated clicks, drags and wheel input, then checks their
 * values and the events they report. Place pins most controls by their bottom-left corner under
 * the fixture's root, so the pointer coordinates in a test can be read straight against the
 * positions given there. Listeners collect calls in counters or lists, which shows missing,
 * repeated and unwanted notifications alike.
 */
using System.Numerics;
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    /// <summary>
    /// Initialisers run in textual order, so the fixture is built once the engine context exists.
    /// </summary>
    private readonly UiFixture ui = new();

    public void Dispose() => engine.Dispose();

    /// <summary>Places a built part with its bottom-left corner at a window pixel.</summary>
    private UiNode Place(UiNode node, float x, float y) => node.Anchor(0f, 0f).Pos(x, y).Parent(ui.Root);

    [Fact]
    public void A_button_clicks_only_while_it_and_every_group_above_it_are_interactable()
    {
        var clicks = 0;
        var panel = Place(Ui.Panel("panel").Size(300, 300), 0, 0);
        Ui.Button("ok", "OK").Anchor(0, 0).Pos(10, 10).OnClick(() => clicks++).Parent(panel.Rect).Get(out Button button);
        ui.Click(20, 20);
        button.Interactable = false;
        ui.Click(20, 20);
        // The button is enabled again before the group is switched off, so the third click tests
        // the group alone. Only the first of the three clicks counts.
        button.Interactable = true;
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Click(20, 20);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_report_only_real_changes()
    {
        var group = ui.Root.GameObject.AddComponent<ToggleGroup>();
        Place(Ui.Toggle("a", "A", isOn: true), 0, 0).Get(out Toggle a);
        Place(Ui.Toggle("b", "B"), 0, 100).Get(out Toggle b);
        a.Group = group;
        b.Group = group;
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add($"a:{v}"));
        b.OnValueChanged.AddListener(v => changes.Add($"b:{v}"));

        // The first click turns b on and makes the group turn a off, with a's event coming first.
        // The second click hits b while it is already on; the group keeps it on, so nothing is
        // reported.
        ui.Click(10, 110);
        ui.Click(10, 110);
        // The silent setter still obeys the group: b goes off, and neither toggle adds to the
        // list.
        a.SetIsOnWithoutNotify(true);

        Assert.Equal(["a:False", "b:True"], changes);
        Assert.True(a.IsOn);
        Assert.False(b.IsOn);
    }

    /// <summary>
    /// In the second row 0.4 rounds to 0, the value the slider already has, so only 99 clamped to
    /// 10 is reported. In the third, 7.6 rounds to 8 and setting it again reports nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, new[] { 0.25f, 1f })]
    [InlineData(true, 0.4f, new[] { 10f })]
    [InlineData(true, 7.6f, new[] { 8f, 10f })]
    public void A_slider_clamps_rounds_and_reports_only_when_the_value_moves(bool wholeNumbers, float set, float[] expected)
    {
        Place(Ui.Slider("volume", 0, wholeNumbers ? 10 : 1), 0, 0).Get(out Slider slider);
        slider.WholeNumbers = wholeNumbers;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        slider.Value = set;
        slider.Value = set;
        slider.Value = 99;
        slider.SetValueWithoutNotify(0);
        Assert.Equal(expected, changes);
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_along_its_track()
    {
        Place(Ui.Slider("s", 0, 100).Size(220, 20), 0, 0).Get(out Slider slider);
        // The drag ends at x = 110, the middle of the 220 pixel width, which is 50 on a range of 0
        // to 100.
        ui.Drag(10, 10, 110, 10);
        Assert.Equal(50, slider.Value, 1);
    }

    [Fact]
    public void A_scroll_view_scrolls_by_drag_and_wheel_clamps_and_a_drag_over_a_row_is_no_click()
    {
        var clicks = 0;
        Place(Ui.ScrollView("list").Size(220, 200), 0, 0).Get(out ScrollRect scroll);
        scroll.MovementType = MovementType.Clamped;
        scroll.Inertia = false;
        for (var i = 0; i < 10; i++)
        {
            Ui.Button($"row {i}", $"Row {i}").Preferred(height: 50).OnClick(() => clicks++).Parent(scroll.Content!);
        }

        // The frame runs the layout: ten rows of 50 make content 500 high, leaving 300 to scroll
        // in a 200 high view.
        ui.Frame();
        Assert.Equal(500, scroll.Content!.Rect.Height);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The press starts on a row, but the drag takes it over, so no click follows. Moving up
        // 150 of the 300 pixels takes the normalized position from 1 at the top to 0.5.
        ui.Drag(100, 100, 100, 250);
        Assert.Equal(0, clicks);
        Assert.Equal(150, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 2);

        Input.Pending.PointerPosition = new Vector2(100, 100);
        // The wheel delta is large enough to pass the bottom, so clamping must stop at exactly 0.
        Input.Pending.Scroll = new Vector2(0, -20);
        ui.Frame();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // Back at the top, y = 180 lies 20 pixels below the upper edge, on row 0. That click must
        // count, so the earlier drag has left no lasting block.
        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 1);
        ui.Click(100, 180);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_dropdown_opens_over_the_canvas_and_reports_the_chosen_index()
    {
        Place(Ui.Dropdown("transition", "None", "Fade"), 100, 400).Get(out Dropdown dropdown);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        ui.Click(120, 410);
        Assert.True(dropdown.IsExpanded);
        // The open list hangs below the control, and this point falls on its second entry, index
        // 1.
        ui.Click(120, 340);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], chosen);
        Assert.Equal("Fade", dropdown.CaptionText!.Value);

        ui.Click(120, 410);
        // A click away from the list closes it without a choice, so the list of reported indexes
        // stays as it was.
        ui.Click(700, 50);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], chosen);
    }

    [Fact]
    public void A_reorderable_list_moves_a_dragged_child_and_reports_from_and_to_without_clicking()
    {
        var clicks = 0;
        var column = Place(Ui.VerticalLayout("icons").Size(100, 300).Anchor(0, 0), 0, 0).With<ReorderableList>();
        // Three children share 300 pixels, so each gets a slot of 100. Icon 0 is at the top, from
        // 200 to 300, where the drag below grabs it at 250; the release at 40 lies in the lowest
        // slot.
        column.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildForceExpandHeight = true;
        for (var i = 0; i < 3; i++)
        {
            Ui.Button($"icon {i}").OnClick(() => clicks++).Parent(column.Rect);
        }

        var drops = new List<ReorderableListEventData>();
        column.GameObject.GetComponent<ReorderableList>()!.OnElementDropped.AddListener(drops.Add);
        ui.Frame();
        ui.Drag(50, 250, 50, 40);

        Assert.Equal(0, clicks);
        Assert.Equal("icon 0", Assert.Single(drops).DroppedObject.Name);
        // ToIndex is the place the child ends up in, as the order of the children below confirms.
        Assert.Equal((0, 2), (drops[0].FromIndex, drops[0].ToIndex));
        Assert.Equal(["icon 1", "icon 2", "icon 0"], column.Rect.Children.Select(c => c.Name));
    }

    [Fact]
    public void The_joystick_writes_both_axes_while_held_and_clears_them()
    {
        Place(Ui.Joystick("stick"), 0, 0).Get(out Joystick stick);
        stick.DeadZone = 0f;
        // Deflection is measured from (80, 80) with a full scale of 80 pixels: 80 to the right
        // gives 1, and 40 upwards gives 0.5.
        ui.Press(80, 80);
        ui.MoveTo(160, 80);
        Assert.Equal(1f, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(0f, Input.GetAxis("Vertical"), 3);
        ui.MoveTo(80, 120);
        Assert.Equal(0.5f, Input.GetAxis("Vertical"), 3);
        ui.Release();
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        stick.Enabled = false;
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }
}
