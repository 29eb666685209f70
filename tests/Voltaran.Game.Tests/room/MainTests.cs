/*
 * Exercises the room's central Main object: the balance and its counting display, orders by door
 * and portal, focus and pause, the virtual world and play time. Each test starts in a freshly
 * opened room with 100 coins and drives it through the harness, which advances time, presses keys
 * and reads the texts on screen. Deliveries are counted by finding objects made from a registered
 * parcel template. Culture, templates and scenes are shared state, so the constructor sets them up
 * before the room opens, and Dispose puts the culture back.
 */
using System.Globalization;
using System.Numerics;
using PC.Shop;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Room;

public sealed class MainTests : IDisposable
{
    /// <summary>A bare parcel: a box the controller delivers and nothing else.</summary>
    private const string Parcel = "TestParcel";

    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    /// <summary>
    /// The localisation table is tab-separated, with a header row naming the languages. Its single
    /// entry gives the German text that the notice test expects.
    /// </summary>
    private readonly GameHarness game = new("Key\tEN\tDE\nNot enough cash\tNot enough cash\tNicht genug Geld\n");

    public MainTests()
    {
        // Set before the room opens, so that expected texts such as "2,000$" do not depend on the
        // machine's separators.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Templates.Register(Parcel, root => root.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f));
        // The tests count from these 100 coins: adding 900 makes 1,000, and three orders at 10
        // leave 70.
        game.OpenRoom(GameHarness.SaveText(new GameData { coin = 100, gravity = true, temperature = 20 }));
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        game.Dispose();
    }

    [Fact]
    public void The_balance_is_capped_and_changes_are_announced_once()
    {
        var changes = 0;
        game.Main.MoneyChanged += () => changes++;

        var cap = Balance.Table.Get<EconomyDef>().moneyCap;
        // The first call is cut down to the cap and raises the one event. The second call and the
        // assignment after it end on the same balance, so they must stay silent.
        game.Main.SetMoney(cap + 1, instant: true);
        game.Main.SetMoney(cap + 1, instant: true);
        game.Main.Money = cap;

        Assert.Equal(cap, game.Main.Money);
        Assert.Equal(Main.FormatMoney(cap), game.MoneyText);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void The_display_counts_to_the_balance_in_about_a_second_and_follows_a_change_on_the_way()
    {
        game.Main.AddMoney(900);
        game.Seconds(0.5f);
        // The text looks like "1,000$", so the sign is trimmed and thousands separators are
        // allowed before parsing.
        var halfway = int.Parse(game.MoneyText.TrimEnd('$'), NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        // The target moves while the display is still counting towards 1,000. It must reach the
        // new balance within the next 1.1 seconds instead of finishing the old count first.
        game.Main.Money = 2000;
        game.Seconds(1.1f);

        // An even count from 100 to 1,000 stands at 550 after half a second. The range leaves 100
        // on either side.
        Assert.InRange(halfway, 450, 650);
        Assert.Equal("2,000$", game.MoneyText);
    }

    [Fact]
    public void Buying_without_enough_cash_shows_the_translated_notice_and_changes_nothing()
    {
        Localization.SetLanguage("DE");

        // A large order would come through the portal at once, so finding no parcel right
        // afterwards shows a refusal and not a delivery still waiting.
        game.Main.Buy(Goods(price: 150, large: true));

        Assert.Equal("<color=red>Nicht genug Geld</color>", game.Notice);
        Assert.Equal(100, game.Main.Money);
        Assert.Empty(Parcels());
    }

    [Fact]
    public void Three_door_orders_arrive_together_after_five_seconds_then_half_a_second_apart()
    {
        // Orders are placed at 0, 0.3 and 0.6 seconds, and the loop ends with the clock at 0.9.
        for (var i = 0; i < 3; i++)
        {
            game.Main.Buy(Goods(price: 10, large: false));
            game.Seconds(0.3f);
        }

        // Brings the clock to 5.3 seconds. The first order is then more than five seconds old, yet
        // nothing has arrived, so later orders push the wait back: the last one, at 0.6, makes the
        // first parcel due at about 5.6. The checks that follow fall at 5.6, 6.1 and 6.6 seconds.
        game.Seconds(5.3f - 0.9f);
        Assert.Empty(Parcels());
        game.Seconds(0.3f);
        Assert.Single(Parcels());
        game.Seconds(0.5f);
        Assert.Equal(2, Parcels().Count);
        game.Seconds(0.5f);

        Assert.Equal(3, Parcels().Count);
        Assert.All(Parcels(), p => Assert.Equal(Room1Scene.Layout.PackagePoint!.Value, p.Transform.Position));
        Assert.Equal(70, game.Main.Money);
    }

    [Fact]
    public void A_large_order_comes_through_the_portal_at_once_while_door_orders_wait()
    {
        var portal = game.Main.portal!;
        Assert.True(portal.IsInState(DeliveryPortal.IdleState));
        // This door order stays in the queue for the whole test and is the one pending order
        // counted at the end, while the two portal deliveries overtake it.
        game.Main.Delivery(Templates.Load(Parcel)!, large: false);

        var parcel = game.Main.InstantDelivery<BoxCollider>(Templates.Load(Parcel)!);
        game.Main.Buy(Goods(price: 10, large: true));

        Assert.NotNull(parcel);
        Assert.Equal(2, Parcels().Count);
        Assert.All(Parcels(), p => Assert.Equal(game.Main.portalPoint!.Position, p.Transform.Position));
        Assert.True(Vector3.Distance(Room1Scene.Layout.PortalPoint, game.Main.portalPoint!.Position) < 1f);
        // The portal's state is read only after a frame has run, whereas the parcels are already
        // there before it.
        game.Frames();
        Assert.True(portal.IsInState(DeliveryPortal.ShowState));
        Assert.Equal(1, game.Main.PendingOrders);
        Assert.Empty(game.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_room_without_a_door_takes_every_order_through_the_portal_at_once()
    {
        // Without a package point even an order not marked large must use the portal, and nothing
        // may be left pending.
        game.Main.packagePoint = null;

        game.Main.Buy(Goods(price: 10, large: false));

        Assert.Equal(0, game.Main.PendingOrders);
        Assert.Equal(game.Main.portalPoint!.Position, Assert.Single(Parcels()).Transform.Position);
    }

    [Fact]
    public void Cancel_leaves_a_focused_screen_without_opening_the_pause_menu_and_otherwise_toggles_it()
    {
        var menus = new MenusStandIn();
        game.Main.menuManager = menus;
        var left = 0;
        // Escape on a focused screen runs this callback, which has to call OnUnfocus itself to end
        // the focus. The counter shows that it ran exactly once.
        game.Main.Focus(() =>
        {
            left++;
            game.Main.OnUnfocus();
        });
        Assert.True(game.Main.focus!.ActiveSelf);
        Assert.True(PlayerPaused());

        game.PressKey(Key.Escape);
        Assert.Equal((1, false, false, false), (left, game.Main.Paused, game.Main.focus.ActiveSelf, PlayerPaused()));

        game.PressKey(Key.Escape);
        Assert.Equal((true, true), (game.Main.Paused, PlayerPaused()));
        game.PressKey(Key.Escape);
        Assert.Equal((false, false), (game.Main.Paused, PlayerPaused()));
        // Other menu calls are filtered out. One "Pause" followed by one "Back" proves that the
        // first Escape, which left the focused screen, never reached the pause menu.
        Assert.Equal(["Pause", "Back"], menus.Calls.Where(c => c is "Pause" or "Back"));
    }

    [Fact]
    public void Entering_the_virtual_world_loads_the_registered_world_instead_of_saying_it_is_missing()
    {
        game.Main.EnterVirtualWorld();
        game.Frames(10);

        Assert.DoesNotContain("not available", game.Notice, StringComparison.Ordinal);
        Assert.True(game.Main.Outside);
        Assert.True(PlayerPaused());
        Assert.Equal(Main.VirtualWorldScene, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Entering_the_virtual_world_twice_loads_it_once_on_top_of_the_room()
    {
        var loads = 0;
        // Registers a counting loader under the virtual world's index and name, so the number of
        // loads can be read directly.
        SceneManager.Register(VRScene.BuildIndex, Main.VirtualWorldScene, _ => loads++);

        // The calls follow each other with no frame between them, and the second must not cause
        // another load.
        game.Main.EnterVirtualWorld();
        game.Main.EnterVirtualWorld();
        game.Frames(10);

        Assert.Equal(1, loads);
        Assert.True(game.Main.Outside);
        Assert.Equal(Main.VirtualWorldScene, SceneManager.GetActiveScene().Name);
        // Main still exists, so the world was loaded on top of the room and did not replace it.
        Assert.NotNull(Main.Instance);

        game.Main.ExitVirtualWorld();
        Assert.False(PlayerPaused());
        Assert.True(GameObject.FindObjectOfType<global::Player>(includeInactive: true)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Stopping_all_control_ends_the_drag_and_play_time_grows_with_game_time()
    {
        var box = game.Main.InstantDelivery(Templates.Load(ItemKit.PathOf(RoomObjectItems.CardboardBox))!);
        // Gives the delivered box a second to come to rest before its position is used for looking
        // and aiming.
        game.Seconds(1f);
        game.Look(box.Transform.Position);
        game.AimAt(box.Transform.Position);
        game.Press();
        var pointer = GameObject.FindObjectOfType<Raycast>()!;
        // Without a drag in progress here, the later check that it has ended would prove nothing.
        Assert.NotNull(pointer.CurrentDrag);

        var before = game.Main.playTime;
        game.Main.StopAllControl();
        // Play time must go on growing although the controls are stopped: two seconds of game
        // time, give or take 0.05.
        game.Seconds(2f);

        Assert.Null(pointer.CurrentDrag);
        Assert.True(PlayerPaused());
        Assert.InRange(game.Main.playTime - before, 1.95f, 2.05f);
    }

    private static ShopItem Goods(int price, bool large) => new() { name = "Goods", price = price, spawn = Templates.Load(Parcel), large = large };

    /// <summary>
    /// Selects by name as well as by collider, so other boxes in the room are not counted as
    /// deliveries.
    /// </summary>
    private static List<GameObject> Parcels() => GameObject.FindObjectsOfType<BoxCollider>().Select(c => c.GameObject).Where(g => g.Name == Parcel).ToList();

    /// <summary>
    /// Inactive players are included, because the player may be switched off while the virtual
    /// world is open.
    /// </summary>
    private static bool PlayerPaused() => GameObject.FindObjectOfType<global::Player>(includeInactive: true)!.PauseControls;

    /// <summary>
    /// Records menu calls in order instead of showing anything. ShowMenu stores the bare menu name,
    /// so "Pause" in the list is the name Main asked for.
    /// </summary>
    private sealed class MenusStandIn : IRoomMenus
    {
        public List<string> Calls { get; } = [];

        public void ShowMenu(string name) => Calls.Add(name);

        public void Back() => Calls.Add("Back");

        public void HideMenu(bool hide) => Calls.Add(hide ? "Hide" : "Show");

        public void PlayClickSound() => Calls.Add("Click");
    }
}
