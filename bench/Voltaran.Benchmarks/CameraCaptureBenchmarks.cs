using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// The room frame with a camera capturing 32 × 32 at its 10 frames a second beside the same frame
/// without it, headless: what the capture loop itself adds to a frame (the window adds the render).
/// </summary>
[MemoryDiagnoser]
public class CameraCaptureBenchmarks
{
    private EngineContext engine = null!;

    [Params(false, true)]
    public bool Capturing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        PartTemplates.Register();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var camera = PartKit.Spawn(DeviceTemplates.CameraId, Vector3.Zero).GetComponent<CameraDevice>()!;
        PartKit.Spawn(DeviceTemplates.PrinterId, new Vector3(0f, 0f, -1f));
        camera.Cam!.TargetTexture = new RenderTexture(32, 32);
        if (Capturing)
        {
            camera.OnDeviceStart();
        }

        EngineLoop.RunFor(3f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void RoomFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);
}
