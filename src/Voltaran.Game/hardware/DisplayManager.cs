using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component;

/// <summary>The room's keeper of the off-screen cameras and textures that textured displays draw into.</summary>
public sealed class DisplayManager : Behaviour
{
    public const string CameraName = "Display Camera";

    private static readonly Singleton<DisplayManager> Slot = new();

    /// <summary>Where every display camera sits; they draw only the UI layer, so one place serves all.</summary>
    private static readonly System.Numerics.Vector3 CameraPlace = new(500f, 0f, 0f);

    public readonly Dictionary<Canvas, (Camera Camera, RenderTexture Texture)> camDict = [];

    public static DisplayManager? Instance => Slot.Instance;

    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> pixels that a new camera draws <paramref name="canvas"/> into.</summary>
    public RenderTexture CreateDisplay(Canvas canvas, int width, int height)
    {
        RemoveDisplay(canvas);
        var texture = new RenderTexture(Math.Max(1, width), Math.Max(1, height), 24, "Display Texture");
        var holder = new GameObject(CameraName);
        holder.Transform.Position = CameraPlace;
        var camera = holder.AddComponent<Camera>();
        camera.CullingMask = 1 << Layers.UI;
        camera.TargetTexture = texture;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0f, 0f, 0f, 1f);
        camDict[canvas] = (camera, texture);
        canvas.WorldCamera = camera;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        return texture;
    }

    public void SetDisplayActive(Canvas canvas, bool value)
    {
        if (camDict.TryGetValue(canvas, out var display))
        {
            display.Camera.Enabled = value;
        }
    }

    public void RemoveDisplay(Canvas canvas)
    {
        if (!camDict.Remove(canvas, out var display))
        {
            return;
        }

        if (display.Camera.IsAlive)
        {
            EngineObject.Destroy(display.Camera.GameObject);
        }

        EngineObject.Destroy(display.Texture);
    }

    protected override void Awake() => Slot.Publish(this);

    protected override void OnDestroy() => Slot.Withdraw(this);
}
