using System.Numerics;
using BenchmarkDotNet.Attributes;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>One frame of the player walking in a circle among 300 loose boxes: input, capsule moves, footsteps, physics.</summary>
[MemoryDiagnoser]
public class PlayerFrameBenchmarks
{
    private const int BoxCount = 300;

    private EngineContext? engine;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        for (var i = 0; i < BoxCount; i++)
        {
            var box = new GameObject("Box " + i);
            box.Transform.Position = new Vector3(-15f + (i % 20 * 1.5f), 0.2f, 10f + (i / 20 * 1.2f));
            box.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
            box.AddComponent<Rigidbody>();
        }

        PlayerTemplate.Register();
        EngineObject.Instantiate(Templates.Load(PlayerTemplate.Path)!, new Vector3(0, 1, 0), Quaternion.Identity);

        // Forward while turning a degree a frame: a circle that stays clear of the boxes.
        Input.Pending.KeysHeld.Add(Key.W);
        InputManager.UpdateAxis("Mouse X", 1f);
        EngineLoop.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => engine?.Dispose();

    [Benchmark]
    public void WalkingFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);
}
