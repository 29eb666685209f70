/*
 * Checks the Overclock window against a simulated processor: what opening resets, how automatic
 * mode steers the frequency, when the warning shows, and when the achievement unlocks. Open starts
 * the window and brings its Auto toggle to the wanted state. From there a test either calls Hold,
 * which pins the temperature frame by frame with the processor's own simulation off, or OsRig.Run,
 * which just lets time pass. Automatic mode moves the slider itself, so tests that need a steady
 * frequency open with it off.
 */
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Os;

namespace Voltaran.Game.Tests.Apps;

public sealed class OverclockTests : IDisposable
{
    private const string Name = "Overclock";
    /// <summary>
    /// Hold counts time in these steps, so it relies on AppRig.Frame advancing by a sixtieth of a
    /// second.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Start_values_never_shown_mended_opening_resets_the_clock_and_shows_it_and_the_temperature_at_once()
    {
        var rig = new HardwareRig();
        // Differs from the 3.6 expected below, so the test shows that opening writes to the
        // processor and does not merely read it.
        rig.Processor.frequency = 7f;
        rig.Processor.temperature = 41.6f;

        var overclock = Open(rig, auto: true);

        Assert.Equal(3.6f, rig.Processor.frequency);
        Assert.Equal(3.6f, overclock.controlBar!.Value);
        Assert.Equal("3.6GHz", overclock.frequencyText!.Value);
        // The processor is not held here, so its temperature may drift a little from 41.6 while
        // the window opens; both 41 and 42 are accepted.
        Assert.Matches("^4[12]°C$", overclock.CPU_temp!.Value);
        Assert.Equal((0.8f, 15f), (overclock.controlBar.MinValue, overclock.controlBar.MaxValue));
    }

    /// <summary>
    /// The middle column is the change in GHz per second. From 3.6 GHz, one second ends near 3.1 at
    /// 95 degrees, stays at 3.6 at 60 and reaches about 5.6 at 35.
    /// </summary>
    [Theory]
    [InlineData(95f, -0.5f, true)]
    [InlineData(60f, 0f, false)]
    [InlineData(35f, 2f, false)]
    public void The_automatic_mode_backs_off_when_too_hot_and_climbs_when_cool(float temperature, float perSecond, bool warned)
    {
        var rig = new HardwareRig();
        var overclock = Open(rig, auto: true);
        var start = overclock.controlBar!.Value;

        Hold(rig.Processor, temperature, 1f);

        Assert.Equal(start + perSecond, rig.Processor.frequency, 0.02f);
        Assert.Equal(rig.Processor.frequency, overclock.controlBar.Value);
        Assert.Equal(warned, overclock.warning!.ActiveSelf);
    }

    [Fact]
    public void Climbing_stops_at_the_slider_s_maximum()
    {
        var rig = new HardwareRig();
        var overclock = Open(rig, auto: true);

        // At 2 GHz per second, 3.6 reaches 15 after 5.7 seconds; unchecked, seven seconds would
        // give 17.6.
        Hold(rig.Processor, 35f, 7f);

        Assert.Equal(15f, rig.Processor.frequency);
        Assert.Equal("15GHz", overclock.frequencyText!.Value);
    }

    [Fact]
    public void By_hand_the_frequency_stays_put_while_the_warning_still_shows_the_heat()
    {
        var rig = new HardwareRig();
        var overclock = Open(rig, auto: false);
        overclock.controlBar!.Value = 6f;

        Hold(rig.Processor, 120f, 1f);

        Assert.Equal(6f, rig.Processor.frequency);
        Assert.True(overclock.warning!.ActiveSelf);
        Hold(rig.Processor, 80f, 0.1f);
        Assert.False(overclock.warning.ActiveSelf);
    }

    [Fact]
    public void Above_ninety_degrees_the_warning_blinks_twice_a_second_and_the_bar_turns_red()
    {
        var rig = new HardwareRig();
        var overclock = Open(rig, auto: false);
        var lit = new List<bool>();
        for (var i = 0; i < 60; i++)
        {
            // One frame per call, so the lamp is sampled sixty times across one second.
            Hold(rig.Processor, 140f, Frame);
            lit.Add(overclock.WarningLit);
        }

        // Two on-and-off cycles in a second: four changes, give or take the frame it starts on.
        var changes = lit.Zip(lit.Skip(1)).Count(p => p.First != p.Second);
        Assert.InRange(changes, 3, 4);
        Assert.True(overclock.tempFill!.Color.R > 0.9f);
        // A single cool frame is enough for the bar to turn back towards its cold colour, and it
        // must stay opaque.
        Hold(rig.Processor, 20f, Frame);
        Assert.Equal(Overclock.Cold.B, overclock.tempFill.Color.B, 0.3f);
        Assert.Equal(1f, overclock.tempFill.Color.A);
    }

    /// <summary>
    /// Frequency, seconds held, expected unlocks. It takes at least 10 GHz for the full five
    /// seconds: 9.99 never counts, 4.8 seconds is too short, and twelve seconds still unlocks just
    /// once.
    /// </summary>
    public static TheoryData<float, float, int> Holds => new()
    {
        { 10f, 5.1f, 1 },
        { 10f, 12f, 1 },
        { 9.99f, 6f, 0 },
        { 10f, 4.8f, 0 },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Maximum_power_held_for_five_seconds_unlocks_the_achievement_once(float frequency, float seconds, int unlocks)
    {
        var rig = new HardwareRig();
        var overclock = Open(rig, auto: false);
        overclock.controlBar!.Value = frequency;

        OsRig.Run(seconds);

        Assert.Equal(unlocks, rig.GameServices.UnlockedAchievements.Count(a => a == Overclock.Achievement));
    }

    [Fact]
    public void Moving_the_slider_starts_the_five_seconds_again()
    {
        var rig = new HardwareRig();
        var overclock = Open(rig, auto: false);
        overclock.controlBar!.Value = 10f;
        OsRig.Run(4f);
        overclock.controlBar.Value = 10.5f;
        // Eight seconds above 10 GHz in total, but only four since the slider moved. The 1.2
        // seconds further down bring that to 5.2.
        OsRig.Run(4f);

        Assert.DoesNotContain(Overclock.Achievement, rig.GameServices.UnlockedAchievements);
        OsRig.Run(1.2f);
        Assert.Contains(Overclock.Achievement, rig.GameServices.UnlockedAchievements);
    }

    [Fact]
    public void Closing_leaves_the_last_frequency_on_the_processor()
    {
        var rig = new HardwareRig();
        var overclock = Open(rig, auto: false);
        overclock.controlBar!.Value = 8.25f;

        overclock.Close();
        OsRig.Run(1f);

        Assert.Equal(8.25f, rig.Processor.frequency);
    }

    [Fact]
    public void The_temperature_reading_changes_only_every_half_second()
    {
        var rig = new HardwareRig();
        var overclock = Open(rig, auto: false);
        Hold(rig.Processor, 50f, 0.6f);
        Assert.Equal("50°C", overclock.CPU_temp!.Value);

        // With a refresh about every half second from opening, 0.8 seconds falls between the
        // refreshes near 0.5 and 1.0; the next 0.4 seconds passes the second one.
        Hold(rig.Processor, 60f, 0.2f);
        Assert.Equal("50°C", overclock.CPU_temp.Value);
        Hold(rig.Processor, 60f, 0.4f);
        Assert.Equal("60°C", overclock.CPU_temp.Value);
        Assert.Equal(60f / rig.Processor.BurnTemp, overclock.tempBar!.Value, 0.001f);
    }

    private static Overclock Open(HardwareRig rig, bool auto)
    {
        var overclock = rig.Open<Overclock>(Name);
        var toggle = overclock.GameObject.GetComponentInChildren<Voltaran.Engine.UI.Toggle>()!;
        // Tapped only when the state differs, since a tap on a matching toggle would flip it the
        // wrong way.
        if (toggle.IsOn != auto)
        {
            GameHarness.Tap(toggle);
        }

        Assert.Equal(auto, overclock.auto);
        return overclock;
    }

    // The processor held at one temperature: its own heating and cooling stopped.
    private static void Hold(CPU cpu, float temperature, float seconds)
    {
        // Stays off after Hold returns, so later calls in the same test start from an undisturbed
        // processor.
        cpu.Enabled = false;
        // The small slack absorbs rounding in the summed steps; without it one second could run 61
        // frames instead of 60.
        for (var t = 0f; t < seconds - 0.0001f; t += Frame)
        {
            cpu.temperature = temperature;
            AppRig.Frame();
        }

        cpu.temperature = temperature;
    }
}
