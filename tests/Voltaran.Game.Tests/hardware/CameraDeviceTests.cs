/*
 * Steps the engine in small fixed frames and counts the camera's manual renders to check when its
 * capture loop starts, how fast it runs and what ends it. The constructor spawns the camera and
 * gives it a live texture; each test then starts the device itself.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Parts;

/// <summary>The camera's capture loop: a wait, then one render per frame interval, only while started and only into a live texture.</summary>
public sealed class CameraDeviceTests : IDisposable
{
    /// <summary>
    /// Ten steps fit into one capture interval, and the tests read the count between two captures,
    /// so rounding cannot shift it.
    /// </summary>
    private const float Step = 0.01f;

    private readonly EngineContext engine = EngineContext.Create();
    private readonly CameraDevice camera;

    public CameraDeviceTests()
    {
        PartTemplates.Register();
        camera = PartKit.Spawn(DeviceTemplates.CameraId, Vector3.Zero).GetComponent<CameraDevice>()!;
        camera.Cam!.TargetTexture = new RenderTexture(32, 32);
        EngineLoop.RunFrames(1, Step);
    }

    public void Dispose() => engine.Dispose();

    private int Renders => camera.Cam!.ManualRenderCount;

    [Fact]
    public void Captures_start_after_two_seconds_at_ten_a_second()
    {
        camera.OnDeviceStart();
        // Captures fall at about 2.0, 2.1 and 2.2 s, so the counts at 1.95, 2.05 and 2.25 s are 0,
        // 1 and 3.
        EngineLoop.RunFor(1.95f, Step);
        Assert.Equal(0, Renders);
        EngineLoop.RunFor(0.1f, Step);
        Assert.Equal(1, Renders);
        EngineLoop.RunFor(0.2f, Step);
        Assert.Equal(3, Renders);
    }

    [Fact]
    public void A_camera_stopped_before_its_wait_is_over_never_renders()
    {
        camera.OnDeviceStart();
        EngineLoop.RunFor(1.5f, Step);
        camera.OnDeviceStop();
        EngineLoop.RunFor(2f, Step);

        Assert.Equal(0, Renders);
    }

    [Fact]
    public void Camera_started_twice_runs_one_loop_that_a_stop_ends()
    {
        camera.OnDeviceStart();
        EngineLoop.RunFor(1f, Step);
        camera.OnDeviceStart();
        // The second start begins the wait again at 1 s, so captures run from 3.0 to 3.4 s and
        // make five by 3.45 s. A first loop left running would have added its own from 2.0 s on.
        EngineLoop.RunFor(2.45f, Step);
        Assert.Equal(5, Renders);

        camera.OnDeviceStop();
        EngineLoop.RunFor(1f, Step);
        Assert.Equal(5, Renders);
    }

    [Fact]
    public void Without_a_live_target_nothing_is_rendered()
    {
        EngineObject.Destroy(camera.Cam!.TargetTexture);
        camera.OnDeviceStart();
        EngineLoop.RunFor(3f, Step);

        Assert.Equal(0, Renders);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void An_unusable_rate_captures_at_ten_a_second_and_says_so(float fps)
    {
        using var log = Log.Capture();
        camera.fps = fps;
        camera.OnDeviceStart();
        // Ten captures fit between 2.0 and 2.9 s. The warning is expected once, not once per
        // capture.
        EngineLoop.RunFor(2.95f, Step);

        Assert.Equal(10, Renders);
        Assert.Single(log.Messages(LogLevel.Warning));
    }
}
