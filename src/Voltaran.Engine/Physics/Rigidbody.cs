using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Voltaran.Engine;

/// <summary>
/// A simulated body. Colliders at or below its object (up to the next body) are its shapes.
/// Its transform follows the simulation after every fixed step; a transform written by code
/// moves the body there before the next step or query.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool detectCollisions = true;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingForce;
    private Vector3 pendingTorque;
    private Vector3? movePosition;
    private bool continuousCollision;
    private Quaternion? moveRotation;
    private float dampedStep;

    /// <summary>Mass in kilograms (1 by default, so impulses read in the usual units).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive finite number.");
            }

            mass = value;
            System?.UpdateMass(this);
        }
    }

    /// <summary>Linear damping: each step v ← v / (1 + drag·dt).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0, value);
            dampedStep = 0;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0, value);
            dampedStep = 0;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            ApplySettings();
        }
    }

    /// <summary>Swept collision for a fast small body (a thrown bomb, a rocket), so it cannot pass through thin things in one step.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            if (continuousCollision == value)
            {
                return;
            }

            continuousCollision = value;
            if (Body is { } body)
            {
                body.EnableCcd = value;
            }
        }
    }

    /// <summary>Moved only by code or <see cref="MovePosition"/>; pushes others but is not pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (value)
            {
                // Held in place from now on: a kinematic body moves only where it is sent.
                velocity = Vector3.Zero;
                angularVelocity = Vector3.Zero;
                if (Body is { } body)
                {
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }
            }

            ApplySettings();
            System?.UpdateMass(this);
        }
    }

    /// <summary>When off, the body neither collides nor touches triggers.</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions != value)
            {
                detectCollisions = value;
                System?.BodyFlagsChanged(this);
            }
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            ApplySettings();
        }
    }

    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? velocity;
        set
        {
            velocity = Finite(value, "velocity");
            if (Body is { } body)
            {
                body.Velocity = value.ToJitter();
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? angularVelocity;
        set
        {
            angularVelocity = Finite(value, "angular velocity");
            if (Body is { } body)
            {
                body.AngularVelocity = value.ToJitter();
                body.SetActivationState(true);
            }
        }
    }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>The centre of mass in the object's frame, from its colliders.</summary>
    public Vector3 CenterOfMass { get; internal set; }

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    public bool IsSleeping => Body is { } body && !body.IsActive;

    internal RigidBody? Body { get; set; }

    internal PhysicsSystem? System { get; private set; }

    internal int SyncedVersion { get; set; }

    /// <summary>Bodies joined through joints share a number (0 = none); they do not collide with each other.</summary>
    internal int Assembly { get; set; }

    internal int Depth { get; set; }

    /// <summary>Velocity just before the current step, for the relative velocity of new contacts.</summary>
    internal Vector3 VelocityBeforeStep { get; set; }

    internal bool Moving { get; set; }

    /// <summary>The colliders whose shapes this body carries.</summary>
    internal List<Collider> Colliders { get; } = [];

    /// <summary>The made joints at either end of which this body is.</summary>
    internal List<Joint> Joints { get; } = [];

    /// <summary>The pose last written to the transform, so unchanged bodies are not written again.</summary>
    internal (JVector Position, JQuaternion Orientation) WrittenPose { get; set; }

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>
    /// Puts the body to sleep where it lies, after its next physics step has found its contacts; a body
    /// that touches nothing (in mid-air) stays awake and falls. A room being opened lays its items to
    /// rest this way, so the first steps do not push them.
    /// </summary>
    public void Sleep() => System?.RequestSleep(this);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForceAtPosition(force, WorldCenterOfMass, mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        Finite(force, "force");
        Finite(position, "force position");
        if (isKinematic)
        {
            return;
        }

        var torque = Vector3.Cross(position - WorldCenterOfMass, force);
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                pendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                pendingForce += force * mass;
                pendingTorque += torque * mass;
                break;
            case ForceMode.Impulse:
                ApplyImpulse(force, torque);
                break;
            default:
                ApplyImpulse(force * mass, torque * mass);
                break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        Finite(torque, "torque");
        if (isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                pendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                pendingTorque += torque * mass;
                break;
            case ForceMode.Impulse:
                ApplyImpulse(Vector3.Zero, torque);
                break;
            default:
                ApplyImpulse(Vector3.Zero, torque * mass);
                break;
        }
    }

    /// <summary>
    /// A push away from <paramref name="center"/> that falls off linearly to zero at
    /// <paramref name="radius"/>; the direction is taken from a centre lowered by
    /// <paramref name="upwardsModifier"/>, which lifts what it pushes.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var target = WorldCenterOfMass;
        var distance = Vector3.Distance(target, center);
        if (radius > 0 && distance > radius)
        {
            return;
        }

        var falloff = radius > 0 ? 1f - (distance / radius) : 1f;
        var from = center - new Vector3(0, upwardsModifier, 0);
        var direction = MathUtil.NormalizedOrZero(target - from);
        if (direction == Vector3.Zero)
        {
            direction = Vector3.UnitY;
        }

        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Moves the body to <paramref name="position"/> over the next step; a kinematic body carries what rests on it.</summary>
    public void MovePosition(Vector3 position)
    {
        Finite(position, "position");
        if (isKinematic && Body is not null)
        {
            movePosition = position;
        }
        else
        {
            Transform.Position = position;
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!float.IsFinite(rotation.LengthSquared()) || rotation.LengthSquared() < 1e-12f)
        {
            throw new ArgumentException($"{GameObject.Name}: the rotation {rotation} is not a usable rotation.", nameof(rotation));
        }

        if (isKinematic && Body is not null)
        {
            moveRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }

    protected override void Awake() => System = GameObject.Context.GetSystem<PhysicsSystem>();

    /// <summary>The physics takes only finite figures; anything else is refused here, naming the body.</summary>
    private Vector3 Finite(Vector3 value, string what) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentException($"{GameObject.Name}: the {what} {value} is not finite.", nameof(value));

    protected override void OnEnable() => System?.AddBody(this);

    protected override void OnDisable() => System?.RemoveBody(this);

    internal override void OnDestroyedImmediately() => System?.RemoveBody(this);

    internal override void OnTransformParentChanged() => System?.MarkAttachmentsDirty();

    internal void ApplySettings()
    {
        if (Body is not { } body)
        {
            return;
        }

        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.EnableCcd = continuousCollision;
        dampedStep = 0;
        if (body.AllowedMotion != ToMotionAxes(constraints))
        {
            body.AllowedMotion = ToMotionAxes(constraints);
        }
        body.SetActivationState(true);
    }

    /// <summary>Forces, drag and kinematic moves, turned into velocities just before the step.</summary>
    internal void BeforeStep(float dt)
    {
        var body = Body!;
        VelocityBeforeStep = body.Velocity.ToNumerics();
        if (isKinematic)
        {
            Moving = movePosition is not null || moveRotation is not null;
            if (movePosition is { } target)
            {
                body.Velocity = ((target - Transform.Position) / dt).ToJitter();
                movePosition = null;
            }

            if (moveRotation is { } turn)
            {
                body.AngularVelocity = AngularVelocityTowards(Transform.Rotation, turn, dt).ToJitter();
                moveRotation = null;
            }

            if (Moving)
            {
                body.SetActivationState(true);
            }

            return;
        }

        if (pendingForce != Vector3.Zero || pendingTorque != Vector3.Zero)
        {
            ApplyImpulse(pendingForce * dt, pendingTorque * dt);
            pendingForce = Vector3.Zero;
            pendingTorque = Vector3.Zero;
        }

        if (dampedStep != dt)
        {
            // Jitter2 scales velocities by (1 − factor) each step, so this factor gives v / (1 + drag·dt).
            body.Damping = ((drag * dt) / (1f + (drag * dt)), (angularDrag * dt) / (1f + (angularDrag * dt)));
            dampedStep = dt;
        }
    }

    /// <summary>A kinematic move lasts one step: the body stops where it was sent.</summary>
    internal void AfterStep()
    {
        if (isKinematic && Moving && Body is { } body)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
    }

    internal void RestoreVelocities(RigidBody body)
    {
        if (!isKinematic)
        {
            body.Velocity = velocity.ToJitter();
            body.AngularVelocity = angularVelocity.ToJitter();
        }
    }

    internal void KeepVelocities(RigidBody body)
    {
        velocity = body.Velocity.ToNumerics();
        angularVelocity = body.AngularVelocity.ToNumerics();
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0)
        {
            delta = Quaternion.Negate(delta);
        }

        var sinHalf = MathF.Sqrt(1 - MathF.Min(1, delta.W * delta.W));
        if (sinHalf < 1e-6f)
        {
            return Vector3.Zero;
        }

        var angle = 2 * MathF.Acos(Math.Clamp(delta.W, -1, 1));
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf;
        return axis * (angle / dt);
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints frozen)
    {
        var axes = MotionAxes.All;
        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionX))
        {
            axes &= ~MotionAxes.LinearX;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionY))
        {
            axes &= ~MotionAxes.LinearY;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionZ))
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationX))
        {
            axes &= ~MotionAxes.AngularX;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationY))
        {
            axes &= ~MotionAxes.AngularY;
        }

        if (frozen.HasFlag(RigidbodyConstraints.FreezeRotationZ))
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }

    private void ApplyImpulse(Vector3 impulse, Vector3 angularImpulse)
    {
        if (Body is not { } body)
        {
            velocity += impulse / mass;
            return;
        }

        var v = body.Velocity + (impulse / mass).ToJitter();
        var inverseInertia = (JMatrix)body.Data.InverseInertiaWorld;
        var w = body.AngularVelocity + JVector.Transform(angularImpulse.ToJitter(), inverseInertia);
        body.Velocity = v;
        body.AngularVelocity = w;
        body.SetActivationState(true);
    }
}
