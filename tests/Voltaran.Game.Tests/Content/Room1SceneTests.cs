/*
 * Opens the first room and checks what the player meets there: the main camera's height, the
 * objects it sees, where the screen falls in the view and which lights are on. Further tests check
 * the materials of the renderers, the direction the screen faces, and that monitors share a mesh.
 * Room1Scene.Register has to run before LoadScene can open the room by its build index, while the
 * mesh test needs only the furniture templates.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Content;

public sealed class Room1SceneTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_first_room_opens_lit_with_the_computer_in_view_of_the_main_camera()
    {
        using var log = Log.Capture();
        Room1Scene.Register();
        var scene = SceneManager.LoadScene(Room1Scene.BuildIndex);
        // Visible meshes and lights are read from the running engine, so a few frames have to pass
        // first.
        EngineLoop.RunFrames(5);

        Assert.Equal(Room1Scene.SceneName, scene.Name);
        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.Equal(Room1Scene.EyePosition.Y, camera.Transform.Position.Y, 3);

        var seen = camera.VisibleMeshes.Span.ToArray().Select(r => r.GameObject.Name).ToHashSet();
        // The names are a minimum: further visible objects do not fail the test.
        Assert.Superset(new HashSet<string> { "Shell", "Desk", "Monitor", "Screen", "Computer Case", "Keyboard", "Mouse", "Window" }, seen);

        // The monitor sits in the middle of the view, a little below the centre line.
        var screen = camera.WorldToViewportPoint(GameObject.Find("Screen")!.Transform.Position);
        Assert.InRange(screen.X, 0.3f, 0.7f);
        Assert.InRange(screen.Y, 0.35f, 0.8f);
        Assert.InRange(screen.Z, 1f, 2.5f);

        var lights = engine.GetSystem<RenderSystem>().Lights.Span.ToArray();
        Assert.Contains(lights, l => l.Type == LightType.Point);
        Assert.Contains(lights, l => l.Type == LightType.Directional);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Every_renderer_has_a_material_per_sub_mesh_and_the_screen_faces_the_player()
    {
        Room1Scene.Register();
        SceneManager.LoadScene(Room1Scene.BuildIndex);
        EngineLoop.Step(1f / 60f);

        foreach (var renderer in GameObject.FindObjectsOfType<MeshRenderer>())
        {
            var mesh = renderer.Mesh!;
            // Equal counts rule out both a sub-mesh without a material and a spare slot; the next
            // check rules out empty slots.
            Assert.Equal(mesh.SubMeshCount, renderer.MaterialSlots.Length);
            Assert.DoesNotContain(null, renderer.MaterialSlots.ToArray());
        }

        var screen = GameObject.Find("Screen")!.Transform;
        var towardsEyes = Vector3.Normalize(Room1Scene.EyePosition - screen.Position);
        // A dot product above 0.8 puts the screen's local Z axis within about 37 degrees of the
        // direction to the eyes.
        Assert.True(Vector3.Dot(screen.TransformDirection(Vector3.UnitZ), towardsEyes) > 0.8f);
    }

    [Fact]
    public void Two_monitors_share_one_merged_mesh()
    {
        FurnitureTemplates.Register();
        var template = Templates.Load(FurnitureTemplates.Monitor)!;
        var a = EngineObject.Instantiate(template).GetComponent<MeshFilter>()!.Mesh;
        var b = EngineObject.Instantiate(template).GetComponent<MeshFilter>()!.Mesh;
        // Both instances hold the same mesh object, so a change made to it through one monitor
        // shows on the other.
        Assert.Same(a, b);
    }
}
