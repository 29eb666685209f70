namespace Voltaran.Engine;

/// <summary>A reusable list the backend reads as a span; it grows but never shrinks, so refills allocate nothing.</summary>
public sealed class RenderList<T>
    where T : class
{
    private T[] items = new T[16];

    public int Count { get; private set; }

    public ReadOnlySpan<T> Span => new(items, 0, Count);

    public T this[int index] => index < Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal Span<T> Items => new(items, 0, Count);

    internal void Add(T item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = item;
    }

    internal void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    internal bool Contains(T item) => Array.IndexOf(items, item, 0, Count) >= 0;
}
