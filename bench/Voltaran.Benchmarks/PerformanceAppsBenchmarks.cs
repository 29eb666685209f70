using BenchmarkDotNet.Attributes;
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Benchmarks;

/// <summary>
/// A frame of the desktop with each of the benchmark, overclocking, system information and paddle
/// game windows open, beside the same desktop with no window ("none"). The benchmark is measured
/// after its run, the overclocking by hand at a steady clock, the paddle game mid-rally.
/// </summary>
[MemoryDiagnoser]
public class PerformanceAppsBenchmarks
{
    private static readonly string[] Applications = ["Benchmark", "Overclock", "System Info", "Pong"];

    private EngineContext engine = null!;

    [Params("none", "Benchmark", "Overclock", "System Info", "Pong")]
    public string Window { get; set; } = "none";

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        BenchDesktop.Register();
        Ui.EventSystem();
        var os = BenchDesktop.Boot(
            d =>
            {
                foreach (var name in Applications)
                {
                    var app = AppRegistry.All.Single(a => a.appName == name);
                    d.files.Add(new PC.Component.Software.File(WellKnownFiles.ExecutableOf(app.appName), "", false, app.size));
                }
            },
            out _);
        if (Window != "none")
        {
            Open(os);
        }

        EngineLoop.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void OpenWindowFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);

    private void Open(OperatingSystem os)
    {
        if (!os.FileManager.TryGetFile(0, WellKnownFiles.ExecutableOf(Window), out var exe) || !os.OpenFile(exe))
        {
            throw new InvalidOperationException($"The bench computer did not open {Window}.");
        }

        EngineLoop.RunFrames(2);
        switch (os.runningApp)
        {
            case Benchmark benchmark:
                EngineLoop.RunFor(13f);
                if (!benchmark.Finished)
                {
                    throw new InvalidOperationException("The benchmark run did not finish.");
                }

                break;
            case Overclock overclock:
                overclock.OnToggleChangedAuto(false);
                break;
            default:
                break;
        }
    }
}
