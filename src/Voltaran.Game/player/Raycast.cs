using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// The player's pointer handler on the camera: a press on the room's "Touch" area shoots a ray and
/// hands the hit to the pointer's tools in order: grab and drag, remove, the item's description,
/// tap targets, display wiring and the slot hints. Releasing the press lets every tool go. The tap
/// target under the pointer is lit.
/// </summary>
public class Raycast : Behaviour, IRoomPointer, IPointerModes
{
    public const string MonitorTag = WiringTool.MonitorTag;
    public const string MotherboardTag = WiringTool.MotherboardTag;
    public const string CaseTag = WiringTool.CaseTag;

    public int layer = Physics.DefaultRaycastLayers;

    private readonly GrabTool grab;
    private readonly RemoveTool remove = new();
    private readonly DescriptionTool description = new();
    private readonly WiringTool wiring = new();
    private readonly HintTool hints = new();
    private readonly HoverLight hover = new();
    private readonly TurnKeys turnKeys = new();
    private readonly List<IPointerTool> tools;
    private Camera? cam;
    private PointerEventData? pointer;

    public Raycast()
    {
        grab = new GrabTool(this, End);
        tools = [grab, remove, description, new TapTool(), wiring, hints];
    }

    /// <summary>False when a display has been picked, true when the wiring finished.</summary>
    public event Action<bool>? ConfigurationStateChanged
    {
        add => wiring.StateChanged += value;
        remove => wiring.StateChanged -= value;
    }

    public float maxDistance
    {
        get => grab.Reach;
        set => grab.Reach = value;
    }

    public float targetSpring
    {
        get => grab.Spring;
        set => grab.Spring = value;
    }

    /// <summary>The spring a body of <paramref name="mass"/> kilograms is held on (a heavy one's is stiffer).</summary>
    public float SpringFor(float mass) => grab.SpringFor(mass);

    public float targetDamper
    {
        get => grab.Damper;
        set => grab.Damper = value;
    }

    public float targetDrag
    {
        get => grab.HeldDrag;
        set => grab.HeldDrag = value;
    }

    public float targetAngularDrag
    {
        get => grab.HeldAngularDrag;
        set => grab.HeldAngularDrag = value;
    }

    public GameObject? distanceObj
    {
        get => grab.DistanceControl;
        set => grab.DistanceControl = value;
    }

    public ScrollRect? distanceScroll
    {
        get => grab.DistanceScroll;
        set => grab.DistanceScroll = value;
    }

    public Slider? distanceSlider
    {
        get => grab.DistanceSlider;
        set => grab.DistanceSlider = value;
    }

    public bool showHint
    {
        get => hints.Enabled;
        set => hints.Enabled = value;
    }

    public Text? detailText
    {
        get => description.Line;
        set => description.Line = value;
    }

    public bool LockRotation
    {
        get => grab.LockRotation;
        set => grab.LockRotation = value;
    }

    public bool RemoveMode
    {
        get => remove.Enabled;
        set => remove.Enabled = value;
    }

    public bool AutoRotation
    {
        get => grab.AutoRotation;
        set => grab.AutoRotation = value;
    }

    public bool Configuration
    {
        get => wiring.Enabled;
        set => wiring.Enabled = value;
    }

    public bool DragRigidbody
    {
        get => grab.Enabled;
        set
        {
            grab.Enabled = value;
            if (!value)
            {
                End();
            }
        }
    }

    /// <summary>The current drag, or null while idle.</summary>
    public GrabTool.Drag? CurrentDrag => grab.Current;

    public IWiredDisplay? SelectedMonitor => wiring.Selected;

    /// <summary>The keys that turn a held body in quarter turns.</summary>
    public TurnKeys TurnKeys => turnKeys;

    /// <summary>A press on the touch area: ends any drag and shoots the ray through the pointer.</summary>
    public void CalculateHit(PointerEventData eventData)
    {
        End();
        pointer = eventData;
        Shoot(eventData.Position);
    }

    /// <summary>The press that started the drag was released.</summary>
    public void TouchExit(PointerEventData eventData)
    {
        if (eventData == pointer)
        {
            End();
            pointer = null;
        }
    }

    /// <summary>Lets go of the dragged body, puts the hints out and clears the description.</summary>
    public void End()
    {
        foreach (var tool in tools)
        {
            tool.Release();
        }
    }

    /// <summary>The distance control's scroll position: the top holds the body near, the bottom far.</summary>
    public void OnDistanceChanged(Vector2 position) => grab.OnDistanceChanged(position);

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        grab.View = cam;
        if (GameObject.Find(TouchArea.AreaName) is { } touch)
        {
            var area = touch.GetComponent<TouchArea>() ?? touch.AddComponent<TouchArea>();
            area.PointerDown.AddListener(CalculateHit);
            area.PointerUp.AddListener(TouchExit);
        }
        else
        {
            Log.Warning($"{this} found no \"{TouchArea.AreaName}\" area, so presses on the room do nothing.");
        }

        distanceScroll?.OnValueChanged.AddListener(OnDistanceChanged);
    }

    /// <summary>The tap target lit under the pointer, or null.</summary>
    public TapGlow? HoveredTarget => hover.Lit;

    protected override void Update()
    {
        grab.Wheel(Input.MouseScrollDelta.Y);
        hover.Update(cam, Input.MousePosition, maxDistance, layer);
        if (grab.Current is not null && turnKeys.Read(Transform) is { } turn)
        {
            grab.Turn(turn);
        }
    }

    private void Shoot(Vector2 screenPosition)
    {
        if (cam is null || !Physics.Raycast(cam.ScreenPointToRay(screenPosition), out var hit, maxDistance, layer))
        {
            return;
        }

        var press = new PointerPress(hit, hit.Collider.GetComponentInParent<Item>(), pointer);
        var taken = false;
        foreach (var tool in tools)
        {
            taken |= tool.Press(press, taken);
        }
    }
}
