using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.VR;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// One frame of the virtual world, headless, with the walker circling: with no drones and with ten
/// chasing it (their countdown ranges off, so all ten keep chasing and none is spawned anew).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class VirtualWorldBenchmarks
{
    private EngineContext? engine;

    [Params(0, 10)]
    public int Drones { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        GameContent.Register();
        SceneManager.LoadScene(VRScene.BuildIndex);
        EngineLoop.RunFrames(1);
        var world = VirtualWorld.Instance!;
        world.maxEnemy = Drones;
        while (!world.ready)
        {
            EngineLoop.RunFrames(1);
        }

        for (var i = 0; i < Drones; i++)
        {
            var drone = EngineObject.Instantiate(world.enemyPrefab!, world.spawnPoints[i % world.spawnPoints.Count], Quaternion.Identity);
            drone.Transform.Find("Range")!.GameObject.SetActive(false);
        }

        // Forward while turning a degree a frame: a circle round the start.
        Input.Pending.KeysHeld.Add(Key.W);
        InputManager.UpdateAxis("Mouse X", 1f);
        EngineLoop.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => engine?.Dispose();

    [Benchmark]
    public void WalkingFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);
}

/// <summary>A drone's path query across the virtual world's land, round the furnace.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBenchmarks
{
    private readonly List<Vector3> path = [];
    private EngineContext? engine;
    private NavigationGrid? grid;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        GameContent.Register();
        SceneManager.LoadScene(VRScene.BuildIndex);
        EngineLoop.RunFrames(1);
        grid = VirtualWorld.Instance!.navigation!;
        grid.FindPath(VRScene.Origin + new Vector3(0f, 0f, -26f), VRScene.Origin + VRScene.Start, path);
    }

    [GlobalCleanup]
    public void Cleanup() => engine?.Dispose();

    [Benchmark]
    public int PathQuery()
    {
        grid!.FindPath(VRScene.Origin + new Vector3(0f, 0f, -26f), VRScene.Origin + VRScene.Start, path);
        return path.Count;
    }
}
