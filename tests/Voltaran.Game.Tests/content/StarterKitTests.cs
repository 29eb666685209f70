/*
 * Opens a new room from the header text of a fresh save, lets two simulated seconds pass and then
 * inspects where the starter parts came to lie. The theory runs rooms 0 to 3 and looks at count,
 * speed, height and screen position; the fact uses room 0 alone and measures against its desk.
 * Both read the parts from the live scene, so the harness has to open the room first.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Content;

public sealed class StarterKitTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_new_room_holds_every_starter_part_at_rest_in_view_of_the_arriving_player(int room)
    {
        using var game = new GameHarness();
        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Lab", room, gravity: true, hardcore: false)));
        game.Seconds(2f);

        var camera = Camera.Main!;
        var floor = RoomScenes.Layouts[room].FloorHeight;
        foreach (var spawnId in StarterKit.SpawnIds)
        {
            // Fails on a missing part as well as on a duplicate, and returns the one match.
            var part = Assert.Single(GameObject.FindObjectsOfType<Item>(), i => i.SpawnId == spawnId);
            var body = part.GetComponent<Rigidbody>()!;
            Assert.True(body.Velocity.Length() < 0.05f, $"{spawnId} still moves at {body.Velocity}.");
            Assert.InRange(part.Transform.Position.Y, floor - 0.01f, floor + 1f);
            var screen = camera.WorldToScreenPoint(part.Transform.Position);
            // The depth test comes first because a point behind the camera can still project to
            // coordinates inside the screen.
            Assert.True(screen.Z > 0f && screen.X is > 0f and < 1280f && screen.Y is > 0f and < 720f, $"{spawnId} is out of view at {screen}.");
        }
    }

    [Fact]
    public void No_starter_part_lies_on_the_keyboard_of_the_apartment_desk()
    {
        using var game = new GameHarness();
        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Lab", 0, gravity: true, hardcore: false)));
        game.Seconds(2f);

        var desk = Room1Scene.Desk;
        foreach (var part in GameObject.FindObjectsOfType<Item>().Where(i => StarterKit.SpawnIds.Contains(i.SpawnId)))
        {
            // The keyboard is drawn on the desk top, 44 × 14 cm around (−0.15, 0.15) in the desk's frame.
            var local = Vector3.Transform(part.Transform.Position - desk.Position, Quaternion.Inverse(desk.Rotation));
            // A part fails only when both distances are small: the zone is 60 × 20 cm, which adds
            // 8 cm at either end and 3 cm in front and behind. Height is ignored.
            Assert.False(Math.Abs(local.X + 0.15f) < 0.3f && Math.Abs(local.Z - 0.15f) < 0.1f, $"{part.SpawnId} lies on the keyboard at {local}.");
        }
    }
}
