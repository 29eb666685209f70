using System.Numerics;
using PC.Component;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Player;

/// <summary>A new Apartment room (its desk, chair and monitor, without the starter kit) with an empty case standing on the desk beside the monitor.</summary>
internal sealed class DeskRoom
{
    public DeskRoom(GameHarness game)
    {
        Game = game;
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, gravity = true, temperature = 20f, light = true }));

        // The starter kit would lie where the fixture's case goes.
        foreach (var part in GameObject.FindObjectsOfType<Item>().Where(i => StarterKit.SpawnIds.Contains(i.SpawnId)))
        {
            EngineObject.Destroy(part.GameObject);
        }

        game.Frames();
        Case = PartKit.Spawn("Case_S2_MATX", Desk(new Vector3(0.45f, 0.005f, -0.1f))).GetComponent<Case>()!;
        Monitor = GameObject.FindObjectOfType<PC.Component.Monitor>()!;
        game.Seconds(1f);
    }

    public GameHarness Game { get; }

    public Case Case { get; }

    public PC.Component.Monitor Monitor { get; }

    public static Raycast Pointer => GameObject.FindObjectOfType<Raycast>()!;

    /// <summary>A point on the desk: x along it, y above its top, z towards the room.</summary>
    public static Vector3 Desk(Vector3 local) => Room1Scene.Desk.Apply(local + new Vector3(0f, FurnitureItems.DeskSize.Y, 0f));

    /// <summary>The middle of the power button's top.</summary>
    public Vector3 PowerButton => Case.button!.Transform.Position + new Vector3(0f, 0.004f, 0f);

    /// <summary>Stands <paramref name="distance"/> in front of <paramref name="target"/> (room side) and turns until it shows at <paramref name="screen"/> (0–1 of the window).</summary>
    public void StandSoItShowsAt(Vector3 target, Vector2 screen, float distance = 0.9f)
    {
        var player = global::Player.Instance!;
        Game.Stand(player.Transform.Position with { X = target.X, Z = target.Z + distance }, target);

        // Where the player comes to rest beside the furniture, then only the view turns.
        Game.Seconds(0.2f);
        var body = player.Transform.Position;
        for (var i = 0; i < 30; i++)
        {
            var seen = Camera.Main!.WorldToScreenPoint(target);
            var miss = screen - new Vector2(seen.X / Screen.Width, seen.Y / Screen.Height);
            if (miss.Length() < 0.01f)
            {
                return;
            }

            var look = Camera.Main.Transform;
            var ahead = look.Position + (look.Forward * distance);
            Game.Stand(body, ahead + (look.Right * (-miss.X * distance)) + (look.Up * (-miss.Y * distance * 0.6f)));
            Game.Frames();
        }
    }
}
