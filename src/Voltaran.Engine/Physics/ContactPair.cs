using System.Numerics;

namespace Voltaran.Engine;

/// <summary>The contact state of two colliders, with the reused callback object for each side.</summary>
internal sealed class ContactPair : ColliderPair
{
    public ContactPair(Collider low, Collider high)
        : base(low, high)
    {
        ForLow = new Collision(low, high);
        ForHigh = new Collision(high, low);
    }

    /// <summary>What <see cref="Low"/> is told: the other collider is <see cref="High"/>.</summary>
    public Collision ForLow { get; }

    public Collision ForHigh { get; }

    public Vector3 ImpulseOnLow { get; set; }

    public void BeginStep(int step)
    {
        LastStep = step;
        ImpulseOnLow = Vector3.Zero;
        ForLow.ContactList.Clear();
        ForHigh.ContactList.Clear();
    }

    /// <summary>Adds one contact point; <paramref name="normalTowardsLow"/> points from High to Low.</summary>
    public void Add(Vector3 point, Vector3 normalTowardsLow, float impulse)
    {
        ImpulseOnLow += normalTowardsLow * impulse;
        ForLow.ContactList.Add(new ContactPoint(point, normalTowardsLow, Low, High));
        ForHigh.ContactList.Add(new ContactPoint(point, -normalTowardsLow, High, Low));
    }

    public void Finish()
    {
        var relative = VelocityOf(Low) - VelocityOf(High);
        ForLow.RelativeVelocity = relative;
        ForHigh.RelativeVelocity = -relative;
        ForLow.Impulse = ImpulseOnLow;
        ForHigh.Impulse = -ImpulseOnLow;
    }

    private static Vector3 VelocityOf(Collider collider) => collider.AttachedRigidbody?.VelocityBeforeStep ?? Vector3.Zero;
}
