using System.Numerics;

namespace Voltaran.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn last, over the window; canvas units are window pixels ÷ scale factor.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn into <see cref="Canvas.TargetTexture"/>; canvas units are texture pixels ÷ scale factor.</summary>
    ScreenSpaceCamera,

    /// <summary>A rect in the 3-D world that keeps its own size, hit through the event camera's ray.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. Keeps its draw list and hit targets current in the frame's layout step
/// (and before pointer routing), redoing only what was flagged. A canvas below another canvas is
/// part of that canvas.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private RenderMode renderMode;
    private float scaleFactor = 1f;
    private Texture? targetTexture;

    public RenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode != value)
            {
                renderMode = value;
                LayoutDirty = true;
                GeometryDirty = true;
            }
        }
    }

    /// <summary>Higher draws later and is hit first among canvases of the same kind.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The camera that hits a world-space canvas (the main camera when not set).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Where a camera-mode canvas is drawn (else its camera's target); its size sets the canvas size.</summary>
    public Texture? TargetTexture
    {
        get => targetTexture;
        set
        {
            targetTexture = value;
            LayoutDirty = true;
        }
    }

    /// <summary>Pixels per canvas unit on screen-space canvases (set by a <see cref="CanvasScaler"/>).</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            var clamped = float.IsFinite(value) && value > 0.0001f ? value : 1f;
            if (clamped != scaleFactor)
            {
                scaleFactor = clamped;
                LayoutDirty = true;
            }
        }
    }

    public bool IsRootCanvas => CanvasTracking.RootCanvasOf(Transform) == this;

    /// <summary>Size in pixels: the window, the target texture, or the rect for world space.</summary>
    public Vector2 PixelSize => renderMode switch
    {
        RenderMode.ScreenSpaceOverlay => new Vector2(Screen.Width, Screen.Height),
        RenderMode.ScreenSpaceCamera when targetTexture is not null => new Vector2(targetTexture.Width, targetTexture.Height),
        RenderMode.ScreenSpaceCamera when WorldCamera?.TargetTexture is { } cameraTarget => new Vector2(cameraTarget.Width, cameraTarget.Height),
        RenderMode.ScreenSpaceCamera => new Vector2(Screen.Width, Screen.Height),
        _ => RectTransform.Rect.Size,
    };

    /// <summary>What the backend draws; its version changes only when the content changed.</summary>
    public CanvasDrawList DrawList { get; } = new();

    public int Version => DrawList.Version;

    /// <summary>The camera a pointer event on this canvas is converted with (null: screen pixels).</summary>
    public Camera? EventCamera => renderMode switch
    {
        RenderMode.WorldSpace => WorldCamera ?? Camera.Main,
        RenderMode.ScreenSpaceCamera => WorldCamera,
        _ => null,
    };

    internal bool LayoutDirty { get; set; } = true;

    internal bool GeometryDirty { get; set; } = true;

    internal bool InLayout { get; set; }

    internal List<HitTarget> HitTargets { get; } = [];

    /// <summary>Brings layout and the draw list up to date now.</summary>
    public void ForceUpdate() => UpdateCanvas();

    internal void UpdateCanvas()
    {
        if (!IsActiveAndEnabled || !IsRootCanvas)
        {
            return;
        }

        DriveRootRect();
        if (LayoutDirty)
        {
            InLayout = true;
            try
            {
                System.LayoutPass.Run(RectTransform);
            }
            finally
            {
                InLayout = false;
                LayoutDirty = false;
            }

            GeometryDirty = true;
        }

        if (GeometryDirty)
        {
            GeometryDirty = false;
            System.DrawListBuilder.Build(this);
        }
    }

    protected override void OnEnable()
    {
        CanvasTracking.ForgetRootCanvas(Transform);
        System.Register(this);
        LayoutDirty = true;
        GeometryDirty = true;
    }

    protected override void OnDisable()
    {
        CanvasTracking.ForgetRootCanvas(Transform);
        System.Unregister(this);
    }

    private static CanvasSystem System => EngineContext.Current.GetSystem<CanvasSystem>();

    /// <summary>Screen-space roots cover their target: centred on it, axis-aligned, scaled to pixels.</summary>
    private void DriveRootRect()
    {
        if (renderMode == RenderMode.WorldSpace)
        {
            return;
        }

        var scaler = GetComponent<CanvasScaler>();
        if (scaler is { Enabled: true })
        {
            ScaleFactor = scaler.ScaleFactorFor(PixelSize);
        }

        var rect = RectTransform;
        var pixels = PixelSize;
        rect.Pivot = Half;
        rect.SetLayout(Half, Half, rect.AnchoredPosition, pixels / scaleFactor);
        var centre = new Vector3(pixels / 2f, 0f);
        if (rect.Position != centre)
        {
            rect.Position = centre;
        }

        if (rect.Rotation != Quaternion.Identity)
        {
            rect.Rotation = Quaternion.Identity;
        }

        var parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(
            scaleFactor / NonZero(parentScale.X),
            scaleFactor / NonZero(parentScale.Y),
            scaleFactor / NonZero(parentScale.Z));
        if (rect.LocalScale != scale)
        {
            rect.LocalScale = scale;
        }
    }

    private static float NonZero(float value) => value == 0f ? 1f : value;
}
