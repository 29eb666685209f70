/*
 * Tests the frame rate and render scale settings: what is offered, what is applied to the Screen
 * and Application, and what is kept in Prefs. Setting a value applies and stores it;
 * RestoreSetting reads it back. Each test starts with a new engine context.
 */
using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace Voltaran.Game.Tests.Menus;

public sealed class DisplaySettingsTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A 59 Hz screen still offers 60, so the comparison leaves some room. A rate of 0 counts as
    /// 60, which is why 90 is refused there.
    /// </summary>
    [Theory]
    [InlineData(60, 90, false)]
    [InlineData(60, 120, false)]
    [InlineData(60, 60, true)]
    [InlineData(59, 60, true)]
    [InlineData(0, 60, true)]
    [InlineData(0, 90, false)]
    [InlineData(144, 120, true)]
    public void Frame_rates_above_the_screen_are_not_offered_and_an_unknown_rate_reads_as_60(int refreshRate, int fps, bool offered)
    {
        Screen.RefreshRate = refreshRate;

        Assert.Equal(offered, FrameRate.IsOffered(fps));
    }

    [Theory]
    [InlineData(null, 60)]
    [InlineData(90, 90)]
    [InlineData(0, 60)]
    public void The_stored_frame_rate_is_restored_and_a_bad_one_reads_as_60(int? stored, int expected)
    {
        // Null stores nothing and so tests the default.
        if (stored is { } fps)
        {
            Prefs.SetInt("TargetFps", fps);
        }

        FrameRate.RestoreSetting();

        Assert.Equal(expected, Application.TargetFrameRate);
        Assert.True(FrameRate.IsSelected(expected));
    }

    [Fact]
    public void Choosing_a_rate_applies_and_stores_it()
    {
        FrameRate.SetFps(30);

        Assert.Equal((30, 30), (Application.TargetFrameRate, Prefs.GetInt("TargetFps")));
        // A stored 0 is quietly read as 60, but asking for 0 directly throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => FrameRate.SetFps(0));
    }

    [Fact]
    public void Without_a_stored_scale_nothing_changes_and_returning_to_1_gives_the_full_size()
    {
        Screen.RenderScale = 0.8f;
        ResolutionScale.RestoreSetting();
        Assert.Equal(0.8f, Screen.RenderScale);

        ResolutionScale.SetResolution(0.5f);
        Assert.Equal((640, 360), ResolutionScale.RenderSize());
        ResolutionScale.SetResolution(1f);
        Assert.Equal((1280, 720), ResolutionScale.RenderSize());

        // Changes the screen without storing it, so the restore must bring back the stored 1.
        Screen.RenderScale = 0.5f;
        ResolutionScale.RestoreSetting();
        Assert.Equal(1f, Screen.RenderScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_scale_that_would_draw_nothing_is_clamped_before_it_is_stored(float scale)
    {
        // On a screen of one pixel nearly any shrinking would round to zero, so this tests the
        // lower bound of the size.
        Screen.Width = 1;
        Screen.Height = 1;

        ResolutionScale.SetResolution(scale);

        Assert.Equal((1, 1), ResolutionScale.RenderSize());
        // A comparison with NaN is false, so this also proves that NaN was not stored.
        Assert.True(Prefs.GetFloat("TargetResolution") > 0);
    }
}
