/*
 * Types codes into the coin page's code field and watches three results: the Bitcoin balance, the
 * stored preferences and the colour the field flashes. The codes that pay come from the service
 * settings given to the room before it opens. CoinRoom supplies the room, the page and the typing,
 * so a test opens the room, then the coin page, and only then reads the field's colour.
 */
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Tests.Economy;

public sealed class GameTestTests : IDisposable
{
    private readonly CoinRoom room = new();

    public void Dispose() => room.Dispose();

    /// <summary>
    /// Looks the field up on every read, so it can be used only once the room is open.
    /// </summary>
    private Image Field => room.Codes.inputField!.GetComponent<Image>()!;

    [Fact]
    public void A_one_time_code_pays_forty_once_stored_at_once_and_flashes_green_then_red()
    {
        room.Open(CoinRoom.Services(oneTimeCodes: "WELCOME"));
        var panel = room.OpenCoins();
        var original = Field.Color;

        room.Enter(room.Codes.inputField!, "WELCOME");

        Assert.Equal(GameTest.Right, Field.Color);
        Assert.Equal(40.0, BitcoinManager.Bitcoin);
        Assert.Equal("40", panel.bitcoinText!.Value);
        Assert.Equal(40f, Prefs.GetFloat(BitcoinManager.PrefKey));
        Assert.Equal("{\"usedCodes\":[\"WELCOME\"]}", Prefs.GetString(GameTest.PrefKey));
        Assert.Equal(string.Empty, room.Codes.inputField!.Text);
        // The flash lasts one second, so 1.1 s is enough for the original colour to return.
        room.Game.Seconds(1.1f);
        Assert.Equal(original, Field.Color);

        room.Enter(room.Codes.inputField, "WELCOME");

        Assert.Equal(GameTest.Wrong, Field.Color);
        Assert.Equal(40.0, BitcoinManager.Bitcoin);
    }

    [Fact]
    public void The_reusable_code_pays_every_time()
    {
        room.Open(CoinRoom.Services(code: "AGAIN"));
        room.OpenCoins();

        room.Enter(room.Codes.inputField!, "AGAIN");
        // Entered twice on purpose: 2 × 40 = 80, where a one-time code would stop at 40.
        room.Enter(room.Codes.inputField!, "AGAIN");

        Assert.Equal(80.0, BitcoinManager.Bitcoin);
    }

    [Theory]
    [InlineData("fps 60", 60)]
    [InlineData("fps", 45)]
    [InlineData("fps 0", 45)]
    [InlineData("fps many", 45)]
    public void Fps_sets_the_frame_rate_target(string typed, int target)
    {
        room.Open();
        room.OpenCoins();
        // A value that differs from the typed 60 shows a refusal: a missing, zero or unreadable
        // number leaves the 45 in place.
        Application.TargetFrameRate = 45;

        room.Enter(room.Codes.inputField!, typed);

        Assert.Equal(target, Application.TargetFrameRate);
        Assert.Equal(0.0, BitcoinManager.Bitcoin);
    }

    [Fact]
    public void An_empty_entry_never_pays_even_with_no_reusable_code()
    {
        room.Open(CoinRoom.Services(code: ""));
        room.OpenCoins();
        var original = Field.Color;

        // Tries the handler directly and then through the field. An empty reusable code must not
        // match an empty entry, and the unchanged colour shows that no flash started either.
        room.Codes.OnEndEditCode(string.Empty);
        room.Enter(room.Codes.inputField!, string.Empty);

        Assert.Equal(0.0, BitcoinManager.Bitcoin);
        Assert.Equal(original, Field.Color);
    }

    [Fact]
    public void Overlapping_flashes_end_on_the_original_colour_a_second_after_the_last()
    {
        room.Open();
        room.OpenCoins();
        var original = Field.Color;

        room.Codes.OnEndEditCode("nope");
        room.Game.Seconds(0.5f);
        room.Codes.OnEndEditCode("nope again");
        // Now 1.4 s after the first entry but 0.9 s after the second, so the first flash must not
        // have ended the second. Another 0.2 s passes the second one's end. The colour restored
        // must be the one from before both, not the red showing when the second began.
        room.Game.Seconds(0.9f);
        Assert.Equal(GameTest.Wrong, Field.Color);
        room.Game.Seconds(0.2f);

        Assert.Equal(original, Field.Color);
    }

    [Fact]
    public void Unreadable_used_codes_start_empty_with_a_warning()
    {
        // Stored before the room opens, so the broken text is what the game finds. The code must
        // still pay.
        Prefs.SetString(GameTest.PrefKey, "{not json");
        room.Open(CoinRoom.Services(oneTimeCodes: "WELCOME"));
        room.OpenCoins();

        room.Enter(room.Codes.inputField!, "WELCOME");

        Assert.Contains(room.Game.Log.Messages(LogLevel.Warning), m => m.Contains(GameTest.PrefKey, StringComparison.Ordinal));
        Assert.Equal(40.0, BitcoinManager.Bitcoin);
    }
}
