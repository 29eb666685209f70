using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;

/// <summary>
/// A zone that sets the velocity of every body inside it each physics step (the air lift). With
/// <see cref="ignore"/>, what passes through is moved to the "Cross" layer and given its own back.
/// </summary>
public sealed class AddForce : Behaviour
{
    public Vector3 velocity;
    public bool ignore;

    /// <summary>Per object inside: how many of its colliders are in, and the layer it came with.</summary>
    public readonly Dictionary<GameObject, (int Count, int Layer)> check = [];

    private readonly Dictionary<Rigidbody, int> bodies = [];
    private readonly List<Rigidbody> gone = [];

    protected override void FixedUpdate()
    {
        foreach (var (body, _) in bodies)
        {
            if (body.IsAlive)
            {
                body.Velocity = velocity;
            }
            else
            {
                gone.Add(body);
            }
        }

        if (gone.Count == 0)
        {
            return;
        }

        // A destroyed collider sends no exit.
        foreach (var body in gone)
        {
            bodies.Remove(body);
        }

        gone.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger || other.AttachedRigidbody is not { } body)
        {
            return;
        }

        bodies[body] = bodies.GetValueOrDefault(body) + 1;
        if (!ignore)
        {
            return;
        }

        var target = other.GameObject;
        if (check.TryGetValue(target, out var entry))
        {
            check[target] = (entry.Count + 1, entry.Layer);
        }
        else
        {
            check[target] = (1, target.Layer);
            target.Layer = GameLayers.Cross;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsTrigger || other.AttachedRigidbody is not { } body)
        {
            return;
        }

        if (bodies.TryGetValue(body, out var inside))
        {
            if (inside <= 1)
            {
                bodies.Remove(body);
            }
            else
            {
                bodies[body] = inside - 1;
            }
        }

        var target = other.GameObject;
        if (!ignore || !check.TryGetValue(target, out var entry))
        {
            return;
        }

        if (entry.Count > 1)
        {
            check[target] = (entry.Count - 1, entry.Layer);
            return;
        }

        // Back to the layer it came with: a plugged part stays plugged.
        check.Remove(target);
        if (target.IsAlive)
        {
            target.Layer = entry.Layer;
        }
    }
}
