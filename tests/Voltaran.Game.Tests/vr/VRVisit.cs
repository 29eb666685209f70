using System.Numerics;
using PC.VR;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.VR;

/// <summary>
/// A Loft with a headset by the player's start, the way in through the "Enter VR" button, and the
/// walker's look, walk and shots as the desktop gives them (a left click is touch 0).
/// </summary>
internal sealed class VRVisit : IDisposable
{
    public const int Headset = 1;

    public VRVisit(bool gravity = true)
    {
        Game.OpenRoom(GameHarness.SaveText(new GameData { room = 2, coin = 500, gravity = gravity, temperature = 20f }, Body()));
        Game.Seconds(0.5f);
    }

    public GameHarness Game { get; } = new();

    public static VirtualWorld World => VirtualWorld.Instance ?? throw new InvalidOperationException("The virtual world is not loaded.");

    public static PC.VR.Player Walker => World.player!;

    /// <summary>The room's "Enter VR" button, offered while the player stands by the headset.</summary>
    public static GameObject EnterButton => InteractManager.Instance!.selections.Single(b => b.Name == VRHeadsetItem.InteractId);

    public void Dispose() => Game.Dispose();

    /// <summary>Presses "Enter VR" and waits until the world is the active scene.</summary>
    public void Enter()
    {
        GameHarness.Tap(EnterButton.GetComponent<Button>()!);
        for (var frame = 0; frame < 60 && SceneManager.GetActiveScene().Name != VRScene.Name; frame++)
        {
            Game.Frames();
        }

        Assert.Equal(VRScene.Name, SceneManager.GetActiveScene().Name);
    }

    /// <summary>Enters and waits out the console, until the world is ready and the controls are the walker's.</summary>
    public void EnterAndLoad()
    {
        Enter();
        WaitUntil(() => World.ready, 10f);
    }

    public void WaitUntil(Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds && !condition(); t += GameHarness.FrameTime)
        {
            Game.Frames();
        }

        Assert.True(condition());
    }

    /// <summary>Turns the walker's body and view straight at <paramref name="world"/>.</summary>
    public static void Look(Vector3 world)
    {
        var walker = Walker;
        var direction = Vector3.Normalize(world - walker.cam!.Position);
        var yaw = MathF.Atan2(-direction.X, -direction.Z) * (180f / MathF.PI);
        walker.clampY = MathF.Asin(-direction.Y) * (180f / MathF.PI);
        walker.Transform.Rotation = MathUtil.Euler(0f, yaw, 0f);
        walker.cam.LocalRotation = MathUtil.Euler(-walker.clampY, 0f, 0f);
    }

    /// <summary>A left click at <paramref name="screen"/>: the button and touch 0, as the desktop writes them.</summary>
    public void Click(Vector2 screen) => GameHarness.Click(screen);

    /// <summary>Looks at <paramref name="world"/> and clicks the crosshair on it.</summary>
    public void Shoot(Vector3 world)
    {
        Look(world);
        Game.Frames();
        var screen = Camera.Main!.WorldToScreenPoint(world);
        Click(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Walks with <paramref name="key"/> held for <paramref name="seconds"/>.</summary>
    public void Walk(Key key, float seconds) => Game.Hold(key, seconds);

    public static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static string Body()
    {
        var start = LoftScene.Layout.PlayerStart.Position;
        return new ContentData
        {
            itemData = [new ItemData { spawnId = VRHeadsetItem.VRHeadset, id = Headset, pos = start + new Vector3(0.6f, -0.6f, -0.4f), rot = Quaternion.Identity, data = [] }],
        }.ToJson();
    }
}
