/*
 * Measures opening the file manager on a full drive, and an idle frame while it stays open. Each
 * benchmark has its own setup: one stops at the desktop, the other also opens the window and lets
 * it settle. Both go through Boot, which creates the engine and keeps the system and the
 * executable in fields for the benchmarks.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using PC.Component.Software;
using Voltaran.Engine;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Benchmarks;

/// <summary>
/// The file manager on a system drive of 1,000 files: opening it (the window, its rows and the first
/// frame that shows them), and a frame with it open in which nothing changes.
/// </summary>
[MemoryDiagnoser]
public class FileManagerBenchmarks
{
    private EngineContext engine = null!;
    private OperatingSystem os = null!;
    private PC.Component.Software.File executable = null!;

    [GlobalSetup(Target = nameof(OpenOnThousandFiles))]
    public void Setup() => Boot();

    [GlobalSetup(Target = nameof(IdleFrameOnThousandFiles))]
    public void SetupOpen()
    {
        Boot();
        OpenOnThousandFiles();
        EngineLoop.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    /// <summary>
    /// Closes the window between measurements, so that every opening starts from the bare desktop.
    /// With an iteration cleanup, BenchmarkDotNet by default invokes the benchmark once per
    /// iteration.
    /// </summary>
    [IterationCleanup(Target = nameof(OpenOnThousandFiles))]
    public void CloseWindow()
    {
        os.runningApp?.Close();
        // Runs a frame so the work of closing falls outside the next measurement.
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }

    [Benchmark]
    public void OpenOnThousandFiles()
    {
        if (!os.OpenFile(executable))
        {
            throw new InvalidOperationException("The file manager did not open.");
        }

        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }

    [Benchmark]
    public void IdleFrameOnThousandFiles() => EngineLoop.Step(EngineLoop.DefaultFrameTime);

    private void Boot()
    {
        engine = EngineContext.Create();
        BenchDesktop.Register();
        os = BenchDesktop.Boot(
            drive =>
            {
                executable = new PC.Component.Software.File(WellKnownFiles.ExecutableOf("File Manager"), "", false, 120);
                drive.files.Add(executable);
                // Starts at 1 because the executable is already on the drive: 1 + 999 makes 1,000
                // files.
                for (var i = 1; i < 1000; i++)
                {
                    drive.files.Add(new PC.Component.Software.File("Documents/note " + i.ToString(CultureInfo.InvariantCulture) + ".txt", "text", i % 7 == 0, 0));
                }
            },
            out _);
    }
}
