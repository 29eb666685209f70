namespace Voltaran.Engine;

/// <summary>
/// Trigger overlaps per collider pair, diffed each step. Jitter2 tests neither two sleeping
/// bodies nor a static shape against a sleeping body, so a pair whose sides are both at
/// rest keeps its state and keeps sending stays.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<(long, long), TriggerPair> pairs = [];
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

    public void Collect(int step, List<PhysicsEvent> events)
    {
        foreach (var (a, b) in hits)
        {
            var (low, high) = a.Serial < b.Serial ? (a, b) : (b, a);
            var key = (low.Serial, high.Serial);
            if (!pairs.TryGetValue(key, out var pair))
            {
                pair = new TriggerPair(low, high);
                pairs.Add(key, pair);
            }

            pair.LastStep = step;
        }

        foreach (var (key, pair) in pairs)
        {
            if (!IsLive(pair.Low) || !IsLive(pair.High))
            {
                pairs.Remove(key);
            }
            else if (pair.LastStep == step || (!IsMoving(pair.Low) && !IsMoving(pair.High) && pair.Entered))
            {
                events.Add(PhysicsEvent.ForPair(pair.Entered ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter, pair.Low, pair.High));
                pair.Entered = true;
            }
            else
            {
                if (pair.Entered)
                {
                    events.Add(PhysicsEvent.ForPair(PhysicsEventKind.TriggerExit, pair.Low, pair.High));
                }

                pairs.Remove(key);
            }
        }
    }

    /// <summary>A collider left the world: its pairs end without an exit.</summary>
    public void Forget(Collider collider)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.Low == collider || pair.High == collider)
            {
                pairs.Remove(key);
            }
        }
    }

    private static bool IsLive(Collider collider) => collider.IsAlive && collider.InWorld && collider.DetectsCollisions;

    private static bool IsMoving(Collider collider) => collider.Body is { IsActive: true } body && body.MotionType != Jitter2.Dynamics.MotionType.Static;

    private sealed class TriggerPair(Collider low, Collider high)
    {
        public Collider Low { get; } = low;

        public Collider High { get; } = high;

        public int LastStep { get; set; } = -1;

        public bool Entered { get; set; }
    }
}
