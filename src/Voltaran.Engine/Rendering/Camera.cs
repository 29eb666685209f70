using System.Numerics;

namespace Voltaran.Engine;

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    Depth,
    Nothing,
}

/// <summary>
/// A view of the world. The engine culls for it every frame; the backend draws its lists.
/// Matrices are System.Numerics (row vectors), right-handed, looking along the object's −Z,
/// with OpenGL clip space (depth −1 to 1): the backend transposes them once and uses them as they are.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private float nearClipPlane = 0.3f;
    private float farClipPlane = 1000f;

    /// <summary>Vertical field of view in degrees (clamped to 1–179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = float.IsFinite(value) && value > 0f ? value : 0.01f;
    }

    public float FarClipPlane
    {
        get => farClipPlane;
        set => farClipPlane = float.IsFinite(value) ? Math.Max(value, nearClipPlane + 0.01f) : 1000f;
    }

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public int CullingMask { get; set; } = Layers.AllLayers;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in rising depth order; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    /// <summary>Where the camera draws; null draws to the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>A single manual frame was asked for with <see cref="Render"/> and not yet drawn.</summary>
    public bool RenderRequested { get; private set; }

    /// <summary>How many manual frames have been drawn for this camera.</summary>
    public int ManualRenderCount { get; private set; }

    /// <summary>Mesh renderers this camera sees this frame, in creation order.</summary>
    public RenderList<MeshRenderer> VisibleMeshes { get; } = new();

    public RenderList<LineRenderer> VisibleLines { get; } = new();

    public RenderList<ParticleSystem> VisibleParticles { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera" among active objects, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var system = EngineContext.Current.FindSystem<RenderSystem>();
            if (system is null)
            {
                return null;
            }

            var cameras = system.AllCameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].IsActiveAndEnabled && cameras[i].CompareTag(MainCameraTag))
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    /// <summary>World to camera space.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Orthographic
            ? OrthographicProjection(OrthographicSize * Aspect, OrthographicSize, nearClipPlane, farClipPlane)
            : PerspectiveProjection(fieldOfView, Aspect, nearClipPlane, farClipPlane);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Asks for one frame from this camera, even while it or its object is switched off; the backend draws it.</summary>
    public void Render()
    {
        RenderRequested = true;
    }

    /// <summary>A ray from the near plane through a window pixel (origin bottom-left, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        ViewportPointToRay(new Vector2(screenPoint.X / PixelWidth, screenPoint.Y / PixelHeight));

    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    /// <summary>A ray through a viewport point (0–1, origin bottom-left).</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        Matrix4x4.Invert(ViewProjectionMatrix, out var inverse);
        var ndc = (viewportPoint * 2f) - Vector2.One;
        var near = Unproject(inverse, new Vector3(ndc, -1f));
        var far = Unproject(inverse, new Vector3(ndc, 1f));
        return new Ray(near, far - near);
    }

    /// <summary>Window pixel (origin bottom-left) with z = distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var viewport = WorldToViewportPoint(worldPoint);
        return new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);
    }

    /// <summary>Viewport point (0–1, origin bottom-left) with z = distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3(((clip.X / w) + 1f) * 0.5f, ((clip.Y / w) + 1f) * 0.5f, -view.Z);
    }

    /// <summary>The world point at a window pixel, <paramref name="screenPoint"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var ray = ScreenPointToRay(screenPoint);
        var along = Vector3.Dot(ray.Direction, Transform.Forward);
        var nearDistance = Vector3.Dot(ray.Origin - Transform.Position, Transform.Forward);
        return ray.GetPoint((screenPoint.Z - nearDistance) / along);
    }

    /// <summary>OpenGL-style perspective projection in row-vector layout.</summary>
    public static Matrix4x4 PerspectiveProjection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>OpenGL-style orthographic projection in row-vector layout.</summary>
    public static Matrix4x4 OrthographicProjection(float halfWidth, float halfHeight, float near, float far) =>
        new(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, -2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);

    protected override void Awake() => GameObject.Context.GetSystem<RenderSystem>().Register(this);

    internal override void OnDestroyedImmediately()
    {
        if (Awoken)
        {
            GameObject.Context.FindSystem<RenderSystem>()?.Unregister(this);
        }
    }

    internal void CompleteManualRender()
    {
        RenderRequested = false;
        ManualRenderCount++;
    }

    private static Vector3 Unproject(Matrix4x4 inverse, Vector3 ndc)
    {
        var world = Vector4.Transform(new Vector4(ndc, 1f), inverse);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }
}
