using PC.Component;
using PC.Shop;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The catalogue's entries as <see cref="ShopItem"/>s, made once per run at first need: the shop's
/// pages, the Market's offer and candidates, and the kiosk. A record whose goods are not registered
/// is left out; its figures come from the part figures or the balance table's "shop" section.
/// </summary>
public static class ShopCatalogue
{
    public const string ShopName = "Shop";

    private static readonly ProcessWide<Built?> Cache = new(() => null);

    public static Shop Shop => Get().Shop;

    /// <summary>The Market's permanent offer, the shop's own entries.</summary>
    public static ShopItem[] MarketItems => Get().MarketItems;

    /// <summary>The daily candidates by index; null where the goods are not registered.</summary>
    public static ShopItem?[] MarketDeals => Get().MarketDeals;

    /// <summary>The kiosk's rows whose goods are registered; made apart from the shop, since a kiosk may stand in a room that never opens it.</summary>
    public static ShopItem[] Kiosk => [.. CataloguePages.Kiosk.Select(Make).OfType<ShopItem>()];

    /// <summary>Registers the cartons and checks that every sold record has its price; after the goods' templates.</summary>
    public static void Register()
    {
        foreach (var entry in CataloguePages.All)
        {
            if (Templates.Load(ItemKit.PathOf(entry.Goods)) is not null)
            {
                _ = PriceOf(entry);
            }
        }

        ParcelTemplates.Register(CataloguePages.All);
    }

    /// <summary>The entry of <paramref name="record"/> on the shop's pages, if it is sold.</summary>
    public static ShopItem? Find(string record) => Get().ByRecord.GetValueOrDefault(record);

    /// <summary>The entry for <paramref name="entry"/>; null when its goods are not registered.</summary>
    public static ShopItem? Make(CatalogueEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (GoodsProfile.Of(entry.Goods) is not { } profile)
        {
            return null;
        }

        var (price, bitcoin) = PriceOf(entry);
        return new ShopItem
        {
            name = entry.Record,
            itemName = NameOf(profile.Info, entry),
            price = price,
            bitcoin = bitcoin,
            sprite = ShopIcons.For(entry.Goods, profile.Tag),
            spawn = Templates.Load(entry.SpawnPath),
            large = entry.Large,
            description = entry.Description,
        };
    }

    // A template name without a braced key gets the record's category: braced where the name already says it, else in front.
    private static string NameOf(string info, CatalogueEntry entry)
    {
        if (info.Contains('{', StringComparison.Ordinal) || entry.Category is not { } category)
        {
            return info + entry.Suffix;
        }

        var at = info.IndexOf(category, StringComparison.Ordinal);
        var named = at >= 0 ? info.Insert(at + category.Length, "}").Insert(at, "{") : "{" + category + "} " + info;
        return named + entry.Suffix;
    }

    private static (int Price, float Bitcoin) PriceOf(CatalogueEntry entry)
    {
        var table = Balance.Table;
        if (entry.Record == entry.Goods && table.TryGet<PartDef>(entry.Goods) is { } part)
        {
            return (part.price, part.unlockBtc);
        }

        var shop = table.Get<ShopDef>();
        if (!shop.prices.TryGetValue(entry.Record, out var price))
        {
            throw new InvalidDataException($"{table.Source}: \"shop\" \"prices\" has no price for \"{entry.Record}\".");
        }

        return (price, entry.Record.StartsWith("Deal_", StringComparison.Ordinal) ? 0f : shop.unlocks.GetValueOrDefault(entry.Record));
    }

    private static Built Get() => Cache.Value ??= Build();

    private static Built Build()
    {
        var byRecord = new Dictionary<string, ShopItem>(StringComparer.Ordinal);
        var pages = new List<Shop.ShopPage>();
        foreach (var (pageName, entries) in CataloguePages.Pages)
        {
            var items = new List<ShopItem>();
            foreach (var entry in entries)
            {
                if (Make(entry) is { } item)
                {
                    items.Add(item);
                    byRecord.Add(item.name, item);
                }
            }

            pages.Add(new Shop.ShopPage { pageName = pageName, item = [.. items] });
        }

        var market = new List<ShopItem>();
        foreach (var record in CataloguePages.MarketItems)
        {
            if (byRecord.TryGetValue(record, out var item))
            {
                market.Add(item);
            }
        }

        var deals = CataloguePages.MarketDeals.Select(Make).ToArray();
        return new Built(new Shop { name = ShopName, pages = [.. pages] }, [.. market], deals, byRecord);
    }

    private sealed record Built(Shop Shop, ShopItem[] MarketItems, ShopItem?[] MarketDeals, Dictionary<string, ShopItem> ByRecord);
}
