using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Benchmarks;

/// <summary>
/// Ten computers at their desktops, side by side with and without the miner open on each (mining
/// cash into the room's money): a headless frame.
/// </summary>
[MemoryDiagnoser]
public class MinerBenchmarks
{
    private const int Computers = 10;
    private const string Name = "Miner";

    private EngineContext engine = null!;

    [Params(false, true)]
    public bool MinerOpen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        BenchDesktop.Register();
        Ui.EventSystem();
        new GameObject("Main").AddComponent<Main>();
        var size = AppRegistry.All.Single(a => a.appName == Name).size;
        for (var i = 0; i < Computers; i++)
        {
            PC.Component.Storage? drive = null;
            var os = BenchDesktop.Boot(
                d =>
                {
                    drive = d;
                    d.files.Add(new PC.Component.Software.File(WellKnownFiles.ExecutableOf(Name), "", false, size));
                },
                out _,
                new Vector3((i % 5 * 1.5f) - 3f, 0f, i / 5 * 2f));
            if (MinerOpen && (!drive!.TryGetFile(WellKnownFiles.ExecutableOf(Name), out var exe) || !os.OpenFile(exe)))
            {
                throw new InvalidOperationException("A bench computer did not open the miner.");
            }
        }

        // Past the start delay, so the frames measured are the mining ones.
        EngineLoop.RunFor(7f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Frame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);
}
