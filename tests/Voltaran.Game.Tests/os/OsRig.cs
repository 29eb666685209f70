/*
 * Builds the computer on which the operating system tests run, and supplies small applications
 * that stand for installed programs. The constructor registers templates and applications,
 * completes the computer and inserts its drives; a test then adds files and calls Start or
 * StartToDesktop. It needs a live engine context, which the test classes create first.
 */
using System.Numerics;
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Parts;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Os;

/// <summary>A bench computer with a system drive (and optionally a stick) that boots the real operating system.</summary>
internal sealed class OsRig
{
    public static readonly AppInfo Editor = new("Test Editor", ".txt", 40, true, true, new Color32(60, 120, 200));
    public static readonly AppInfo Sketch = new("Sketch", ".pic", 50, true, true, new Color32(200, 90, 60));
    /// <summary>
    /// Shares .txt with Editor but passes false where Editor passes true, which lets tests see
    /// which of the two handles a text file.
    /// </summary>
    public static readonly AppInfo Notes = new("Notes", ".txt", 30, false, true, new Color32(90, 160, 90));

    public OsRig(int systemScore = 10000, int stickScore = 0, int capacity = 250000, bool speaker = false)
    {
        TestBench.Floor();
        Computer = new BenchComputer(Vector3.Zero, speaker);
        OsTemplates.Register();
        AppRegistry.Register<TestApp>(Editor);
        AppRegistry.Register<SketchApp>(Sketch);
        AppRegistry.Register<NotesApp>(Notes);
        Computer.Complete();
        Drive = Computer.InsertStorage(Computer.Slots.drive[0]);
        Drive.score = systemScore;
        Drive.capacity = capacity;
        // A score of 0 means no stick at all, not a stick without speed.
        if (stickScore > 0)
        {
            var stick = Computer.InsertStorage(Computer.Slots.usb[0]);
            stick.score = stickScore;
            stick.capacity = 8000;
        }

        TestBench.Steps(2);
    }

    public BenchComputer Computer { get; }

    public Motherboard Board => Computer.Board;

    public Storage Drive { get; }

    /// <summary>
    /// Null when the board has no system or runs another one, such as the BIOS or the installer.
    /// </summary>
    public OperatingSystem? Os => Board.System as OperatingSystem;

    /// <summary>Puts a file on the system drive.</summary>
    public PC.Component.Software.File Add(string path, string content = "", bool hidden = false)
    {
        var file = new PC.Component.Software.File(path, content, hidden, 0);
        // Appends straight to the list with no check for room or duplicates, so tests can set up
        // repeated paths, and call order becomes file order.
        Drive.files.Add(file);
        return file;
    }

    /// <summary>Powers on and hands the screen straight to the operating system on the system drive.</summary>
    public OperatingSystem Start()
    {
        Board.Switch();
        // Replaces whatever came up at power-on, so no BIOS time has to be added to a test's
        // timings.
        Board.SwitchSystem(0, Templates.Load(OsTemplates.SystemTemplate));
        return Os!;
    }

    /// <summary>Boots through to the desktop (no password).</summary>
    public OperatingSystem StartToDesktop()
    {
        var os = Start();
        // For the default score this is 1 + 1.2 = 2.2 s, enough for the boot and the user screen.
        // With a password set, the Ready check below fails.
        EngineLoop.RunFor(os.BootSeconds + 1.2f, 1f / 60f);
        Assert.True(os.Ready);
        return os;
    }

    /// <summary>
    /// Frames last 1/60 s, so a margin of 0.1 s is about six frames.
    /// </summary>
    public static void Run(float seconds) => EngineLoop.RunFor(seconds, 1f / 60f);
}

internal class TestApp : App
{
    public string opened = "";

    public override void Open(string content)
    {
        // Kept so that a test can see which text the system passed in.
        opened = content;
        base.Open(content);
    }
}

internal sealed class SketchApp : TestApp
{
}

internal sealed class NotesApp : TestApp
{
}
