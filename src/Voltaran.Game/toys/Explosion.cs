using System.Numerics;
using Voltaran.Engine;

/// <summary>
/// A blast, when it starts: breaks what breaks in its damage range, pushes every body in its range
/// once, shakes the room player's view, and is gone two seconds later.
/// </summary>
public sealed class Explosion : Behaviour
{
    public float explosionForce = 40f;
    public float range = 10f;
    public float damageRange = 5f;
    public float lifetime = 2f;

    /// <summary>The fastest a blast sends anything: a light part is not shot through a wall and out of the room.</summary>
    public float maxSpeed = 12f;

    /// <summary>Metres per second from which one physics step could carry a thin part through a wall.</summary>
    private const float SweptSpeed = 5f;

    private readonly HashSet<IExplosionDamageHandler> damaged = [];
    private readonly HashSet<Rigidbody> pushed = [];

    /// <summary>Damage, push and shake; <see cref="Start"/> runs it once.</summary>
    public void Blast()
    {
        var centre = Transform.Position;
        damaged.Clear();
        foreach (var collider in Physics.OverlapSphere(centre, damageRange))
        {
            if (Contact.Owner<IExplosionDamageHandler>(collider) is { } handler && damaged.Add(handler))
            {
                handler.OnExplosionDamage();
            }
        }

        // After the damage, so the pieces of what broke fly too.
        if (damaged.Count > 0)
        {
            Physics.SyncTransforms();
        }

        pushed.Clear();
        foreach (var collider in Physics.OverlapSphere(centre, range))
        {
            if (collider.AttachedRigidbody is { IsAlive: true, IsKinematic: false } body && pushed.Add(body))
            {
                body.AddExplosionForce(explosionForce, centre, range, 1f, ForceMode.Impulse);
                var speed = body.Velocity.Length();
                if (speed > maxSpeed)
                {
                    body.Velocity = body.Velocity / speed * maxSpeed;
                }

                // Flung faster than a step may carry it through a wall, it is swept from now on.
                if (speed > SweptSpeed)
                {
                    body.ContinuousCollision = true;
                }

            }
        }

        // No room player (the virtual world, a menu backdrop): nothing to shake.
        if (Player.Instance is { IsActiveAndEnabled: true } player)
        {
            player.ShakeCamera();
        }
    }

    protected override void Start()
    {
        Blast();
        EngineObject.Destroy(GameObject, lifetime);
    }
}
