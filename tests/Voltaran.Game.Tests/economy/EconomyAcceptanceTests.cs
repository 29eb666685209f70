/*
 * Plays one long session through the real screens, where later steps rest on the money, Bitcoin
 * and objects left by earlier ones. The computer is built first, then come the shop, a delivery,
 * mining, the coin page, an unlock and the Market. Helpers move between the shop page, the
 * computer's zoomed display and the room, and a screen is closed before the next one is worked.
 * The restart at the end opens a different room, so what it finds again must have been kept
 * outside the first room's save. Changing a price, a wait or the order of steps shifts the
 * expected figures that follow.
 */
using System.Numerics;
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using PC.Shop;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using static Voltaran.Game.Tests.Harness.RoomQueries;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Economy;

/// <summary>
/// A player in a hardcore Apartment with 2000 $ and a mining computer on the desk shops, mines, redeems a
/// code, cashes out, unlocks and visits the Market; after closing and restarting the game another room
/// finds the unlock, the balance and the day's offer again.
/// </summary>
public sealed class EconomyAcceptanceTests : IDisposable
{
    /// <summary>
    /// Ids tie the saved parts in MiningDesk to the lookups in AssembleOnDesk. The parts without a
    /// constant use the literals 12 to 15 and 18 in both places, so the two methods must change
    /// together.
    /// </summary>
    private const int CaseId = 10;
    private const int BoardId = 11;
    private const int DriveId = 16;
    private const int MonitorId = 17;

    private static readonly DateTime Noon = new(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A fixed clock and seed make the run repeatable. The stored offer is compared across the
    /// restart, so the day must not change during the test.
    /// </summary>
    private readonly CoinRoom room = new(new EngineOptions { Clock = new ManualClock(Noon), Seed = 7 });

    public EconomyAcceptanceTests()
    {
        // The room field's initialiser runs before this body, so the screen size is set once the
        // room helper exists and before any room is opened.
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    private GameHarness Game => room.Game;

    /// <summary>
    /// A rise in this count between two readings shows that a sound has started, so the earlier
    /// reading has to be taken just before the expected event.
    /// </summary>
    private static int Voices => EngineContext.Current.GetSystem<AudioSystem>().VoiceCount;

    public void Dispose() => room.Dispose();

    [Fact]
    public void Shopping_mining_coins_an_unlock_and_the_market_hold_across_a_restart()
    {
        room.Open(CoinRoom.Services(oneTimeCodes: "WELCOME"), hardcore: true, body: MiningDesk());
        // Starts from empty preferences; otherwise the unlock and balance found after the restart
        // could be left over from before the test.
        Assert.False(Prefs.HasKey(BitcoinManager.PrefKey) || Prefs.HasKey(ShopItem.UnlockedKey) || Prefs.HasKey(RandomData.PrefKey));
        var (pc, display, drive) = AssembleOnDesk();

        // Shop: the tabs in catalogue order, the first page from its top; a lock without Bitcoin, a card beyond the money.
        ShopScreen.Open();
        var panel = ShopScreen.Panel;
        Assert.Equal(CataloguePages.Pages.Select(p => p.PageName), panel.contents.Select(c => c.tab!.GetComponentInChildren<Text>()!.Value));
        Assert.Equal(0, panel.selectedPage);
        Assert.Equal(1f, panel.scroll!.VerticalNormalizedPosition, 3);
        var board = ShopScreen.Row("MB_K9_EATX");
        Assert.Equal(("1 BTC", "Unlock"), (board.bitcoinText!.Value, board.buttonText!.Value));
        // The failed press must leave the board locked, which is checked again after the restart.
        ShopScreen.Press("MB_K9_EATX");
        Assert.Equal("<color=red>Not enough Bitcoin</color>", Game.Notice);
        ShopScreen.Tab(2);
        var card = ShopScreen.Row("GPU_P5");
        // The card costs 2500 $ against 2000 $ in hand, so its price takes the unaffordable colour
        // and its button is dead.
        Assert.Equal(("2500$", ShopUI.Unaffordable, false), (card.priceText!.Value, card.priceText.Color, card.button!.Interactable));

        // Delivery: a module rings at the door after 5 s and lies there in its carton half a second later; a desk comes at once.
        var voices = Voices;
        ShopScreen.Press("RAM_M16");
        Assert.True(Voices > voices, "No cash sound.");
        Game.Seconds(1.2f);
        // 2000 − 180 for the module leaves 1820.
        Assert.Equal("1,820$", Game.MoneyText);
        // 1.2 + 3.7 puts the clock at 4.9 s after the order, and the next 0.2 s crosses the
        // five-second mark. The voice count is read again here so that the cash sound cannot pass
        // for the bell.
        Game.Seconds(3.7f);
        voices = Voices;
        Game.Seconds(0.2f);
        Assert.True(Voices > voices, "No door bell at five seconds.");
        // At 5.4 s the bell has rung but the carton must not be there yet; at 5.9 s it must.
        Game.Seconds(0.3f);
        Assert.Empty(Cartons());
        Game.Seconds(0.5f);
        var carton = Assert.Single(Cartons());
        Assert.True(Vector3.Distance(Room1Scene.Layout.PackagePoint!.Value, carton.Transform.Position) < 0.5f);
        // The module is looked for by distance from the carton, which shows that the two arrive
        // together.
        Assert.Contains(Goods("RAM_M16"), m => Vector3.Distance(carton.Transform.Position, m.Transform.Position) < 0.4f);
        // The mining desk has the same spawn id as the one being bought, so the desks already
        // standing are noted and taken out of the result.
        var desks = Goods(FurnitureItems.Desk);
        ShopScreen.Press(FurnitureItems.Desk);
        Game.Frames();
        var desk = Assert.Single(Goods(FurnitureItems.Desk).Except(desks));
        Assert.True(Vector3.Distance(Game.Main.portalPoint!.Position, desk.Transform.Position) < 0.5f);
        // 1820 − 150 for the desk leaves 1670, the sum the miner's first payout is added to.
        Assert.Equal(1670, Game.Main.Money);
        Game.Main.menuManager!.Back();

        // Miner: cash, then Bitcoin for ten credits.
        var os = PowerOn(pc, drive);
        ZoomIn(display);
        GameHarness.Tap(Icon(os, "Miner"));
        var miner = Assert.IsType<Miner>(os.runningApp);
        Game.Frames();
        Assert.Equal("> Start Miner", miner.info_text!.Value);
        // The start-up takes about five seconds; the extra 0.02 s steps just past it without
        // reaching the first payout.
        Game.Seconds(5.02f);
        Assert.Equal("> Start Miner\nMining...", miner.info_text.Value);
        Assert.Equal("2 $/s", miner.speed_text!.Value);
        // Just over one second of mining at 2 $/s gives a single payout: 1670 + 2 = 1672.
        Game.Seconds(1.03f);
        Assert.Equal(1672, Game.Main.Money);
        GameHarness.Tap(miner.bitcoin_button!);
        Assert.Equal("0.00045 BTC/s", miner.speed_text.Value);
        // Ten credits of 0.00045 make 0.0045, and the spare 0.2 s is too short for an eleventh.
        Game.Seconds(10.2f);
        Assert.Equal("0.0045", miner.balance_text!.Value);
        // Closing the app before leaving the display stops the mining, so the later balances can
        // be exact.
        GameHarness.Tap(Named(miner, "Close"));
        Assert.Null(os.runningApp);
        LeaveZoom(display);

        // Coins: the welcome code once, then a cash-out of one at this run's rate.
        var coins = room.OpenCoins();
        var field = room.Codes.inputField!;
        room.Enter(field, "WELCOME");
        Assert.Equal(GameTest.Right, field.GetComponent<Image>()!.Color);
        // The code's 40 is added to the mined 0.0045, which shows that both sources feed one
        // balance.
        Assert.Equal("40.0045", coins.bitcoinText!.Value);
        // Waits out the one-second flash, so the colour seen next comes from the second entry.
        Game.Seconds(1.1f);
        room.Enter(field, "WELCOME");
        Assert.Equal(GameTest.Wrong, field.GetComponent<Image>()!.Color);
        room.Enter(coins.cashoutInput!, "1");
        // The rate is asked of the game instead of written down here, so the test holds whatever
        // this run's rate is. The estimate and the payout must both agree with it.
        var rate = BitcoinCashOut.Dollars(1f);
        Assert.Equal($"> {rate}$", coins.estimateText!.Value);
        var money = Game.Main.Money;
        GameHarness.Tap(coins.cashoutButton!);
        Assert.Equal(money + rate, Game.Main.Money);
        GameHarness.Tap(coins.Transform.Find("Card/Close")!);

        // Unlock: two Bitcoin for the top card; its row then sells it for dollars.
        ShopScreen.Open();
        // On a locked row the press spends Bitcoin and no dollars. The row then turns into a
        // normal sale, with its dollar price shown.
        ShopScreen.Press("GPU_P9");
        var top = ShopScreen.Row("GPU_P9");
        Assert.Equal(("Purchase", "6200$", true), (top.buttonText!.Value, top.priceText!.Value, top.priceText.GameObject.ActiveSelf));
        // 40.0045 less 1 cashed out and 2 for the unlock leaves 37.0045, the figure expected again
        // after the restart.
        Assert.Equal(37.0045, BitcoinManager.Bitcoin, 4);
        Game.Main.menuManager!.Back();

        // Market: the day's deals first; the top card is beyond the money.
        ZoomIn(display);
        GameHarness.Tap(Icon(os, "Market"));
        var market = Assert.IsType<Market>(os.runningApp);
        Game.Frames();
        // Slots without an offer are dropped, and the rest keep the order of the random list. The
        // Market's first rows must carry the same names in that same order.
        var daily = market.random.randoms.Where(i => market.randomItems[i] is not null).ToList();
        Assert.NotEmpty(daily);
        Assert.Equal(daily.Select(i => market.randomItems[i]!.name), market.Rows.Take(daily.Count).Select(r => r.item!.name));
        PressInMarket(market, "GPU_P9");
        Assert.Equal("<color=red>Not enough cash</color>", Game.Notice);
        // The raw stored text is kept, so the later comparison covers the whole offer and not just
        // the names on show.
        var offer = Prefs.GetString(RandomData.PrefKey);
        LeaveZoom(display);

        // Save and leave, close the game, start it again and open a normal room.
        Assert.True(Game.Save());
        // The room is left for the main menu before the restart, so the test also passes through
        // the normal way out.
        RoomExit.ToMainMenu();
        Game.Frames(2);
        Game.Restart();
        // This room has other money and is not hardcore, so nothing in its own save could explain
        // the unlock or the Bitcoin.
        room.Open(money: 100000);

        ShopScreen.Open();
        Assert.Equal("Purchase", ShopScreen.Row("GPU_P9").buttonText!.Value);
        // The board was never unlocked, which shows that the stored unlock covers the card alone.
        Assert.Equal("Unlock", ShopScreen.Row("MB_K9_EATX").buttonText!.Value);
        Game.Main.menuManager!.Back();
        Assert.Equal("37.0045", room.OpenCoins().bitcoinText!.Value);
        Assert.Equal(offer, Prefs.GetString(RandomData.PrefKey));
        Assert.Empty(Game.Retries);
    }

    /// <summary>The desk with the computer's parts beside a monitor in its place, all loose.</summary>
    private static string MiningDesk()
    {
        var desk = Room1Scene.Desk;
        // Places a part by its offset from the desk: the desk's pose turns the offset into a world
        // position, and the part takes the desk's rotation.
        ItemData Loose(string spawnId, int id, Vector3 onDesk) =>
            new() { spawnId = spawnId, id = id, pos = desk.Apply(onDesk), rot = desk.Rotation, data = [] };

        return new ContentData
        {
            itemData =
            [
                new() { spawnId = FurnitureItems.Desk, id = 1, pos = desk.Position, rot = desk.Rotation, data = [] },
                Loose("Case_S4_ATX", CaseId, new Vector3(0.5f, 0.77f, -0.2f)),
                Loose("MB_K2_MATX", BoardId, new Vector3(0f, 0.8f, 0.22f)),
                Loose("CPU_Q3_3000", 12, new Vector3(-0.3f, 0.78f, 0.26f)),
                Loose("Cooler_F120", 13, new Vector3(-0.64f, 0.8f, 0.24f)),
                Loose("RAM_M8", 14, new Vector3(-0.3f, 0.78f, 0.03f)),
                Loose("GPU_P3", 15, new Vector3(-0.1f, 0.8f, -0.1f)),
                Loose("PSU_D500", 18, new Vector3(-0.62f, 0.8f, -0.24f)),
                Loose("SSD_V250", DriveId, new Vector3(-0.66f, 0.78f, 0f)),
                Loose("Monitor_L22", MonitorId, FurnitureItems.DeskMonitorPlace),
            ],
        }.ToJson();
    }

    /// <summary>Seats every part, wires the monitor and writes the system with the Miner and the Market onto the drive.</summary>
    private (Case Pc, Display Display, Storage Drive) AssembleOnDesk()
    {
        // The board goes into the case before its own parts do. Their slots belong to the board,
        // and Seat reads a slot's position at the moment of seating, so they have to be in their
        // final place by then.
        var pc = Item<Case>(CaseId);
        Seat(BoardId, pc.Motherboard!);
        var board = Item<Motherboard>(BoardId);
        Seat(12, board.external.CPU[0]);
        Seat(13, board.external.CPU_fan[0]);
        Seat(14, board.external.RAM[0]);
        Seat(15, board.external.GPU[0]);
        Seat(18, pc.External.supply[0]);
        Seat(DriveId, pc.External.drive[0]);
        var display = Item<Display>(MonitorId);
        board.ConnectMonitor(display);
        var drive = Item<Storage>(DriveId);
        // Besides the preinstalled apps, the Miner and the Market are added because the test taps
        // their icons later.
        Installer.WriteSystem(drive, Balance.Table.Get<SystemDef>().installSize, AppRegistry.All.Where(a => a.preinstalled || a.appName is "Miner" or "Market"));
        return (pc, display, drive);
    }

    /// <summary>
    /// Presses the case's button, waits for the board to have a system, then waits out that
    /// system's own boot time with a margin. The drive must already hold the system written by
    /// AssembleOnDesk, and it must come first among the system's storages.
    /// </summary>
    private OperatingSystem PowerOn(Case pc, Storage drive)
    {
        Game.StepUpAndTap(pc.button!.Transform.Position);
        Game.Seconds(2.1f);
        var os = Assert.IsType<OperatingSystem>(Item<Motherboard>(BoardId).System);
        Assert.Same(drive, os.AllStorage[0]);
        Game.Seconds(os.BootSeconds + 1.2f);
        Assert.True(os.Ready);
        return os;
    }

    private void ZoomIn(Display display)
    {
        Game.StepUpAndTap(display.trigger!.Transform.Position);
        Assert.True(display.IsZoom);
    }

    /// <summary>
    /// Escape ends the zoom and does not close the running app, so a caller that wants the app gone
    /// closes it first.
    /// </summary>
    private void LeaveZoom(Display display)
    {
        Game.PressKey(Key.Escape);
        Assert.False(display.IsZoom);
    }

    /// <summary>Scrolls the Market's list to <paramref name="record"/>'s row and presses its button.</summary>
    private void PressInMarket(Market market, string record)
    {
        var row = market.Rows.First(r => r.item!.name == record);
        var scroll = market.GetComponentInChildren<ScrollRect>()!;
        // Position 1 is the top of the list and 0 the bottom, so the row's index is turned into a
        // share of the way down. With 11 rows, index 5 gives 1 − 5/10 = 0.5. The list must hold at
        // least two rows.
        scroll.VerticalNormalizedPosition = 1f - (market.Rows.IndexOf(row) / (float)(market.Rows.Count - 1));
        Game.Frames();
        GameHarness.Tap(row.button!);
    }

    /// <summary>
    /// Drops the part right on the slot and lets the game attach it by itself within three frames.
    /// The check compares the very object, so another part in the slot would fail too.
    /// </summary>
    private void Seat(int id, HardwareSlot slot)
    {
        var part = Main.Instance!.GetItemById(id)!;
        part.Transform.Position = slot.Transform.Position;
        Game.Frames(3);
        Assert.True(slot.attachedItem == part, $"{part.GameObject.Name} did not go into {slot.GameObject.Name}.");
    }

    /// <summary>
    /// Counts tagged objects without a parent, so tagged pieces nested inside another object do not
    /// count as further cartons.
    /// </summary>
    private static List<GameObject> Cartons() => [.. GameObject.FindObjectsOfType<Transform>().Select(t => t.GameObject).Where(g => g.Tag == ParcelTemplates.Tag && g.Transform.Parent is null)];

    private static List<Item> Goods(string spawnId) => [.. GameObject.FindObjectsOfType<Item>().Where(i => i.SpawnId == spawnId)];
}
