using System.Collections;
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// Grab and drag: holds a loose body on a spring at the pressed distance along the pointer's ray,
/// with the distance control and the wheel to move it nearer or farther. A heavy body gets a spring
/// as much stronger as it is heavier, so it hangs and follows like a light one; while the held body
/// touches a loose body at least as heavy, the spring holds up its weight and pushes sideways with
/// no more than a share of the touched body's weight, so it cannot shove that body aside. Held against a
/// wall or the floor, a body stops there (<see cref="WallStop"/>).
/// </summary>
/// <param name="host">Runs the drag loop.</param>
/// <param name="endPress">Ends the whole press when a slot takes the held body.</param>
public sealed class GrabTool(Behaviour host, Action endPress) : IPointerTool
{
    /// <summary>Weights for the push limit are taken at Earth's gravity, whatever the room's.</summary>
    private static readonly float Gravity = Physics.DefaultGravity.Length();

    private SpringJoint? springJoint;
    private Coroutine? dragLoop;
    private PointerEventData? pointer;
    private HeldContacts? contacts;

    public Camera? View { get; set; }

    /// <summary>The farthest a body is held, and the pointer's reach.</summary>
    public float Reach { get; set; } = 10f;

    public float Spring { get; set; } = 100f;

    public float Damper { get; set; } = 5f;

    /// <summary>The held body's drag while it hangs on the spring.</summary>
    public float HeldDrag { get; set; } = 10f;

    public float HeldAngularDrag { get; set; } = 5f;

    /// <summary>Shown while a body is held.</summary>
    public GameObject? DistanceControl { get; set; }

    public ScrollRect? DistanceScroll { get; set; }

    public Slider? DistanceSlider { get; set; }

    public bool Enabled { get; set; } = true;

    public bool LockRotation { get; set; }

    public bool AutoRotation { get; set; }

    /// <summary>The current drag, or null while idle.</summary>
    public Drag? Current { get; private set; }

    public bool Press(in PointerPress press, bool taken)
    {
        // A press on a part's button presses it and leaves the part where it stands.
        if (Enabled && press.Collider.GetComponent<TapGlow>() is null && press.Hit.Rigidbody is { IsKinematic: false } body
            && (body.Constraints & RigidbodyConstraints.FreezeRotation) != RigidbodyConstraints.FreezeRotation)
        {
            StartDrag(body, press);
        }

        return false;
    }

    /// <summary>Lets go of the held body and gives it back what the drag changed.</summary>
    public void Release()
    {
        if (Current is not { } drag)
        {
            return;
        }

        host.StopCoroutine(dragLoop);
        dragLoop = null;
        if (springJoint?.ConnectedBody is { } body && EngineObject.Alive(body))
        {
            body.Constraints = drag.oldConstrains;
            body.Drag = drag.oldDrag;
            body.AngularDrag = drag.oldAngularDrag;
        }

        if (EngineObject.Alive(contacts))
        {
            EngineObject.Destroy(contacts);
        }

        contacts = null;

        if (springJoint is not null)
        {
            springJoint.ConnectedBody = null;
        }

        DistanceControl?.SetActive(false);
        pointer = null;
        Current = null;
    }

    /// <summary>The distance control's scroll position: the top holds the body near, the bottom far.</summary>
    public void OnDistanceChanged(Vector2 position)
    {
        var slider = 1f - position.Y;
        DistanceSlider?.SetValueWithoutNotify(slider);
        if (Current is not null)
        {
            var nearest = Nearest;
            Current.distance = nearest + ((Reach - nearest) * Math.Clamp(slider, 0f, 1f));
        }
    }

    /// <summary>Moves the held body <paramref name="notches"/> wheel steps away: each a share of its distance, so fine at a desk and quick across the room.</summary>
    public void Wheel(float notches)
    {
        if (Current is { } drag && notches != 0f)
        {
            SetDistance(drag.distance * MathF.Pow(1f + Balance.Table.Get<GrabDef>().wheelShare, notches));
        }
    }

    private void StartDrag(Rigidbody body, in PointerPress press)
    {
        springJoint ??= CreateDragger();
        var drag = new Drag
        {
            target = body.Transform,
            oldDrag = body.Drag,
            oldAngularDrag = body.AngularDrag,
            oldConstrains = body.Constraints,
            shapes = [.. body.GetComponentsInChildren<MeshRenderer>()],
        };

        // A heavy body is held at its centre, so its weight cannot turn it on the spring. The centre stays
        // where it is beside the pointer's ray: pulled onto the ray, the body (a desk with all that stands
        // on it) would leap there on its stiff spring.
        pointer = press.Pointer;
        var anchor = press.Hit.Point;
        drag.distance = press.Hit.Distance;
        if (body.Mass > Balance.Table.Get<GrabDef>().steadyMass)
        {
            anchor = body.WorldCenterOfMass;
            var ray = PointerRay();
            drag.distance = Vector3.Dot(anchor - ray.Origin, ray.Direction);
            drag.offset = View!.Transform.InverseTransformDirection(anchor - ray.GetPoint(drag.distance));
        }
        else if (AutoRotation)
        {
            anchor = body.WorldCenterOfMass;
            drag.distance = Vector3.Distance(View!.Transform.Position, anchor);
        }

        drag.distance = MathF.Max(drag.distance, Nearest);

        var heavier = Heavier(body.Mass);
        springJoint.Spring = Spring * heavier;
        springJoint.Damper = Damper * heavier;
        springJoint.MaxForce = float.PositiveInfinity;
        springJoint.Transform.Position = anchor;
        springJoint.ConnectedAnchor = body.Transform.InverseTransformPoint(anchor);
        springJoint.ConnectedBody = body;
        contacts = body.GameObject.AddComponent<HeldContacts>();
        Current = drag;
        dragLoop = host.StartCoroutine(DragLoop(body, drag));
    }

    /// <summary>The nearest a body is held to the eye: a press at a desk holds the part where it was pressed.</summary>
    private static float Nearest => Balance.Table.Get<GrabDef>().nearestHold;

    /// <summary>The spring a body of <paramref name="mass"/> kilograms is held on.</summary>
    public float SpringFor(float mass) => Spring * Heavier(mass);

    private static float Heavier(float mass) => MathF.Max(1f, mass / Balance.Table.Get<GrabDef>().steadyMass);

    private SpringJoint CreateDragger()
    {
        var dragger = new GameObject("Rigidbody dragger");
        dragger.AddComponent<Rigidbody>().IsKinematic = true;
        var spring = dragger.AddComponent<SpringJoint>();
        spring.Spring = Spring;
        spring.Damper = Damper;
        return spring;
    }

    private IEnumerator DragLoop(Rigidbody body, Drag drag)
    {
        body.Drag = HeldDrag;
        body.AngularDrag = HeldAngularDrag;
        var pushShare = Balance.Table.Get<GrabDef>().pushShare;
        var wallPress = Balance.Table.Get<GrabDef>().wallPress;
        if (DistanceControl is not null)
        {
            DistanceControl.SetActive(true);
        }

        if (DistanceScroll is not null)
        {
            DistanceScroll.VerticalNormalizedPosition = Conversion.Map(drag.distance, Nearest, Reach, 1f, 0f);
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

            springJoint!.Transform.Position = HoldPoint(drag, wallPress);
            springJoint.MaxForce = contacts?.LightestTouched() is { } touched
                ? Gravity * MathF.Sqrt((body.Mass * body.Mass) + (pushShare * pushShare * touched * touched))
                : float.PositiveInfinity;

            // A slot that takes the body puts it on its own layer: the drag ends there.
            var now = body.GameObject.Layer;
            if (now != bodyLayer)
            {
                if (now != Layers.Default)
                {
                    endPress();
                    yield break;
                }

                bodyLayer = now;
            }

            yield return null;
        }
    }

    /// <summary>Turns the held body by <paramref name="turn"/> about its centre of mass; it stays held where it is.</summary>
    public void Turn(Quaternion turn)
    {
        if (Current is null || springJoint?.ConnectedBody is not { } body || !EngineObject.Alive(body))
        {
            return;
        }

        var centre = body.WorldCenterOfMass;
        var held = body.Transform;
        held.Position = centre + Vector3.Transform(held.Position - centre, turn);
        held.Rotation = Quaternion.Normalize(turn * held.Rotation);
        body.AngularVelocity = Vector3.Zero;
        springJoint.ConnectedAnchor = held.InverseTransformPoint(springJoint.Transform.Position);
    }

    private Vector3 HoldPoint(Drag drag, float wallPress)
    {
        var view = View!.Transform;
        var wanted = PointerRay().GetPoint(drag.distance) + drag.HeldOffset(view);
        return WallStop.Limit(view.Position, wanted, drag.target.TransformPoint(springJoint!.ConnectedAnchor), drag.shapes, wallPress);
    }

    private Ray PointerRay() => View!.ScreenPointToRay(pointer?.Position ?? new Vector2(Screen.Width / 2f, Screen.Height / 2f));

    /// <summary>Turns the body's front (+Z) towards the camera in the horizontal plane, 1° a frame.</summary>
    private void TurnToCamera(Rigidbody body)
    {
        var toCamera = View!.Transform.Position - body.Transform.Position;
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
        if (Current is null)
        {
            return;
        }

        var nearest = Nearest;
        Current.distance = Math.Clamp(distance, nearest, Reach);
        var slider = Conversion.Map(Current.distance, nearest, Reach, 0f, 1f);
        DistanceSlider?.SetValueWithoutNotify(slider);
        if (DistanceScroll is not null)
        {
            DistanceScroll.VerticalNormalizedPosition = 1f - slider;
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

        /// <summary>What draws the held body: how far it reaches keeps it short of a wall.</summary>
        public MeshRenderer[] shapes = [];

        /// <summary>From the pointer's point to where the body is held, in the view's frame.</summary>
        public Vector3 offset;

        /// <summary>From the pointer's point to where the body is held, as <paramref name="view"/> looks now.</summary>
        public Vector3 HeldOffset(Transform view) => view.TransformDirection(offset);
    }
}
