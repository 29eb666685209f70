using BenchmarkDotNet.Attributes;
using Voltaran.Engine;

namespace Voltaran.Benchmarks;

/// <summary>
/// Opening and leaving the bench room at three sizes side by side: the cost should grow in
/// proportion to the items. Leaving goes to an empty scene and runs the frame that tears the room down.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MaxColumn]
public class RoomScalingBenchmarks
{
    private const int RoomIndex = 3;
    private const int EmptyIndex = 4;

    private EngineContext engine = null!;
    private string folder = null!;
    private string path = null!;

    [Params(500, 2000, 5000)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        folder = BenchRoom.Prepare(RoomIndex);
        SceneManager.Register(EmptyIndex, "Empty", _ => { });
        path = BenchRoom.Write(Path.Combine(folder, "Bench.pc"), Items).Path!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [IterationSetup(Target = nameof(OpenRoom))]
    public void StartEmpty() => LeaveRoom();

    [IterationSetup(Target = nameof(LeaveRoom))]
    public void StartInRoom() => OpenRoom();

    [Benchmark]
    public void OpenRoom() => BenchRoom.Open(path, RoomIndex);

    [Benchmark]
    public void LeaveRoom()
    {
        SceneManager.LoadScene(EmptyIndex);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }
}
