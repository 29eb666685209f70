using System.Numerics;
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Benchmarks;

/// <summary>A computer on a bare floor, its drive filled by the caller, booted to the desktop on an 800 × 500 screen.</summary>
internal static class BenchDesktop
{
    /// <summary>Registers what the computer needs; the caller registers its own applications first.</summary>
    public static void Register()
    {
        Screen.Width = 800;
        Screen.Height = 500;
        PartTemplates.Register();
        OsTemplates.Register();
        AppsContent.Register();
    }

    public static OperatingSystem Boot(Action<Storage> fill, out Canvas canvas) => Boot(fill, out canvas, Vector3.Zero);

    /// <summary>As <see cref="Boot(Action{Storage}, out Canvas)"/>, with the computer standing at <paramref name="position"/>.</summary>
    public static OperatingSystem Boot(Action<Storage> fill, out Canvas canvas, Vector3 position)
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var (pc, board) = ComputerBenchmarks.Build().Add("SSD_V250", (computer, _) => computer.External.drive[0]).AssembleNow(position);
        fill(pc.External.drive[0].attachedItem!.GetComponent<Storage>()!);

        board.Boot();
        board.SwitchSystem(0, Templates.Load(OsTemplates.SystemTemplate));
        var os = (OperatingSystem)board.System!;
        var screen = Ui.Canvas("Monitor");
        ((RectTransform)os.Transform).SetParent(screen.Rect, false);
        ((RectTransform)os.Transform).Stretch();
        canvas = screen.GameObject.GetComponent<Canvas>()!;
        EngineLoop.RunFor(os.BootSeconds + 1.5f);
        return os.Ready ? os : throw new InvalidOperationException("The bench computer did not reach its desktop.");
    }
}
