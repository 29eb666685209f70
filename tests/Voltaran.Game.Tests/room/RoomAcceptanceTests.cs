/*
 * Plays one long session through simulated input: walking, sitting, carrying, throwing, using the
 * lamp and the air conditioner, then leaving by the pause menu and opening the room again. The
 * steps build on each other, so their order matters, and the waits between them let movement and
 * physics finish. What the player changed is noted before leaving and compared with the reopened
 * room. The room comes from a save put together here, with fixed item ids that find the same
 * objects on both sides of the reload.
 */
using System.Numerics;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Room;

public sealed class RoomAcceptanceTests : IDisposable
{
    /// <summary>
    /// The ids tie the items written by Body to the lookups before and after the reload, so they
    /// must differ from ids 1 to 3 of the furniture.
    /// </summary>
    private const int CarriedBox = 4;
    private const int ThrownBox = 5;

    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    private static Vector3 Origin => Room1Scene.Origin;

    [Fact]
    public void A_player_walks_carries_throws_switches_the_room_saves_and_leaves_and_finds_it_again()
    {
        var shelf = Origin + new Vector3(-3.5f, 0f, -1.2f);
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, coin = 1234, playtime = 60f, gravity = true, temperature = 20f, light = true }, Body()));
        game.Seconds(0.5f);
        Assert.Empty(game.Log.Messages(LogLevel.Error));

        var desk = game.Main.GetItemById(1)!.Transform.Position;
        // The target is raised to camera height, which keeps the view level while the player walks
        // towards the desk.
        game.Look(desk with { Y = Camera.Main!.Transform.Position.Y });
        game.Hold(Key.W, 0.5f);
        Assert.True(Flat(PlayerPosition() - desk) < 2f);

        var chair = game.Main.GetItemById(2)!.GetComponent<Seat>()!;
        game.PressKey(Key.E);
        Assert.True(chair.IsSitting);
        // A short press of a movement key is enough to leave the chair. The second that follows
        // gives the player time to stand up.
        game.Hold(Key.A, 0.1f);
        game.Seconds(1f);
        Assert.False(chair.IsSitting);

        var carried = game.Main.GetItemById(CarriedBox)!;
        game.Look(carried.Transform.Position);
        game.AimAt(carried.Transform.Position);
        game.Press();
        // The button is still held from the press above, so the box travels along while the player
        // turns and walks. Release then drops it near the shelf.
        game.Look(shelf + new Vector3(0f, 1f, 0f));
        game.Hold(Key.W, 0.4f);
        game.Release();
        game.Seconds(1.5f);
        Assert.True(Flat(carried.Transform.Position - shelf) < 1.5f, $"The box lies at {carried.Transform.Position}.");

        var thrown = game.Main.GetItemById(ThrownBox)!;
        var before = thrown.Transform.Position;
        var wall = Origin + new Vector3(4f, 1f, -1f);
        game.Look(before);
        // Covering the whole way to the wall in 0.15 seconds makes this a throw. The box must come
        // to rest more than half a metre from where it started.
        game.Drag(before, wall, 0.15f);
        game.Seconds(2f);
        Assert.True(Vector3.Distance(before, thrown.Transform.Position) > 0.5f);

        var lampSwitch = Room1Scene.Layout.Anchors.LampSwitch.Position;
        game.Tap(lampSwitch);
        var unit = AirConditioner.Instance!;
        game.Tap(unit.button!.Transform.Position);
        // This slider position is the one that has to come back as a target of -15 after the
        // reload.
        unit.slider!.Value = 0.1f;
        game.Seconds(2f);
        Assert.False(game.SaveManager.lamp!.IsOn);
        Assert.True(unit.IsOn);
        Assert.True(unit.Snowing);

        // The values are copied out now because the objects they come from belong to the room that
        // is about to be left.
        var playTime = game.Main.playTime;
        var money = game.MoneyText;
        var carriedAt = carried.Transform.Position;
        var thrownAt = thrown.Transform.Position;
        game.PressKey(Key.Escape);
        Assert.True(game.Main.Paused);
        // Home both saves and leaves. The frame after it lets the scene change happen before the
        // active scene is checked.
        GameObject.FindObjectOfType<PauseMenu>()!.Home();
        game.Frames();
        Assert.Equal(RoomExit.MainMenuScene, SceneManager.GetActiveScene().BuildIndex);
        game.Reopen();
        game.Frames(2);

        // Items are looked up again by id, since the earlier references point into the old room.
        // Near allows five centimetres of difference.
        Assert.Equal(carriedAt, game.Main.GetItemById(CarriedBox)!.Transform.Position, Near);
        Assert.Equal(thrownAt, game.Main.GetItemById(ThrownBox)!.Transform.Position, Near);
        Assert.False(game.SaveManager.lamp!.IsOn);
        Assert.Equal(-15f, AirConditioner.Instance!.TargetTemperature, 3);
        Assert.True(AirConditioner.Instance.IsOn);
        Assert.False(game.Main.GetItemById(2)!.GetComponent<Seat>()!.IsSitting);
        Assert.Equal(money, game.MoneyText);
        Assert.True(game.Main.playTime >= playTime);
        // The save started at 60 seconds, so a larger value shows that the session's own time was
        // added to it.
        Assert.True(game.Main.playTime > 60f);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.05f;

    /// <summary>
    /// Ignores height, so distances to the desk and the shelf are measured along the floor only.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static Vector3 PlayerPosition() => global::Player.Instance!.Transform.Position;

    /// <summary>
    /// Desk, chair and shelf stand where the layout puts them, while the two boxes are placed at
    /// fixed offsets from the room's origin, within the player's reach.
    /// </summary>
    private static string Body() => new ContentData
    {
        itemData =
        [
            Item(FurnitureItems.Desk, 1, Room1Scene.Desk),
            Seated(Item(FurnitureItems.Chair, 2, PresetPose(FurnitureItems.Chair))),
            Item(FurnitureItems.Shelf, 3, PresetPose(FurnitureItems.Shelf)),
            Item(RoomObjectItems.CardboardBox, CarriedBox, new RoomPose(Origin + new Vector3(0.6f, 0.3f, -1.9f))),
            Item(RoomObjectItems.CardboardBox, ThrownBox, new RoomPose(Origin + new Vector3(2.6f, 0.3f, -0.6f))),
        ],
    }.ToJson();

    private static RoomPose PresetPose(string spawnId) => Room1Scene.Layout.Preset.First(p => p.SpawnId == spawnId).Pose;

    private static ItemData Item(string spawnId, int id, RoomPose pose) => new() { spawnId = spawnId, id = id, pos = pose.Position, rot = pose.Rotation, data = [] };

    private static ItemData Seated(ItemData chair)
    {
        // Writes the chair's state as unoccupied. This needs the data object to exist, which Item
        // provides by creating an empty one.
        chair.data!["sit"] = false;
        return chair;
    }
}
