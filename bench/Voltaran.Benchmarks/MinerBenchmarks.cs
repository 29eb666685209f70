using BenchmarkDotNet.Attributes;
using Voltaran.Engine;

namespace Voltaran.Benchmarks;

/// <summary>
/// Ten computers at their desktops, side by side with and without the miner open on each (mining
/// cash into the room's money): a headless frame.
/// </summary>
[MemoryDiagnoser]
public class MinerBenchmarks
{
    private const int Computers = 10;

    private EngineContext engine = null!;

    [Params(false, true)]
    public bool MinerOpen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        BenchMiners.Open(Computers, MinerOpen);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Frame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);
}
