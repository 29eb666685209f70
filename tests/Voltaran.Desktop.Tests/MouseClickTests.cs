/*
 * Drives one UI button through whole engine frames and counts its clicks when a mouse press also
 * produces an emulated touch. CountClicks builds the scene and must run first; Frame then feeds
 * the mouse state and the touch from the same values and steps the engine. Input.Pending and
 * Screen are static, so the engine context has to exist before either is used.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Desktop.Tests;

public sealed class MouseClickTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_left_click_with_its_emulated_touch_presses_a_button_once()
    {
        var touch = new EmulatedTouch();
        var at = new Vector2(150, 140);
        var clicks = CountClicks();

        Frame(touch, held: false, at, 0.0);
        Frame(touch, held: true, at, 0.1);
        Frame(touch, held: false, at, 0.2);
        // One more idle frame gives a second, late click the chance to show in the count.
        Frame(touch, held: false, at, 0.3);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_press_and_release_within_one_frame_press_a_button_once()
    {
        var touch = new EmulatedTouch();
        var latch = new QuickClickLatch();
        var at = new Vector2(150, 140);
        var clicks = CountClicks();

        // The window saw the button go down and up again before the frame ended: up at both ends.
        Frame(touch, latch.Update(held: false, presses: 0), at, 0.0);
        // The latch reports this frame as down although the button ended it up, and the next as
        // up, so the button gets a complete click.
        Frame(touch, latch.Update(held: false, presses: 1), at, 0.1);
        Frame(touch, latch.Update(held: false, presses: 0), at, 0.2);
        Frame(touch, latch.Update(held: false, presses: 0), at, 0.3);

        Assert.Equal(1, clicks());
    }

    /// <summary>A button over (100, 100)–(300, 200) and the number of its clicks so far.</summary>
    private static Func<int> CountClicks()
    {
        Screen.Width = 800;
        Screen.Height = 600;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = new GameObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        var rect = new GameObject("Button").AddComponent<RectTransform>();
        rect.SetParent(root.Transform, false);
        rect.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100));
        // With the pivot at zero the position is the rectangle's corner: 100 + 200 = 300 and 100 +
        // 100 = 200, so the pointer at (150, 140) is inside.
        rect.Pivot = Vector2.Zero;
        rect.GameObject.AddComponent<Image>();
        var clicks = 0;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // A delegate reads the captured counter when called; returning the number would fix it at
        // 0.
        return () => clicks;
    }

    private static void Frame(EmulatedTouch touch, bool held, Vector2 position, double now)
    {
        // Mouse and touch are both written before the step, so one frame sees them together.
        var pending = Input.Pending;
        pending.PointerPosition = position;
        pending.Buttons[(int)PointerButton.Left] = held;
        touch.Update(pending, held, position, now);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }
}
