/*
 * Checks how the camera window takes, shows and releases a camera, by following its render texture
 * and that texture's draw count. The constructor pairs one camera with the rig's computer, and
 * PickCamera opens the window and chooses it through the device picker. Tests then advance engine
 * time past the start delay and look at whether drawing has begun, stopped or gone on for another
 * window.
 */
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Os;

namespace Voltaran.Game.Tests.Apps;

/// <summary>The camera window on a running system beside a paired camera: the live picture, snapshots and letting go of the camera.</summary>
public sealed class CameraAppTests : IDisposable
{
    private const string Name = "Camera";

    private readonly EngineContext engine = EngineContext.Create();
    private readonly DeviceRig rig = new(Name);
    private readonly CameraDevice camera;

    public CameraAppTests()
    {
        camera = rig.Place<CameraDevice>(DeviceTemplates.CameraId, 0.5f);
        // Pairing puts the camera in the list the device picker offers; PickCamera relies on it
        // being the entry at index 0.
        rig.Pair(camera);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_picked_camera_draws_into_the_window_after_its_start_delay_under_Loading()
    {
        var app = PickCamera();

        Assert.False(app.pickCamera!.ActiveSelf);
        Assert.True(app.takePicture!.ActiveSelf);
        Assert.True(app.loading!.ActiveSelf);
        Assert.Same(app.rt, camera.Cam!.TargetTexture);
        Assert.Same(app.rt, app.display!.Texture);
        Assert.Equal((32, 32), (app.rt!.Width, app.rt.Height));
        // The texture is already connected, but nothing may be drawn until the start delay has
        // passed. The 2.5 seconds run below, in steps of 1/60, are enough to get beyond it.
        Assert.Equal(0, app.rt.DrawCount);

        EngineLoop.RunFor(2.5f, 1f / 60f);

        Assert.False(app.loading.ActiveSelf);
        Assert.True(app.rt.DrawCount > 0);
    }

    [Fact]
    public void Take_picture_offers_a_picture_file_of_the_cameras_size()
    {
        var app = PickCamera();
        EngineLoop.RunFor(2.5f, 1f / 60f);

        GameHarness.Tap(app.takePicture!.GetComponentsInChildren<Voltaran.Engine.UI.Button>()[0]);
        var dialog = rig.Os.saveDialog!;
        Assert.Equal("Untitled", dialog.fileNameInput!.Text);
        dialog.Save();
        AppRig.Frame();

        Assert.True(rig.App.Drive.TryGetFile("Untitled.pic", out var photo));
        // The saved text is decoded back into a texture, so the test covers the file's content as
        // well as its name.
        var picture = FormatConverter.StringToTexture(photo.content);
        Assert.Equal((32, 32), (picture.Width, picture.Height));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_or_power_off_stops_the_camera(bool powerOff)
    {
        var app = PickCamera();
        // Keeps its own reference, because closing clears the window's rt and the texture must
        // still be inspected afterwards.
        var target = app.rt!;
        EngineLoop.RunFor(2.5f, 1f / 60f);

        if (powerOff)
        {
            rig.Board.ForceDown();
        }
        else
        {
            app.Close();
        }

        AppRig.Frame(2);
        // The count is taken after two frames, so the shutdown has settled. Any later increase
        // would mean the camera is still drawing.
        var drawn = target.DrawCount;
        EngineLoop.RunFor(1f, 1f / 60f);

        Assert.Null(camera.Cam!.TargetTexture);
        Assert.False(target.IsAlive);
        Assert.Equal(drawn, target.DrawCount);
    }

    [Fact]
    public void A_camera_another_window_has_taken_keeps_running_for_it()
    {
        var app = PickCamera();
        var theirs = new RenderTexture(32, 32);
        // Imitates a second window taking the camera: its target is replaced and the device
        // started again. Closing the first window may then release only what still belongs to it.
        camera.Cam!.TargetTexture = theirs;
        camera.OnDeviceStart();

        app.Close();
        EngineLoop.RunFor(2.5f, 1f / 60f);

        Assert.Same(theirs, camera.Cam.TargetTexture);
        Assert.True(theirs.DrawCount > 0);
    }

    [Fact]
    public void Closing_after_the_camera_is_gone_lets_go_quietly()
    {
        var app = PickCamera();

        // The frame after Destroy lets the removal take effect before the window tries to let go
        // of a camera that no longer exists.
        EngineObject.Destroy(camera.GameObject);
        AppRig.Frame();
        app.Close();
        AppRig.Frame();

        Assert.Null(app.rt);
    }

    /// <summary>
    /// Goes through the window's own button and the picker, then runs one frame so the choice has
    /// taken effect when the app is returned.
    /// </summary>
    private CameraApp PickCamera()
    {
        var app = rig.App.Open<CameraApp>(Name);
        GameHarness.Tap(app.pickCamera!.GetComponentInChildren<Voltaran.Engine.UI.Button>()!);
        var picker = rig.Os.DevicePicker!;
        picker.listView!.SelectedIndex = 0;
        picker.Select();
        AppRig.Frame();
        return app;
    }
}
