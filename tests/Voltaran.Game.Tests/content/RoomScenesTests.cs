/*
 * Loads the room scenes by build index and checks each layout in the running engine: floor under
 * its named points, walls and materials, starting items that stay put, and lamp presets. Further
 * tests stand a monitor on the desk, look through the main camera and compare the meshes of two
 * monitors. Each case has its own engine context, and the constructor registers the scenes before
 * a test can load one. After a load the engine is stepped before physics, lights or the camera are
 * asked for results.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Content;

public sealed class RoomScenesTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public RoomScenesTests()
    {
        Room1Scene.Register();
    }

    public static TheoryData<int> BuildIndices => [3, 4, 5, 6];

    public void Dispose() => engine.Dispose();

    [Theory]
    [MemberData(nameof(BuildIndices))]
    public void Each_layout_opens_with_floor_under_the_player_and_the_dustbin_point_free(int buildIndex)
    {
        // Capturing starts before the load, so errors logged while the scene is being built reach
        // the last assertion too.
        using var log = Log.Capture();
        var layout = RoomScenes.Layouts.Single(l => l.BuildIndex == buildIndex);
        var scene = SceneManager.LoadScene(buildIndex);
        EngineLoop.RunFrames(5);

        Assert.Equal(layout.NameKey, scene.Name);
        Assert.NotNull(Localization.GetRow(layout.NameKey));
        AssertFloorBelow(layout.PlayerStart.Position, 2f);
        AssertFloorBelow(layout.DustbinReturnPoint, 1.1f);
        // The ray starts one unit above the portal point and reaches 1.1, so floor is accepted
        // down to 0.1 below the point itself.
        AssertFloorBelow(layout.PortalPoint + Vector3.UnitY, 1.1f);
        if (layout.PackagePoint is { } package)
        {
            AssertFloorBelow(package, 0.5f);
        }

        // A standing capsule (height 2, centre at the point) touches nothing there.
        foreach (var y in new[] { -0.5f, 0.5f })
        {
            // Spheres of radius 0.45 centred 0.5 above and below the point reach 0.95 either way.
            // That stops 0.05 short of the capsule's ends, so the floor it stands on is not
            // counted as an overlap.
            Assert.Empty(Physics.OverlapSphere(layout.DustbinReturnPoint + new Vector3(0f, y, 0f), 0.45f));
        }

        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(BuildIndices))]
    public void Walls_carry_the_tag_and_every_renderer_has_its_materials(int buildIndex)
    {
        SceneManager.LoadScene(buildIndex);
        EngineLoop.RunFrames(2);

        var walls = GameObject.Find("Walls")!;
        Assert.Equal(RoomShell.WallTag, walls.Tag);
        Assert.True(walls.GetComponents<BoxCollider>().Count >= 4);
        Assert.Null(GameObject.Find("Floor")!.GetComponent<Item>());
        Assert.NotEqual(RoomShell.WallTag, GameObject.Find("Floor")!.Tag);

        foreach (var renderer in GameObject.FindObjectsOfType<MeshRenderer>())
        {
            // The count is compared as well as the contents, because a slot that is missing
            // altogether would not show up as a null.
            Assert.Equal(renderer.Mesh!.SubMeshCount, renderer.MaterialSlots.Length);
            Assert.DoesNotContain(null, renderer.MaterialSlots.ToArray());
        }
    }

    [Theory]
    [MemberData(nameof(BuildIndices))]
    public void The_starting_items_settle_where_they_were_set_down(int buildIndex)
    {
        var layout = RoomScenes.Layouts.Single(l => l.BuildIndex == buildIndex);
        SceneManager.LoadScene(buildIndex);
        var items = GameObject.Find(RoomScenes.PresetGroup)!.GetComponentsInChildren<Item>();
        // Positions are taken before the first step, so movement in the very first frame also
        // counts towards the 0.3 limit.
        var start = items.ToDictionary(i => i, i => i.Transform.Position);
        EngineLoop.RunFor(3f, 1f / 60f);

        // Preset entries whose template does not load are left out; the others must each be found
        // among the spawned items by id.
        Assert.All(layout.Preset.Where(p => Templates.Load(ItemKit.PathOf(p.SpawnId)) is not null), p => Assert.Contains(items, i => i.SpawnId == p.SpawnId));
        Assert.All(items, i => Assert.True(Vector3.Distance(start[i], i.Transform.Position) < 0.3f, $"{i.SpawnId} moved from {start[i]} to {i.Transform.Position}"));
    }

    [Theory]
    [MemberData(nameof(BuildIndices))]
    public void The_lamp_presets_switch_the_lamp_and_darken_the_room(int buildIndex)
    {
        var layout = RoomScenes.Layouts.Single(l => l.BuildIndex == buildIndex);
        SceneManager.LoadScene(buildIndex);
        EngineLoop.RunFrames(1);
        // Single demands exactly one point light besides the delivery portal's glow, which is told
        // apart by its object's name.
        var lamp = engine.GetSystem<RenderSystem>().Lights.Span.ToArray().Single(l => l.Type == LightType.Point && l.GameObject.Name != DeliveryPortal.GlowName);
        // Taken before a preset is applied: the off preset must lower its red channel, and the on
        // preset must bring back the very same colour.
        var lit = RenderSettings.AmbientSkyColor;

        RenderSettings.ApplyPreset(layout.LampOffPreset);
        Assert.False(lamp.Enabled);
        Assert.True(RenderSettings.AmbientSkyColor.R < lit.R);

        RenderSettings.ApplyPreset(layout.LampOnPreset);
        Assert.True(lamp.Enabled);
        Assert.Equal(lit, RenderSettings.AmbientSkyColor);
    }

    [Fact]
    public void A_monitor_set_where_the_starting_group_puts_it_stands_in_the_desk_place()
    {
        // The desk alone, so a real monitor of the starting group cannot take the place first.
        var desk = Room1Scene.Desk;
        TestBench.Floor().Transform.Position = new Vector3(0f, desk.Position.Y - 0.5f, 0f);
        EngineObject.Instantiate(Templates.Load(ItemKit.PathOf(FurnitureItems.Desk))!, desk.Position, desk.Rotation, null);
        EngineLoop.RunFrames(2);
        var place = Room1Scene.Layout.Preset.Single(p => p.SpawnId == "Monitor_L22").Pose;

        // A stand-in with its pivot at the foot, as every template has.
        var monitor = new GameObject("Monitor") { Tag = "Monitor" };
        monitor.Transform.Position = place.Position;
        // A box 0.4 high centred at 0.2 has its underside at 0, level with the pivot, so the
        // monitor neither sinks into the desk nor drops onto it.
        ItemKit.AddBox(monitor, new Vector3(0f, 0.2f, 0f), new Vector3(0.4f, 0.4f, 0.1f));
        monitor.AddComponent<Rigidbody>().Mass = 4f;
        monitor.AddComponent<Item>();
        EngineLoop.RunFor(2f, 1f / 60f);

        // The monitor was created without a parent, so a parent of this name shows that the desk
        // took it in during the two seconds.
        Assert.Equal("Insert", monitor.Transform.Parent?.GameObject.Name);
        Assert.Equal(place.Position.Y, monitor.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void The_apartment_view_shows_the_desk_under_the_window()
    {
        SceneManager.LoadScene(Room1Scene.BuildIndex);
        EngineLoop.RunFrames(3);

        var seen = Camera.Main!.VisibleMeshes.Span.ToArray().Select(r => r.GameObject.Name).ToHashSet();
        // The expected subset comes first in this call: these four names must be among those seen,
        // and other objects may be in view as well.
        Assert.Superset(new HashSet<string> { "Shell", "Desk", "Window", "Chair" }, seen);
        var desk = Camera.Main.WorldToViewportPoint(GameObject.Find("Desk")!.Transform.Position);
        Assert.InRange(desk.X, 0.2f, 0.8f);
    }

    [Fact]
    public void Two_monitors_share_one_merged_mesh()
    {
        var template = Templates.Load(FurnitureTemplates.Monitor)!;
        var a = EngineObject.Instantiate(template).GetComponent<MeshFilter>()!.Mesh;
        var b = EngineObject.Instantiate(template).GetComponent<MeshFilter>()!.Mesh;
        // Same compares references, so two equal meshes merged separately would fail.
        Assert.Same(a, b);
    }

    private static void AssertFloorBelow(Vector3 point, float within)
    {
        // The hit must be the object named Floor, so furniture under the point fails the check
        // just as a gap does, or a floor beyond the reach.
        Assert.True(Physics.Raycast(point, -Vector3.UnitY, out var hit, within), $"Nothing below {point}.");
        Assert.Equal("Floor", hit.Collider!.GameObject.Name);
    }
}
