using BenchmarkDotNet.Attributes;
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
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
        AppRegistry.Register<BenchApp>(new AppInfo("Bench", ".txt", 40, true, true, new Color32(60, 120, 200)));
        BenchDesktop.Register();
        var info = AppRegistry.All.Single(a => a.appName == Application);
        Ui.EventSystem();
        var page = string.Join("\n", Enumerable.Range(1, 30).Select(i => $"Line {i} of a note that is long enough to wrap in the window."));
        Storage? drive = null;
        var os = BenchDesktop.Boot(
            d =>
            {
                drive = d;
                d.files.Add(new PC.Component.Software.File(WellKnownFiles.ExecutableOf(info.appName), "", false, info.size));
                for (var i = 0; i < 12; i++)
                {
                    d.files.Add(new PC.Component.Software.File($"note {i}.txt", page, false, 0));
                }
            },
            out canvas);
        if (!os.OpenFile(drive!.files[1]))
        {
            throw new InvalidOperationException("The bench computer did not open its application.");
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
