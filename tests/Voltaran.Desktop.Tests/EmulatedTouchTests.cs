/*
 * Feeds EmulatedTouch a scripted mouse state and checks the touches it leaves in an input
 * snapshot. Frame plays one engine frame: it updates the touch, records the phases, then clears
 * the frame's events. xUnit makes a new instance for each case, so the press history in the shared
 * fields starts empty.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Desktop.Tests;

public sealed class EmulatedTouchTests
{
    private readonly InputSnapshot pending = new();
    private readonly EmulatedTouch touch = new();

    [Fact]
    public void A_press_drag_and_release_go_through_the_touch_phases()
    {
        var phases = new List<TouchPhase>();
        Frame(true, new Vector2(100, 100), 0.0, phases);
        Frame(true, new Vector2(100, 100), 0.016, phases);
        Frame(true, new Vector2(110, 95), 0.033, phases);
        Frame(false, new Vector2(110, 95), 0.05, phases);
        // The button was already up in the frame before, so this fifth frame adds no phase.
        Frame(false, new Vector2(110, 95), 0.066, phases);

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Empty(pending.Touches);
        Assert.True(pending.TouchesFromMouse);
    }

    /// <summary>
    /// A second press 0.2 s after the first and 5 away counts as 2; at 0.4 s, or 15 away, counting
    /// restarts at 1.
    /// </summary>
    [Theory]
    [InlineData(0.2, 5f, 2)]
    [InlineData(0.4, 0f, 1)]
    [InlineData(0.1, 15f, 1)]
    public void Quick_nearby_presses_count_as_multiple_taps(double secondPressAt, float moved, int expectedTaps)
    {
        Frame(true, new Vector2(50, 50), 0.0);
        Frame(false, new Vector2(50, 50), 0.05);
        Frame(true, new Vector2(50 + moved, 50), secondPressAt);

        var press = Assert.Single(pending.Touches);
        Assert.Equal(EmulatedTouch.FingerId, press.FingerId);
        Assert.Equal(expectedTaps, press.TapCount);
    }

    private void Frame(bool held, Vector2 position, double now, List<TouchPhase>? phases = null)
    {
        touch.Update(pending, held, position, now);
        phases?.AddRange(pending.Touches.Select(t => t.Phase));

        // What the engine does when it takes the snapshot at the start of a frame.
        pending.ClearFrameEvents();
    }
}
