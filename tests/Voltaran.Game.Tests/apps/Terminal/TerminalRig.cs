using System.Numerics;
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Parts;
using File = PC.Component.Software.File;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Apps;

/// <summary>A desktop with the terminal installed in a room whose registry knows the computer, and a second computer beside it.</summary>
internal sealed class TerminalRig
{
    public const int OwnId = 0x1A2B3C4D;
    public const int OtherId = 0x1F;

    public TerminalRig()
    {
        Main = new GameObject("Main").AddComponent<Main>();
        Apps = new AppRig(speaker: true);
        Register(Apps.Rig.Board, OwnId);
        Other = new BenchComputer(new Vector3(6f, 0f, 0f));
        Register(Other.Board, OtherId);
        OtherDrive = Other.InsertStorage(Other.Slots.drive[0]);
        OtherDrive.score = 10000;
        TestBench.Steps(2);
        Os = Apps.Boot(TerminalName);
    }

    public const string TerminalName = "Terminal";

    public Main Main { get; }

    public AppRig Apps { get; }

    public OperatingSystem Os { get; }

    public BenchComputer Other { get; }

    public Storage OtherDrive { get; }

    public Motherboard OtherBoard => Other.Board;

    public AudioSource Source => Apps.Rig.Board.Source!;

    /// <summary>Opens the terminal from its executable and lets its banner reach the screen.</summary>
    public Terminal Open()
    {
        var terminal = Apps.Open<Terminal>(TerminalName);
        AppRig.Frame();
        return terminal;
    }

    /// <summary>Opens a script as its icon would: the file handed to the system.</summary>
    public Terminal RunScript(string content)
    {
        var script = Apps.Add("script" + WellKnownFiles.TerminalScript, content: content);
        Assert.True(Os.OpenFile(script));
        return Assert.IsType<Terminal>(Os.runningApp);
    }

    /// <summary>Types <paramref name="line"/> into the focused input and presses Enter, then lets the frame show it.</summary>
    public static void Submit(string line)
    {
        AppRig.Type(line);
        AppRig.Press(Key.Enter);
        AppRig.Frame();
    }

    /// <summary>The output's lines as the screen shows them; none while it is hidden.</summary>
    public static string[] Lines(Terminal terminal) =>
        terminal.output!.Enabled ? terminal.output.Value.Split('\n') : [];

    /// <summary>The lines written after the banner and its empty line.</summary>
    public static string[] AfterBanner(Terminal terminal) => Lines(terminal)[3..];

    /// <summary>Powers the second computer through to a ready desktop from its own system drive.</summary>
    public OperatingSystem StartOther(params File[] files)
    {
        Other.Complete();
        OtherDrive.files.AddRange(files);
        OtherBoard.Switch();
        OtherBoard.SwitchSystem(0, Templates.Load(OsTemplates.SystemTemplate));
        var os = (OperatingSystem)OtherBoard.System!;
        EngineLoop.RunFor(os.BootSeconds + 1.2f, 1f / 60f);
        Assert.True(os.Ready);
        return os;
    }

    private void Register(Motherboard board, int id)
    {
        board.Id = id;
        Main.AddItem(id, board);
    }
}
