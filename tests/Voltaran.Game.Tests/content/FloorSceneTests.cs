/*
 * Tests the plain floor scene that stands in for another scene when the two are compared.
 * FloorScene.Grid builds its mesh from a wanted triangle count, and FloorSetup.Of collects the
 * camera view and lights that FloorScene.Register then uses. The last test follows that whole
 * path, from a small source scene to the loaded floor.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Content;

/// <summary>The floor a measured scene is compared with: the same view, the same lights, one mesh of its triangles.</summary>
public sealed class FloorSceneTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The held counts are those of a square grid with two triangles per cell, rounded up to a
    /// whole side. For 28,892 the side is the root of 14,446, about 120.2, so 121, and 2 * 121 *
    /// 121 = 29,282.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(28_892, 29_282)]
    [InlineData(58_400, 58_482)]
    public void The_grid_holds_at_least_the_triangles_asked_for_in_one_mesh(int asked, int held)
    {
        var grid = FloorScene.Grid(asked);

        // Triangles lists three vertex indices for each triangle.
        Assert.Equal(held, grid.Triangles.Length / 3);
        Assert.Equal(1, grid.SubMeshCount);
        Assert.All(grid.Normals, n => Assert.Equal(Vector3.UnitZ, n));
    }

    [Fact]
    public void A_grid_beyond_one_mesh_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => FloorScene.Grid(200_000));

    [Fact]
    public void The_floor_copies_the_view_and_lights_of_the_scene_it_stands_for()
    {
        var eyes = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eyes.Transform.Position = new Vector3(1f, 2f, 3f);
        var camera = eyes.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        new GameObject("Lamp").AddComponent<Light>().Range = 6f;
        new GameObject("Sun").AddComponent<Light>().Type = LightType.Directional;
        // A disabled light adds nothing to the view, so it must be missing from the two lights
        // expected below.
        new GameObject("Off").AddComponent<Light>().Enabled = false;

        // The setup is taken while the source scene is still loaded, and the floor must be
        // registered before it can be loaded by name.
        FloorScene.Register(FloorSetup.Of(camera, 5_000));
        SceneManager.LoadScene(FloorScene.SceneName);

        // Finding a single camera also shows that the source scene's objects are gone after the
        // load.
        var floorCamera = Assert.Single(GameObject.FindObjectsOfType<Camera>());
        Assert.Equal(new Vector3(1f, 2f, 3f), floorCamera.Transform.Position);
        Assert.Equal(50f, floorCamera.FieldOfView);
        var lights = GameObject.FindObjectsOfType<Light>();
        // The lamp never set its type, so Point here is the default; the order is that in which
        // the lights were created.
        Assert.Equal([LightType.Point, LightType.Directional], lights.Select(l => l.Type));
        Assert.Equal(6f, lights[0].Range);
        var mesh = Assert.Single(GameObject.FindObjectsOfType<MeshFilter>()).Mesh!;
        // 5,000 is exactly 2 * 50 * 50, so nothing is rounded up.
        Assert.Equal(5_000, mesh.Triangles.Length / 3);
    }
}
