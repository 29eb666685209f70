namespace Voltaran.Engine;

/// <summary>
/// A set that keeps the order items were added in, as a list would, with adds, removes and
/// look-ups that do not scan. A removed item leaves a hole that iteration skips; the holes are
/// squeezed out, keeping the order, once they are half the slots.
/// </summary>
internal sealed class OrderedSet<T>
    where T : class
{
    private readonly List<T?> slots = [];
    private readonly Dictionary<T, int> positions = new(ReferenceEqualityComparer.Instance);

    public int Count => positions.Count;

    public bool Contains(T item) => positions.ContainsKey(item);

    public bool Add(T item)
    {
        if (!positions.TryAdd(item, slots.Count))
        {
            return false;
        }

        slots.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (!positions.Remove(item, out var position))
        {
            return false;
        }

        slots[position] = null;
        if (positions.Count == 0)
        {
            slots.Clear();
        }
        else if (slots.Count - positions.Count > positions.Count)
        {
            Compact();
        }

        return true;
    }

    /// <summary>Where the item stands in the order (larger is later), or -1 when absent.</summary>
    public int PositionOf(T item) => positions.GetValueOrDefault(item, -1);

    /// <summary>Reorders the items; the comparison sees no holes.</summary>
    public void Sort(Comparison<T?> comparison)
    {
        Compact();
        slots.Sort(comparison);
        for (var i = 0; i < slots.Count; i++)
        {
            positions[slots[i]!] = i;
        }
    }

    public Enumerator GetEnumerator() => new(slots);

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is { } item)
            {
                slots[kept] = item;
                positions[item] = kept;
                kept++;
            }
        }

        slots.RemoveRange(kept, slots.Count - kept);
    }

    /// <summary>Walks the items in order, skipping holes; items added meanwhile are reached too.</summary>
    public struct Enumerator(List<T?> slots)
    {
        private int index = -1;

        public readonly T Current => slots[index]!;

        public bool MoveNext()
        {
            while (++index < slots.Count)
            {
                if (slots[index] is not null)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
