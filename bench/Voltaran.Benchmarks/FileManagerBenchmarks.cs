using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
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

    [IterationCleanup(Target = nameof(OpenOnThousandFiles))]
    public void CloseWindow()
    {
        os.runningApp?.Close();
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
        Screen.Width = 800;
        Screen.Height = 500;
        PartTemplates.Register();
        OsTemplates.Register();
        AppsContent.Register();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var board = ComputerBenchmarks.Assemble(Vector3.Zero);
        var bay = GameObject.FindObjectsOfType<Case>()[0].External.drive[0];
        var drive = ComputerBenchmarks.Into(ComputerBenchmarks.Spawn("SSD_V250", Vector3.Zero), bay).GetComponent<Storage>()!;
        executable = new PC.Component.Software.File(WellKnownFiles.ExecutableOf("File Manager"), "", false, 120);
        drive.files.Add(executable);
        for (var i = 1; i < 1000; i++)
        {
            drive.files.Add(new PC.Component.Software.File("Documents/note " + i.ToString(CultureInfo.InvariantCulture) + ".txt", "text", i % 7 == 0, 0));
        }

        board.Boot();
        board.SwitchSystem(0, Templates.Load(OsTemplates.SystemTemplate));
        os = (OperatingSystem)board.System!;
        var screen = Ui.Canvas("Monitor");
        ((RectTransform)os.Transform).SetParent(screen.Rect, false);
        ((RectTransform)os.Transform).Stretch();
        EngineLoop.RunFor(os.BootSeconds + 1.5f);
        if (!os.Ready)
        {
            throw new InvalidOperationException("The bench computer did not reach its desktop.");
        }
    }
}
