/*
 * Checks that what the player was doing in a room survives a save and a reopen. The constructor
 * registers the player template, the chair template and the room scene, which has to happen before
 * a test opens the room, because BuildRoom loads both templates while the scene is built. Each
 * test brings the player into some state, calls SaveAndReopen, runs a few frames and looks its
 * objects up afresh, since the reopened room holds new instances.
 */
using System.Numerics;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Player;

/// <summary>The real player and a chair in a room opened, saved and reopened through the save coordinator.</summary>
public sealed class PlayerSaveTests : IDisposable
{
    private const string ChairId = "TestChair";
    /// <summary>
    /// The chair's box is 0.5 m high, so a middle at 0.25 m rests it on the floor, whose top lies
    /// at y = 0.
    /// </summary>
    private static readonly Vector3 ChairPosition = new(1.5f, 0.25f, 0f);
    private readonly GameHarness game = new();

    public PlayerSaveTests()
    {
        PlayerTemplate.Register();
        Templates.Register("Components/" + ChairId, BuildChair);
        SceneManager.Register(GameHarness.FirstRoomScene, "Player Room", BuildRoom);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_room_saved_with_the_player_seated_opens_with_the_player_on_that_seat()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { gravity = true }));
        // Sitting is offered through the chair's trigger volume, so physics has to run for a while
        // before the key press can reach it.
        game.Seconds(0.5f);
        game.PressKey(Key.E);
        Assert.True(global::Player.Instance!.sit);

        Assert.True(game.SaveAndReopen());
        game.Frames(3);

        var seat = GameObject.FindObjectOfType<Seat>()!;
        var player = global::Player.Instance!;
        Assert.True(seat.IsSitting);
        Assert.True(player.sit);
        Assert.Same(seat.Transform, player.Transform.Parent);
        // The chair is neither turned nor scaled, so the seat offset simply adds up: (1.5, 0.25,
        // 0) + (0, 0.75, 0) = (1.5, 1, 0).
        Assert.Equal(ChairPosition + seat.seatPos, player.Transform.Position);
    }

    [Fact]
    public void A_room_reopens_with_the_player_where_it_walked_to_and_looking_the_same_way()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { gravity = true }));
        var player = global::Player.Instance!;
        player.LoadPlayer(new PlayerData { x = -2f, y = 1f, z = 2f, ry = 45f, rx = 15f });
        game.Frames(2);
        PlayerRoom.Hold(Key.W);
        game.Seconds(0.5f);
        PlayerRoom.Let(Key.W);
        game.Frames(2);
        // Read only after the key is up and two more frames have run, so that the later comparison
        // is with a settled position.
        var walked = player.Transform.Position;

        Assert.True(game.SaveAndReopen());
        game.Frames(3);

        var reopened = global::Player.Instance!;
        // A different instance proves that the room was rebuilt; the old player left in place
        // would pass the position checks for free.
        Assert.NotSame(player, reopened);
        Assert.True(Vector3.Distance(walked, reopened.Transform.Position) < 0.01f, $"{walked} vs {reopened.Transform.Position}");
        Assert.Equal(45f, reopened.Transform.EulerAngles.Y, 1);
        Assert.Equal(15f, reopened.clampY, 3);
        Assert.False(reopened.sit);
    }

    private static void BuildChair(GameObject root)
    {
        root.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        root.AddComponent<Item>().SpawnId = ChairId;
        var seat = root.AddComponent<Seat>();
        seat.seatPos = new Vector3(0f, 0.75f, 0f);
        var volume = new GameObject("Sit Volume") { Layer = Layers.IgnoreRaycast };
        volume.Transform.SetParent(root.Transform, false);
        var trigger = volume.AddComponent<BoxCollider>();
        // Reaches 1.5 m to each side of the chair's middle, well past the 0.5 m solid box, so the
        // player can trigger it without touching the chair.
        trigger.Size = new Vector3(3f);
        trigger.IsTrigger = true;
        var interact = root.AddComponent<Interact>();
        interact.id = "Sit";
        interact.activeType = Interact.ActiveType.OnTriggerEnter;
        interact.onInteract.AddListener(seat.Sit);
    }

    private static void BuildRoom(Scene scene)
    {
        TestBench.Floor();
        // The Sit button starts hidden and bears the same name as the chair's interact id; it is
        // handed to the interact manager below as a selection.
        var hud = Engine.UI.Ui.Canvas("HUD").Children(
            Engine.UI.Ui.Image("Touch").Stretch().Color(Color.Clear),
            Engine.UI.Ui.Button("Sit", "Sit").Active(false).Get(out UiNode sit),
            Engine.UI.Ui.Text("Money", string.Empty).Get(out Text money),
            Engine.UI.Ui.Text("Notice", string.Empty).Get(out Text notice));
        Engine.UI.Ui.EventSystem();
        new GameObject("Interaction").AddComponent<InteractManager>().selections.Add(sit.GameObject);

        var controller = new GameObject("Room controller");
        controller.AddComponent<AudioSource>();
        var main = controller.AddComponent<Main>();
        main.others = hud.GameObject;
        main.moneyText = money;
        main.infoText = notice;
        main.portalPoint = new GameObject("Portal point").Transform;
        main.focus = new GameObject("Focus");
        main.focus.SetActive(false);

        EngineObject.Instantiate(Templates.Load(PlayerTemplate.Path)!, PlayerRoom.Start, Quaternion.Identity);

        var preset = new GameObject("Preset");
        EngineObject.Instantiate(Templates.Load("Components/" + ChairId)!, ChairPosition, Quaternion.Identity, preset.Transform);
        // Switched off before the coordinator receives it, so the preset's own chair is not active
        // in the room.
        preset.SetActive(false);

        HarnessRoom.AddCoordinator(preset);
    }
}
