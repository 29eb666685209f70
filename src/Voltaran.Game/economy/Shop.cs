namespace PC.Shop;

/// <summary>A catalogue: named pages of entries, in display order.</summary>
public sealed record Shop
{
    public string name = "";
    public ShopPage[] pages = [];

    /// <summary>One tab of the shop: its caption's translation id and its entries.</summary>
    public sealed record ShopPage
    {
        public string pageName = "";
        public ShopItem[] item = [];
    }
}
