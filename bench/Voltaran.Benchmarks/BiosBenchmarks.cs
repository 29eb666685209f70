using BenchmarkDotNet.Attributes;
using PC.Component;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// The bench scene's ten computers assembled, powered and resting on their BIOS settings screens
/// (heat, fans, supplies humming, ten live screen programs). A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BiosBenchmarks
{
    private EngineContext engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        GameContent.Register();
        SceneManager.LoadScene(ComputerHallScene.BuildIndex);
        EngineLoop.RunFor(10f);
        var computers = GameObject.FindObjectsOfType<HallComputerAssembly>();
        foreach (var computer in computers)
        {
            if (computer.Board?.System is not Bios { InSettings: true })
            {
                throw new InvalidOperationException($"{computer.GameObject.Name} did not reach the BIOS settings.");
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void BiosSettingsFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);
}
