/*
 * Covers monitors and a projector whose canvas is drawn by a camera of its own into a texture on
 * the screen, and screens in the scene that pass presses on to a canvas. DisplayRig supplies the
 * viewing camera, the board and, unless told otherwise, the display manager; PowerOn returns a
 * program whose parent and press count the tests read. Frames are run after a change, because
 * drawing and the switching of cameras happen in the engine loop.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Parts;

public sealed class TexturedDisplayTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("Monitor_C27", TexturedMonitor.MissingManager)]
    [InlineData("Monitor_CRT", TexturedMonitor.MissingManager)]
    [InlineData("Projector_B1", PC.Component.Projector.MissingManager)]
    public void Without_a_display_manager_a_textured_display_says_so_and_still_shows_its_board(string spawnId, string error)
    {
        var rig = new DisplayRig(withManager: false);
        using var log = Log.Capture();
        var display = rig.Spawn<Display>(spawnId);
        var program = rig.PowerOn(display);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == error);
        // The missing manager costs the texture and its camera, not the picture: the program still
        // hangs under the display's own canvas.
        Assert.Same(display.screenCanvas, program.Root.Parent);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Camera>(), c => c.Name == DisplayManager.CameraName);
    }

    [Fact]
    public void A_textured_monitor_draws_its_canvas_into_its_screen_while_seen_and_stops_for_good_when_broken()
    {
        var rig = new DisplayRig();
        var display = rig.Spawn<TexturedMonitor>("Monitor_C27");
        rig.PowerOn(display);
        var texture = display.Texture!;
        var camera = display.Canvas!.WorldCamera!;

        Assert.Equal((512, 320), (texture.Width, texture.Height));
        Assert.Same(texture, display.screenRenderer!.Material!.MainTexture);
        // The mask has just the UI layer's bit set, so this camera draws the canvas and nothing of
        // the room.
        Assert.Equal((DisplayManager.CameraName, 1 << Layers.UI), (camera.Name, camera.CullingMask));
        // The canvas is no child of the monitor and would outlive it, so the display has to remove
        // canvas and camera itself, as the end of this test checks.
        Assert.Null(display.Canvas.Transform.Parent);
        var drawn = texture.DrawCount;
        EngineLoop.RunFrames(3);
        Assert.True(texture.DrawCount > drawn);

        // Half a turn puts the monitor behind the viewer. Its camera must then stop, and start
        // again once the viewer turns back.
        rig.Camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        EngineLoop.RunFrames(2);
        Assert.False(camera.Enabled);
        rig.Camera.Transform.Rotation = Quaternion.Identity;
        EngineLoop.RunFrames(2);
        Assert.True(camera.Enabled);

        display.Damage();
        EngineLoop.RunFrames(1);
        drawn = texture.DrawCount;
        // Moves the viewer a little with the screen still in sight, so a broken display that
        // reacted to the new view would raise the draw count.
        rig.Camera.Transform.Position += new Vector3(0.01f, 0f, 0f);
        EngineLoop.RunFrames(3);
        Assert.Equal(drawn, texture.DrawCount);
        Assert.Null(rig.Board.monitor);
        Assert.Same(Palette.CrackedScreen, display.screen!.SharedMaterial);

        EngineObject.Destroy(display.GameObject);
        // The destruction is given one frame to take effect before the camera and canvas are
        // checked.
        EngineLoop.RunFrames(1);
        Assert.False(camera.IsAlive);
        Assert.False(display.Canvas.IsAlive);
    }

    /// <summary>
    /// The flag tells whether a display loaded broken still gets its texture: the monitor does not,
    /// the projector does. Neither may have an enabled display camera.
    /// </summary>
    [Theory]
    [InlineData("Monitor_C27", false)]
    [InlineData("Projector_B1", true)]
    public void A_display_saved_broken_loads_cracked_and_dark(string spawnId, bool setUp)
    {
        var rig = new DisplayRig();
        var display = EngineObject.Instantiate(Templates.Load(PartKit.SpawnPrefix + spawnId)!).GetComponent<TextureDisplay>()!;
        // Loads the record before the first frame runs, so the display is already broken when the
        // loop reaches it.
        display.FromData(JsonModel.ParseObject("{\"damaged\":true}"));
        EngineLoop.RunFrames(3);

        Assert.True(display.Damaged);
        Assert.Same(Palette.CrackedScreen, display.screen!.SharedMaterial);
        Assert.Equal(setUp, display.Texture is not null);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Camera>(), c => c.Name == DisplayManager.CameraName && c.Enabled);
        // A broken display must be refused by the board and not merely stay dark.
        rig.Board.ConnectMonitor(display);
        Assert.Null(rig.Board.monitor);
    }

    [Fact]
    public void A_zoomed_textured_screen_takes_window_presses_and_goes_back_to_its_texture()
    {
        var rig = new DisplayRig();
        var display = rig.Spawn<TexturedMonitor>("Monitor_CRT");
        var program = rig.PowerOn(display);
        // The same window point is tapped before and after zooming, so the change from 0 to 1
        // press comes from the zoom alone.
        GameHarness.Tap(new Vector2(700, 300));
        Assert.Equal(0, program.presses);

        display.ZoomIn();
        EngineLoop.RunFrames(1);
        GameHarness.Tap(new Vector2(700, 300));
        Assert.Equal(1, program.presses);

        DisplayRig.PressCancel();
        // Cancelling must restore the camera mode and the texture's own 256 by 256 pixels, or the
        // canvas would keep the window's size.
        Assert.Equal(RenderMode.ScreenSpaceCamera, display.Canvas!.RenderMode);
        Assert.Equal(new Vector2(256, 256), display.Canvas.PixelSize);
    }

    [Fact]
    public void A_press_on_a_scene_screen_lands_at_the_hit_texture_coordinate_and_needs_a_fresh_hit()
    {
        var rig = new DisplayRig();
        var screen = new GameObject("Wall Screen") { Tag = MonitorReceiver.MonitorTag };
        screen.Transform.Position = new Vector3(0f, 0.3f, 0f);
        var quad = Primitives.Quad(0.8f, 0.5f);
        screen.AddComponent<MeshFilter>().Mesh = quad;
        screen.AddComponent<MeshRenderer>();
        screen.AddComponent<MeshCollider>().Mesh = quad;
        var mirror = new GameObject("Mirror Screen");
        // Has no collider and so takes no presses itself. It shares the canvas with the wall
        // screen, and both must therefore end up with one common material.
        mirror.AddComponent<MeshRenderer>();
        var canvas = Voltaran.Engine.UI.Ui.Object("Wall Canvas").Size(800f, 500f);
        canvas.GameObject.AddComponent<Canvas>();
        var raycaster = canvas.GameObject.AddComponent<MonitorRaycaster>();
        var presses = 0;
        // Anchors from 0.5 to 1 with no extra size make the button fill the right half of the
        // canvas, so a hit there or not tells where a press landed.
        Voltaran.Engine.UI.Ui.Button("Right Half").Anchor(new Vector2(0.5f, 0f), Vector2.One).Size(0f, 0f).OnClick(() => presses++).Parent(canvas.Rect);
        var receiver = new GameObject("Receiver").AddComponent<MonitorReceiver>();
        receiver.renderSize = (400, 250);
        receiver.generations =
        [
            new MonitorReceiver.Generation { target = screen.Transform, canvas = canvas.GameObject.GetComponent<Canvas>() },
            new MonitorReceiver.Generation { target = mirror.Transform, canvas = canvas.GameObject.GetComponent<Canvas>() },
        ];
        EngineLoop.RunFrames(2);

        Assert.Single(receiver.mats);
        Assert.Same(screen.GetComponent<MeshRenderer>()!.SharedMaterial, mirror.GetComponent<MeshRenderer>()!.SharedMaterial);
        // The quad is 0.8 wide around x = 0, so 0.2 lies (0.2 + 0.4) / 0.8 = 0.75 of the way
        // across, pixel 600 of 800 and on the button. The point at -0.2 lies at 0.25, pixel 200,
        // and misses it.
        var right = rig.Camera.WorldToScreenPoint(new Vector3(0.2f, 0.3f, 0f));
        var left = rig.Camera.WorldToScreenPoint(new Vector3(-0.2f, 0.3f, 0f));
        GameHarness.Tap(new Vector2(left.X, left.Y));
        Assert.Equal(0, presses);
        GameHarness.Tap(new Vector2(right.X, right.Y));
        Assert.Equal(1, presses);

        var results = new List<RaycastResult>();
        // Asks the raycaster directly, with no new hit on the screen before it. The last tap's hit
        // must not be used again, so the result is empty.
        raycaster.Raycast(new PointerEventData(EventSystem.Current!) { Position = new Vector2(300, 200) }, results);
        Assert.Empty(results);
    }
}
