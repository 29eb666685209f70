/*
 * Claims gift codes on the giveaway page against a fake web service that gives prepared answers
 * and records the calls. Open brings up the room and the page with the service address set, and
 * Claim types a code, presses the button and lets the answer arrive. Tests then look at the money,
 * the Bitcoin, the stored list of claimed codes and the message shown. Answers and stored codes
 * are set up before the claim that needs them.
 */
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Economy;

public sealed class GiveawayTests : IDisposable
{
    private const string Url = "https://give.example/api";

    private readonly CoinRoom room = new();
    private readonly FakeHttpService http = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the fake replaces the service after
    /// the room helper has been created.
    /// </summary>
    public GiveawayTests() => Services.Http = http;

    public void Dispose() => room.Dispose();

    [Fact]
    public void Without_an_address_the_coin_page_has_no_giveaway_button()
    {
        room.Open(CoinRoom.Services(url: ""));
        var panel = room.OpenCoins();

        Assert.False(panel.Transform.Find("Card/Giveaway")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("{\"cash\":500,\"btc\":0.5}", 500, 0.5)]
    [InlineData("{\"cash\":500}", 500, 0.0)]
    public void A_good_answer_pays_records_the_code_and_stores_the_balance(string answer, int cash, double btc)
    {
        http.Respond(Url + "/GIFT", answer);
        var giveaway = Open();

        Claim(giveaway, "GIFT");

        // The room starts with 2000 $, so an answer of 500 gives 2500. An answer without "btc"
        // must count as zero Bitcoin, not as a failure.
        Assert.Equal(2000 + cash, room.Game.Main.Money);
        Assert.Equal(btc, BitcoinManager.Bitcoin, 5);
        Assert.Equal((float)btc, Prefs.GetFloat(BitcoinManager.PrefKey));
        // The stored claims are a comma-separated list, so the code is looked for as a whole
        // entry.
        Assert.Contains("GIFT", Prefs.GetString(Giveaway.PrefKey).Split(','));
        Assert.Equal(Giveaway.Claimed, giveaway.infoText!.Value);
        Assert.True(giveaway.thankYou!.ActiveSelf);
        Assert.False(giveaway.home!.ActiveSelf);
    }

    /// <summary>
    /// Covers an empty body, text that is not JSON, negative amounts, a number beyond the range of
    /// a float (about 3.4e38) and, for null, an HTTP error.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("oops")]
    [InlineData("{\"cash\":-500}")]
    [InlineData("{\"btc\":-1}")]
    [InlineData("{\"btc\":1e39}")]
    [InlineData(null)]
    public void A_failed_or_unreadable_answer_records_nothing_and_says_so(string? answer)
    {
        if (answer is null)
        {
            http.Fail(Url + "/GIFT", "HTTP 500", 500);
        }
        else
        {
            http.Respond(Url + "/GIFT", answer);
        }

        var giveaway = Open();

        Claim(giveaway, "GIFT");

        Assert.Equal(2000, room.Game.Main.Money);
        Assert.Equal(0.0, BitcoinManager.Bitcoin);
        // A failed code must not be recorded, or the player could not try it again.
        Assert.False(Prefs.HasKey(Giveaway.PrefKey));
        Assert.Equal(Giveaway.Failed, giveaway.infoText!.Value);
        Assert.True(giveaway.thankYou!.ActiveSelf);
        Assert.NotEmpty(room.Game.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// An empty entry gets the same message as a code already on the list, and neither reaches the
    /// service.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("OLD", "OLD")]
    public void A_claimed_code_is_never_sent(string stored, string typed)
    {
        if (stored.Length > 0)
        {
            Prefs.SetString(Giveaway.PrefKey, stored);
        }

        var giveaway = Open();

        Claim(giveaway, typed);

        Assert.Empty(http.Calls);
        Assert.Equal(Giveaway.AlreadyClaimed, giveaway.infoText!.Value);
    }

    [Fact]
    public void A_code_goes_as_one_escaped_segment_and_one_with_a_comma_not_at_all()
    {
        var giveaway = Open();

        Claim(giveaway, " a/../b?x# ");
        // The outer spaces are trimmed, and the slashes, question mark and hash are escaped. The
        // code therefore stays one path segment and cannot change the address it is sent to.
        Assert.Equal(Url + "/a%2F..%2Fb%3Fx%23", Assert.Single(http.Calls).Url);

        GameHarness.Tap(giveaway.thankYou!.Transform.Find("Back")!);
        room.OpenCoinsGiveaway();
        Claim(giveaway, "a,b");

        // Still the single call from the first claim. A comma separates codes in the stored list,
        // so "a,b" would read back as two codes.
        Assert.Single(http.Calls);
        Assert.Equal(Giveaway.Failed, giveaway.infoText!.Value);
    }

    [Fact]
    public void Each_visit_starts_over_so_a_failed_code_can_be_tried_again()
    {
        // No answer is prepared for this first claim; it is added below, before the second try.
        var giveaway = Open();
        Claim(giveaway, "GIFT");
        Assert.False(giveaway.claimButton!.Interactable);

        http.Respond(Url + "/GIFT", "{\"cash\":7}");
        GameHarness.Tap(giveaway.thankYou!.Transform.Find("Back")!);
        room.OpenCoinsGiveaway();
        Assert.True(giveaway.home!.ActiveSelf);
        Assert.True(giveaway.claimButton.Interactable);
        Assert.Equal(string.Empty, giveaway.codeInput!.Text);
        Claim(giveaway, "GIFT");

        // 2000 + 7 shows that the second try alone paid.
        Assert.Equal(2007, room.Game.Main.Money);
    }

    private Giveaway Open()
    {
        room.Open(CoinRoom.Services(url: Url));
        room.OpenCoinsGiveaway();
        return room.Giveaway;
    }

    private void Claim(Giveaway giveaway, string code)
    {
        room.Enter(giveaway.codeInput!, code);
        GameHarness.Tap(giveaway.claimButton!);
        // The frames give the game time to take in the answer before the caller checks anything.
        room.Game.Frames(2);
    }
}
