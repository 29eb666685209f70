using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests;

public sealed class ComputerHallSceneTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Every_bench_computer_assembles_powers_on_and_reaches_the_bios_settings()
    {
        GameContent.Register();
        using var log = Log.Capture();
        SceneManager.LoadScene(ComputerHallScene.BuildIndex);

        EngineLoop.RunFor(6f);

        Assert.All(log.Messages(LogLevel.Warning), m => Assert.StartsWith("The BIOS has no program to start", m, StringComparison.Ordinal));
        var computers = GameObject.FindObjectsOfType<HallComputerAssembly>();
        Assert.Equal(ComputerHallScene.Desks, computers.Count);
        Assert.All(computers, c => Assert.True(c.Board is { Running: true, System: Bios { InSettings: true } }));
        Assert.All(computers, c => Assert.Equal([Bios.InstallerBoot], ((Bios)c.Board!.System!).bootTypes.Select(p => p.type)));
    }
}
