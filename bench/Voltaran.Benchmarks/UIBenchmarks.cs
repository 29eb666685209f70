/*
 * Builds a fixed desktop screen and times its layout, drawing, pointer routing and idle frames.
 * UIBenchmarks builds the screen once and reuses it, so its text is already measured, while
 * UIColdLayoutBenchmarks makes a new engine and screen for each iteration. Both create the engine
 * before calling DesktopScreen.Build. The layout benchmarks mark the canvas dirty themselves,
 * because nothing on the screen changes between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Benchmarks;

/// <summary>A desktop with an open application: about 530 elements, a task bar, icons and a scroll list of 100 rows.</summary>
internal static class DesktopScreen
{
    public static Canvas Build()
    {
        Screen.Width = 1920;
        Screen.Height = 1080;
        Ui.EventSystem();
        var canvas = Ui.Canvas("Desktop");
        var taskbar = Ui.HorizontalLayout("Taskbar", 4f).Bottom(40f);
        for (var i = 0; i < 12; i++)
        {
            taskbar.Child(Ui.Button($"Task {i}", $"App {i}").Preferred(120f));
        }

        var icons = Ui.Grid("Icons", new Vector2(80f, 90f), new Vector2(10f, 10f)).Anchor(0f, 1f).Size(400f, 700f).Pos(20f, -20f);
        for (var i = 0; i < 24; i++)
        {
            icons.Child(Ui.VerticalLayout($"Icon {i}").Children(Ui.Image("Picture").Preferred(64f, 64f), Ui.Text("Name", $"Program {i}", 12)));
        }

        var list = Ui.ScrollView("Files").Stretch(top: 80f).Get(out ScrollRect scroll);
        for (var i = 0; i < 100; i++)
        {
            // Rows are parented to the scroll rect's Content, while the outer list element is what
            // the window receives. Each row brings itself, an image and two texts, so 100 rows
            // account for 400 elements.
            Ui.HorizontalLayout($"Row {i}", 6f).Preferred(height: 28f).Children(
                Ui.Image("Icon").Preferred(24f),
                Ui.Text("File", $"document_{i}.txt").Flexible(1f),
                Ui.Text("Size", $"{i * 3} KB").Preferred(80f)).Parent(scroll.Content!);
        }

        var toolbar = Ui.HorizontalLayout("Toolbar", 4f).Top(36f, 40f);
        for (var i = 0; i < 6; i++)
        {
            toolbar.Child(Ui.Button($"Tool {i}", $"Tool {i}"));
        }

        // The title buttons are 36 wide and sit at offsets 0, -40 and -80 from the right edge,
        // which leaves 4 between neighbours.
        var window = Ui.Panel("Explorer").Size(900f, 700f).Children(
            Ui.Panel("Title Bar").Top(36f).Children(
                Ui.Text("Title", "File Explorer").Stretch(left: 10f),
                Ui.Button("Close", "X").Anchor(1f, 0.5f).Size(36f, 36f),
                Ui.Button("Maximize", "[]").Anchor(1f, 0.5f).Size(36f, 36f).Pos(-40f, 0f),
                Ui.Button("Minimize", "_").Anchor(1f, 0.5f).Size(36f, 36f).Pos(-80f, 0f)),
            toolbar,
            list);
        canvas.Children(Ui.Panel("Background").Stretch(), icons, window, taskbar);
        var result = canvas.GameObject.GetComponent<Canvas>()!;
        // Forces an update now, so callers receive a canvas that has been laid out once.
        result.ForceUpdate();
        return result;
    }
}

[MemoryDiagnoser]
public class UIBenchmarks
{
    private EngineContext engine = null!;
    private Canvas canvas = null!;
    private EventSystem events = null!;
    private InputSnapshot input = null!;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        canvas = DesktopScreen.Build();
        events = EventSystem.Current!;
        input = engine.GetSystem<InputSystem>().Current;
        // A few frames run first so that start-up work stays out of the timings.
        EngineLoop.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    /// <summary>Every layout group and fitter of the screen, text metrics already cached.</summary>
    [Benchmark]
    public void FullLayout()
    {
        // Runs the layout pass directly instead of ForceUpdate, which keeps the draw list out of
        // the measurement. The flags are therefore set and cleared by hand, leaving no layout
        // pending for the next call.
        canvas.LayoutDirty = true;
        canvas.InLayout = true;
        engine.GetSystem<CanvasSystem>().LayoutPass.Run(canvas.RectTransform);
        canvas.InLayout = false;
        canvas.LayoutDirty = false;
    }

    /// <summary>Layout and the rebuilt draw list.</summary>
    [Benchmark]
    public void FullLayoutAndDrawList()
    {
        canvas.LayoutDirty = true;
        canvas.ForceUpdate();
    }

    /// <summary>The pointer moves between two rows of the list: hit test, exit, enter, move.</summary>
    [Benchmark]
    public void RoutePointerMove()
    {
        // Alternates y between 400 and 430. The step of 30 exceeds the row height of 28, so each
        // call leaves the row it was on.
        flip = !flip;
        input.PointerPosition = new Vector2(700f, flip ? 400f : 430f);
        events.Process();
    }

    /// <summary>A whole frame in which nothing changes.</summary>
    [Benchmark]
    public void IdleFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);
}

/// <summary>The first layout of a freshly built screen, text measured from nothing.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class UIColdLayoutBenchmarks
{
    private EngineContext engine = null!;
    private Canvas canvas = null!;

    [IterationSetup]
    public void Build()
    {
        engine = EngineContext.Create();
        canvas = DesktopScreen.Build();
        canvas.LayoutDirty = true;
        // Build has already measured the text at its first sizes. Raising each size by one, such
        // as 12 to 13 for icon names, makes the timed layout measure again.
        foreach (var text in GameObject.FindObjectsOfType<Text>())
        {
            text.FontSize++;
        }
    }

    [IterationCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void ColdLayout() => canvas.ForceUpdate();
}
