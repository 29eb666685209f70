/*
 * Measures a frame in which many user interface screens are live at once. Setup builds ten
 * monitors in two rows and one wall screen, each with its own copy of the small program, then
 * places the pointer and runs two seconds so that the benchmark steps a settled scene. The
 * monitors get their program through ApplyScreen, while the wall screen is wired by hand to a
 * canvas and a receiver.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// Ten live screens in view: five flat monitors and five curved ones drawn into textures, each
/// showing a small program, with the pointer resting on a scene screen that the receiver serves.
/// A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DisplayBenchmarks
{
    private EngineContext engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        PartTemplates.Register();
        Ui.EventSystem();
        new GameObject("Displays").AddComponent<DisplayManager>();
        var eyes = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eyes.Transform.Position = new Vector3(0f, 0.4f, 4f);
        eyes.AddComponent<Camera>();
        for (var i = 0; i < 10; i++)
        {
            var spawnId = i < 5 ? "Monitor_L22" : "Monitor_C27";
            // Five columns 0.8 apart, from x = -1.6 to 1.6, with the curved monitors in the upper
            // row. For i = 7 the column is 2, giving x = 0 and y = 0.6.
            var position = new Vector3(((i % 5) - 2f) * 0.8f, i < 5 ? 0f : 0.6f, 0f);
            var display = PartKit.Spawn(spawnId, position).GetComponent<Display>()!;
            // There is no floor here, so a body left to physics would fall out of view.
            display.GetComponent<Rigidbody>()!.IsKinematic = true;
            display.ApplyScreen(Program());
        }

        AddSceneScreen();
        // The camera and the wall screen share x = 0 and y = 0.4, so the middle of the view points
        // at the wall screen's centre.
        Input.Pending.PointerPosition = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        EngineLoop.RunFor(2f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void ScreensFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);

    /// <summary>
    /// Returns a root without a parent; the caller decides where it hangs.
    /// </summary>
    private static RectTransform Program()
    {
        var root = Ui.Object("Program").Stretch();
        Ui.Text("Title", "Voltaran BIOS 1.0", 24).Top(40f).Parent(root.Rect);
        Ui.Button("Exit", "Exit").Anchor(0.5f, 0.2f).Size(200f, 60f).Parent(root.Rect);
        return root.Rect;
    }

    private static void AddSceneScreen()
    {
        var screen = new GameObject("Wall Screen") { Tag = MonitorReceiver.MonitorTag };
        screen.Transform.Position = new Vector3(0f, 0.4f, -1f);
        // The same quad is drawn and hit by rays, and its 1.6 × 1 shape has the proportions of the
        // 800 × 500 canvas.
        var quad = Primitives.Quad(1.6f, 1f);
        screen.AddComponent<MeshFilter>().Mesh = quad;
        screen.AddComponent<MeshRenderer>();
        screen.AddComponent<MeshCollider>().Mesh = quad;
        var canvas = Ui.Object("Wall Canvas").Size(800f, 500f);
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<MonitorRaycaster>();
        Program().SetParent(canvas.Rect, false);
        var receiver = new GameObject("Receiver").AddComponent<MonitorReceiver>();
        receiver.generations = [new MonitorReceiver.Generation { target = screen.Transform, canvas = canvas.GameObject.GetComponent<Canvas>() }];
    }
}
