/*
 * Loads the computer hall and checks the state that each bench computer reaches by itself, then
 * the way back to the menu. Both tests register the game content first, load the scene by its
 * build index and let the engine loop run. The first compares every computer's running system with
 * its HallSetup; the second feeds a key press into the pending input.
 */
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Game.Content;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Content;

public sealed class ComputerHallSceneTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Every_bench_computer_assembles_powers_on_and_shows_what_its_drives_carry()
    {
        GameContent.Register();
        using var log = Log.Capture();
        SceneManager.LoadScene(ComputerHallScene.BuildIndex);

        // Eight seconds without input must be enough for every computer to assemble, power on and
        // reach its resting screen.
        EngineLoop.RunFor(8f);

        Assert.Empty(log.Messages(LogLevel.Warning));
        var computers = GameObject.FindObjectsOfType<HallComputerAssembly>();
        // The computers are compared in order with the scene's own list, so a missing, extra or
        // swapped bench fails here.
        Assert.Equal(ComputerHallScene.Setups, computers.Select(c => c.setup));
        Assert.All(computers, c => Assert.True(c.Board is { Running: true }));
        foreach (var computer in computers)
        {
            var system = computer.Board!.System;
            // There is no default case: a setup without a branch here would be checked only for a
            // running board.
            switch (computer.setup)
            {
                case HallSetup.Installer:
                    Assert.True(system is Installer { welcome.ActiveSelf: true });
                    break;
                case HallSetup.NoSystem:
                    Assert.True(system is Bios { InSettings: true });
                    break;
                case HallSetup.Desktop:
                    // IsType accepts only this exact class, unlike the "is" patterns in the other
                    // branches.
                    var os = Assert.IsType<OperatingSystem>(system);
                    Assert.True(os.Ready);
                    Assert.Equal(computer.wallpaper, os.Background);
                    // Icons must follow the registry order of the preinstalled apps, with the
                    // welcome file last; inactive icons are left out of the comparison.
                    Assert.Equal(
                        [.. AppRegistry.All.Where(a => a.preinstalled).Select(a => WellKnownFiles.ExecutableOf(a.appName)), HallComputerAssembly.WelcomeFile],
                        os.iconParent!.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<FileIcon>()!.File!.path));
                    break;
                case HallSetup.Locked:
                    Assert.True(system is OperatingSystem { Ready: false, password.ActiveSelf: true });
                    break;
            }
        }
    }

    [Fact]
    public void Escape_leaves_the_hall_for_the_main_menu()
    {
        GameContent.Register();
        SceneManager.LoadScene(ComputerHallScene.BuildIndex);
        EngineLoop.RunFrames(2, 1f / 60f);

        // The key is entered as both pressed and held, as on the first frame of a real key press.
        // The two frames that follow handle it and complete the scene change.
        Input.Pending.KeysPressed.Add(Key.Escape);
        Input.Pending.KeysHeld.Add(Key.Escape);
        EngineLoop.RunFrames(2, 1f / 60f);

        Assert.Equal(MenuScene.BuildIndex, SceneManager.GetActiveScene().BuildIndex);
    }
}
