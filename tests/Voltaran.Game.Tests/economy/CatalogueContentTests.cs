/*
 * Runs over the catalogue's entries and checks the shop items made from them, their texts against
 * the translation table, and the size of parcel goods against their cartons. Most checks go
 * through Sold, which narrows the full list; others use the lists that ShopCatalogue builds for
 * kiosk, shop pages and market. The harness is created for each test, though no room is opened.
 */
using System.Numerics;
using PC.Shop;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Economy;

/// <summary>The shipped catalogue: every sold record resolves, is priced, named and packed as the shop needs.</summary>
public sealed class CatalogueContentTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string> Records() => [.. CataloguePages.All.Select(e => e.Record).Distinct()];

    /// <summary>
    /// An entry counts as sold when its goods have a profile; the rest are left out of the checks
    /// that need a real item.
    /// </summary>
    private static IEnumerable<CatalogueEntry> Sold => CataloguePages.All.Where(e => GoodsProfile.Of(e.Goods) is not null);

    [Fact]
    public void Every_sold_entry_resolves_with_a_price_an_icon_and_a_valid_record_name()
    {
        // Assert.All passes on an empty sequence, so this keeps the checks below from succeeding
        // without testing anything.
        Assert.NotEmpty(Sold);
        Assert.All(Sold, entry =>
        {
            var item = ShopCatalogue.Make(entry)!;
            Assert.NotNull(item.spawn);
            Assert.True(item.price > 0, entry.Record);
            Assert.NotNull(item.sprite);
            Assert.True(ShopNames.IsRecordName(item.name), item.name);
            Assert.Equal(entry.Large, item.large);
        });
    }

    [Fact]
    public void A_record_name_stands_for_one_entry_however_often_it_is_listed()
    {
        foreach (var same in CataloguePages.All.GroupBy(e => e.Record))
        {
            // Repeated listings collapse when they are equal, so a group fails only if two
            // differing entries share a record name.
            Assert.Single(same.Distinct());
        }
    }

    [Fact]
    public void Every_name_has_one_braced_key_with_a_translation_row_whose_text_occurs_once()
    {
        // The key is the first tab-separated column of a table row.
        var keys = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "assets", Localization.TableFile)).Select(l => l.Split('\t')[0]).ToHashSet();
        Assert.All(Sold, entry =>
        {
            var name = ShopCatalogue.Make(entry)!.itemName;
            Assert.Equal(1, name.Count(c => c == '{'));
            Assert.Equal(1, name.Count(c => c == '}'));
            // Takes the text between the braces: a name like "{Glue} x3" would give the key "Glue"
            // and be shown as "Glue x3".
            var key = name[(name.IndexOf('{') + 1)..name.IndexOf('}')];
            Assert.Contains(key, keys);
            var shown = name.Replace("{", "", StringComparison.Ordinal).Replace("}", "", StringComparison.Ordinal);
            // Equal first and last positions mean that the key occurs once, so looking it up in
            // the shown text is unambiguous.
            Assert.Equal(shown.IndexOf(key, StringComparison.Ordinal), shown.LastIndexOf(key, StringComparison.Ordinal));
        });
    }

    [Fact]
    public void Every_description_has_a_translation_row()
    {
        var keys = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "assets", Localization.TableFile)).Select(l => l.Split('\t')[0]).ToHashSet();
        // The whole description serves as the key here, without braces. Empty descriptions need no
        // row.
        Assert.All(CataloguePages.All.Where(e => e.Description.Length > 0), e => Assert.Contains(e.Description, keys));
    }

    [Fact]
    public void Parcel_goods_lie_inside_their_carton_above_its_floor()
    {
        // Large goods are skipped, as the carton check concerns parcels only.
        Assert.All(Sold.Where(e => !e.Large), entry =>
        {
            var filled = ParcelTemplates.Filled(entry);
            var size = CartonSizes.Size(entry.Carton);
            // Half the carton's width and depth, less one wall. A 0.4 m wide carton with 0.01 m
            // walls would leave 0.19 m on either side of the centre. Y stays 0 because height is
            // compared with the floor and the full height instead.
            var inner = new Vector3(size.X * 0.5f, 0f, size.Z * 0.5f) - new Vector3(ParcelTemplates.Wall, 0f, ParcelTemplates.Wall);
            Assert.True(filled.Min.Y >= ParcelTemplates.Wall, $"{entry.Record} sinks into the floor");
            // One millimetre of tolerance keeps goods that exactly fill the height from failing on
            // rounding.
            Assert.True(filled.Max.Y <= size.Y + 0.001f, $"{entry.Record} stands {filled.Max.Y:0.000} m high in a {size.Y} m carton");
            Assert.True(MathF.Abs(filled.Min.X) <= inner.X && filled.Max.X <= inner.X, $"{entry.Record} is {filled.Size.X:0.000} m wide in a {size.X} m carton");
            Assert.True(MathF.Abs(filled.Min.Z) <= inner.Z && filled.Max.Z <= inner.Z, $"{entry.Record} is {filled.Size.Z:0.000} m deep in a {size.Z} m carton");
        });
    }

    [Fact]
    public void No_kiosk_entry_is_locked_since_the_kiosk_buys_past_unlocks()
    {
        Assert.NotEmpty(ShopCatalogue.Kiosk);
        // A positive bitcoin value is what marks an item as locked here.
        Assert.All(ShopCatalogue.Kiosk, item => Assert.True(item.bitcoin <= 0f, item.name));
    }

    [Fact]
    public void The_pages_come_in_catalogue_order_and_market_deals_are_never_locked()
    {
        Assert.Equal(
            ["Cases & Boards", "Processors & Cooling", "Memory & Graphics", "Storage & Power", "Displays & Devices", "Furniture", "Tools & Toys"],
            ShopCatalogue.Shop.pages.Select(p => p.pageName));
        Assert.Equal(12, ShopCatalogue.MarketDeals.Length);
        // OfType passes over null slots, while the count of 12 above includes them.
        Assert.All(ShopCatalogue.MarketDeals.OfType<ShopItem>(), d => Assert.Equal(0f, d.bitcoin));
        // Demands the same instance, not an equal copy, so market and lookup share one item.
        Assert.All(ShopCatalogue.MarketItems, i => Assert.Same(ShopCatalogue.Find(i.name), i));
    }
}
