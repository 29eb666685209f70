/*
 * Checks the shop entry's lock and its displayed name without opening a room. Unlocks live in the
 * preferences as one comma-separated text, which the tests write directly and read back through
 * ShopItem. Names are translated from a small table placed in a temporary folder, after the
 * language has been chosen.
 */
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Economy;

public sealed class ShopItemTests : IDisposable
{
    /// <summary>
    /// Tab-separated, with a heading row that names the languages. The keys are the texts that
    /// stand in braces in the item names.
    /// </summary>
    private const string Table = "Key\tEN\tDE\nGraphics Card\tGraphics Card\tGrafikkarte\nFan\tFan\tLüfter\n";

    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolders folders = new(Table);

    public void Dispose()
    {
        folders.Dispose();
        engine.Dispose();
    }

    /// <summary>
    /// Zero and negative prices both mean that there is no lock, even with an empty unlock list.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void An_entry_without_a_bitcoin_price_is_never_locked(float bitcoin)
    {
        Prefs.SetString(ShopItem.UnlockedKey, "");

        Assert.True(new ShopItem { name = "Free", bitcoin = bitcoin }.IsUnlocked());
    }

    [Theory]
    [InlineData("a,,b", new[] { "a", "b" })]
    [InlineData("", new string[0])]
    [InlineData(null, new string[0])]
    public void The_stored_unlocks_read_without_empty_names(string? stored, string[] names)
    {
        if (stored is not null)
        {
            Prefs.SetString(ShopItem.UnlockedKey, stored);
        }

        Assert.Equal(names, ShopItem.unlockedItem);
        // The doubled comma in "a,,b" must not count as an unlock for an entry with an empty name.
        Assert.False(new ShopItem { name = "", bitcoin = 1f }.IsUnlocked());
        Assert.Equal(names.Contains("b"), new ShopItem { name = "b", bitcoin = 1f }.IsUnlocked());
    }

    [Fact]
    public void An_unlock_list_stored_as_a_number_reads_as_none_with_a_warning()
    {
        // The key exists but holds the wrong type, which must read as an empty list and not stop
        // the shop.
        Prefs.SetInt(ShopItem.UnlockedKey, 7);
        using var log = Log.Capture();

        Assert.Empty(ShopItem.unlockedItem);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void An_unlock_appends_its_name_and_stores_the_whole_list()
    {
        Prefs.SetString(ShopItem.UnlockedKey, "a");

        new ShopItem { name = "GPU_P9", bitcoin = 2f }.Unlock();

        // The earlier "a" must survive, since the whole text is written anew with each unlock.
        Assert.Equal("a,GPU_P9", Prefs.GetString(ShopItem.UnlockedKey));
    }

    /// <summary>
    /// The braced key is replaced and its braces dropped, wherever it stands in the name. Braces in
    /// the wrong order, with nothing between them or without a partner leave the name as it is.
    /// </summary>
    [Theory]
    [InlineData("EN", "{Graphics Card} Prism P5", "Graphics Card Prism P5")]
    [InlineData("DE", "{Graphics Card} Prism P5", "Grafikkarte Prism P5")]
    [InlineData("DE", "Breeze B120 {Fan}", "Breeze B120 Lüfter")]
    [InlineData("DE", "Breeze B120", "Breeze B120")]
    [InlineData("DE", "}x{", "}x{")]
    [InlineData("DE", "{}", "{}")]
    [InlineData("DE", "{", "{")]
    public void Malformed_names_never_crash_and_show_unchanged_while_a_braced_part_is_translated(string language, string itemName, string shown)
    {
        Localization.SetLanguage(language);

        Assert.Equal(shown, ShopNames.Display(itemName));
    }
}
