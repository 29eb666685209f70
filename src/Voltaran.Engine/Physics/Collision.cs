using System.Numerics;

namespace Voltaran.Engine;

/// <summary>
/// A contact between two colliders as one of them sees it. The engine reuses the object
/// for the stays of the same pair; copy what is needed beyond the callback.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> contacts = [];

    internal Collision(Collider self, Collider other)
    {
        ThisCollider = self;
        Collider = other;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public Collider ThisCollider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    /// <summary>This body's velocity relative to the other's just before the step.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The impulse the contact applied to this collider in the step, in N·s.</summary>
    public Vector3 Impulse { get; internal set; }

    public IReadOnlyList<ContactPoint> Contacts => contacts;

    public int ContactCount => contacts.Count;

    public ContactPoint GetContact(int index) => contacts[index];

    internal List<ContactPoint> ContactList => contacts;
}
