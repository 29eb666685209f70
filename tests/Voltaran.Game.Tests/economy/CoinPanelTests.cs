/*
 * Drives the coin page as a player would, by tapping buttons and typing amounts, and checks
 * balance, money, captions and button states. CoinRoom supplies the room: a test calls Open first,
 * sets the balance or the fake advertisement service, and then calls OpenCoins to get the panel.
 * Money starts at 2000 unless a test says otherwise. Advertisement results arrive some frames
 * after the tap, so those tests advance the game before checking the outcome.
 */
using System.Globalization;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Economy;

public sealed class CoinPanelTests : IDisposable
{
    private readonly CoinRoom room = new();

    public void Dispose() => room.Dispose();

    [Theory]
    [InlineData(0.5, "", 0.5f, true)]
    [InlineData(30.0, "50", 20f, true)]
    [InlineData(0.0005, "1", 0.001f, false)]
    [InlineData(5.0, "abc", 1f, true)]
    [InlineData(5.0, "-3", 0.001f, true)]
    [InlineData(5.0, "NaN", 0.001f, true)]
    public void The_amount_is_limited_and_priced_at_the_run_rate(double balance, string typed, float amount, bool allowed)
    {
        room.Open();
        BitcoinManager.Bitcoin = balance;
        var panel = room.OpenCoins();

        room.Enter(panel.cashoutInput!, typed);

        // At a balance of 30, a typed 50 comes down to 20; at a balance of 5, −3 and NaN both come
        // up to 0.001. Unreadable text ends as 1. With only 0.0005 held, the raised 0.001 is more
        // than the balance, so the button stays disabled.
        Assert.Equal(amount, panel.bitcoinExchange);
        // The field is rewritten with the amount really used, so the player sees the limited value
        // and not what was typed.
        Assert.Equal(amount.ToString("0.####", CultureInfo.CurrentCulture), panel.cashoutInput!.Text);
        Assert.Equal(allowed, panel.cashoutButton!.Interactable);
        Assert.Equal("> " + (int)(amount * BitcoinManager.exchangeRate) + "$", panel.estimateText!.Value);
    }

    [Fact]
    public void Cash_out_is_grey_with_a_faded_caption_while_it_cannot_be_pressed_and_in_colour_once_it_can()
    {
        // The code has to be passed to Open, which writes the services file before the room loads.
        // The balance starts at zero, which is why the button begins disabled.
        room.Open(CoinRoom.Services(oneTimeCodes: "WELCOME"));
        var panel = room.OpenCoins();
        var button = panel.cashoutButton!;
        var caption = button.GetComponentInChildren<Text>()!;
        // Kept as the unfaded reference for both the faded and the restored caption.
        var captionColor = caption.Color;
        room.Game.Frames();

        var graphic = button.TargetGraphic!;
        // The visible colour is the graphic's own colour multiplied by the renderer's tint, so
        // neither value alone would show the grey.
        var grey = graphic.Color * graphic.RendererColor;
        Assert.False(button.Interactable);
        Assert.True(grey.R == grey.G && grey.G == grey.B && grey.A < 0.6f, $"A disabled button shows {grey}.");
        Assert.True(caption.Color.A < 0.5f * captionColor.A, $"A disabled caption shows {caption.Color}.");

        room.Enter(room.Codes.inputField!, "WELCOME");
        // Gives the colour change time to finish, since the comparison below is exact.
        room.Game.Seconds(0.2f);

        Assert.True(button.Interactable);
        Assert.Equal(button.Colors.Normal, graphic.Color * graphic.RendererColor);
        Assert.Equal(captionColor, caption.Color);
    }

    [Fact]
    public void The_hud_money_is_the_one_money_line_and_reads_above_the_coin_page()
    {
        room.Open();
        var panel = room.OpenCoins();
        var hudMoney = room.Game.Main.moneyText!;

        GameHarness.Tap(panel.earnButton!.GetComponent<Button>()!);
        room.Game.Seconds(1.2f);

        // One press adds 5 to the starting 2000; the comma comes from the en-US culture that
        // CoinRoom sets.
        Assert.Equal("2,005$", hudMoney.Value);
        // A higher sibling index is drawn later and so on top.
        Assert.True(hudMoney.Transform.Parent!.SiblingIndex > panel.Transform.SiblingIndex, "The HUD money is under the coin page's shade.");
        // Only the estimate line and button captions may show a dollar sign. Inactive texts are
        // searched too.
        Assert.DoesNotContain(panel.GetComponentsInChildren<Text>(true), t => t.Value.Contains('$', StringComparison.Ordinal) && t != panel.estimateText && t.GetComponentInParent<Button>() is null);
    }

    [Fact]
    public void A_comma_amount_parses_in_german()
    {
        room.Open();
        BitcoinManager.Bitcoin = 5;
        var panel = room.OpenCoins();
        // Set after the page is open, so parsing must use the culture at the time of entry.
        // CoinRoom restores the earlier culture on disposal.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");

        room.Enter(panel.cashoutInput!, "0,5");

        Assert.Equal(0.5f, panel.bitcoinExchange);
        Assert.Equal("0,5", panel.cashoutInput!.Text);
    }

    [Fact]
    public void Cashing_out_moves_the_amount_into_money_without_storing_it()
    {
        room.Open();
        BitcoinManager.Bitcoin = 5;
        var panel = room.OpenCoins();
        room.Enter(panel.cashoutInput!, "1");
        // The fraction of a dollar is dropped, as in the payout checked below.
        var dollars = (int)BitcoinManager.exchangeRate;

        GameHarness.Tap(panel.cashoutButton!);
        room.Game.Seconds(1.2f);

        Assert.Equal(4.0, BitcoinManager.Bitcoin, 5);
        Assert.Equal(2000 + dollars, room.Game.Main.Money);
        Assert.Equal("4", panel.bitcoinText!.Value);
        // The new balance lives in memory only; the key appears once something saves it.
        Assert.False(Prefs.HasKey(BitcoinManager.PrefKey));
    }

    [Fact]
    public void Cash_out_into_the_money_cap_burns_no_bitcoin()
    {
        var cap = Balance.Table.Get<EconomyDef>().moneyCap;
        // Leaves room for just 100 dollars, less than one bitcoin is worth at the run's rate.
        room.Open(money: cap - 100);
        BitcoinManager.Bitcoin = 1;
        var panel = room.OpenCoins();

        Assert.False(panel.cashoutButton!.Interactable);
        // Called directly because the disabled button would swallow a tap; the method itself must
        // refuse as well.
        panel.CashOut();

        Assert.Equal(1.0, BitcoinManager.Bitcoin);
        Assert.Equal(cap - 100, room.Game.Main.Money);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void More_than_ten_earn_presses_in_a_second_take_the_button_away(int presses, bool kept)
    {
        room.Open();
        var panel = room.OpenCoins();
        var earn = panel.earnButton!.GetComponent<Voltaran.Engine.UI.Button>()!;

        for (var i = 0; i < presses; i++)
        {
            GameHarness.Tap(earn);
        }

        room.Game.Seconds(1.2f);

        // The press that goes over the limit is still paid: 11 presses give 2055 and remove the
        // button, while 10 give 2050 and keep it.
        Assert.Equal(2000 + (5 * presses), room.Game.Main.Money);
        Assert.Equal(kept, panel.earnButton.ActiveSelf);
    }

    [Fact]
    public void Hardcore_rooms_have_no_earn_button()
    {
        room.Open(hardcore: true);
        var panel = room.OpenCoins();

        // The button object stays on the page in a hardcore room and is merely not interactable.
        Assert.False(panel.earnButton!.GetComponent<Voltaran.Engine.UI.Button>()!.Interactable);
    }

    [Fact]
    public void The_page_holds_the_controls_and_gives_them_back_on_close_but_not_under_the_pause_page()
    {
        room.Open();
        room.OpenCoins();
        var player = room.Game.Main.player!;
        Assert.True(player.PauseControls);

        // The first Escape puts the pause page over the coin page, and the second removes only the
        // pause page. The controls stay held throughout, until the coin page's own Close is
        // tapped.
        room.Game.PressKey(Key.Escape);
        Assert.True(room.Game.Main.Paused);
        Assert.True(player.PauseControls);

        room.Game.PressKey(Key.Escape);
        Assert.True(room.Panel.GameObject.ActiveInHierarchy);
        Assert.True(player.PauseControls);
        GameHarness.Tap(room.Panel.Transform.Find("Card/Close")!);
        Assert.False(player.PauseControls);
    }

    [Theory]
    [InlineData("Coin", 250.7, 250)]
    [InlineData("Gem", 100.0, 0)]
    public void A_watched_advertisement_pays_its_coins_only(string type, double amount, int paid)
    {
        room.Open();
        var ads = (FakeRewardedAds)Services.RewardedAds;
        // Must be set before the tap, as the fake hands this reward out when the advertisement has
        // been watched.
        ads.Reward = new AdReward(type, amount);
        var panel = room.OpenCoins();

        GameHarness.Tap(panel.freeCoinsButton!);
        room.Game.Seconds(1.2f);

        // The amount loses its fraction, so 250.7 pays 250, and a reward type other than Coin pays
        // nothing.
        Assert.Equal(2000 + paid, room.Game.Main.Money);
        Assert.Equal(("Free Coins", true), (panel.freeCoinsText!.Value, panel.freeCoinsButton!.Interactable));
    }

    [Fact]
    public void A_failed_load_is_logged_and_the_button_comes_back()
    {
        room.Open();
        ((FakeRewardedAds)Services.RewardedAds).LoadError = "no fill";
        var panel = room.OpenCoins();

        GameHarness.Tap(panel.freeCoinsButton!);
        // Checked before any further frame, while the request is still open; the two frames below
        // deliver the failure.
        Assert.Equal("Loading...", panel.freeCoinsText!.Value);
        room.Game.Frames(2);

        Assert.Contains(AdManager.LoadFailed + "no fill", room.Game.Log.Messages(LogLevel.Warning));
        Assert.Equal(("Free Coins", true), (panel.freeCoinsText.Value, panel.freeCoinsButton!.Interactable));
        Assert.Equal(2000, room.Game.Main.Money);
    }

    [Fact]
    public void A_placement_without_an_id_says_so_and_leaves_the_button_usable()
    {
        room.Open();
        // With test advertisements off, the placement has no id, so the request ends in an error
        // before any load starts.
        AdManager.Instance!.testAds = false;
        var panel = room.OpenCoins();

        GameHarness.Tap(panel.freeCoinsButton!);

        Assert.Contains(AdManager.NotFound, room.Game.Log.Messages(LogLevel.Error));
        Assert.Equal(("Free Coins", true), (panel.freeCoinsText!.Value, panel.freeCoinsButton!.Interactable));
        Assert.Empty(((FakeRewardedAds)Services.RewardedAds).Loads);
    }

    [Fact]
    public void Without_an_advertising_owner_free_coins_does_nothing()
    {
        room.Open();
        EngineObject.Destroy(AdManager.Instance!.GameObject);
        // Lets the destruction take effect before the page is opened and used.
        room.Game.Frames();
        var panel = room.OpenCoins();

        panel.FreeCoins();
        room.Game.Frames(2);

        Assert.Equal("Free Coins", panel.freeCoinsText!.Value);
        Assert.Empty(((FakeRewardedAds)Services.RewardedAds).Loads);
    }

    [Fact]
    public void A_reward_arriving_after_the_room_is_gone_pays_nobody()
    {
        room.Open();
        // Replaces scene 0 with a bare object, so the room can be left without building a menu.
        SceneManager.Register(0, "Menu stand-in", _ => new GameObject("Menu"));
        var panel = room.OpenCoins();
        GameHarness.Tap(panel.freeCoinsButton!);

        // Leaves the room while the advertisement is still on its way.
        SceneManager.LoadScene(0);
        room.Game.Frames(3);

        Assert.Null(Main.Instance);
        // The advertisement was still shown, so its reward came back with no room to pay into, and
        // that must not log an error.
        Assert.Equal(1, ((FakeRewardedAds)Services.RewardedAds).Shows);
        Assert.Empty(room.Game.Log.Messages(LogLevel.Error));
    }
}
