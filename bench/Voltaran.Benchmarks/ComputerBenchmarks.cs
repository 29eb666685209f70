using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// Computers assembled from the part templates in their cases (10, 40 and 100 side by side, ten
/// to a row), powered and settled: fans spinning, supply hums following them, welded assemblies
/// resting on the floor. A steady frame should allocate nothing and cost in proportion to the computers.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MaxColumn]
public class ComputerBenchmarks
{
    private EngineContext engine = null!;

    [Params(10, 40, 100)]
    public int Computers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        PartTemplates.Register();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var boards = new List<Motherboard>();
        for (var i = 0; i < Computers; i++)
        {
            boards.Add(Build().AssembleNow(new Vector3((i % 10) - 4.5f, 0f, ((i / 10) * 1.2f) - 6f)).Board);
        }

        foreach (var board in boards)
        {
            if (board.Boot().Contains("red", StringComparison.Ordinal))
            {
                throw new InvalidOperationException($"{board.GameObject.Name} did not power on.");
            }
        }

        EngineLoop.RunFor(10f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void PoweredFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);

    /// <summary>The benchmark's computer: the case, board, processor, cooler, two memory sticks, graphics card, supply and two case fans.</summary>
    internal static ComputerBuild Build() =>
        new ComputerBuild("Case_S4_ATX", "MB_K4_ATX")
            .Add("CPU_Q5_3600", (_, board) => board.external.CPU[0])
            .Add("Cooler_F120", (_, board) => board.external.CPU_fan[0])
            .Add("RAM_M16", (_, board) => board.external.RAM[0])
            .Add("RAM_M16", (_, board) => board.external.RAM[1])
            .Add("GPU_P5", (_, board) => board.external.GPU[0])
            .Add("PSU_D500", (pc, _) => pc.External.supply[0])
            .Add(CardTemplates.CaseFan, (pc, _) => pc.External.output[0])
            .Add(CardTemplates.CaseFan, (pc, _) => pc.External.output[1]);
}
