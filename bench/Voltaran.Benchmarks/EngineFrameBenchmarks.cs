using BenchmarkDotNet.Attributes;
using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace Voltaran.Benchmarks;

/// <summary>One engine frame with many behaviours whose Update does nothing: the loop's own cost.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private const int BehaviourCount = 2000;

    private EngineContext? engine;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();

        // The systems every game frame runs: input, service completions, preferences.
        engine.GetSystem<InputSystem>();
        engine.GetSystem<MainThreadDispatcher>();
        Prefs.SetInt("Score", 1);
        for (var i = 0; i < BehaviourCount; i++)
        {
            new GameObject("idle " + i).AddComponent<IdleBehaviour>();
        }

        // Past the first frames, where Starts run and lists settle.
        EngineLoop.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => engine?.Dispose();

    [Benchmark]
    public void Frame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);

    public sealed class IdleBehaviour : Behaviour
    {
        protected override void Update()
        {
        }
    }
}
