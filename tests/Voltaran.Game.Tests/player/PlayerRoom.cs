using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Player;

/// <summary>
/// A floor, the real player template standing on it, a HUD with the "Touch" area and a "Sit" button,
/// and helpers that press keys and point the mouse at world positions.
/// </summary>
internal sealed class PlayerRoom
{
    /// <param name="before">Builds what must exist before the player starts (slots for hints).</param>
    public PlayerRoom(Action? before = null)
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        TestBench.Floor();
        before?.Invoke();
        PlayerTemplate.Register();
        var body = EngineObject.Instantiate(Templates.Load(PlayerTemplate.Path)!, Start, Quaternion.Identity);
        Body = body.GetComponent<global::Player>()!;
        Raycast = body.GetComponentInChildren<Raycast>()!;
        Camera = body.GetComponentInChildren<Camera>()!;

        Engine.UI.Ui.EventSystem();
        var manager = new GameObject("Interaction").AddComponent<InteractManager>();
        Engine.UI.Ui.Canvas("HUD").Children(
            Engine.UI.Ui.Image("Touch").Stretch().Color(Color.Clear).With<Image>(i => i.YieldsToWorldCanvases = true),
            Engine.UI.Ui.Button("Sit", "Sit").Anchor(0.9f, 0.1f).Active(false).Get(out UiNode sit));
        SitButton = sit.GameObject;
        manager.selections.Add(SitButton);
        Manager = manager;
        EngineLoop.RunFrames(2);
    }

    /// <summary>Capsule centre one metre above the floor top.</summary>
    public static Vector3 Start { get; } = new(0f, 1f, 0f);

    public global::Player Body { get; }

    public Raycast Raycast { get; }

    public Camera Camera { get; }

    public InteractManager Manager { get; }

    public GameObject SitButton { get; }

    public static void Hold(Key key) => Input.Pending.KeysHeld.Add(key);

    public static void Let(Key key) => Input.Pending.KeysHeld.Remove(key);

    public static void Tap(Key key)
    {
        Input.Pending.KeysHeld.Add(key);
        Input.Pending.KeysPressed.Add(key);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
        Input.Pending.KeysHeld.Remove(key);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }

    /// <summary>Moves the mouse over the screen point of <paramref name="world"/>.</summary>
    public void PointAt(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        Input.Pending.PointerPosition = new Vector2(screen.X, screen.Y);
    }

    public void Press(Vector3 world)
    {
        PointAt(world);
        Input.Pending.Buttons[(int)PointerButton.Left] = true;
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }

    public static void Release()
    {
        Input.Pending.Buttons[(int)PointerButton.Left] = false;
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }

    /// <summary>A loose 1 kg box of 0.4 m resting on the floor.</summary>
    public static Rigidbody Box(Vector3 position)
    {
        var box = new GameObject("Box");
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        return box.AddComponent<Rigidbody>();
    }
}
