/*
 * Checks the timing of the notice line by sampling the alpha of its text: full for one second,
 * faded to nothing over the next, and full again when a new notice arrives.
 */
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Room;

public sealed class NoticeLineTests : IDisposable
{
    private readonly GameHarness game = new();

    public NoticeLineTests() => game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Lab", 0, gravity: true, hardcore: false)));

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Saved")]
    [InlineData("<color=red>Ram Missing!</color>")]
    public void A_notice_stands_for_a_second_then_fades_out_over_the_next_even_while_time_stands_still(string notice)
    {
        // Stops game time before the notice appears, so the fade can only advance on unscaled
        // time.
        Time.TimeScale = 0f;
        game.Main.FadeText(notice);

        // Samples fall at 0.9, 1.5 and 2.1 seconds: still full, about half faded, and gone.
        game.Seconds(0.9f);
        var standing = Alpha();
        game.Seconds(0.6f);
        var fading = Alpha();
        game.Seconds(0.6f);

        Assert.Equal((notice, 1f), (game.Notice, standing));
        Assert.InRange(fading, 0.35f, 0.65f);
        Assert.Equal(0f, Alpha());
    }

    [Fact]
    public void A_new_notice_replaces_a_fading_one_at_full_strength()
    {
        game.Main.FadeText("First");
        // At 1.5 seconds the first notice is in the middle of its fade when the second one takes
        // over.
        game.Seconds(1.5f);

        game.Main.FadeText("Second");
        game.Seconds(0.5f);

        Assert.Equal(("Second", "Second", 1f), (game.Notice, game.Main.Notice, Alpha()));
    }

    // What reaches the screen: the tint over every glyph, whatever colour its tags give it.
    private float Alpha() => game.Main.infoText!.RendererColor.A;
}
