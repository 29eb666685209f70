/*
 * Checks the dots that LED displays draw for a clock, a temperature and uploaded patterns, and how
 * patterns are saved and loaded. Tests spawn a real template, change it before its first frame
 * where needed, run frames of a sixtieth of a second and compare pixels with DotMatrix. A manual
 * clock replaces the engine's where the time is shown. The log is captured for the whole test so
 * that warnings about bad patterns, and the absence of errors, can be checked.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using static PC.Component.LedDisplay;
using static Voltaran.Game.Tests.Parts.DotMatrix;

namespace Voltaran.Game.Tests.Parts;

/// <summary>The real LED display templates: the clock, the pattern matrix and the tower cooler's temperature LCD.</summary>
public sealed class LedDisplayTests : IDisposable
{
    /// <summary>
    /// Fixed so that frame counts turn into time: 30 frames are half a second.
    /// </summary>
    private const float Frame = 1f / 60f;
    private static readonly Color32 Cyan = new(0, 255, 255);
    private static readonly Color32 Red = new(255, 0, 0);

    private readonly EngineContext engine = EngineContext.Create();
    private readonly LogCapture log = Log.Capture();

    public LedDisplayTests()
    {
        PartTemplates.Register();
        TestBench.Floor();
    }

    public void Dispose()
    {
        log.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void The_clock_at_12_07_05_shows_07_in_cyan_and_05_in_red()
    {
        // Built as local time and then converted, so the display shows the same digits in whatever
        // time zone the test runs.
        Time.SetClock(new ManualClock(new DateTime(2027, 1, 4, 12, 7, 5, DateTimeKind.Local).ToUniversalTime()));
        var clock = Spawn(LedDisplayTemplates.Clock);
        Frames(1);

        // A digit takes four columns, so in 0705 the 7 begins at x 4 and the 5 at x 12. The
        // minutes are cyan and the seconds red.
        Assert.Equal(Cyan, Dot(clock, 4, 6));
        Assert.Equal(Black, Dot(clock, 4, 5));
        Assert.All(Enumerable.Range(1, 6), row => Assert.Equal(Cyan, Dot(clock, 6, row)));
        Assert.All(new[] { 1, 4, 5, 6 }, row => Assert.Equal(Red, Dot(clock, 12, row)));
        Assert.Equal(Black, Dot(clock, 12, 2));
        // The digits leave the bottom and top rows free, across the full width of 16.
        Assert.All(Enumerable.Range(0, 16), x => Assert.Equal((Black, Black), (Dot(clock, x, 0), Dot(clock, x, 7))));
    }

    [Fact]
    public void The_clock_moves_on_with_the_local_clock_at_each_refresh()
    {
        var time = new ManualClock(new DateTime(2027, 1, 4, 12, 7, 5, DateTimeKind.Local).ToUniversalTime());
        Time.SetClock(time);
        var clock = Spawn(LedDisplayTemplates.Clock);
        Frames(1);
        time.Advance(TimeSpan.FromSeconds(3));
        // 36 frames are 0.6 s, long enough to include a refresh; the new time is not drawn before
        // one.
        Frames(36);

        // 0708: the last digit is an 8, whose column 13 lights rows 1, 4 and 6 only.
        Assert.Equal(Red, Dot(clock, 13, 4));
        Assert.Equal(Black, Dot(clock, 13, 2));
    }

    /// <summary>
    /// Fractions are cut off, not rounded, so 36.9 shows 36. Values too large for two digits stop
    /// at 99, and small ones are padded with a zero.
    /// </summary>
    [Theory]
    [InlineData(134.6f, "99")]
    [InlineData(36.9f, "36")]
    [InlineData(0.4f, "00")]
    public void The_tower_cooler_shows_its_temperature_in_two_cyan_digits(float celsius, string shown)
    {
        var cooler = PartKit.Spawn(CoolerTemplates.RgbTower, new Vector3(0f, 1f, 0f));
        cooler.GetComponent<Cooler>()!.Temperature = celsius;
        var lcd = cooler.GetComponent<LedDisplay>()!;
        Frames(1);

        Assert.Equal(Digits(shown, 8, 8, Cyan), Pixels(lcd));
    }

    /// <summary>
    /// The minus takes the first four columns and the digits share the rest: three on a width of
    /// 16, one on 8. A value too large for them shows nines, so -196 becomes 9 on the narrow
    /// display, and -3.7 becomes 003 on the wide one.
    /// </summary>
    [Theory]
    [InlineData(16, -196f, "196")]
    [InlineData(16, -3.7f, "003")]
    [InlineData(8, -196f, "9")]
    [InlineData(16, -12345f, "999")]
    public void A_temperature_below_zero_shows_a_minus_bar_and_the_digits_that_fit(int width, float celsius, string digits)
    {
        var cooler = PartKit.Spawn(CoolerTemplates.RgbTower, new Vector3(0f, 1f, 0f));
        cooler.GetComponent<Cooler>()!.Temperature = celsius;
        var lcd = cooler.GetComponent<LedDisplay>()!;
        // Set before the first frame, so the display starts out with a matrix of this width.
        lcd.targetResolution = (width, 8);
        Frames(1);

        // The leading zero only keeps the first cell free; the loop below overwrites it with a bar
        // three dots wide in row 4.
        var expected = Digits("0" + digits, width, 8, Cyan);
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 8; y++)
            {
                expected[(y * width) + x] = x < 3 && y == 4 ? Cyan : Black;
            }
        }

        Assert.Equal(expected, Pixels(lcd));
    }

    [Fact]
    public void Temperature_without_ICooler_stays_dark()
    {
        // The clock template has no cooler on it, so there is no temperature to read and the
        // matrix has to stay black.
        var display = Spawn(LedDisplayTemplates.Clock, before: d => d.type = DisplayType.Temperature);
        Frames(40);

        Assert.All(Pixels(display), p => Assert.Equal(Black, p));
    }

    [Fact]
    public void Dots_outside_a_small_texture_are_skipped_by_a_clock_on_8x8()
    {
        Time.SetClock(new ManualClock(new DateTime(2027, 1, 4, 12, 7, 5, DateTimeKind.Local).ToUniversalTime()));
        var clock = Spawn(LedDisplayTemplates.Clock, before: d => d.targetResolution = (8, 8));
        Frames(40);

        // Only the first two digits fit into 8 columns. The seconds would start at x 8 and are
        // left out without an error.
        Assert.Equal(Digits("07", 8, 8, Cyan), Pixels(clock));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_upload_shows_frame_0_at_once_and_frame_1_one_interval_later()
    {
        var matrix = Spawn(LedDisplayTemplates.Matrix);
        Frames(1);
        var frames = new[] { Solid(Red), Solid(Cyan) };

        matrix.UploadPattern(frames, 0.5f);

        // No frame has run since the upload, so the first picture must come from UploadPattern
        // itself.
        Assert.Equal(Red, Dot(matrix, 3, 3));
        // 27 frames are 0.45 s, just short of the interval, and the 6 more below make 0.55 s, just
        // past it.
        Frames(27);
        Assert.Equal(Red, Dot(matrix, 3, 3));
        Frames(6);
        Assert.Equal(Cyan, Dot(matrix, 3, 3));
        // The display shows a texture of its own, so later changes to the caller's frames can't
        // alter it.
        Assert.NotSame(frames[0], matrix.mat!.MainTexture);
        Assert.Equal(DisplayType.Custom, matrix.type);
    }

    [Fact]
    public void An_uploaded_pattern_is_shown_again_after_a_save_and_load()
    {
        var clock = Spawn(LedDisplayTemplates.Clock);
        Frames(1);
        clock.UploadPattern([Solid(Cyan), Solid(Red)], 0.25f);
        // An upload doesn't change the type of a running clock, but loading the saved pattern
        // turns the display into a custom one.
        Assert.Equal(DisplayType.Clock, clock.type);
        var saved = new JsonObject();
        clock.ToData(saved);

        // Goes through JSON text as a real save does, and loads before the first frame so that the
        // display starts with the pattern.
        var loaded = Spawn(LedDisplayTemplates.Clock, before: d => d.FromData(JsonModel.ParseObject(JsonModel.Serialize(saved))));
        Frames(1);

        Assert.Equal(DisplayType.Custom, loaded.type);
        Assert.Equal(0.25f, loaded.refreshInterval);
        Assert.Equal(Cyan, Dot(loaded, 0, 0));
        // Together with the frame above this makes 17 frames, or 0.28 s, which is past the
        // interval of 0.25 s.
        Frames(16);
        Assert.Equal(Red, Dot(loaded, 0, 0));
        var again = new JsonObject();
        loaded.ToData(again);
        // Saving the loaded display gives the same text, so nothing is lost or added by a round
        // trip.
        Assert.Equal(JsonModel.Serialize(saved), JsonModel.Serialize(again));
    }

    /// <summary>
    /// The display stays dark in all four cases; the flag tells whether a warning is also due.
    /// </summary>
    [Theory]
    [InlineData("not a movie!", true)]
    [InlineData("AAAAPwEAAAA=", true)]
    [InlineData("AAAAAAAAAAA=", false)]
    [InlineData("AAAAPwAAAAA=", false)]
    public void Custom_display_without_frames_is_dark_and_a_bad_pattern_is_warned(string dat, bool bad)
    {
        var matrix = Spawn(LedDisplayTemplates.Matrix, before: d => d.FromData(new JsonObject { ["customName"] = "Sign", ["dat"] = dat }));
        Frames(40);

        // The name is loaded from the same data, so a pattern that can't be used doesn't cost the
        // display its name.
        Assert.Equal("Sign", matrix.DeviceName);
        Assert.All(Pixels(matrix), p => Assert.Equal(Black, p));
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal(bad, log.Messages(LogLevel.Warning).Any(m => m.Contains("pattern", StringComparison.Ordinal)));
    }

    [Fact]
    public void Custom_display_without_frames_a_pattern_that_is_not_a_text_is_dark_and_warned()
    {
        var matrix = Spawn(LedDisplayTemplates.Matrix, before: d => d.FromData(new JsonObject { ["dat"] = 42 }));
        Frames(2);

        Assert.All(Pixels(matrix), p => Assert.Equal(Black, p));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("pattern", StringComparison.Ordinal));
        // The unusable value is dropped and not written into the next save.
        Assert.DoesNotContain("dat", Saved(matrix));
    }

    /// <summary>
    /// Zero, negative values and NaN end at the lower limit, infinity and 1000 at the upper one;
    /// 0.05 lies between them and is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.02f)]
    [InlineData(-1f, 0.02f)]
    [InlineData(float.NaN, 0.02f)]
    [InlineData(float.PositiveInfinity, 60f)]
    [InlineData(1000f, 60f)]
    [InlineData(0.05f, 0.05f)]
    public void Refresh_interval_is_held_between_0_02_and_60_seconds(float interval, float used)
    {
        var matrix = Spawn(LedDisplayTemplates.Matrix);
        Frames(1);

        matrix.UploadPattern([Solid(Red), Solid(Cyan)], interval);
        Frames(3);

        Assert.Equal(used, matrix.refreshInterval);
    }

    [Fact]
    public void The_matrix_comes_with_its_scrolling_pattern_and_its_own_frames()
    {
        var first = Spawn(LedDisplayTemplates.Matrix);
        var second = Spawn(LedDisplayTemplates.Matrix);
        Frames(1);

        Assert.Equal(4, first.customTextures.Length);
        // Two displays from one template don't share textures, so drawing on one can't change the
        // other.
        Assert.NotSame(first.customTextures[0], second.customTextures[0]);
        var shown = first.mat!.MainTexture;
        Frames(16);
        Assert.NotSame(shown, first.mat.MainTexture);
        // The built-in pattern comes with the template, so it is not written to the save.
        Assert.DoesNotContain("dat", Saved(first));
    }

    private static string Saved(LedDisplay display)
    {
        var o = new JsonObject();
        display.ToData(o);
        return JsonModel.Serialize(o);
    }

    /// <summary>
    /// Runs no frame itself, so the before action can still change type, size or saved data ahead
    /// of the display's first frame. Callers have to run at least one before they read pixels.
    /// </summary>
    private static LedDisplay Spawn(string spawnId, Action<LedDisplay>? before = null)
    {
        var display = PartKit.Spawn(spawnId, new Vector3(0f, 1f, 0f)).GetComponent<LedDisplay>()!;
        display.GetComponent<Rigidbody>()!.IsKinematic = true;
        before?.Invoke(display);
        return display;
    }

    /// <summary>
    /// A frame of one colour in 16 by 8 dots, so a single dot is enough to tell which frame is
    /// showing.
    /// </summary>
    private static Texture2D Solid(Color32 colour)
    {
        var texture = new Texture2D(16, 8, TextureFormat.RGB24);
        Array.Fill(texture.Pixels, colour);
        return texture;
    }

    private static void Frames(int count) => EngineLoop.RunFrames(count, Frame);
}
