/*
 * Tool-bar buttons come in through the public methods. The pointer modes live behind
 * IPointerModes, so those methods flip a property there and redraw the icon from it, while zoom
 * and the wiring overlay keep their own flags here. Start must find the handler and subscribe
 * before the mode buttons have any effect. Display wiring spans several clicks, and its later
 * steps come back through ConfigurationStateChanged, which moves the icon and prompt on.
 */
using PC.Component;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// The room's tool bar: toggles the pointer handler's modes, zooms the camera and shows the
/// wiring overlay (a line from every board to its display, a sphere for every wireless range).
/// </summary>
public class Functions : Behaviour
{
    public const float ZoomedFieldOfView = 20f;
    /// <summary>
    /// LookSettings uses this as the default for the stored preference; zooming out restores that
    /// preference, not this constant.
    /// </summary>
    public const float NormalFieldOfView = 60f;

    private static readonly Color Active = new(1f, 0f, 0f, 1f);

    public Image? zoomImage;
    public Image? lockRotationImage;
    public Image? removeModeImage;
    public Image? configurationImage;
    public Image? autoRotationImage;
    public Image? visualWiring;
    public Sprite? zoomInSprite;
    public Sprite? zoomOutSprite;
    public Sprite? lockSprite;
    public Sprite? unlockSprite;
    public Sprite? selectSprite;
    public Sprite? selectMonitorSprite;
    public Sprite? selectCaseSprite;
    public Sprite? autoOnSprite;
    public Sprite? autoOffSprite;
    public Sprite? visualWiringOn;
    public Sprite? visualWiringOff;

    /// <summary>Carries a <see cref="ConnectLine"/>.</summary>
    public Template? line;
    public Template? signalParticle;

    /// <summary>
    /// While this is null the mode buttons return without changing anything. A value set before
    /// Start is kept.
    /// </summary>
    public IPointerModes? raycast;
    /// <summary>
    /// LookSettings.ApplyFieldOfView reads this and leaves the camera alone while it is true.
    /// </summary>
    public bool isZoom;
    public bool showVisualWiring;
    /// <summary>
    /// Holds both the lines and the range spheres, so one pass can remove the whole overlay.
    /// </summary>
    public List<GameObject> wires = [];

    public void Zoom()
    {
        isZoom = !isZoom;
        // The preference is read at the moment of zooming out, so a change made while zoomed takes
        // effect then: with 80 stored, the view goes from 20 back to 80.
        Camera.Main?.FieldOfView = isZoom ? ZoomedFieldOfView : LookSettings.FieldOfView;
        Show(zoomImage, isZoom ? zoomOutSprite : zoomInSprite, isZoom ? Active : Color.White);
    }

    public void LockRotation()
    {
        if (raycast is null)
        {
            return;
        }

        raycast.LockRotation = !raycast.LockRotation;
        Show(lockRotationImage, raycast.LockRotation ? lockSprite : unlockSprite);
        Notice(raycast.LockRotation ? "Lock Rotation" : "Unlock Rotation");
    }

    public void RemoveMode()
    {
        if (raycast is null)
        {
            return;
        }

        raycast.RemoveMode = !raycast.RemoveMode;
        removeModeImage?.Color = raycast.RemoveMode ? Active : Color.White;
        if (raycast.RemoveMode)
        {
            Notice("Click to Remove Component");
        }
    }

    public void AutoRotation()
    {
        if (raycast is null)
        {
            return;
        }

        raycast.AutoRotation = !raycast.AutoRotation;
        Show(autoRotationImage, raycast.AutoRotation ? autoOnSprite : autoOffSprite);
        Notice(raycast.AutoRotation ? "Auto Rotation On" : "Auto Rotation Off");
    }

    public void Configuration()
    {
        if (raycast is null)
        {
            return;
        }

        raycast.Configuration = !raycast.Configuration;
        if (raycast.Configuration)
        {
            Show(configurationImage, selectMonitorSprite);
            Notice("Select Monitor");
        }
        else
        {
            Show(configurationImage, selectSprite);
            // The colour tags are added after the lookup, so the translation key stays plain text.
            Main.Instance?.FadeText("<color=red>" + Localization.GetText("Setting Failed") + "</color>");
        }
    }

    public void VisualWiring()
    {
        showVisualWiring = !showVisualWiring;
        Show(visualWiring, showVisualWiring ? visualWiringOn : visualWiringOff);
        if (showVisualWiring)
        {
            DrawWiring();
        }
        else
        {
            ClearWiring();
        }
    }

    protected override void Start()
    {
        raycast ??= GameObject.FindObjectOfType<IPointerModes>(includeInactive: true);
        raycast?.ConfigurationStateChanged += ConfigurationStateChanged;
    }

    /// <summary>
    /// Pairs with the subscription in Start, so raycast must still be the same handler here.
    /// </summary>
    protected override void OnDestroy() => raycast?.ConfigurationStateChanged -= ConfigurationStateChanged;

    /// <summary>
    /// A null tint keeps the image's present colour, whereas a null sprite is still assigned.
    /// </summary>
    private static void Show(Image? image, Sprite? sprite, Color? tint = null)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = sprite;
        if (tint is { } color)
        {
            image.Color = color;
        }
    }

    private static void Notice(string key) => Main.Instance?.FadeText(Localization.GetText(key));

    /// <summary>
    /// With end false a display has been picked and a motherboard or case is wanted next; with end
    /// true the icon returns to its first step.
    /// </summary>
    private void ConfigurationStateChanged(bool end)
    {
        if (end)
        {
            Show(configurationImage, selectSprite);
            Main.Instance?.FadeText("<color=lime>" + Localization.GetText("Setting Completed") + "</color>");
        }
        else
        {
            Show(configurationImage, selectCaseSprite);
            Notice("Select Motherboard or Case");
        }
    }

    /// <summary>
    /// Takes a snapshot: a board started or connected later shows up only after the overlay is
    /// switched off and on.
    /// </summary>
    private void DrawWiring()
    {
        foreach (var board in GameObject.FindObjectsOfType<Motherboard>())
        {
            // The pattern also rejects a monitor that has been destroyed, so no line is tied to a
            // dead end.
            if (line is not null && board.monitor is Component { IsAlive: true } monitor)
            {
                var wire = EngineObject.Instantiate(line);
                var connect = wire.GetComponent<ConnectLine>() ?? wire.AddComponent<ConnectLine>();
                connect.a = board.Transform;
                connect.b = monitor.Transform;
                wires.Add(wire);
            }

            if (signalParticle is not null && board.Running && board.WirelessRange > 0f)
            {
                // Parented to the board, so the sphere moves along with it.
                var signal = EngineObject.Instantiate(signalParticle, board.Transform.Position, System.Numerics.Quaternion.Identity, board.Transform);
                if (signal.GetComponent<ParticleSystem>() is { } sphere)
                {
                    // The sphere's diameter shows the range.
                    sphere.StartSize = board.WirelessRange * 2f;
                }

                wires.Add(signal);
            }
        }
    }

    private void ClearWiring()
    {
        foreach (var wire in wires)
        {
            // An overlay object may have been destroyed since it was drawn.
            if (EngineObject.Alive(wire))
            {
                EngineObject.Destroy(wire);
            }
        }

        wires.Clear();
    }
}
