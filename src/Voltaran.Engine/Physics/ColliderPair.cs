namespace Voltaran.Engine;

/// <summary>
/// Two colliders whose overlap or contact is followed from step to step, low serial first. It
/// lapses when either leaves the world: a collider taken out and put back starts afresh.
/// </summary>
internal abstract class ColliderPair
{
    private readonly int lowRemovals;
    private readonly int highRemovals;

    protected ColliderPair(Collider low, Collider high)
    {
        Low = low;
        High = high;
        lowRemovals = low.Removals;
        highRemovals = high.Removals;
    }

    public Collider Low { get; }

    public Collider High { get; }

    public (long Low, long High) Key => (Low.Serial, High.Serial);

    public int LastStep { get; set; } = -1;

    public bool Entered { get; set; }

    /// <summary>Neither side has left the world since the pair was made.</summary>
    public bool IsCurrent => Low.Removals == lowRemovals && High.Removals == highRemovals;
}
