using System.Collections;
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// The player's pointer handler on the camera: a press on the room's "Touch" area shoots a ray and
/// grabs a loose body on a spring, pulls a plugged part out (remove tool), presses a tap target,
/// runs the display-wiring gesture, shows the item's description and lights the slots it fits.
/// </summary>
public class Raycast : Behaviour, IRoomPointer, IPointerModes
{
    public const string MonitorTag = "Monitor";
    public const string MotherboardTag = "Motherboard";
    public const string CaseTag = "Case";

    private const float MinimumDistance = 2f;

    /// <summary>Metres of drag distance per wheel notch.</summary>
    private const float WheelStep = 0.5f;

    public int layer = Physics.DefaultRaycastLayers;
    public float maxDistance = 10f;
    public float targetSpring = 100f;
    public float targetDamper = 5f;
    public float targetDrag = 10f;
    public float targetAngularDrag = 5f;
    public bool showHint;
    public GameObject? distanceObj;
    public ScrollRect? distanceScroll;
    public Slider? distanceSlider;
    public Text? detailText;

    private readonly List<Slot> slots = [];
    private Camera? cam;
    private SpringJoint? springJoint;
    private Drag? currentDrag;
    private Coroutine? dragLoop;
    private PointerEventData? pointer;
    private IWiredDisplay? selectedMonitor;
    private bool configuration;
    private bool dragRigidbody = true;

    /// <summary>False when a display has been picked, true when the wiring finished.</summary>
    public event Action<bool>? ConfigurationStateChanged;

    public bool LockRotation { get; set; }

    public bool RemoveMode { get; set; }

    public bool AutoRotation { get; set; }

    public bool Configuration
    {
        get => configuration;
        set
        {
            configuration = value;
            if (!value)
            {
                selectedMonitor = null;
            }
        }
    }

    public bool DragRigidbody
    {
        get => dragRigidbody;
        set
        {
            dragRigidbody = value;
            if (!value)
            {
                End();
            }
        }
    }

    /// <summary>The current drag, or null while idle.</summary>
    public Drag? CurrentDrag => currentDrag;

    public IWiredDisplay? SelectedMonitor => selectedMonitor;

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

    /// <summary>Lets go of the dragged body and clears the description.</summary>
    public void End()
    {
        if (currentDrag is { } drag)
        {
            StopCoroutine(dragLoop);
            dragLoop = null;
            if (springJoint?.ConnectedBody is { } body && EngineObject.Alive(body))
            {
                body.Constraints = drag.oldConstrains;
                body.Drag = drag.oldDrag;
                body.AngularDrag = drag.oldAngularDrag;
            }

            if (springJoint is not null)
            {
                springJoint.ConnectedBody = null;
            }

            distanceObj?.SetActive(false);
            currentDrag = null;
        }

        // Hints lit by a press that grabbed nothing go out as well.
        ShowHints(null, null);
        if (detailText is not null)
        {
            detailText.Value = string.Empty;
        }
    }

    /// <summary>The distance control's scroll position: the top holds the body near, the bottom far.</summary>
    public void OnDistanceChanged(Vector2 position)
    {
        var slider = 1f - position.Y;
        distanceSlider?.SetValueWithoutNotify(slider);
        if (currentDrag is not null)
        {
            currentDrag.distance = MinimumDistance + ((maxDistance - MinimumDistance) * Math.Clamp(slider, 0f, 1f));
        }
    }

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        if (showHint)
        {
            slots.AddRange(GameObject.FindObjectsOfType<Slot>(includeInactive: true));
            foreach (var slot in slots)
            {
                slot.EnableHint();
            }
        }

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

    protected override void Update()
    {
        var wheel = Input.MouseScrollDelta.Y;
        if (currentDrag is { } drag && wheel != 0f)
        {
            SetDistance(drag.distance + (wheel * WheelStep));
        }
    }

    private void Shoot(Vector2 screenPosition)
    {
        if (cam is null || !Physics.Raycast(cam.ScreenPointToRay(screenPosition), out var hit, maxDistance, layer))
        {
            return;
        }

        var collider = hit.Collider;
        if (dragRigidbody && hit.Rigidbody is { IsKinematic: false } body
            && (body.Constraints & RigidbodyConstraints.FreezeRotation) != RigidbodyConstraints.FreezeRotation)
        {
            StartDrag(body, hit);
        }

        if (RemoveMode && collider.GetComponentInParent<Connector>() is { } connector)
        {
            connector.Break();
        }

        var item = collider.GetComponentInParent<Item>();
        if (item is not null && detailText is not null && item.GetInfo() is { Length: > 0 } info)
        {
            detailText.Value = info;
        }

        if (collider.GetComponent<IReceiverDown>() is { } receiver)
        {
            receiver.Hit();
        }
        else if (configuration)
        {
            Configure(collider);
        }

        if (showHint && item is not null && collider.GetComponentInParent<Hint>() is { } hint)
        {
            ShowHints(hint.str, item);
        }
    }

    private void StartDrag(Rigidbody body, RaycastHit hit)
    {
        springJoint ??= CreateDragger();
        var drag = new Drag
        {
            target = body.Transform,
            oldDrag = body.Drag,
            oldAngularDrag = body.AngularDrag,
            oldConstrains = body.Constraints,
        };

        Vector3 anchor;
        if (AutoRotation)
        {
            anchor = body.WorldCenterOfMass;
            drag.distance = Vector3.Distance(cam!.Transform.Position, anchor);
        }
        else
        {
            anchor = hit.Point;
            drag.distance = hit.Distance;
        }

        springJoint.Transform.Position = anchor;
        springJoint.ConnectedAnchor = body.Transform.InverseTransformPoint(anchor);
        springJoint.ConnectedBody = body;
        currentDrag = drag;
        dragLoop = StartCoroutine(DragLoop(body, drag));
    }

    private SpringJoint CreateDragger()
    {
        var dragger = new GameObject("Rigidbody dragger");
        dragger.AddComponent<Rigidbody>().IsKinematic = true;
        var spring = dragger.AddComponent<SpringJoint>();
        spring.Spring = targetSpring;
        spring.Damper = targetDamper;
        return spring;
    }

    private IEnumerator DragLoop(Rigidbody body, Drag drag)
    {
        body.Drag = targetDrag;
        body.AngularDrag = targetAngularDrag;
        if (distanceObj is not null)
        {
            distanceObj.SetActive(true);
        }

        if (distanceScroll is not null)
        {
            distanceScroll.VerticalNormalizedPosition = Conversion.Map(drag.distance, MinimumDistance, maxDistance, 1f, 0f);
        }

        if (LockRotation)
        {
            body.Constraints |= RigidbodyConstraints.FreezeRotation;
        }

        var bodyLayer = body.GameObject.Layer;
        while (EngineObject.Alive(body))
        {
            if (AutoRotation && !body.IsKinematic)
            {
                TurnToCamera(body);
            }

            springJoint!.Transform.Position = HoldPoint(drag.distance);

            // A slot that takes the body puts it on its own layer: the drag ends there.
            var now = body.GameObject.Layer;
            if (now != bodyLayer)
            {
                if (now != Layers.Default)
                {
                    End();
                    yield break;
                }

                bodyLayer = now;
            }

            yield return null;
        }
    }

    private Vector3 HoldPoint(float distance)
    {
        var screen = pointer?.Position ?? new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        return cam!.ScreenPointToRay(screen).GetPoint(distance);
    }

    /// <summary>Turns the body's front (+Z) towards the camera in the horizontal plane, 1° a frame.</summary>
    private void TurnToCamera(Rigidbody body)
    {
        var toCamera = cam!.Transform.Position - body.Transform.Position;
        toCamera.Y = 0f;
        if (toCamera.LengthSquared() < 1e-8f)
        {
            return;
        }

        var wanted = MathUtil.LookRotation(-toCamera, Vector3.UnitY);
        body.MoveRotation(MathUtil.RotateTowards(body.Transform.Rotation, wanted, 1f));
    }

    private void SetDistance(float distance)
    {
        if (currentDrag is null)
        {
            return;
        }

        currentDrag.distance = Math.Clamp(distance, MinimumDistance, maxDistance);
        var slider = Conversion.Map(currentDrag.distance, MinimumDistance, maxDistance, 0f, 1f);
        distanceSlider?.SetValueWithoutNotify(slider);
        if (distanceScroll is not null)
        {
            distanceScroll.VerticalNormalizedPosition = 1f - slider;
        }
    }

    private void Configure(Collider collider)
    {
        if (selectedMonitor is { } display)
        {
            if (collider.CompareTag(MotherboardTag) || collider.CompareTag(CaseTag))
            {
                collider.GetComponentInParent<IDisplayWiring>()?.ConnectMonitor(display);
                Configuration = false;
                ConfigurationStateChanged?.Invoke(true);
            }

            return;
        }

        if (collider.CompareTag(MonitorTag) && collider.GetComponentInParent<IWiredDisplay>() is { } picked)
        {
            selectedMonitor = picked;
            ConfigurationStateChanged?.Invoke(false);
        }
    }

    /// <summary>Lights the hint boxes of the slots for <paramref name="tag"/> that take the item; null puts all out.</summary>
    private void ShowHints(string? tag, Item? item)
    {
        foreach (var slot in slots)
        {
            if (EngineObject.Alive(slot))
            {
                slot.ShowHint(tag is not null && item is not null && slot.target == tag && slot.IsMatch(item.Match));
            }
        }
    }

    /// <summary>One drag: the held body and what it had before the drag changed it.</summary>
    public sealed class Drag
    {
        public Transform target = null!;
        public float oldDrag;
        public float oldAngularDrag;
        public float distance;
        public RigidbodyConstraints oldConstrains;
    }
}
