using Voltaran.Engine;

namespace PC.Shop;

/// <summary>One entry of the shop's catalogue: what it costs and what arrives.</summary>
public sealed record ShopItem
{
    public string name = "";
    public int price;

    /// <summary>The template delivered, a parcel for ordinary goods.</summary>
    public Template? spawn;

    /// <summary>Too big for the door: it comes through the portal at once.</summary>
    public bool large;
}
