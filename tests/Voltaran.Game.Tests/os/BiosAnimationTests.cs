/*
 * Checks how BiosAnimation types its lines over time. Text, sound source and animation share one
 * object, the engine loop runs for a chosen time, and the text shown and the voices started are
 * compared.
 */
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Os;

public sealed class BiosAnimationTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    // Lines "ab" and "c", 0.1 s a character, 0.5 s a line: a 0, b 0.1, feed 0.2, c 0.7, feed 0.8.
    [Theory]
    [InlineData(0.05f, ">a", 1)]
    [InlineData(0.15f, ">ab", 2)]
    [InlineData(0.25f, ">ab\n", 2)]
    [InlineData(0.65f, ">ab\n", 2)]
    [InlineData(0.75f, ">ab\nc", 3)]
    [InlineData(5f, ">ab\nc\n", 3)]
    public void Characters_and_line_feeds_appear_at_their_pauses_with_one_click_each(float seconds, string shown, int clicks)
    {
        var screen = new GameObject("Startup");
        var text = screen.AddComponent<Text>();
        // The prompt is there before typing begins and must stay in front, so characters are
        // appended.
        text.Value = ">";
        var source = screen.AddComponent<AudioSource>();
        var animation = screen.AddComponent<BiosAnimation>();
        animation.lines = ["ab", "c"];
        animation.typingSound = TestBench.Clip("typing");
        animation.showSpeed = 0.1f;
        animation.nextLineInterval = 0.5f;

        // Checks fall 0.05 s away from the nearest event, so steps of 0.01 s cannot blur them.
        EngineLoop.RunFor(seconds, 0.01f);

        Assert.Equal(shown, text.Value);
        // Line feeds are silent: three characters and two feeds give 3.
        Assert.Equal(clicks, EngineContext.Current.GetSystem<AudioSystem>().VoiceCount);
    }
}
