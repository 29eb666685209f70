/*
 * Loads the computer hall scene and checks that its bench computers assemble themselves, start and
 * reach the installer's welcome screen without a logged warning.
 */
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests;

public sealed class ComputerHallSceneTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Every_bench_computer_assembles_powers_on_and_hands_its_stick_to_the_installer()
    {
        GameContent.Register();
        // Capture starts before the scene loads, so warnings raised while loading count too.
        using var log = Log.Capture();
        SceneManager.LoadScene(ComputerHallScene.BuildIndex);

        EngineLoop.RunFor(6f);

        Assert.Empty(log.Messages(LogLevel.Warning));
        var computers = GameObject.FindObjectsOfType<HallComputerAssembly>();
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.Equal(ComputerHallScene.Desks, computers.Count);
        Assert.All(computers, c => Assert.True(c.Board is { Running: true, System: Installer { welcome.ActiveSelf: true } }));
    }
}
