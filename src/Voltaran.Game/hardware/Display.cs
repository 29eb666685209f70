using System.Collections;
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component;

/// <summary>
/// A screen in the room: it shows the program of the board it is wired to, zooms to fill the
/// window on a tap, shows "No Signal" for a while after losing power and cracks when broken.
/// </summary>
public abstract class Display : Hardware, IDisplay, IWiredDisplay
{
    private const float NoSignalDelay = 2f;
    private const float NoSignalShown = 2f;

    public Renderer? screen;
    public Transform? screenCanvas;
    public Material? brokenScreenMaterial;
    public GameObject? trigger;
    public GameObject? noSignal;
    protected Canvas? canvas;
    public Motherboard? currentBoard;
    protected RectTransform? rect;
    protected Vector2 defaultDelta;
    protected bool isZoom;
    private Coroutine? noSignalSequence;
    protected Camera? cam;
    protected int previousCullingMask;

    public Canvas? Canvas => canvas;

    public bool IsZoom => isZoom;

    /// <summary>Whether a tap or the zoom key would zoom it now: it shows a program and is whole.</summary>
    public bool CanZoom => !Damaged && !isZoom && canvas is not null && trigger is { ActiveInHierarchy: true };

    /// <summary>The no-signal sign is showing.</summary>
    public bool ShowsNoSignal => noSignal is { ActiveSelf: true };

    public void ConnectBoard(Motherboard board)
    {
        if (currentBoard is { IsAlive: true } previous && previous != board)
        {
            previous.ResetDisplay();
        }

        currentBoard = board;
    }

    public void DisconnectBoard()
    {
        if (currentBoard is null)
        {
            return;
        }

        AllowZoom(false);
        if (currentBoard.IsAlive)
        {
            currentBoard.ResetDisplay();
        }

        currentBoard = null;
    }

    public void ApplyScreen(Transform root)
    {
        if (screenCanvas is null)
        {
            Log.Warning($"{GameObject.Name} has no place for a screen program.");
            return;
        }

        root.SetParent(screenCanvas, false);
        root.SetAsLastSibling();
        root.LocalPosition = Vector3.Zero;
        root.LocalRotation = Quaternion.Identity;
        root.LocalScale = Vector3.One;
        if (root is RectTransform rootRect)
        {
            rootRect.SizeDelta = Vector2.Zero;
        }
    }

    public void AllowZoom(bool allow)
    {
        trigger?.SetActive(allow);
        if (!allow)
        {
            ZoomOut();
        }
    }

    /// <summary>Makes the screen fill the window and hides the room behind it.</summary>
    public void ZoomIn()
    {
        if (Damaged || isZoom || canvas is null)
        {
            return;
        }

        isZoom = true;
        Main.Instance?.Focus(ZoomOut);
        canvas.Transform.SetParent(null, false);
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        cam = Camera.Main ?? cam;
        if (cam is not null)
        {
            previousCullingMask = cam.CullingMask;
            cam.CullingMask = 0;
        }
    }

    /// <summary>Puts the screen back into the room.</summary>
    public void ZoomOut()
    {
        if (!isZoom)
        {
            return;
        }

        isZoom = false;
        Main.Instance?.OnUnfocus();
        // A display that is being destroyed leaves its detached canvas to OnDestroy.
        if (canvas is { IsAlive: true } && IsAlive)
        {
            ResetCanvas();
            var canvasRect = canvas.RectTransform;
            canvasRect.LocalPosition = Vector3.Zero;
            canvasRect.LocalRotation = Quaternion.Identity;
            canvasRect.LocalScale = Vector3.One;
            canvasRect.SizeDelta = defaultDelta;
        }

        if (cam is { IsAlive: true })
        {
            cam.CullingMask = previousCullingMask;
        }
    }

    /// <summary>The display's own power listener: losing power starts the no-signal sign.</summary>
    public void RefreshScreen(bool on)
    {
        StopNoSignal();
        if (!on && IsActiveAndEnabled)
        {
            noSignalSequence = StartCoroutine(NoSignal());
        }
    }

    public override void Damage()
    {
        base.Damage();
        Switch(false, false);
        StopNoSignal();
        DisconnectBoard();
        if (screen is not null && brokenScreenMaterial is not null)
        {
            screen.SharedMaterial = brokenScreenMaterial;
        }
    }

    /// <summary>Puts the canvas back into its room form after a zoom.</summary>
    protected abstract void ResetCanvas();

    protected override void Awake()
    {
        canvas = GetComponentInChildren<Canvas>(true);
        if (canvas is not null)
        {
            rect = canvas.RectTransform;
            defaultDelta = rect.SizeDelta;
        }

        PowerChanged += RefreshScreen;
    }

    // A world-space canvas is hit through the main camera of the moment, so a player who brings
    // their own camera later still touches it.
    protected override void Start()
    {
        base.Start();
        cam = Camera.Main;
    }

    protected override void Update()
    {
        // The room controller hands Cancel to its focus callback; without it the display listens itself.
        if (isZoom && Main.Instance is null && Input.GetButtonDown("Cancel"))
        {
            ZoomOut();
        }
    }

    protected override void OnDisable() => ZoomOut();

    protected override void OnDestroy()
    {
        ZoomOut();

        // A canvas still under the display died with it; one detached (zoomed, or drawn into a texture) goes now.
        if (canvas is { IsAlive: true })
        {
            EngineObject.Destroy(canvas.GameObject);
        }
    }

    private IEnumerator NoSignal()
    {
        yield return new WaitForSeconds(NoSignalDelay);
        noSignal?.SetActive(true);
        yield return new WaitForSeconds(NoSignalShown);
        noSignal?.SetActive(false);
        noSignalSequence = null;
    }

    private void StopNoSignal()
    {
        if (noSignalSequence is not null)
        {
            StopCoroutine(noSignalSequence);
            noSignalSequence = null;
        }

        noSignal?.SetActive(false);
    }
}
