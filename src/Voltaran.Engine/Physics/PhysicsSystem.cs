using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Voltaran.Engine;

/// <summary>
/// Owns the Jitter2 world of a context: keeps bodies, shapes and joints in step with the
/// components, steps the world once per fixed step (one sub-step), writes poses back to the
/// transforms and delivers trigger, contact and joint callbacks in creation order.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    private readonly OrderedSet<Rigidbody> bodies = new();
    private readonly OrderedSet<Collider> colliders = new();
    private readonly OrderedSet<Joint> joints = new();
    private readonly List<CharacterController> controllers = [];
    private readonly Assemblies assemblies = new();
    private readonly List<Collider> detaching = [];
    private readonly List<Joint> unbuilding = [];
    private readonly Comparison<Collider> byColliderOrder;
    private readonly Comparison<Joint> byJointOrder;
    private readonly List<Rigidbody> sleepers = [];
    private readonly List<(Rigidbody Body, int Steps)> resting = [];
    private readonly List<IDynamicTreeProxy> neighbours = [];
    private readonly HashSet<Island> restingIslands = [];
    private readonly HashSet<Island> landedOn = [];
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private readonly ContactTracker contacts = new();
    private readonly List<PhysicsEvent> events = [];
    private readonly int[] layerMasks = new int[32];
    private readonly Comparison<Rigidbody?> byDepth = (a, b) => a!.Depth != b!.Depth ? a.Depth.CompareTo(b.Depth) : a.GameObject.CreationIndex.CompareTo(b.GameObject.CreationIndex);
    private long nextSerial;
    private long syncedEpoch = -1;
    private bool attachmentsDirty;
    private bool jointsDirty;
    private bool orderDirty;
    private int stepCount;

    /// <summary>How long after being laid to sleep a body is kept asleep against bookkeeping wakes: one second.</summary>
    private const int RestingSteps = 50;

    /// <summary>Slower than this (m/s, rad/s) a body woken at rest has not started to move.</summary>
    private const float StillSpeed = 0.01f;

    /// <summary>How near (m) a body about to land on another must be: the skin and a step's fall at 2 m/s.</summary>
    private const float LandingReach = PhysicsFilters.ContactSkin + 0.04f;

    public PhysicsSystem()
    {
        Array.Fill(layerMasks, ~0);
        byColliderOrder = (a, b) => colliders.PositionOf(a).CompareTo(colliders.PositionOf(b));
        byJointOrder = (a, b) => joints.PositionOf(a).CompareTo(joints.PositionOf(b));
        // Ten velocity iterations, not Jitter2's six: a 1 kg host welded to fourteen 1 kg parts
        // (every body weighs 1 kg unless set) diverges at six and at eight with one sub-step.
        // The deterministic solve order: with the regular one a room's steps differed between runs.
        World = new World { SubstepCount = 1, SolverIterations = (10, 4), SolveMode = SolveMode.Deterministic };
        var filters = new PhysicsFilters(this);
        World.NarrowPhaseFilter = filters;
        World.BroadPhaseFilter = filters;
        InitializeQueries();
    }

    public override int Order => -100;

    /// <summary>Steps on worker threads (the window may; tests never do, so events come in one order).</summary>
    public bool MultiThreaded { get; set; }

    public Vector3 Gravity
    {
        get => World.Gravity.ToNumerics();
        set
        {
            World.Gravity = value.ToJitter();
            // A sleeping body would not react to the new gravity, so all are woken.
            foreach (var rigidbody in bodies)
            {
                rigidbody.WakeUp();
            }
        }
    }

    internal World World { get; }

    internal TriggerTracker Triggers { get; } = new();

    internal static PhysicsSystem Current => EngineContext.Current.GetSystem<PhysicsSystem>();

    internal static long NextSerial() => Current.nextSerial++;

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        // Ignoring layers 3 and 5 clears bit 5 in row 3 and bit 3 in row 5, so a lookup gives the
        // same answer in either order.
        SetBit(layer1, layer2, !ignore);
        SetBit(layer2, layer1, !ignore);
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return !LayersCollide(layer1, layer2);
    }

    /// <summary>
    /// Does no range check, so callers must pass 0 to 31. The test is for non-zero rather than
    /// positive because layer 31 uses the sign bit of the int.
    /// </summary>
    internal bool LayersCollide(int layer1, int layer2) => (layerMasks[layer1] & (1 << layer2)) != 0;

    public override void FixedStep()
    {
        Sync();
        var dt = Time.FixedDeltaTime;
        foreach (var joint in joints)
        {
            joint.BeforeStep(dt);
        }

        foreach (var rigidbody in bodies)
        {
            rigidbody.BeforeStep(dt);
        }

        Triggers.BeginStep();
        World.Step(dt, MultiThreaded);
        if (sleepers.Count > 0 || resting.Count > 0)
        {
            PutToSleep();
        }

        DetectKinematicTriggers();
        stepCount++;
        WriteBack();
        CollectEvents(dt);
        Deliver();
    }

    public override void Shutdown() => World.Dispose();

    /// <summary>Brings the world up to date with components and transforms changed by code.</summary>
    internal void Sync()
    {
        // Attachments go first: refreshing them resets syncedEpoch, so the transform pass follows
        // in the same call. Joints come last because they are created between bodies that must
        // already stand at their current poses.
        if (attachmentsDirty)
        {
            RefreshAttachments();
        }

        if (syncedEpoch != EngineContext.Current.TransformEpoch)
        {
            SyncTransforms();
        }

        if (jointsDirty)
        {
            RefreshJoints();
        }
    }

    internal void RequestSleep(Rigidbody rigidbody)
    {
        if (!sleepers.Contains(rigidbody))
        {
            sleepers.Add(rigidbody);
        }
    }

    /// <summary>
    /// Called when a body appears, disappears or is reparented: that can change both which body a
    /// collider belongs to and how deep bodies lie. Collider changes set only the first flag, since
    /// they do not affect body order.
    /// </summary>
    internal void MarkAttachmentsDirty()
    {
        attachmentsDirty = true;
        orderDirty = true;
    }

    internal void AddBody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null)
        {
            return;
        }

        RefuseBrokenPose(rigidbody, Vector3.Zero, Quaternion.Identity);
        var body = World.CreateRigidBody();
        body.Tag = rigidbody;
        body.Position = rigidbody.Transform.Position.ToJitter();
        body.Orientation = rigidbody.Transform.Rotation.ToJitter();
        rigidbody.Body = body;
        rigidbody.ApplySettings();
        rigidbody.RestoreVelocities(body);
        rigidbody.SyncedVersion = rigidbody.Transform.Version;
        rigidbody.Transform.PhysicsComponents++;
        bodies.Add(rigidbody);
        UpdateMass(rigidbody);
        MarkAttachmentsDirty();
        jointsDirty = true;
    }

    internal void RemoveBody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
        {
            return;
        }

        rigidbody.KeepVelocities(body);

        // In the order of all joints and colliders, as they were made and attached.
        unbuilding.AddRange(rigidbody.Joints);
        unbuilding.Sort(byJointOrder);
        foreach (var joint in unbuilding)
        {
            UnbuildJoint(joint);
        }

        unbuilding.Clear();
        detaching.AddRange(rigidbody.Colliders);
        detaching.Sort(byColliderOrder);
        foreach (var collider in detaching)
        {
            DetachShapes(collider);
        }

        detaching.Clear();
        World.Remove(body);
        rigidbody.Body = null;
        rigidbody.Transform.PhysicsComponents--;
        bodies.Remove(rigidbody);
        MarkAttachmentsDirty();
    }

    /// <summary>
    /// Shapes only decide how the mass is distributed; the total is always the component's Mass.
    /// The centre is weighted by shape mass: shapes of mass 1 at x = 0 and mass 3 at x = 4 give (0
    /// + 12) / 4 = 3.
    /// </summary>
    internal void UpdateMass(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
        {
            return;
        }

        var totalMass = 0f;
        var center = JVector.Zero;
        foreach (var shape in body.Shapes)
        {
            // Mesh triangles add nothing to the centre of mass, so a body made only of them takes
            // the fallback below.
            if (shape is ColliderTriangle)
            {
                continue;
            }

            shape.CalculateMassInertia(out _, out var com, out var mass);
            totalMass += mass;
            center += com * mass;
        }

        if (totalMass > 0)
        {
            body.SetMassInertia(rigidbody.Mass);
            rigidbody.CenterOfMass = (center * (1f / totalMass)).ToNumerics();
        }
        else
        {
            // Without any shape mass the inertia is the identity times the mass, so a 5 kg body
            // has 5 on the diagonal and can still be turned by torques.
            body.SetMassInertia(JSymmetricMatrix.Identity * rigidbody.Mass, rigidbody.Mass, false);
            rigidbody.CenterOfMass = Vector3.Zero;
        }
    }

    internal void BodyFlagsChanged(Rigidbody rigidbody) => Refilter(rigidbody.Body);

    internal void AddCollider(Collider collider)
    {
        if (colliders.Add(collider))
        {
            collider.Transform.PhysicsComponents++;
            if (collider is CharacterController controller)
            {
                controllers.Add(controller);
            }

            attachmentsDirty = true;
        }
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!colliders.Remove(collider))
        {
            return;
        }

        collider.Transform.PhysicsComponents--;
        if (collider is CharacterController controller)
        {
            controllers.Remove(controller);
        }

        DetachShapes(collider);
        collider.Removals++;
    }

    internal void RebuildCollider(Collider collider)
    {
        // Needed because RefreshAttachments otherwise skips a collider that is in the world and
        // whose owner is unchanged.
        collider.NeedsRebuild = true;
        attachmentsDirty = true;
    }

    internal void ColliderFlagsChanged(Collider collider) => Refilter(collider.Body);

    /// <summary>Which pairs collide may have changed: old contacts go and the body wakes to find new ones.</summary>
    private static void Refilter(RigidBody? body)
    {
        if (body is not null)
        {
            body.ClearContactCache();
            body.SetActivationState(true);
        }
    }

    internal void AddJoint(Joint joint)
    {
        if (joints.Add(joint))
        {
            jointsDirty = true;
        }
    }

    internal void RemoveJoint(Joint joint)
    {
        if (!joints.Remove(joint))
        {
            return;
        }

        if (joint.Built)
        {
            UnbuildJoint(joint);
        }
    }

    internal void JointChanged(Joint joint)
    {
        if (joint.Built)
        {
            UnbuildJoint(joint);
        }

        jointsDirty = true;
    }

    /// <summary>
    /// Leaves out scale, which Attach passes to BuildShapes separately. With row vectors the
    /// rotation applies first, then the translation.
    /// </summary>
    private static Matrix4x4 RigidPose(Transform transform) =>
        Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);

    /// <summary>
    /// The fourth column is skipped because it is constant in a rigid pose. The tolerance absorbs
    /// rounding from the matrix inverse; with exact comparison, colliders would be rebuilt whenever
    /// their body moved. A shift of 0.00002 counts as a change, one of 0.000005 does not.
    /// </summary>
    private static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float tolerance = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < tolerance && MathF.Abs(a.M12 - b.M12) < tolerance && MathF.Abs(a.M13 - b.M13) < tolerance
            && MathF.Abs(a.M21 - b.M21) < tolerance && MathF.Abs(a.M22 - b.M22) < tolerance && MathF.Abs(a.M23 - b.M23) < tolerance
            && MathF.Abs(a.M31 - b.M31) < tolerance && MathF.Abs(a.M32 - b.M32) < tolerance && MathF.Abs(a.M33 - b.M33) < tolerance
            && MathF.Abs(a.M41 - b.M41) < tolerance && MathF.Abs(a.M42 - b.M42) < tolerance && MathF.Abs(a.M43 - b.M43) < tolerance;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }

    private void SetBit(int row, int column, bool value)
    {
        if (value)
        {
            layerMasks[row] |= 1 << column;
        }
        else
        {
            layerMasks[row] &= ~(1 << column);
        }
    }

    /// <summary>
    /// Walks from the collider's own object upwards and returns the nearest body that is in the
    /// world. A Rigidbody whose Body is null is passed over, so its colliders fall to the next body
    /// above; null means the collider stands alone.
    /// </summary>
    private static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { Body: not null } rigidbody)
                {
                    return rigidbody;
                }
            }
        }

        return null;
    }

    private void RefreshAttachments()
    {
        attachmentsDirty = false;
        foreach (var collider in colliders)
        {
            var owner = collider is CharacterController ? null : FindBody(collider);
            if (collider.InWorld && !collider.NeedsRebuild && collider.AttachedRigidbody == owner)
            {
                continue;
            }

            DetachShapes(collider);
            Attach(collider, owner);
        }

        syncedEpoch = -1;
    }

    private void Attach(Collider collider, Rigidbody? owner)
    {
        collider.NeedsRebuild = false;
        var transform = collider.Transform;
        RigidBody body;
        Matrix4x4 toBody;
        if (owner?.Body is { } ownerBody)
        {
            body = ownerBody;
            Matrix4x4.Invert(RigidPose(owner.Transform), out var inverse);
            toBody = RigidPose(transform) * inverse;
        }
        else
        {
            RefuseBrokenPose(collider, Vector3.Zero, Quaternion.Identity);
            body = World.CreateRigidBody();
            body.Tag = collider;
            body.Position = transform.Position.ToJitter();
            body.Orientation = collider is CharacterController ? JQuaternion.Identity : transform.Rotation.ToJitter();
            if (collider is CharacterController)
            {
                // Jitter2 does not test kinematic bodies against static shapes, so the capsule is a
                // weightless dynamic body that no contact reaches (the filters keep it to triggers).
                body.AffectedByGravity = false;
                body.Damping = (0f, 0f);
            }
            else
            {
                body.MotionType = MotionType.Static;
            }
            toBody = Matrix4x4.Identity;
        }

        var scale = transform.LossyScale;
        collider.BuildShapes(scale, toBody, collider.Shapes);
        body.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        foreach (var shape in collider.Shapes)
        {
            shapeOwners[shape.ShapeId] = collider;
        }

        collider.Body = body;
        owner?.Colliders.Add(collider);
        collider.OwnsBody = owner is null;
        collider.AttachedRigidbody = owner;
        collider.BuiltScale = scale;
        collider.BuiltPose = toBody;
        collider.SyncedVersion = transform.Version;
        if (owner is not null)
        {
            UpdateMass(owner);
        }

        body.SetActivationState(true);
        if (collider.IsTrigger)
        {
            WakeOverlapping(collider);
        }
    }

    private void DetachShapes(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            return;
        }

        // The ids must be removed before Shapes is cleared further down, or the entries could no
        // longer be found.
        foreach (var shape in collider.Shapes)
        {
            shapeOwners.Remove(shape.ShapeId);
        }

        if (collider.OwnsBody)
        {
            World.Remove(body);
        }
        else
        {
            body.RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            if (collider.AttachedRigidbody is { } owner)
            {
                // Runs after the shapes are gone, so the owner's centre of mass no longer counts
                // them.
                UpdateMass(owner);
            }
        }

        // The owner is reached through AttachedRigidbody, so its list entry has to go before that
        // is cleared. A null Body makes a second call return early.
        collider.Shapes.Clear();
        collider.AttachedRigidbody?.Colliders.Remove(collider);
        collider.Body = null;
        collider.AttachedRigidbody = null;
    }

    /// <summary>
    /// A new body finds its contacts in its first step but is not moved by it; laid to sleep right
    /// after, it keeps them and lies still. The contact skin lets a body rest a hair above its support,
    /// where a new body's narrow phase finds no contact: awake, it would fall for a step before the
    /// floor caught it and be lifted back over the next second, tilting as it goes. A body that
    /// something is about to land on stays awake: Jitter2 wakes a sleeping body a step after a contact
    /// reaches it, and in that step what lands sinks in.
    /// </summary>
    private void PutToSleep()
    {
        KeepResting();
        foreach (var rigidbody in sleepers)
        {
            if (rigidbody.IsAlive && rigidbody.Body is { } body && Touches(body) && !LandedOn(body))
            {
                World.ForceSleepIsland(body.Island);
                resting.Add((rigidbody, RestingSteps));
            }
        }

        sleepers.Clear();
    }

    /// <summary>
    /// While a group laid to sleep settles its contacts, Jitter2 may wake it again when one of them
    /// breaks, at the end of a step and before anything has moved. Such a group goes back to sleep; one
    /// in which anything moves (held, pushed, thrown at) or that carries a kinematic body is in play and
    /// is left alone, and one that something is about to land on is woken to catch it.
    /// </summary>
    private void KeepResting()
    {
        WakeLandingSites();
        for (var i = resting.Count - 1; i >= 0; i--)
        {
            var (rigidbody, steps) = resting[i];
            var body = rigidbody.IsAlive ? rigidbody.Body : null;
            var inPlay = body is null || landedOn.Contains(body.Island) || InPlay(body.Island);
            if (!inPlay && body!.IsActive)
            {
                World.ForceSleepIsland(body.Island);
            }

            if (inPlay || steps <= 1)
            {
                resting.RemoveAt(i);
            }
            else
            {
                resting[i] = (rigidbody, steps - 1);
            }
        }
    }

    private static bool InPlay(Island island)
    {
        foreach (var body in island.Bodies)
        {
            if (body.MotionType == MotionType.Kinematic || Moving(body))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Wakes the resting groups an awake body is about to land on: Jitter2 would wake them a step
    /// after the contact, once what lands has sunk in.
    /// </summary>
    private void WakeLandingSites()
    {
        restingIslands.Clear();
        landedOn.Clear();
        foreach (var (rigidbody, _) in resting)
        {
            if (rigidbody.IsAlive && rigidbody.Body is { } body)
            {
                restingIslands.Add(body.Island);
            }
        }

        foreach (var body in World.RigidBodies.Active)
        {
            if (!Falling(body))
            {
                continue;
            }

            Near(body, LandingReach, neighbours);
            foreach (var proxy in neighbours)
            {
                if (proxy is RigidBodyShape { RigidBody: var other } && other.Island != body.Island && restingIslands.Contains(other.Island))
                {
                    landedOn.Add(other.Island);
                }
            }
        }

        // One body's activation wakes its whole group, at the start of the next step.
        foreach (var island in landedOn)
        {
            foreach (var body in island.Bodies)
            {
                body.SetActivationState(true);
                break;
            }
        }
    }

    private static bool Moving(RigidBody body) =>
        body.Velocity.LengthSquared() > StillSpeed * StillSpeed || body.AngularVelocity.LengthSquared() > StillSpeed * StillSpeed;

    /// <summary>Whether a solid shape of another body or of the scenery lies within the contact skin of the body's shapes.</summary>
    private bool Touches(RigidBody body)
    {
        Near(body, PhysicsFilters.ContactSkin, candidates);
        foreach (var proxy in candidates)
        {
            if (proxy is RigidBodyShape { RigidBody: var other } && other != body)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a falling body of another group is near enough to land on the body.</summary>
    private bool LandedOn(RigidBody body)
    {
        Near(body, LandingReach, neighbours);
        foreach (var proxy in neighbours)
        {
            if (proxy is RigidBodyShape { RigidBody: var other } && other != body && other.Island != body.Island && Falling(other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An awake dynamic body that moves or touches nothing, so it is about to fall onto what lies below.</summary>
    private bool Falling(RigidBody body) =>
        body.IsActive && body.MotionType == MotionType.Dynamic && (Moving(body) || !Touches(body));

    /// <summary>Fills <paramref name="found"/> with the solid shapes whose boxes lie within <paramref name="margin"/> of the body's solid shapes.</summary>
    private void Near(RigidBody body, float margin, List<IDynamicTreeProxy> found)
    {
        var reach = new JVector(margin);
        found.Clear();
        foreach (var shape in body.Shapes)
        {
            if (shape is IColliderShape { Owner.IsTrigger: true })
            {
                continue;
            }

            var box = shape.WorldBoundingBox;
            box.Min -= reach;
            box.Max += reach;
            World.DynamicTree.Query(found, box);
        }

        found.RemoveAll(proxy => proxy is not IColliderShape { Owner.IsTrigger: false });
    }

    /// <summary>A trigger made or re-enabled wakes the bodies it overlaps, so their enters are found.</summary>
    private void WakeOverlapping(Collider trigger)
    {
        foreach (var shape in trigger.Shapes)
        {
            // A freshly attached shape needs its box brought up to its pose before the tree is
            // queried with it.
            shape.UpdateWorldBoundingBox(0);
            var box = shape.WorldBoundingBox;
            candidates.Clear();
            World.DynamicTree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                // Box overlap is only a rough test, which is enough for waking. Static bodies are
                // left out, kinematic ones are not.
                if (proxy is RigidBodyShape { RigidBody: { MotionType: not MotionType.Static } other })
                {
                    other.SetActivationState(true);
                }
            }
        }
    }

    private void SyncTransforms()
    {
        foreach (var rigidbody in bodies)
        {
            var transform = rigidbody.Transform;
            if (transform.Version == rigidbody.SyncedVersion)
            {
                continue;
            }

            var body = rigidbody.Body!;
            RefuseBrokenPose(rigidbody, body.Position.ToNumerics(), body.Orientation.ToNumerics());
            body.Position = transform.Position.ToJitter();
            body.Orientation = transform.Rotation.ToJitter();
            body.SetActivationState(true);
            rigidbody.SyncedVersion = transform.Version;
        }

        foreach (var collider in colliders)
        {
            var transform = collider.Transform;
            if (transform.Version == collider.SyncedVersion || collider.Body is not { } body)
            {
                continue;
            }

            collider.SyncedVersion = transform.Version;
            var scale = transform.LossyScale;
            var moved = collider.OwnsBody
                ? scale != collider.BuiltScale
                : scale != collider.BuiltScale || !NearlyEqual(RelativePose(collider), collider.BuiltPose);
            if (moved)
            {
                var owner = collider.AttachedRigidbody;
                DetachShapes(collider);
                Attach(collider, owner);
                continue;
            }

            if (collider.OwnsBody)
            {
                RefuseBrokenPose(collider, body.Position.ToNumerics(), collider is CharacterController ? transform.Rotation : body.Orientation.ToNumerics());
                body.Position = transform.Position.ToJitter();
                if (collider is not CharacterController)
                {
                    body.Orientation = transform.Rotation.ToJitter();
                }

                body.SetActivationState(true);
                foreach (var shape in collider.Shapes)
                {
                    shape.UpdateWorldBoundingBox(0);
                    World.DynamicTree.Update(shape);
                }
            }
        }

        syncedEpoch = EngineContext.Current.TransformEpoch;
    }

    /// <summary>
    /// Valid only for an attached collider. The formula must match the one in Attach, as the result
    /// is compared with BuiltPose.
    /// </summary>
    private Matrix4x4 RelativePose(Collider collider)
    {
        Matrix4x4.Invert(RigidPose(collider.AttachedRigidbody!.Transform), out var inverse);
        return RigidPose(collider.Transform) * inverse;
    }

    private void RefreshJoints()
    {
        jointsDirty = false;
        foreach (var joint in joints)
        {
            if (joint.Built || joint.Body.Body is not { } body)
            {
                continue;
            }

            var other = joint.ConnectedBody is { } connected ? connected.Body : World.NullBody;
            if (other is null || other == body)
            {
                continue;
            }

            joint.Create(World, body, other);
            joint.Built = true;
            assemblies.Join(joint, joint.ConnectedBody);
            body.ClearContactCache();
        }
    }

    private void UnbuildJoint(Joint joint)
    {
        joint.Destroy();
        joint.Built = false;
        assemblies.Unjoin(joint);
        jointsDirty = true;
    }

    /// <summary>
    /// Jitter2 never tests a kinematic body against static or kinematic shapes, so a moving
    /// kinematic body's trigger overlaps with those are found here.
    /// </summary>
    private void DetectKinematicTriggers()
    {
        foreach (var rigidbody in bodies)
        {
            if (!rigidbody.IsKinematic || !rigidbody.DetectCollisions || rigidbody.Body is not { IsActive: true } body)
            {
                continue;
            }

            foreach (var collider in rigidbody.Colliders)
            {
                foreach (var shape in collider.Shapes)
                {
                    candidates.Clear();
                    World.DynamicTree.Query(candidates, shape.WorldBoundingBox);
                    foreach (var proxy in candidates)
                    {
                        if (proxy is not RigidBodyShape { RigidBody: { MotionType: not MotionType.Dynamic } other } otherShape
                            || proxy is not IColliderShape { Owner: var owner }
                            || other == body
                            || (!collider.IsTrigger && !owner.IsTrigger)
                            || !owner.DetectsCollisions
                            || !LayersCollide(collider.GameObject.Layer, owner.GameObject.Layer))
                        {
                            continue;
                        }

                        if (NarrowPhase.Overlap(shape, otherShape, body.Orientation, other.Orientation, body.Position, other.Position))
                        {
                            Triggers.Record(collider, owner);
                        }
                    }
                }
            }
        }
    }

    /// <summary>Poses back to transforms, parents first, then every transform counts as in step.</summary>
    private void WriteBack()
    {
        if (orderDirty)
        {
            foreach (var rigidbody in bodies)
            {
                var depth = 0;
                for (var t = rigidbody.Transform.Parent; t is not null; t = t.Parent)
                {
                    depth++;
                }

                rigidbody.Depth = depth;
            }

            bodies.Sort(byDepth);
            orderDirty = false;
        }

        // Nothing else moved since the last sync, so only what is written here needs recording.
        var wasSynced = syncedEpoch == EngineContext.Current.TransformEpoch;
        foreach (var rigidbody in bodies)
        {
            var body = rigidbody.Body!;
            var transform = rigidbody.Transform;
            var carried = transform.Version != rigidbody.SyncedVersion;
            rigidbody.AfterStep();
            if (!body.IsActive)
            {
                // A resting body whose parent was just written moves with it, like a move by code.
                wasSynced &= !carried;
                continue;
            }

            // Nothing moves a transform between the sync and here but these writes, so a body
            // neither written nor carried is still in step, and so are its colliders.
            var pose = (body.Position, body.Orientation);
            if (!carried && pose == rigidbody.WrittenPose)
            {
                continue;
            }

            transform.SetPositionAndRotation(pose.Position.ToNumerics(), pose.Orientation.ToNumerics());
            rigidbody.WrittenPose = pose;
            rigidbody.SyncedVersion = transform.Version;
            var attached = rigidbody.Colliders;
            for (var c = 0; c < attached.Count; c++)
            {
                attached[c].SyncedVersion = attached[c].Transform.Version;
            }
        }

        // A capsule riding on a body (a seat) was carried by the writes above.
        foreach (var controller in controllers)
        {
            wasSynced &= controller.Transform.Version == controller.SyncedVersion;
        }

        if (wasSynced)
        {
            syncedEpoch = EngineContext.Current.TransformEpoch;
        }
    }

    private void CollectEvents(float dt)
    {
        events.Clear();
        Triggers.Collect(stepCount, events);
        contacts.Collect(World, shapeOwners, stepCount, events);

        // Triggers and contacts come in order; joint breaks (seldom more than one) are put in order here.
        var firstBreak = events.Count;
        foreach (var joint in joints)
        {
            if (!joint.Built || joint.Body.Body is not { IsActive: true })
            {
                continue;
            }

            var (linear, angular) = joint.ReadImpulses();
            joint.CurrentForce = linear / dt;
            joint.CurrentTorque = angular / dt;
            var force = joint.CurrentForce.Length();
            if (force > joint.BreakForce || joint.CurrentTorque.Length() > joint.BreakTorque)
            {
                events.Add(PhysicsEvent.ForJoint(joint, force));
            }
        }

        if (events.Count - firstBreak > 1)
        {
            CollectionsMarshal.AsSpan(events)[firstBreak..].Sort(PhysicsEventOrder.Comparison);
        }
    }

    private void Deliver()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PhysicsEventKind.JointBreak:
                    BreakJoint(e.Joint!, e.Force);
                    break;
                case PhysicsEventKind.TriggerEnter:
                case PhysicsEventKind.TriggerStay:
                case PhysicsEventKind.TriggerExit:
                    // Both sides are told, each receiving the other collider; triggers carry no
                    // contact data.
                    Deliver(e.Kind, e.Low!, e.High!, null);
                    Deliver(e.Kind, e.High!, e.Low!, null);
                    break;
                default:
                    // Each side gets its own view of the same contact.
                    Deliver(e.Kind, e.Low!, e.High!, e.Contact!.ForLow);
                    Deliver(e.Kind, e.High!, e.Low!, e.Contact!.ForHigh);
                    break;
            }
        }

        events.Clear();
    }

    private void BreakJoint(Joint joint, float force)
    {
        if (!joints.Remove(joint))
        {
            return;
        }

        UnbuildJoint(joint);
        PhysicsMessages.JointBreak(joint.GameObject, force);
        EngineObject.Destroy(joint);
    }

    /// <summary>Sends one callback to the collider's object, then to its body's object when that is another.</summary>
    private static void Deliver(PhysicsEventKind kind, Collider self, Collider other, Collision? collision)
    {
        // Most sides have no behaviour overriding the callback (a slot hears enters, not stays).
        if (!self.ListensTo(kind))
        {
            return;
        }

        var bodyObject = self.AttachedRigidbody?.GameObject;
        Send(kind, self.GameObject, other, collision);
        if (bodyObject is not null && bodyObject != self.GameObject)
        {
            Send(kind, bodyObject, other, collision);
        }
    }

    private static void Send(PhysicsEventKind kind, GameObject target, Collider other, Collision? collision)
    {
        // The collision is null for the trigger kinds and required for the others. Joint breaks
        // are handled in Deliver, so the default case here is the collision exit.
        switch (kind)
        {
            case PhysicsEventKind.TriggerEnter:
                PhysicsMessages.TriggerEnter(target, other);
                break;
            case PhysicsEventKind.TriggerStay:
                PhysicsMessages.TriggerStay(target, other);
                break;
            case PhysicsEventKind.TriggerExit:
                PhysicsMessages.TriggerExit(target, other);
                break;
            case PhysicsEventKind.CollisionEnter:
                PhysicsMessages.CollisionEnter(target, collision!);
                break;
            case PhysicsEventKind.CollisionStay:
                PhysicsMessages.CollisionStay(target, collision!);
                break;
            default:
                PhysicsMessages.CollisionExit(target, collision!);
                break;
        }
    }
}
