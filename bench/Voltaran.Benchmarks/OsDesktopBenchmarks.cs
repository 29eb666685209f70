using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Benchmarks;

/// <summary>
/// A computer at its desktop with an application window open (a bare window, or the text editor with
/// a page of text and a blinking caret), its screen on an 800 × 500 canvas: the canvas layout with its
/// draw list, and a frame in which nothing changes.
/// </summary>
[MemoryDiagnoser]
public class OsDesktopBenchmarks
{
    private EngineContext engine = null!;
    private Canvas canvas = null!;

    [Params("Bench", "Text Editor")]
    public string Application { get; set; } = "Bench";

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        Screen.Width = 800;
        Screen.Height = 500;
        PartTemplates.Register();
        OsTemplates.Register();
        AppRegistry.Register<BenchApp>(new AppInfo("Bench", ".txt", 40, true, true, new Color32(60, 120, 200)));
        AppsContent.Register();
        var info = AppRegistry.All.Single(a => a.appName == Application);
        Ui.EventSystem();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var board = ComputerBenchmarks.Assemble(Vector3.Zero);
        var bay = GameObject.FindObjectsOfType<Case>()[0].External.drive[0];
        var drive = ComputerBenchmarks.Into(ComputerBenchmarks.Spawn("SSD_V250", Vector3.Zero), bay).GetComponent<Storage>()!;
        drive.files.Add(new PC.Component.Software.File(WellKnownFiles.ExecutableOf(info.appName), "", false, info.size));
        var page = string.Join("\n", Enumerable.Range(1, 30).Select(i => $"Line {i} of a note that is long enough to wrap in the window."));
        for (var i = 0; i < 12; i++)
        {
            drive.files.Add(new PC.Component.Software.File($"note {i}.txt", page, false, 0));
        }

        board.Boot();
        board.SwitchSystem(0, Templates.Load(OsTemplates.SystemTemplate));
        var os = (OperatingSystem)board.System!;
        var screen = Ui.Canvas("Monitor");
        ((RectTransform)os.Transform).SetParent(screen.Rect, false);
        ((RectTransform)os.Transform).Stretch();
        canvas = screen.GameObject.GetComponent<Canvas>()!;
        EngineLoop.RunFor(os.BootSeconds + 1.5f);
        if (!os.Ready || !os.OpenFile(drive.files[1]))
        {
            throw new InvalidOperationException("The bench computer did not reach its desktop.");
        }

        EngineLoop.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void DesktopLayoutAndDrawList()
    {
        canvas.LayoutDirty = true;
        canvas.ForceUpdate();
    }

    [Benchmark]
    public void DesktopIdleFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);

    public sealed class BenchApp : App
    {
    }
}
