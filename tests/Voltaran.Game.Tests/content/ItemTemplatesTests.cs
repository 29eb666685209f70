/*
 * Tests the furniture, tools and other items that ItemTemplates registers. One theory spawns every
 * item and lets it settle on a floor, using LowestSolidPoint to judge where it rests; the others
 * look at single features such as tags, slots and seats. The shelf test joins slots and physics by
 * letting a part be taken into its place.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Content;

public sealed class ItemTemplatesTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public ItemTemplatesTests()
    {
        ItemTemplates.Register();
    }

    /// <summary>
    /// The rows are read before a test instance exists, so this list cannot depend on the Register
    /// call in the constructor.
    /// </summary>
    public static TheoryData<string> SpawnIds => [.. ItemTemplates.SpawnIds];

    public void Dispose() => engine.Dispose();

    [Theory]
    [MemberData(nameof(SpawnIds))]
    public void Every_item_spawns_and_comes_to_rest_on_the_floor(string spawnId)
    {
        using var log = Log.Capture();
        TestBench.Floor();
        var template = Templates.Load(ItemKit.PathOf(spawnId));
        Assert.NotNull(template);

        var item = EngineObject.Instantiate(template, new Vector3(0f, 0.05f, 0f), Quaternion.Identity, null).GetComponent<Item>();
        // Two seconds in steps of 1/60 give the item time to drop from 0.05 and settle, or to tip
        // over or sink if its colliders are wrong.
        EngineLoop.RunFor(2f, 1f / 60f);

        Assert.NotNull(item);
        Assert.Equal(spawnId, item.SpawnId);
        // Info is the spawn id in braces, for example "{Hammer}", and the next check makes sure
        // that a text row exists under the same id.
        Assert.Equal("{" + spawnId + "}", item.Info);
        Assert.NotNull(Localization.GetRow(spawnId));
        Assert.NotNull(item.GetComponent<Rigidbody>());
        Assert.NotNull(item.GetComponent<Collider>());
        // Its lowest solid point lies on the floor, wherever its pivot is (a picture frame hangs from its top edge).
        Assert.InRange(LowestSolidPoint(item), -0.05f, 0.05f);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The "Untagged" rows guard the other direction: furniture and boxes must not count as tools.
    /// </summary>
    [Theory]
    [InlineData("Hammer", "Hammer")]
    [InlineData("Pillow", "Pillow")]
    [InlineData("Glue", "Glue")]
    [InlineData("Desk", "Untagged")]
    [InlineData("CardboardBox", "Untagged")]
    public void Tool_tags_sit_on_the_item_root(string spawnId, string tag)
    {
        var item = EngineObject.Instantiate(Templates.Load(ItemKit.PathOf(spawnId))!);
        Assert.Equal(tag, item.Tag);
    }

    [Theory]
    [InlineData("Desk", "Monitor", 1)]
    [InlineData("Workbench", "Monitor", 1)]
    [InlineData("Shelf", "GPU", 1)]
    [InlineData("Shelf", "Drive", 1)]
    [InlineData("Shelf", "RAM", 1)]
    [InlineData("ServerRack", "Case", 4)]
    public void Furniture_has_plain_slots_for_its_targets(string spawnId, string target, int count)
    {
        var root = EngineObject.Instantiate(Templates.Load(ItemKit.PathOf(spawnId))!);
        var slots = root.GetComponentsInChildren<Slot>().Where(s => s.target == target).ToList();

        // The count is exact for each target, so an extra slot fails as well as a missing one;
        // slots for other targets are not looked at.
        Assert.Equal(count, slots.Count);
        Assert.All(slots, s =>
        {
            Assert.Empty(s.matches);
            Assert.Equal(Layers.IgnoreRaycast, s.GameObject.Layer);
            Assert.True(s.GetComponent<BoxCollider>()!.IsTrigger);
        });
    }

    [Fact]
    public void A_part_set_on_the_shelf_is_taken_by_its_place()
    {
        TestBench.Floor();
        var shelf = EngineObject.Instantiate(Templates.Load(ItemKit.PathOf(FurnitureItems.Shelf))!, Vector3.Zero, Quaternion.Identity, null);
        // The shelf gets three frames to settle before the part appears.
        EngineLoop.RunFrames(3, Time.FixedDeltaTime);
        var part = TestBench.Part<Item>("Card", "GPU", new Vector3(0f, 0.2f, 0.02f));
        // The test part's pivot is its centre; the place sets parts down by their base.
        part.slotOffset = new Vector3(0f, 0.1f, 0f);
        TestBench.Steps(5);

        // Two transforms lie between the part and the shelf, so the shelf is the third parent up.
        // If the part was not taken, the chain ends in null and the check fails.
        Assert.Same(shelf.Transform, part.Transform.Parent?.Parent?.Parent);
        Assert.Equal(Layers.Plugged, part.GameObject.Layer);
        // The place lies at 0.0625 and the part's own offset adds 0.1, so the pivot should rest at
        // 0.1625, within 0.01.
        Assert.Equal(0.0625f + 0.1f, part.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData("Chair")]
    [InlineData("Sofa")]
    [InlineData("Stool")]
    public void Seats_leave_a_sitting_point_above_the_seat(string spawnId)
    {
        var seat = EngineObject.Instantiate(Templates.Load(ItemKit.PathOf(spawnId))!);
        // Single throws unless exactly one direct child has this name, so a missing or doubled
        // point fails here.
        var point = seat.Transform.Children.Single(c => c.GameObject.Name == FurnitureItems.SeatPoint);
        Assert.InRange(point.LocalPosition.Y, 0.8f, 1.2f);
    }

    /// <summary>
    /// Gives the lowest world height of the item's box and sphere colliders, leaving out triggers
    /// because they do not hold an item up. An item with neither kind returns positive infinity,
    /// which fails the range check of the caller.
    /// </summary>
    private static float LowestSolidPoint(Item item)
    {
        var lowest = float.PositiveInfinity;
        foreach (var box in item.GetComponentsInChildren<BoxCollider>().Where(b => !b.IsTrigger))
        {
            // The three bits of the counter choose a side on each axis: corner 5 is binary 101,
            // which gives (1, 0, 1) and, less a half, (0.5, -0.5, 0.5) times the size. All eight
            // are tried because any of them can be lowest once the box is turned.
            for (var corner = 0; corner < 8; corner++)
            {
                var offset = new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1) - new Vector3(0.5f);
                lowest = MathF.Min(lowest, box.Transform.TransformPoint(box.Center + (offset * box.Size)).Y);
            }
        }

        foreach (var ball in item.GetComponentsInChildren<SphereCollider>().Where(b => !b.IsTrigger))
        {
            // A ball's lowest point is straight below its centre however it is turned, so one
            // point is enough.
            lowest = MathF.Min(lowest, ball.Transform.TransformPoint(ball.Center).Y - ball.Radius);
        }

        return lowest;
    }
}
