using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Voltaran.Engine;

/// <summary>
/// A solid or trigger volume. It belongs to the nearest <see cref="Rigidbody"/> at or above
/// its object; without one it is static. Its shapes exist while it is active and enabled.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private int listenVersion = -1;
    private int listenBodyVersion = -1;
    private GameObject? listenBody;
    private PhysicsHooks hooks;

    protected Collider()
    {
        Serial = PhysicsSystem.NextSerial();
    }

    /// <summary>A trigger reports overlaps instead of pushing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                System?.ColliderFlagsChanged(this);
            }
        }
    }

    /// <summary>The body this collider belongs to, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>Creation order; events are delivered in this order.</summary>
    internal long Serial { get; }

    internal PhysicsSystem? System { get; private set; }

    /// <summary>The Jitter2 body carrying the shapes, own or the attached body's.</summary>
    internal RigidBody? Body { get; set; }

    /// <summary>The collider made <see cref="Body"/> itself (static colliders, the character capsule).</summary>
    internal bool OwnsBody { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = [];

    internal int SyncedVersion { get; set; }

    internal Vector3 BuiltScale { get; set; }

    internal Matrix4x4 BuiltPose { get; set; }

    internal bool InWorld => Body is not null;

    internal bool NeedsRebuild { get; set; }

    /// <summary>How often it was taken out of the world; pairs made before that lapse.</summary>
    internal int Removals { get; set; }

    internal bool DetectsCollisions => AttachedRigidbody?.DetectCollisions ?? true;

    /// <summary>Whether a behaviour on this object or its body's object wants collision callbacks.</summary>
    internal bool ListensToCollisions => (ListenedHooks & PhysicsHooks.Collision) != 0;

    /// <summary>Whether a behaviour on this object or its body's object overrides the callback of <paramref name="kind"/>.</summary>
    internal bool ListensTo(PhysicsEventKind kind) => (ListenedHooks & (PhysicsHooks)(1 << (int)kind)) != 0;

    private PhysicsHooks ListenedHooks
    {
        get
        {
            var bodyObject = AttachedRigidbody?.GameObject;
            var bodyVersion = bodyObject?.ComponentsVersion ?? -1;
            if (listenVersion != GameObject.ComponentsVersion || listenBody != bodyObject || listenBodyVersion != bodyVersion)
            {
                listenVersion = GameObject.ComponentsVersion;
                listenBody = bodyObject;
                listenBodyVersion = bodyVersion;
                hooks = PhysicsMessages.ListenedHooks(GameObject);
                if (bodyObject is not null && bodyObject != GameObject)
                {
                    hooks |= PhysicsMessages.ListenedHooks(bodyObject);
                }
            }

            return hooks;
        }
    }

    /// <summary>
    /// Adds the Jitter2 shapes of this collider. <paramref name="toBody"/> maps the collider's
    /// unscaled frame into the body's frame; <paramref name="scale"/> is the collider's lossy scale.
    /// </summary>
    internal abstract void BuildShapes(Vector3 scale, Matrix4x4 toBody, List<RigidBodyShape> shapes);

    /// <summary>
    /// Stores a piece of shape data (size, centre, mesh); the shapes are made again before the
    /// next step or query.
    /// </summary>
    protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        System?.RebuildCollider(this);
    }

    /// <summary>
    /// A convex shape placed at <paramref name="center"/> of the collider's frame: as it is when
    /// that is the body's origin (the common case, and the cheaper one to collide), else wrapped.
    /// </summary>
    internal RigidBodyShape Place(RigidBodyShape shape, Vector3 center, Matrix4x4 toBody)
    {
        var translation = Vector3.Transform(center, toBody);
        var rotation = Quaternion.CreateFromRotationMatrix(toBody);
        if (translation.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 1 - 1e-7f)
        {
            return shape;
        }

        return new ColliderShape(shape, translation.ToJitter(), rotation.ToJitterMatrix(), this);
    }

    protected sealed override void OnEnable()
    {
        System = GameObject.Context.GetSystem<PhysicsSystem>();
        System.AddCollider(this);
    }

    protected sealed override void OnDisable() => System?.RemoveCollider(this);

    internal override void OnDestroyedImmediately() => System?.RemoveCollider(this);

    internal override void OnTransformParentChanged() => System?.MarkAttachmentsDirty();

    internal override void OnLayerChanged() => System?.ColliderFlagsChanged(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal static JVector Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
