/*
 * Covers what the render system collects in each frame: visible meshes and lines per camera, the
 * lights, the camera order, and the visibility messages sent to behaviours. Tests build a scene
 * from cubes and cameras, step EngineLoop, and only then read the lists, because a frame is what
 * fills them. An unrotated camera looks along minus Z, so a negative Z is in front of it. The last
 * test needs no frame and deals with who owns a renderer's material.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Rendering;

public sealed class CullingTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_camera_sees_renderers_in_front_on_its_layers_only()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.CullingMask = Layers.Mask(Layers.Default);
        var ahead = Cube("ahead", new Vector3(0f, 0f, -5f));
        var behind = Cube("behind", new Vector3(0f, 0f, 5f));
        // At 2000 units this cube lies in the viewing direction but past the default far plane.
        var beyondFar = Cube("far", new Vector3(0f, 0f, -2000f));
        var otherLayer = Cube("ui", new Vector3(1f, 0f, -5f));
        otherLayer.GameObject.Layer = Layers.UI;
        var disabled = Cube("off", new Vector3(-1f, 0f, -5f));
        disabled.Enabled = false;
        // Well off to the side, yet still expected in the view, so culling must not be too eager
        // there.
        var edge = Cube("edge", new Vector3(3.6f, 0f, -5f));

        EngineLoop.Step(1f / 60f);

        Assert.Equal([ahead, edge], camera.VisibleMeshes.Span.ToArray());
        Assert.False(behind.IsVisible || beyondFar.IsVisible || otherLayer.IsVisible || disabled.IsVisible);
    }

    [Fact]
    public void Visibility_messages_fire_once_on_each_change()
    {
        new GameObject("camera").AddComponent<Camera>();
        var cube = Cube("cube", new Vector3(0f, 0f, -5f));
        var watcher = cube.GameObject.AddComponent<VisibilityWatcher>();

        EngineLoop.RunFrames(3);
        // Three visible frames give one message, since only a change of state is reported.
        Assert.Equal(["visible"], watcher.Calls);

        cube.Transform.Position = new Vector3(0f, 0f, 5f);
        EngineLoop.RunFrames(2);
        Assert.Equal(["visible", "invisible"], watcher.Calls);

        cube.Transform.Position = new Vector3(0f, 0f, -5f);
        EngineLoop.Step(1f / 60f);
        // Deactivating the object counts as leaving the view too, and the watcher on it still gets
        // the message.
        cube.GameObject.SetActive(false);
        EngineLoop.Step(1f / 60f);
        Assert.Equal(["visible", "invisible", "visible", "invisible"], watcher.Calls);
    }

    [Fact]
    public void Any_camera_keeps_a_renderer_visible_and_cameras_draw_targets_first_then_by_depth()
    {
        var window = new GameObject("window").AddComponent<Camera>();
        window.Depth = 1f;
        var back = new GameObject("back").AddComponent<Camera>();
        back.Depth = -1f;
        // Turned half round, this camera faces plus Z, where the cube is. The window camera looks
        // the other way, so the cube is visible through one camera only.
        back.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var display = new GameObject("display").AddComponent<Camera>();
        display.Depth = 5f;
        // Depth 5 would put this camera last, but drawing into a texture moves it ahead of both
        // window cameras, which follow by depth: -1, then 1.
        display.TargetTexture = new RenderTexture(8, 8);
        // An empty mask matches no layer, so the camera is still listed but sees nothing.
        display.CullingMask = 0;
        var cube = Cube("cube", new Vector3(0f, 0f, 5f));

        EngineLoop.Step(1f / 60f);

        Assert.Equal([display, back, window], engine.GetSystem<RenderSystem>().FrameCameras.Span.ToArray());
        Assert.True(cube.IsVisible);
        Assert.Empty(display.VisibleMeshes.Span.ToArray());
        Assert.Single(back.VisibleMeshes.Span.ToArray());
    }

    [Fact]
    public void Destroyed_renderers_leave_the_lists_at_once_and_lists_expose_lights_and_lines()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        var cube = Cube("cube", new Vector3(0f, 0f, -5f));
        var lamp = new GameObject("lamp").AddComponent<Light>();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-1f, 0f, -4f), new Vector3(1f, 0f, -4f)]);
        EngineLoop.Step(1f / 60f);
        Assert.Single(camera.VisibleMeshes.Span.ToArray());
        Assert.Single(camera.VisibleLines.Span.ToArray());
        Assert.Equal([lamp], engine.GetSystem<RenderSystem>().Lights.Span.ToArray());

        EngineObject.Destroy(cube.GameObject);
        // Disabling is enough to take a light off the list; it need not be destroyed.
        lamp.Enabled = false;
        EngineLoop.Step(1f / 60f);
        Assert.Empty(camera.VisibleMeshes.Span.ToArray());
        Assert.Empty(engine.GetSystem<RenderSystem>().Lights.Span.ToArray());
        // The line renderer is the one that remains.
        Assert.Equal(1, engine.GetSystem<RenderSystem>().RendererCount);
    }

    [Fact]
    public void Instance_materials_are_per_renderer_and_shared_ones_are_not()
    {
        var shared = new Material(Shader.Lit, "paint") { Color = Color.Red };
        var a = Cube("a", Vector3.Zero);
        var b = Cube("b", Vector3.Zero);
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives this renderer its own copy, so turning it blue leaves the shared
        // material red and b unaffected.
        a.Material!.Color = Color.Blue;
        Assert.Equal(Color.Red, shared.Color);
        // Later reads return the same copy instead of making another.
        Assert.Same(a.Material, a.Material);
        Assert.Same(shared, b.SharedMaterial);
        // The copy has also taken the place of the shared material on this renderer, with a suffix
        // on its name.
        Assert.Equal("paint (Instance)", a.SharedMaterial!.Name);

        var own = a.Material;
        // The renderer owns its copy, so the copy dies with the object, while the shared material
        // lives on.
        EngineObject.Destroy(a.GameObject);
        Assert.False(own.IsAlive);
        Assert.True(shared.IsAlive);
    }

    /// <summary>
    /// Builds a unit box with a mesh and a material of its own, placed before any frame runs.
    /// </summary>
    private static MeshRenderer Cube(string name, Vector3 position)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().Mesh = Primitives.Box(Vector3.One);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Lit);
        return renderer;
    }

    /// <summary>
    /// Has to sit on the same object as the renderer, and logs the messages in the order they
    /// arrive.
    /// </summary>
    private sealed class VisibilityWatcher : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected override void OnBecameVisible() => Calls.Add("visible");

        protected override void OnBecameInvisible() => Calls.Add("invisible");
    }
}
