namespace Voltaran.Engine;

/// <summary>
/// Trigger overlaps per collider pair, diffed each step. Jitter2 tests neither two sleeping
/// bodies nor a static shape against a sleeping body, so a pair whose sides are both at
/// rest keeps its state and keeps sending stays.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PairTable<TriggerPair> pairs = new();
    private readonly List<(Collider, Collider)> hits = [];
    private readonly Lock gate = new();

    /// <summary>Called from the narrow phase, which may run on worker threads.</summary>
    public void Record(Collider a, Collider b)
    {
        lock (gate)
        {
            hits.Add((a, b));
        }
    }

    public void BeginStep() => hits.Clear();

    /// <summary>Adds this step's events in creation order of the colliders.</summary>
    public void Collect(int step, List<PhysicsEvent> events)
    {
        foreach (var (a, b) in hits)
        {
            var (low, high) = a.Serial < b.Serial ? (a, b) : (b, a);
            if (!pairs.TryGet(low, high, out var pair))
            {
                pair = new TriggerPair(low, high);
                pairs.Add(pair);
            }

            pair.LastStep = step;
        }

        var walk = pairs.BeginWalk();
        for (var i = 0; i < walk.Count; i++)
        {
            var pair = walk[i];
            if (!pair.IsCurrent || !IsLive(pair.Low) || !IsLive(pair.High))
            {
                pairs.Drop(pair);
            }
            else if (pair.LastStep == step || (!IsMoving(pair.Low) && !IsMoving(pair.High) && pair.Entered))
            {
                events.Add(PhysicsEvent.ForPair(pair.Entered ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter, pair.Low, pair.High));
                pair.Entered = true;
                pairs.Keep(pair);
            }
            else
            {
                if (pair.Entered)
                {
                    events.Add(PhysicsEvent.ForPair(PhysicsEventKind.TriggerExit, pair.Low, pair.High));
                }

                pairs.Drop(pair);
            }
        }

        pairs.EndWalk();
    }

    private static bool IsLive(Collider collider) => collider.IsAlive && collider.InWorld && collider.DetectsCollisions;

    private static bool IsMoving(Collider collider) => collider.Body is { IsActive: true } body && body.MotionType != Jitter2.Dynamics.MotionType.Static;

    private sealed class TriggerPair(Collider low, Collider high) : ColliderPair(low, high);
}
