using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Parts;

/// <summary>
/// A room for screens: the part templates, a bench computer whose program is one big button, an
/// event system and a main camera 1.2 m in front of the spot where displays stand.
/// </summary>
internal sealed class DisplayRig
{
    public DisplayRig(bool withManager = true, bool withMain = true)
    {
        TestBench.Floor();
        PartTemplates.Register();
        Main = withMain ? new GameObject("Main").AddComponent<Main>() : null;
        Computer = new BenchComputer(new Vector3(0, 0.05f, 6));
        ButtonProgram.Register();
        Voltaran.Engine.UI.Ui.EventSystem();
        if (withManager)
        {
            new GameObject("Displays").AddComponent<DisplayManager>();
        }

        var eyes = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eyes.Transform.Position = new Vector3(0, 0.3f, 1.2f);
        Camera = eyes.AddComponent<Camera>();
    }

    public Main? Main { get; }

    public BenchComputer Computer { get; }

    public Camera Camera { get; }

    public Motherboard Board => Computer.Board;

    public T Spawn<T>(string spawnId)
        where T : Display
    {
        var display = PartKit.Spawn(spawnId, Vector3.Zero).GetComponent<T>()!;
        display.GetComponent<Rigidbody>()!.IsKinematic = true;
        EngineLoop.RunFrames(2);
        return display;
    }

    /// <summary>Wires <paramref name="display"/> to the bench computer and powers it on.</summary>
    public ButtonProgram PowerOn(Display display)
    {
        Computer.Complete();
        Board.ConnectMonitor(display);
        Board.Switch();
        EngineLoop.RunFrames(2);
        return (ButtonProgram)Board.System!;
    }

    public static void PressCancel()
    {
        Input.Pending.KeysPressed.Add(Key.Escape);
        EngineLoop.RunFrames(1);
    }
}

/// <summary>A screen program that is one button over the right half of the screen, counting its presses.</summary>
internal sealed class ButtonProgram : Behaviour, IScreenProgram
{
    private UiNode? root;

    public int presses;

    public static void Register() => Templates.Register(BenchComputer.Bios, r => r.AddComponent<ButtonProgram>());

    public Transform Root => root!.Rect;

    public void Init(Motherboard board, int storage)
    {
    }

    public void PowerClicked()
    {
    }

    public void Fault()
    {
    }

    public void AddHardware(PC.Component.Hardware hardware)
    {
    }

    public void RemoveHardware(PC.Component.Hardware hardware)
    {
    }

    protected override void Awake()
    {
        root = Voltaran.Engine.UI.Ui.Object("Program").Stretch().Parent(Transform);
        Voltaran.Engine.UI.Ui.Button("Right Half").Anchor(new Vector2(0.5f, 0f), Vector2.One).Size(0f, 0f).OnClick(() => presses++).Parent(root.Rect);
    }
}
