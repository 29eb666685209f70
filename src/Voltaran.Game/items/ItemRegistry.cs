using Voltaran.Engine;

/// <summary>
/// Maps room-unique ids to items. It does not own them: entries stay after their item is destroyed,
/// so an id is never handed out twice while the room is loaded; callers test liveness.
/// </summary>
public sealed class ItemRegistry
{
    private readonly Dictionary<int, Item> items = [];
    private readonly Func<int> draw;

    public ItemRegistry(Func<int>? draw = null)
    {
        this.draw = draw ?? RandomSource.NextInt32;
    }

    public int Count => items.Count;

    /// <summary>Registers <paramref name="item"/> under <paramref name="id"/>; a taken id raises and registers nothing.</summary>
    public void AddItem(int id, Item item)
    {
        if (!items.TryAdd(id, item))
        {
            throw new InvalidOperationException($"The item id {id:X8} is already taken by {items[id].GameObject.Name}.");
        }
    }

    /// <summary>
    /// Draws a free id, registers <paramref name="item"/> under it and returns it. 0 is drawn again
    /// too: it means "no id yet" and would be replaced at the next start.
    /// </summary>
    public int GetNewId(Item item)
    {
        int id;
        do
        {
            id = draw();
        }
        while (id == 0 || items.ContainsKey(id));

        items.Add(id, item);
        return id;
    }

    /// <summary>The item registered under <paramref name="id"/>, destroyed or not, or null.</summary>
    public Item? GetItemById(int id) => items.GetValueOrDefault(id);
}
