/*
 * Verifies the camera's coordinate conversions, its projection depth and the choice of
 * Camera.Main. MakeCamera builds a tagged camera with a given pose, and Depth sends a point
 * through the view-projection matrix. The expected pixels rest on a 1280 by 720 screen, with 640,
 * 360 as its centre.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f, 640f, 360f)]
    [InlineData(30f, 200f, 10f, 10f, 700f)]
    [InlineData(-20f, 45f, 0f, 1000f, 100f)]
    public void A_screen_point_and_its_ray_round_trip(float pitch, float yaw, float roll, float x, float y)
    {
        var camera = MakeCamera(new Vector3(1f, 2f, 3f), new Vector3(pitch, yaw, roll));

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var point = ray.GetPoint(7f);
        var screen = camera.WorldToScreenPoint(point);

        Assert.Equal(x, screen.X, 1);
        Assert.Equal(y, screen.Y, 1);
        Assert.True(screen.Z > 0f);
        // The Z of a screen point carries its depth, which is what lets the conversion be undone
        // to the same world point.
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(point, back) < 1e-2f, $"{point} vs {back}");
    }

    [Fact]
    public void The_centre_ray_looks_along_minus_z_and_points_behind_have_negative_depth()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        var ray = camera.ScreenPointToRay(new Vector2(640f, 360f));
        Assert.True(Vector3.Distance(-Vector3.UnitZ, ray.Direction) < 1e-4f);
        // Rays start on the near plane, and with the camera at the origin looking along minus Z
        // that distance is -Origin.Z.
        Assert.Equal(camera.NearClipPlane, -ray.Origin.Z, 3);

        Assert.Equal(-5f, camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f)).Z, 3);
        // At distance 10 the point is tan(30°) * 10, about 5.77, above the axis. That is the upper
        // edge of a 60 degree vertical view, so it lands at Y 720 and screen Y grows upwards.
        var top = camera.WorldToScreenPoint(new Vector3(0f, MathF.Tan(30f * MathF.PI / 180f) * 10f, -10f));
        Assert.Equal(720f, top.Y, 1);
    }

    [Fact]
    public void Projection_maps_near_and_far_planes_to_gl_depth_limits()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 50f;
        Assert.Equal(-1f, Depth(camera, -0.5f), 3);
        Assert.Equal(1f, Depth(camera, -50f), 3);
    }

    [Fact]
    public void Main_is_the_first_enabled_main_camera_among_active_objects()
    {
        var first = MakeCamera(Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(Vector3.Zero, Vector3.Zero);
        // This camera has no main tag, so it must not be returned even when both tagged ones are
        // out.
        var untagged = new GameObject("other").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);

        // Enabling it again first means only the destruction can explain the null, which must show
        // without a frame in between.
        first.Enabled = true;
        EngineObject.Destroy(first.GameObject);
        Assert.Null(Camera.Main);
        Assert.NotNull(untagged);
    }

    private static float Depth(Camera camera, float z)
    {
        // The vector is multiplied from the left, as System.Numerics does, and the division by W
        // turns clip depth into the -1 to 1 range.
        var clip = Vector4.Transform(new Vector4(0f, 0f, z, 1f), camera.ViewProjectionMatrix);
        return clip.Z / clip.W;
    }

    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var obj = new GameObject("camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent<Camera>();
    }
}
