using Voltaran.Engine;

namespace PC.Shop;

/// <summary>Buys catalogue entries for scene buttons (the darknet kiosk), past every unlock.</summary>
public sealed class Darknet : Behaviour
{
    /// <summary>Buys <paramref name="item"/>; an entry with nothing to deliver spends nothing and is only logged.</summary>
    public void Purchase(ShopItem? item)
    {
        if (item?.spawn is null)
        {
            Log.Warning($"The darknet entry {item?.name ?? "(none)"} has nothing to deliver.");
            return;
        }

        Main.Instance?.Buy(item);
    }
}
