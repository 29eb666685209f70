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

    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<int> Layouts => [.. RoomScenes.Layouts.Select(layout => layout.Room)];

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Save_open_and_two_seconds_of_play_leave_every_resting_item_where_it_lay(int room)
    {
        var layout = RoomScenes.Layouts[room];
        game.OpenRoom(GameHarness.SaveText(new GameData { version = "1.7.0", roomName = "Rest", room = room, gravity = true, temperature = 20f }));
        SpreadEveryPart(layout);
        game.Seconds(15f);
        Assert.True(game.Save());
        var resting = RestingPoses();
        Assert.True(resting.Count > layout.Preset.Count + 30, $"Only {resting.Count} items came to rest.");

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

    // One of every part, in rows on the open floor around where the player starts.
    private static void SpreadEveryPart(RoomLayout layout)
    {
        var parts = Templates.LoadAll(PartKit.SpawnPrefix)
            .Where(t => Balance.Table.TryGet<PartDef>(t.Path[PartKit.SpawnPrefix.Length..]) is not null)
            .ToList();
        var start = new Vector3(layout.PlayerStart.Position.X - 1.9f, layout.FloorHeight + 0.3f, layout.PlayerStart.Position.Z - 1.2f);
        for (var i = 0; i < parts.Count; i++)
        {
            EngineObject.Instantiate(parts[i], start + new Vector3((i % 8) * 0.55f, 0f, (i / 8) * 0.5f), Quaternion.Identity);
        }
    }

    private static Dictionary<int, (string SpawnId, Vector3 Position, Quaternion Rotation)> RestingPoses() =>
        GameObject.FindObjectsOfType<Item>()
            .Where(item => item.GetComponent<Rigidbody>() is { IsSleeping: true })
            .ToDictionary(item => item.Id, item => (item.SpawnId, item.Transform.Position, item.Transform.Rotation));

    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * (180f / MathF.PI);
}
