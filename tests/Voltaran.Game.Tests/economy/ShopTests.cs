/*
 * Opens a room, drives the shop through the static ShopScreen helpers, and checks what the rows
 * show, what money and bitcoin are left, and where the goods turn up. The helpers act on the room
 * that is open, so a test opens the shop before it picks a tab, reads a row or presses one.
 * Assigning Main.Money also refreshes the rows of the page, which several tests use instead of
 * reopening the shop. The delivery tests let game time pass and then search the scene with the two
 * finders at the end.
 */
using System.Globalization;
using System.Numerics;
using PC.Shop;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Economy;

/// <summary>The shop in a hardcore Apartment with 2000 $, pressed through the HUD.</summary>
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// Kept so that Dispose can put it back; otherwise later tests on the same thread would run
    /// under en-US.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly GameHarness game = new();

    public ShopTests()
    {
        // The money label is compared with "1,820$", so the thousands separator must not depend on
        // the machine. It is set before the room opens so that texts written during opening use it
        // too.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, coin = 2000, hardcore = true, gravity = true, temperature = 20 }));
        game.Frames(2);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        game.Dispose();
    }

    [Fact]
    public void The_first_opening_shows_the_first_page_from_the_top_with_prices_coloured_by_the_money()
    {
        ShopScreen.Open();

        var panel = ShopScreen.Panel;
        Assert.Equal(0, panel.selectedPage);
        Assert.True(panel.contents[0].container.GameObject.ActiveInHierarchy);
        // ActiveSelf shows that each page was itself switched off; ActiveInHierarchy would also be
        // false under an inactive parent.
        Assert.All(panel.contents.Skip(1), p => Assert.False(p.container.GameObject.ActiveSelf));
        Assert.Equal(1f, panel.scroll!.VerticalNormalizedPosition, 3);
        Assert.Equal("150$", ShopScreen.Row("Case_S4_ATX").priceText!.Value);
        Assert.Equal("Case Shell S4 (ATX)", ShopScreen.Row("Case_S4_ATX").nameText!.Value);

        // A locked entry shows its bitcoin price in place of the money price, which stays hidden
        // until the unlock.
        var board = ShopScreen.Row("MB_K9_EATX");
        Assert.Equal("1 BTC", board.bitcoinText!.Value);
        Assert.Equal("Unlock", board.buttonText!.Value);
        Assert.False(board.priceText!.GameObject.ActiveSelf);

        ShopScreen.Tab(2);
        // The price of 2500 is above the 2000 in hand, so the row takes the unaffordable colour
        // and its button is off.
        var card = ShopScreen.Row("GPU_P5");
        Assert.Equal("2500$", card.priceText!.Value);
        Assert.Equal(ShopUI.Unaffordable, card.priceText.Color);
        Assert.False(card.button!.Interactable);
    }

    [Fact]
    public void A_scrolled_page_comes_back_at_its_top_and_a_reopening_keeps_the_page()
    {
        ShopScreen.Open();
        ShopScreen.Tab(3);
        // Position 0 is the bottom of the list and 1 the top. The detour over page 1 matters
        // because the reset is expected on selecting a page.
        ShopScreen.Panel.scroll!.VerticalNormalizedPosition = 0f;
        game.Frames();
        ShopScreen.Tab(1);
        ShopScreen.Tab(3);
        Assert.Equal(1f, ShopScreen.Panel.scroll.VerticalNormalizedPosition, 3);

        game.Main.menuManager!.Back();
        game.Frames();
        ShopScreen.Open();
        Assert.Equal(3, ShopScreen.Panel.selectedPage);
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void Affordability_follows_the_money_without_reopening(int money, bool affordable)
    {
        // The entry needs some goods to spawn: without them the row counts as sold out and its
        // button stays off whatever the money.
        var item = new ShopItem { name = "Probe", itemName = "Probe", price = 1000, spawn = Templates.Load(ItemKit.PathOf("Glue")) };
        var row = EngineObject.Instantiate(Templates.Load(ShopRows.Row)!).GetComponent<ShopUI>()!;
        row.Init(item);
        ShopScreen.Open();
        // The probe row becomes the only row of page 0, so the money refresh reaches it although
        // it was never part of the catalogue. The with-expression keeps the rest of the page
        // entry.
        ShopScreen.Panel.contents[0] = ShopScreen.Panel.contents[0] with { rows = [row] };
        ShopScreen.Tab(0);

        // Starting one below makes the second assignment a real change. For 1000 the row goes from
        // 999, too little, to 1000, just enough; for 999 it goes from 998 to 999 and stays
        // unaffordable.
        game.Main.Money = money - 1;
        Assert.Equal(ShopUI.Unaffordable, row.priceText!.Color);
        game.Main.Money = money;

        Assert.Equal(affordable ? ShopUI.Affordable : ShopUI.Unaffordable, row.priceText.Color);
        Assert.Equal(affordable, row.button!.Interactable);
    }

    [Fact]
    public void A_sold_out_row_stays_disabled_once_unlocked_and_a_locked_one_ignores_the_money()
    {
        var soldOut = EngineObject.Instantiate(Templates.Load(ShopRows.Row)!).GetComponent<ShopUI>()!;
        // No spawn is given, and that alone makes the row sold out; the price of 10 plays no part.
        soldOut.Init(new ShopItem { name = "Gone", itemName = "Gone", price = 10 });
        var locked = EngineObject.Instantiate(Templates.Load(ShopRows.Row)!).GetComponent<ShopUI>()!;
        locked.Init(new ShopItem { name = "Locked", itemName = "Locked", price = 10, bitcoin = 3f, spawn = Templates.Load(ItemKit.PathOf("Glue")) });
        ShopScreen.Open();
        ShopScreen.Panel.contents[0] = ShopScreen.Panel.contents[0] with { rows = [soldOut, locked] };
        // The money passes from below the price of 10 to far above it. A row that followed the
        // money alone would end enabled without goods, or offer a purchase while still locked.
        game.Main.Money = 0;
        game.Main.Money = 5000;

        Assert.Equal("Sold Out", soldOut.buttonText!.Value);
        Assert.False(soldOut.button!.Interactable);
        Assert.Equal("Unlock", locked.buttonText!.Value);
        Assert.True(locked.button!.Interactable);
    }

    /// <summary>
    /// The unlock costs 1 BTC: a balance of 1.0 is just enough and leaves 0, while 0.9999 falls
    /// short and must stay untouched.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.0, true)]
    [InlineData(0.9999, 0.9999, false)]
    public void An_unlock_takes_the_bitcoin_and_stores_the_name_at_once_and_only_the_next_press_buys(double balance, double left, bool unlocked)
    {
        BitcoinManager.Bitcoin = balance;
        // Enough for the later purchase at 2200, which leaves 800.
        game.Main.Money = 3000;
        ShopScreen.Open();

        ShopScreen.Press("MB_K9_EATX");

        Assert.Equal(left, BitcoinManager.Bitcoin, 6);
        // Read straight after the press, with no save in between, so the unlock must be written at
        // once.
        Assert.Equal(unlocked ? "MB_K9_EATX" : "", Prefs.GetString(ShopItem.UnlockedKey));
        Assert.Equal(unlocked ? "Purchase" : "Unlock", ShopScreen.Row("MB_K9_EATX").buttonText!.Value);
        // The press that unlocks must neither spend money nor place an order.
        Assert.Equal(3000, game.Main.Money);
        Assert.Equal(0, game.Main.PendingOrders);
        if (!unlocked)
        {
            Assert.Equal("<color=red>Not enough Bitcoin</color>", game.Notice);
            // Among siblings the higher index is drawn later, so the notice has to come after the
            // shop panel to be seen.
            Assert.True(game.Main.infoText!.Transform.SiblingIndex > ShopScreen.Panel.Transform.SiblingIndex, "The notice is hidden under the shop.");
            return;
        }

        ShopScreen.Press("MB_K9_EATX");
        Assert.Equal(800, game.Main.Money);
        Assert.Equal(1, game.Main.PendingOrders);
    }

    [Fact]
    public void An_unlock_holds_after_a_restart_in_another_room()
    {
        BitcoinManager.Bitcoin = 1.5;
        ShopScreen.Open();
        ShopScreen.Press("MB_K9_EATX");

        // Closed straight from the room, without saving it: the unlock and its price are stored already.
        game.Restart();
        // The new save brings its own room and money, so whatever remains of the unlock and the
        // bitcoin balance comes from outside the save.
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 1, coin = 100000, gravity = true, temperature = 20 }));
        game.Frames(2);
        ShopScreen.Open();

        Assert.Equal("Purchase", ShopScreen.Row("MB_K9_EATX").buttonText!.Value);
        // Another locked entry shows that only the stored name was unlocked; the balance below is
        // 1.5 less the 1 BTC paid.
        Assert.Equal("Unlock", ShopScreen.Row("GPU_P9").buttonText!.Value);
        Assert.Equal(0.5, BitcoinManager.Bitcoin, 6);
        ShopScreen.Press("MB_K9_EATX");
        Assert.Equal(100000 - 2200, game.Main.Money);
    }

    [Fact]
    public void No_stale_lock_state_an_unlock_made_elsewhere_shows_as_purchase_at_the_next_refresh()
    {
        game.Main.Money = 9000;
        ShopScreen.Open();
        ShopScreen.Tab(2);
        // Unlocks the item directly, without the row's button, so the row has not been told.
        ShopScreen.Find("GPU_P9").Unlock();

        // The money change triggers the refresh, which must read the lock state anew. The purchase
        // then takes 6200 of these 8000 and leaves 1800.
        game.Main.Money = 8000;
        var row = ShopScreen.Row("GPU_P9");
        Assert.Equal("Purchase", row.buttonText!.Value);
        Assert.True(row.priceText!.GameObject.ActiveSelf);

        ShopScreen.Press("GPU_P9");
        Assert.Equal(1800, game.Main.Money);
        Assert.Equal(1, game.Main.PendingOrders);
    }

    [Fact]
    public void Walking_stays_off_while_the_shop_is_open_and_under_the_pause_page_over_it()
    {
        ShopScreen.Open();
        Assert.True(game.Main.player!.PauseControls);

        game.PressKey(Key.Escape);
        Assert.True(game.Main.Paused);
        Assert.True(game.Main.player.PauseControls);

        // The second Escape closes only the pause page. The shop beneath is still open, so the
        // controls must not be released until Back closes it.
        game.PressKey(Key.Escape);
        Assert.True(ShopScreen.Panel.GameObject.ActiveInHierarchy);
        Assert.True(game.Main.player.PauseControls);

        game.Main.menuManager!.Back();
        game.Frames();
        Assert.False(game.Main.player.PauseControls);
    }

    [Fact]
    public void A_module_counts_the_money_down_then_rings_at_five_seconds_and_lies_in_a_carton_at_the_door()
    {
        ShopScreen.Open();
        ShopScreen.Press("RAM_M16");
        // Long enough for the label to run down from 2000 to 1820, while the order is still on its
        // way.
        game.Seconds(1.2f);
        Assert.Equal("1,820$", game.MoneyText);
        Assert.Equal(1, game.Main.PendingOrders);

        // That makes 5.4 s since the press with no carton yet; the next half second, up to 5.9 s,
        // must bring it.
        game.Seconds(4.2f);
        Assert.Empty(Cartons());
        game.Seconds(0.5f);

        var carton = Assert.Single(Cartons());
        var door = Room1Scene.Layout.PackagePoint!.Value;
        Assert.True(Vector3.Distance(door, carton.Transform.Position) < 0.5f);
        var module = Assert.Single(Goods("RAM_M16"));
        Assert.True(Vector3.Distance(carton.Transform.Position, module.Transform.Position) < 0.4f);
        Assert.Equal(0, game.Main.PendingOrders);
    }

    [Fact]
    public void A_desk_arrives_at_the_portal_at_once()
    {
        // Desks already in the room are set aside, so that only the delivered one is counted.
        var before = Goods("Desk");
        ShopScreen.Open();
        ShopScreen.Press("Desk");
        // No waiting time is given: unlike the memory module, the desk must be there right away,
        // without a pending delivery.
        game.Frames();

        var desk = Assert.Single(Goods("Desk").Except(before));
        Assert.True(Vector3.Distance(game.Main.portalPoint!.Position, desk.Transform.Position) < 0.5f);
        Assert.Equal(1850, game.Main.Money);
    }

    [Fact]
    public void Orders_waiting_for_the_door_survive_a_save_and_their_carton_does_not()
    {
        ShopScreen.Open();
        ShopScreen.Press("RAM_M16");
        // Well short of the delivery time, so the order is still pending when the game is saved.
        game.Seconds(1f);

        Assert.True(game.SaveAndReopen());
        game.Frames(2);

        // The reopened room holds the module itself without a carton, and 1820 shows that the
        // price was neither refunded nor charged again.
        Assert.Single(Goods("RAM_M16"));
        Assert.Empty(Cartons());
        Assert.Equal(1820, game.Main.Money);
    }

    [Fact]
    public void The_darknet_spends_nothing_on_an_entry_without_goods()
    {
        var darknet = new GameObject("Kiosk").AddComponent<Darknet>();

        // An entry without a spawn and a null entry are both refused: each logs one warning, and
        // the money stays at 2000.
        darknet.Purchase(new ShopItem { name = "Ghost", price = 100 });
        darknet.Purchase(null);

        Assert.Equal(2000, game.Main.Money);
        Assert.Equal(2, game.Log.Messages(LogLevel.Warning).Count(m => m.Contains("darknet", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Only tagged objects at the root of the scene count, so a carton held under a parent is left
    /// out.
    /// </summary>
    private static List<GameObject> Cartons() => [.. GameObject.FindObjectsOfType<Transform>().Select(t => t.GameObject).Where(g => g.Tag == ParcelTemplates.Tag && g.Transform.Parent is null)];

    /// <summary>
    /// Finds items by spawn id wherever they are, including those the room started with.
    /// </summary>
    private static List<Item> Goods(string spawnId) => [.. GameObject.FindObjectsOfType<Item>().Where(i => i.SpawnId == spawnId)];
}
