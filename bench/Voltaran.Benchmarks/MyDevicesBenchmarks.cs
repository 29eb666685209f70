using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// A computer at its desktop with My Devices open after its search, a printer and a camera listed, and
/// the print dialog open over it: a frame in which nothing changes should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MyDevicesBenchmarks
{
    private EngineContext engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        BenchDesktop.Register();
        Ui.EventSystem();
        new GameObject("Main").AddComponent<Main>();
        var app = AppRegistry.All.Single(a => a.appName == "My Devices");
        Storage? drive = null;
        var os = BenchDesktop.Boot(d => (drive = d).files.Add(new PC.Component.Software.File(WellKnownFiles.ExecutableOf(app.appName), "", false, app.size)), out _);
        PartKit.Spawn(DeviceTemplates.PrinterId, new Vector3(1f, 0f, 1f));
        PartKit.Spawn(DeviceTemplates.CameraId, new Vector3(-1f, 0f, 1f));
        EngineLoop.RunFrames(2);
        if (!os.OpenFile(drive!.files[0]))
        {
            throw new InvalidOperationException("The bench computer did not open My Devices.");
        }

        var picture = new Texture2D(32, 32, TextureFormat.RGB24);
        picture.Apply();
        os.PrintPicture(picture);
        EngineLoop.RunFor(MyDevices.SearchSeconds + 1f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void IdleFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);
}
