using BenchmarkDotNet.Attributes;
using Voltaran.Desktop;
using Voltaran.Desktop.Drawing;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// The CPU half of the window's batching, headless: turning the main camera's visible renderers
/// into sorted instanced runs and back-to-front see-through items, for the bench room (ten
/// computers on desks) and the furnished first room. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DrawPlanBenchmarks
{
    private readonly DrawPlan plan = new();
    private EngineContext engine = null!;
    private Camera camera = null!;

    [Params(BenchScene.SceneName, "Apartment")]
    public string Scene { get; set; } = BenchScene.SceneName;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        GameContent.Register();
        BenchScene.Register();
        SceneManager.LoadScene(Scene);
        EngineLoop.RunFrames(120);
        camera = Camera.Main ?? throw new InvalidOperationException($"The scene '{Scene}' has no main camera.");
        plan.Build(camera);
        if (plan.Runs.Length == 0)
        {
            throw new InvalidOperationException($"The main camera of '{Scene}' sees nothing to draw.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public int BuildPlan()
    {
        plan.Build(camera);
        return plan.Runs.Length + plan.Blended.Length;
    }
}
