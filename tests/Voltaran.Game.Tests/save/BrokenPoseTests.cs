/*
 * Checks that damaged item poses do not stop a room from opening or saving. Most cases write a
 * save whose single box has a broken rotation or position, open it, let a second pass, and then
 * look at the box and the log. The last one breaks a pose in the running room and inspects the
 * file that gets written. In each case the problem must show up as a warning that names the item's
 * id.
 */
using System.Numerics;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Save;

/// <summary>A damaged pose in a file costs nothing but the pose: the room opens and plays on.</summary>
public sealed class BrokenPoseTests : IDisposable
{
    /// <summary>
    /// Written into the JSON as decimal 81 but expected in the log as eight hex digits, 00000051.
    /// </summary>
    private const int Box = 0x51;

    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    private static Vector3 Floor => Room1Scene.Origin + new Vector3(0f, 0.3f, 1f);

    /// <summary>
    /// The first row has no "rot" key at all, the second a quaternion of zero length and the third
    /// a number beyond the range of a double. None of them gives a usable direction, so identity
    /// takes their place. The last row is finite with length 2.5, so dividing by that length yields
    /// a valid rotation with w = 1.
    /// </summary>
    [Theory]
    [InlineData("rmt", "{\"x\":0,\"y\":0,\"z\":0,\"w\":1}", "identity")]
    [InlineData("rot", "{\"x\":0,\"y\":0,\"z\":0,\"w\":0}", "identity")]
    [InlineData("rot", "{\"x\":0,\"y\":1e309,\"z\":0,\"w\":1}", "identity")]
    [InlineData("rot", "{\"x\":0,\"y\":0,\"z\":0,\"w\":2.5}", "normalised")]
    public void A_broken_rotation_is_repaired_and_logged(string key, string rotation, string repair)
    {
        OpenWithBox($"\"{key}\":{rotation}", Pos(Floor));
        game.Seconds(1f);

        var box = game.Main.GetItemById(Box)!.Transform;
        Assert.Equal(1f, box.Rotation.Length(), 3);
        Assert.True(Vector3.Distance(Floor, box.Position) < 0.5f, $"The box lies at {box.Position}.");
        // A single message must name both the item and the kind of repair, so two separate
        // warnings would not pass.
        Assert.Contains(game.Log.Messages(LogLevel.Warning), m => m.Contains($"{RoomObjectItems.CardboardBox} 00000051", StringComparison.Ordinal) && m.Contains(repair, StringComparison.Ordinal));
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// 3e38 still fits into a float, but its square does not. 1e309 exceeds even a double, and
    /// -1e30 is an ordinary finite number far below the room.
    /// </summary>
    [Theory]
    [InlineData("{\"x\":3e38,\"y\":3e38,\"z\":3e38}")]
    [InlineData("{\"x\":1e309,\"y\":0,\"z\":0}")]
    [InlineData("{\"x\":0,\"y\":-1e30,\"z\":0}")]
    public void An_item_saved_far_outside_the_room_is_put_at_the_return_point(string position)
    {
        OpenWithBox("\"rot\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}", position);
        game.Seconds(1f);

        var box = game.Main.GetItemById(Box)!.Transform.Position;
        var back = Room1Scene.Layout.DustbinReturnPoint;
        // The return point is given the box's own height, so the first test measures only sideways
        // distance. The second lets the box fall below the point but not lie above it.
        Assert.True(Vector3.Distance(back with { Y = box.Y }, box) < 0.3f && box.Y < back.Y + 0.01f, $"The box lies at {box}.");
        Assert.Contains(game.Log.Messages(LogLevel.Warning), m => m.Contains("00000051", StringComparison.Ordinal) && m.Contains("return point", StringComparison.Ordinal));
        Assert.Empty(game.Log.Messages(LogLevel.Error));
        Assert.True(game.Save());
    }

    [Fact]
    public void An_item_whose_pose_is_not_finite_when_saving_is_left_out_and_the_rest_is_saved()
    {
        game.OpenRoom(GameHarness.SaveText(Header(), Body("")));
        var lost = PartKit.Spawn(RoomObjectItems.CardboardBox, Floor).GetComponent<Item>()!;
        var kept = PartKit.Spawn(RoomObjectItems.Crate, Floor + new Vector3(1f, 0f, 0f)).GetComponent<Item>()!;
        game.Frames(2);
        // Set after the last frame and directly before saving, so the save itself meets the NaN.
        lost.Transform.Position = new Vector3(float.NaN, 0f, 0f);

        Assert.True(game.Save());

        // The saved text is a header line followed by the body, so parsing starts after the first
        // line break.
        var saved = ContentData.FromJson(game.SavedText[(game.SavedText.IndexOf('\n', StringComparison.Ordinal) + 1)..]).itemData!;
        Assert.DoesNotContain(saved, d => d.id == lost.Id);
        Assert.Contains(saved, d => d.id == kept.Id);
        Assert.Contains(game.Log.Messages(LogLevel.Warning), m => m.Contains(lost.Id.ToString("X8", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    /// <summary>
    /// The rotation argument is a whole JSON member including its key, which lets a test write the
    /// wrong key. The position is only the value.
    /// </summary>
    private void OpenWithBox(string rotation, string position) =>
        game.OpenRoom(GameHarness.SaveText(Header(), Body($"{{\"spawnId\":\"{RoomObjectItems.CardboardBox}\",\"id\":{Box},\"pos\":{position},{rotation},\"data\":{{}}}}")));

    /// <summary>
    /// Invariant formatting keeps a point as the decimal sign. A comma from the machine's culture
    /// would break the JSON.
    /// </summary>
    private static string Pos(Vector3 p) => System.FormattableString.Invariant($"{{\"x\":{p.X},\"y\":{p.Y},\"z\":{p.Z}}}");

    private static GameData Header() => new() { version = "1.7.0", roomName = "Room", gravity = true, temperature = 20f };

    /// <summary>
    /// Takes the items as ready JSON text, separated by commas. An empty string gives a room
    /// without items.
    /// </summary>
    private static string Body(string items) =>
        "{\"playerData\":{\"x\":-3,\"y\":-2.75,\"z\":3,\"ry\":90,\"rx\":0},\"itemData\":[" + items + "],\"scene\":{}}";
}
