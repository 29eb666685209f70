using System.Numerics;
using PC.Component;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Save;

/// <summary>A room opened from its file lies as it was saved: what rested then rests now.</summary>
public sealed class RoomRestTests : IDisposable
{
    private const float PositionTolerance = 0.001f;
    private const float AngleTolerance = 0.5f;

    // The patch of floor each spread part gets, and how high over it it is made.
    private const float PatchWidth = 0.55f;
    private const float PatchDepth = 0.5f;
    private const float SpawnHeight = 0.3f;

    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<int> Layouts => [.. RoomScenes.Layouts.Select(layout => layout.Room)];

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Save_open_and_two_seconds_of_play_leave_every_resting_item_where_it_lay(int room)
    {
        var layout = RoomScenes.Layouts[room];
        game.OpenRoom(GameHarness.SaveText(new GameData { version = "1.7.0", roomName = "Rest", room = room, gravity = true, temperature = 20f }));
        var parts = SpreadEveryPart(layout);
        game.Seconds(15f);
        Assert.True(game.Save());
        var resting = RestingPoses();
        var restingParts = parts.Count(part => resting.ContainsKey(part.Id));
        Assert.True(restingParts >= parts.Count * 3 / 4, $"Only {restingParts} of {parts.Count} parts came to rest.");

        game.Reopen();
        game.Seconds(2f);
        Assert.True(game.Save());

        var moved = new List<string>();
        foreach (var (id, saved) in resting)
        {
            var now = game.Main.GetItemById(id)!.Transform;
            var distance = Vector3.Distance(saved.Position, now.Position);
            var angle = AngleBetween(saved.Rotation, now.Rotation);
            if (distance > PositionTolerance || angle > AngleTolerance)
            {
                moved.Add($"{saved.SpawnId} {distance * 1000f:0.00} mm {angle:0.00}°");
            }
        }

        Assert.Empty(moved);
    }

    // One of every part, each on a patch of open floor (nearest the player's start first): not on the
    // furniture or what lies on it, where a part keeps the whole group it touches awake, nor outside the room.
    private static List<Item> SpreadEveryPart(RoomLayout layout)
    {
        var parts = Templates.LoadAll(PartKit.SpawnPrefix)
            .Where(t => Balance.Table.TryGet<PartDef>(t.Path[PartKit.SpawnPrefix.Length..]) is not null)
            .ToList();
        var start = layout.PlayerStart.Position;
        var patches = new List<Vector3>();
        for (var row = -12; row <= 12; row++)
        {
            for (var column = -12; column <= 12; column++)
            {
                var patch = new Vector3(start.X + (column * PatchWidth), layout.FloorHeight + SpawnHeight, start.Z + (row * PatchDepth));
                if (OpenFloor(patch, layout.FloorHeight))
                {
                    patches.Add(patch);
                }
            }
        }

        Assert.True(patches.Count >= parts.Count, $"Only {patches.Count} patches of open floor for {parts.Count} parts.");
        var nearest = patches.OrderBy(p => Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(start.X, start.Z))).ToList();
        return [.. parts.Select((part, i) => EngineObject.Instantiate<Item>(part, nearest[i], Quaternion.Identity))];
    }

    // Floor straight below, and nothing (wall, furniture, the player) within the patch's reach.
    private static bool OpenFloor(Vector3 patch, float floorHeight) =>
        Physics.Raycast(patch + (Vector3.UnitY * 1f), -Vector3.UnitY, out var hit, 2f) && MathF.Abs(hit.Point.Y - floorHeight) < 0.02f
        && Physics.OverlapSphere(patch, SpawnHeight - 0.03f).Length == 0;

    private static Dictionary<int, (string SpawnId, Vector3 Position, Quaternion Rotation)> RestingPoses() =>
        GameObject.FindObjectsOfType<Item>()
            .Where(item => item.GetComponent<Rigidbody>() is { IsSleeping: true })
            .ToDictionary(item => item.Id, item => (item.SpawnId, item.Transform.Position, item.Transform.Rotation));

    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * (180f / MathF.PI);
}
