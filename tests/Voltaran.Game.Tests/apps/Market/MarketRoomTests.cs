/*
 * Opens a saved room, builds the market window on a canvas of its own and presses rows to see
 * money, bitcoin, notices and orders change. The constructor prepares this for every test, and
 * Dispose restores the culture before it ends the game.
 */
using System.Globalization;
using PC.Component.Software;
using PC.Shop;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Apps;

/// <summary>The Market's rows in a hardcore room with 2000 $: they buy through the room and unlock as the shop does.</summary>
public sealed class MarketRoomTests : IDisposable
{
    /// <summary>
    /// Read by a field initialiser, which runs before the constructor body replaces the culture.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly GameHarness game = new();
    private readonly Market market;

    public MarketRoomTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, coin = 2000, hardcore = true, gravity = true, temperature = 20 }));
        game.Frames(2);
        var window = Voltaran.Engine.UI.Ui.Canvas("Market Screen");
        market = window.GameObject.AddComponent<Market>();
        MarketWindow.Build(market, window.Rect);
        game.Frames(2);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        game.Dispose();
    }

    [Fact]
    public void The_daily_rows_come_first_and_an_unaffordable_entry_says_not_enough_cash()
    {
        // Stored indices with no entry behind them yield null and get no row, so they are not
        // counted.
        var daily = market.random.randoms.Count(i => market.randomItems[i] is not null);
        Assert.All(market.Rows.Take(daily), r => Assert.StartsWith("Deal_", r.item!.name, StringComparison.Ordinal));

        Row("GPU_P5").ButtonDown();

        Assert.Equal("<color=red>Not enough cash</color>", game.Notice);
        Assert.Equal(2000, game.Main.Money);
    }

    [Fact]
    public void A_locked_entry_unlocks_with_bitcoin_for_the_shop_too_then_buys()
    {
        // The first press only unlocks, taking 2 of the 2.5 bitcoin and no money. The second buys
        // for 6200, leaving 800 of the 7000 and one order pending.
        BitcoinManager.Bitcoin = 2.5;
        game.Main.Money = 7000;
        var row = Row("GPU_P9");

        row.ButtonDown();
        Assert.Equal("Purchase", row.buttonText!.Value);
        Assert.True(ShopCatalogue.Find("GPU_P9")!.IsUnlocked());
        Assert.Equal(0.5, BitcoinManager.Bitcoin, 6);

        row.ButtonDown();
        Assert.Equal(800, game.Main.Money);
        Assert.Equal(1, game.Main.PendingOrders);
    }

    /// <summary>
    /// Single also checks that the record is listed exactly once.
    /// </summary>
    private ShopUI Row(string record) => market.Rows.Single(r => r.item!.name == record);
}
