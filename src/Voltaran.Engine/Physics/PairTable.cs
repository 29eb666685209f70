using System.Diagnostics.CodeAnalysis;

namespace Voltaran.Engine;

/// <summary>
/// The followed pairs of a tracker, found by key and walked in key order (creation order of the
/// colliders), so the events they make need no sorting: new pairs are sorted among themselves
/// and merged in.
/// </summary>
internal sealed class PairTable<TPair>
    where TPair : ColliderPair
{
    private static readonly Comparison<TPair> ByKey = static (a, b) =>
    {
        var low = a.Low.Serial.CompareTo(b.Low.Serial);
        return low != 0 ? low : a.High.Serial.CompareTo(b.High.Serial);
    };

    private readonly Dictionary<(long, long), TPair> byKey = [];
    private readonly List<TPair> ordered = [];
    private readonly List<TPair> added = [];
    private int kept;

    /// <summary>The current pair of two colliders, <paramref name="low"/> the one of lower serial.</summary>
    public bool TryGet(Collider low, Collider high, [MaybeNullWhen(false)] out TPair pair)
    {
        if (byKey.TryGetValue((low.Serial, high.Serial), out pair) && pair.IsCurrent)
        {
            return true;
        }

        pair = null;
        return false;
    }

    /// <summary>Adds a pair, in place of a lapsed one of the same colliders.</summary>
    public void Add(TPair pair)
    {
        byKey[pair.Key] = pair;
        added.Add(pair);
    }

    /// <summary>
    /// Starts a walk: every pair in key order. Each is then kept or dropped, in that order,
    /// and <see cref="EndWalk"/> ends it.
    /// </summary>
    public List<TPair> BeginWalk()
    {
        MergeAdded();
        kept = 0;
        return ordered;
    }

    public void Keep(TPair pair) => ordered[kept++] = pair;

    public void Drop(TPair pair)
    {
        if (byKey.TryGetValue(pair.Key, out var current) && current == pair)
        {
            byKey.Remove(pair.Key);
        }
    }

    public void EndWalk() => ordered.RemoveRange(kept, ordered.Count - kept);

    private void MergeAdded()
    {
        if (added.Count == 0)
        {
            return;
        }

        added.Sort(ByKey);
        var read = ordered.Count - 1;
        var from = added.Count - 1;
        ordered.AddRange(added);
        for (var write = ordered.Count - 1; from >= 0; write--)
        {
            if (read >= 0 && ByKey(ordered[read], added[from]) > 0)
            {
                ordered[write] = ordered[read--];
            }
            else
            {
                ordered[write] = added[from--];
            }
        }

        added.Clear();
    }
}
