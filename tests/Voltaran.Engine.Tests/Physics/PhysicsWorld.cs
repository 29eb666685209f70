/*
 * Supplies the physics tests with ready-made bodies and a recorder for what happens to them. The
 * builders create named objects in the current engine context, so one must exist before they are
 * called, and the names matter because PhysicsRecorder puts the other object's name in its journal
 * lines. A typical test builds a scene, adds a recorder, advances time with Steps or EngineLoop,
 * and then reads the lists.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsWorld
{
    public static BoxCollider Floor(float top = 0f)
    {
        var floor = new GameObject("Floor");
        // The box is 1 thick, so its centre goes half a unit below the requested surface: top 0
        // gives a centre at -0.5.
        floor.Transform.Position = new Vector3(0, top - 0.5f, 0);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(40, 1, 40);
        return box;
    }

    /// <summary>
    /// Leaving out size gives a unit cube. The collider is added before the body, and the body is
    /// returned so that the caller can set mass or make it kinematic.
    /// </summary>
    public static Rigidbody Box(string name, Vector3 position, Vector3? size = null)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        return obj.AddComponent<Rigidbody>();
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        return obj.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Has a collider but no Rigidbody, so it stays where it is put. The collider is returned
    /// because tests compare hits against it.
    /// </summary>
    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Makes each frame exactly one fixed interval long, so a count of frames can be used as a
    /// count of physics steps.
    /// </summary>
    public static void Steps(int count) => EngineLoop.RunFrames(count, Time.FixedDeltaTime);
}

/// <summary>Writes the physics callbacks it receives into a journal.</summary>
internal sealed class PhysicsRecorder : Behaviour
{
    public List<string> Journal { get; } = [];

    public List<Collision> Enters { get; } = [];

    /// <summary>
    /// Holds the values as they were during the callback, in the same order as Enters, so reading
    /// them later does not depend on the Collision object.
    /// </summary>
    public List<(Vector3 Impulse, Vector3 Normal, Vector3 RelativeVelocity)> EnterData { get; } = [];

    public List<ControllerColliderHit> ControllerHits { get; } = [];

    /// <summary>
    /// Null until a joint breaks, then the force passed with the latest break.
    /// </summary>
    public float? BrokenWith { get; private set; }

    /// <summary>
    /// Matches the whole entry, so "CollisionStay Floor" does not count an object called "Floor2".
    /// </summary>
    public int Count(string entry) => Journal.Count(e => e == entry);

    protected override void OnCollisionEnter(Collision collision)
    {
        Journal.Add($"CollisionEnter {collision.GameObject.Name}");
        Enters.Add(collision);
        // A collision without contact points gets a zero normal, since asking for contact 0 would
        // have nothing to return.
        EnterData.Add((collision.Impulse, collision.ContactCount > 0 ? collision.GetContact(0).Normal : Vector3.Zero, collision.RelativeVelocity));
    }

    protected override void OnCollisionStay(Collision collision) => Journal.Add($"CollisionStay {collision.GameObject.Name}");

    protected override void OnCollisionExit(Collision collision) => Journal.Add($"CollisionExit {collision.GameObject.Name}");

    protected override void OnTriggerEnter(Collider other) => Journal.Add($"TriggerEnter {other.GameObject.Name}");

    protected override void OnTriggerStay(Collider other) => Journal.Add($"TriggerStay {other.GameObject.Name}");

    protected override void OnTriggerExit(Collider other) => Journal.Add($"TriggerExit {other.GameObject.Name}");

    protected override void OnJointBreak(float breakForce)
    {
        Journal.Add("JointBreak");
        BrokenWith = breakForce;
    }

    protected override void OnControllerColliderHit(ControllerColliderHit hit) => ControllerHits.Add(hit);
}
