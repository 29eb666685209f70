using System.Numerics;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Benchmarks;

/// <summary>Bench computers at their desktops beside a room controller, each with the Miner on its drive and, if asked, open.</summary>
internal static class BenchMiners
{
    public const string Name = "Miner";

    /// <summary>Boots <paramref name="computers"/> desktops in the current context and runs past the Miner's start delay.</summary>
    public static Main Open(int computers, bool minerOpen)
    {
        BenchDesktop.Register();
        Ui.EventSystem();
        var main = new GameObject("Main").AddComponent<Main>();
        var size = AppRegistry.All.Single(a => a.appName == Name).size;
        var desktops = new List<(PC.Component.Software.OS.OperatingSystem Os, PC.Component.Storage Drive)>();
        for (var i = 0; i < computers; i++)
        {
            PC.Component.Storage? drive = null;
            var os = BenchDesktop.Boot(
                d =>
                {
                    drive = d;
                    d.files.Add(new PC.Component.Software.File(WellKnownFiles.ExecutableOf(Name), "", false, size));
                },
                out _,
                new Vector3((i % 5 * 1.5f) - 3f, 0f, i / 5 * 2f));
            desktops.Add((os, drive!));
        }

        // All opened within one frame, so their credits fall in the same frames.
        foreach (var (os, drive) in desktops)
        {
            if (minerOpen && (!drive.TryGetFile(WellKnownFiles.ExecutableOf(Name), out var exe) || !os.OpenFile(exe)))
            {
                throw new InvalidOperationException("A bench computer did not open the miner.");
            }
        }

        // Past the start delay, so the frames measured are the mining ones.
        EngineLoop.RunFor(7f);
        return main;
    }
}
