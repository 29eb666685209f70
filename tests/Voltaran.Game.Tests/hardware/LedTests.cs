/*
 * Checks how a memory module's light plays, stores and loads its colour steps. The constructor
 * builds a scene with a floor and a spawned module, and the tests then edit the steps, switch the
 * module's power and advance the engine by simulated time. The playback tests read the emission of
 * the light's material, because that is where colour and power become visible. The storage tests
 * spawn a second module, load JSON into it and look at the resulting steps and at the captured
 * warnings. Nothing waits for real time, so a result depends on the number of frames run.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using static PC.Component.Led;

namespace Voltaran.Game.Tests.Parts;

/// <summary>The light of a real RGB memory module, powered as its slot powers it.</summary>
public sealed class LedTests : IDisposable
{
    private const float Frame = 1f / 60f;

    // One frame of a one-second fade, and a little for the float steps.
    private const float Tolerance = 0.035f;

    private readonly EngineContext engine = EngineContext.Create();
    private readonly LogCapture log = Log.Capture();
    private readonly Hardware part;
    private readonly Led led;

    /// <summary>
    /// Templates have to be registered before the spawn that looks one up by its id. The body is
    /// made kinematic so that the module stays where it was put, and one frame passes before a test
    /// begins to act on the light.
    /// </summary>
    public LedTests()
    {
        PartTemplates.Register();
        TestBench.Floor();
        part = PartKit.Spawn("RAM_M32_RGB", new Vector3(0f, 1f, 0f)).GetComponent<Hardware>()!;
        part.GetComponent<Rigidbody>()!.IsKinematic = true;
        led = part.GetComponent<Led>()!;
        EngineLoop.RunFrames(1, Frame);
    }

    /// <summary>
    /// Released in the reverse order of creation, so the log capture ends while the engine still
    /// exists.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        engine.Dispose();
    }

    /// <summary>
    /// Read from the balance table rather than written as a number, so retuning the gain does not
    /// break the colour checks.
    /// </summary>
    private static float Gain => Balance.Table.Get<LightsDef>().emissionGain;

    /// <summary>
    /// Seconds since power on, then the expected red, green and blue. A step lasts one second and
    /// the cycle three, so 3.25 s is 0.25 s into the second round: a quarter of the way from red to
    /// green, or 0.75 and 0.25.
    /// </summary>
    public static TheoryData<float, float, float, float> DefaultFade => new()
    {
        { 0f, 1f, 0f, 0f },
        { 0.5f, 0.5f, 0.5f, 0f },
        { 1f, 0f, 1f, 0f },
        { 2f, 0f, 0f, 1f },
        { 3f, 1f, 0f, 0f },
        { 3.25f, 0.75f, 0.25f, 0f },
    };

    [Theory]
    [MemberData(nameof(DefaultFade))]
    public void The_default_animation_fades_red_green_blue_and_back_to_red(float seconds, float r, float g, float b)
    {
        part.Switch(true, false);
        Run(seconds);

        AssertGlows(new Color(r, g, b));
    }

    /// <summary>
    /// The samples lie in the middle of a step, 0.25 s from either change, so a frame of rounding
    /// cannot pick the wrong colour. The last two rows are in the second round: 1.25 s is 0.25 s
    /// into it, hence red again.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.75f, false)]
    [InlineData(1.25f, true)]
    [InlineData(1.75f, false)]
    public void Two_held_steps_blink_half_a_second_each(float seconds, bool red)
    {
        led.ChangedAnimation([new(FadeType.None, Color.Red, 0.5f), new(FadeType.None, Color.Blue, 0.5f)]);
        part.Switch(true, false);
        Run(seconds);

        AssertGlows(red ? Color.Red : Color.Blue);
    }

    [Fact]
    public void One_step_holds_its_colour()
    {
        // A lone fading step has no other colour to go to. Two seconds cover more than six rounds
        // of 0.3 s, so a dip at the wrap would have had its chance to appear.
        led.ChangedAnimation([new(FadeType.Fade, Color.Cyan, 0.3f)]);
        part.Switch(true, false);
        Run(2f);

        AssertGlows(Color.Cyan);
    }

    [Fact]
    public void Power_going_away_darkens_the_light_in_the_same_frame()
    {
        var surface = led.lightRenderer!.Material!;
        Assert.False(surface.EmissionEnabled);
        part.Switch(true, false);
        Run(0.4f);
        Assert.True(surface.EmissionEnabled);

        // No frame runs between this call and the next check, so the switch itself has to turn the
        // emission off.
        part.Switch(false, false);

        Assert.False(surface.EmissionEnabled);
        // Comparing the colour a second later shows that the animation stands still while off, not
        // merely that it is hidden; a running fade would have moved on.
        var held = led.CurrentColor;
        Run(1f);
        Assert.Equal(held, led.CurrentColor);
    }

    [Fact]
    public void Two_sequences_per_light_edit_while_off_then_power_on_plays_one_sequence()
    {
        led.ChangedAnimation([new(FadeType.None, Color.Red, 0.5f), new(FadeType.None, Color.Blue, 0.5f)]);
        Run(0.3f);
        part.Switch(true, false);

        // A sequence left from the edit would be 0.3 s ahead and show blue here.
        Run(0.35f);
        AssertGlows(Color.Red);
        // Now 0.65 s after power on, which is 0.15 s into the blue step.
        Run(0.3f);
        AssertGlows(Color.Blue);
    }

    [Fact]
    public void The_steps_round_trip_exactly()
    {
        led.ChangedAnimation([new(FadeType.None, new Color(0.1f, 0.2f, 0.3f, 1f), 0.7f), new(FadeType.Fade, Color.Magenta, 2.5f)]);
        var saved = new JsonObject();
        led.ToData(saved);
        // The whole text is compared, so property order, the numeric step types (None is 0, Fade
        // is 1) and the short float form such as 0.1 are all part of the saved format.
        Assert.Equal(
            """{"animations":{"points":[{"type":0,"color":{"r":0.1,"g":0.2,"b":0.3,"a":1},"time":0.7},{"type":1,"color":{"r":1,"g":0,"b":1,"a":1},"time":2.5}]}}""",
            JsonModel.Serialize(saved));

        var other = Spawned();
        other.FromData(JsonModel.ParseObject(JsonModel.Serialize(saved)));
        var again = new JsonObject();
        other.ToData(again);

        Assert.Equal(JsonModel.Serialize(saved), JsonModel.Serialize(again));
    }

    /// <summary>
    /// An absent list, an empty one and values of the wrong JSON kind are treated alike: the
    /// default steps are loaded and a warning is logged, with no exception.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"animations":{"points":[]}}""")]
    [InlineData("""{"animations":{}}""")]
    [InlineData("""{"animations":{"points":7}}""")]
    [InlineData("""{"animations":"red"}""")]
    public void Empty_point_list_loads_the_default_animation_with_a_warning(string data)
    {
        var other = Spawned();
        other.FromData(JsonModel.ParseObject(data));

        Assert.Equal(LedAnimation.DefaultAnimation, other.animations.points);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("light of", StringComparison.Ordinal));
    }

    /// <summary>
    /// The time is passed as text so that 1e39, which exceeds the largest float of about 3.4e38,
    /// reaches the parser as written.
    /// </summary>
    [Theory]
    [InlineData("-1")]
    [InlineData("-0.5")]
    [InlineData("1e39")]
    public void Empty_point_list_bad_step_times_load_as_zero(string time)
    {
        var other = Spawned();
        // With three dollar signs, three braces mark the inserted value and shorter runs are plain
        // JSON. The fourth closing brace after the time therefore ends the step object.
        other.FromData(JsonModel.ParseObject($$$"""{"animations":{"points":[{"type":0,"color":{"r":1,"g":0,"b":0,"a":1},"time":{{{time}}}},{"type":1,"color":{"r":0,"g":0,"b":1,"a":1},"time":1}]}}"""));

        Assert.Equal([0f, 1f], other.animations.points.Select(p => p.time));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("light of", StringComparison.Ordinal));

        // Steps of no time still play, a frame each, and the game goes on.
        other.GetComponent<Hardware>()!.Switch(true, false);
        Run(0.5f);
    }

    /// <summary>
    /// Spawns a second module one unit beside the first and returns it before any frame has run, so
    /// a test can load data into a light that has not played yet.
    /// </summary>
    private Led Spawned()
    {
        var other = PartKit.Spawn("RAM_M32_RGB", new Vector3(1f, 1f, 0f));
        other.GetComponent<Rigidbody>()!.IsKinematic = true;
        return other.GetComponent<Led>()!;
    }

    /// <summary>
    /// Compares red, green and blue but not alpha. The tolerance applies after scaling by the gain,
    /// so a larger gain makes the check stricter in terms of the unscaled colour.
    /// </summary>
    private void AssertGlows(Color expected)
    {
        var surface = led.lightRenderer!.Material!;
        Assert.True(surface.EmissionEnabled);
        var glow = surface.EmissionColor;
        Assert.True(
            MathF.Abs(glow.R - (expected.R * Gain)) < Tolerance && MathF.Abs(glow.G - (expected.G * Gain)) < Tolerance && MathF.Abs(glow.B - (expected.B * Gain)) < Tolerance,
            $"Expected {expected} × {Gain}, the light glows {glow}.");
    }

    private static void Run(float seconds) => EngineLoop.RunFor(seconds, Frame);
}
