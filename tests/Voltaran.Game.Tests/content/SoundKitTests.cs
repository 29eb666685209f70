/*
 * Measures the samples of the kit's sounds: peak, loudness, offset from zero, and how a clip
 * begins and ends. Two theories run over SoundKit.Names, so a sound added there is covered without
 * a new test. One fact checks the names and the lookup, and another uses Rms to compare the
 * printing sound before and after each paper step.
 */
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Content;

public sealed class SoundKitTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public static TheoryData<string> Names => [.. SoundKit.Names];

    public void Dispose() => engine.Dispose();

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_audible_unclipped_and_centred(string name)
    {
        var clip = SoundKit.Get(name);
        var samples = clip.Samples;

        Assert.Equal(AudioSystem.SampleRate, clip.Frequency);
        Assert.Equal(name, clip.Name);
        // Summed as doubles, so that adding up many small samples does not lose the precision the
        // narrow limits below need.
        double sum = 0, squares = 0;
        var peak = 0f;
        foreach (var s in samples)
        {
            sum += s;
            squares += s * s;
            peak = Math.Max(peak, MathF.Abs(s));
        }

        Assert.InRange(peak, 0.2f, 0.8f);
        Assert.True(Math.Sqrt(squares / samples.Length) > 0.01, "too quiet");
        // The mean must be near zero; a constant offset would pass the peak and loudness checks
        // unnoticed.
        Assert.InRange(sum / samples.Length, -0.001, 0.001);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_starts_and_ends_without_a_click(string name)
    {
        var samples = SoundKit.Get(name).Samples;
        if (SoundKit.IsLoop(name))
        {
            // The seam of a loop is as smooth as any other step inside it.
            var seam = MathF.Abs(samples[0] - samples[^1]);
            var largest = 0f;
            for (var i = 1; i < samples.Length; i++)
            {
                // Sets the yardstick for the seam: with a largest inner step of 0.05, a jump of
                // 0.04 from last sample to first passes and 0.06 fails.
                largest = Math.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
            }

            Assert.True(seam <= largest, $"seam {seam} > largest step {largest}");
            return;
        }

        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
    }

    [Fact]
    public void The_kit_has_every_named_sound_once_and_answers_an_unknown_name_clearly()
    {
        var names = SoundKit.Names.ToList();
        Assert.True(names.Count >= 35);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Same(SoundKit.Get("click"), SoundKit.Get("click"));
        Assert.True(SoundKit.IsLoop("fan"));
        Assert.False(SoundKit.IsLoop("click"));

        var error = Assert.Throws<KeyNotFoundException>(() => SoundKit.Get("kazoo"));
        Assert.Contains("kazoo", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Printing_has_a_step_burst_at_each_paper_step()
    {
        var clip = SoundKit.Get("printing");
        var steps = SoundKit.PrintStepIntervals;
        // A step beginning after the end would make Rms slice outside the samples.
        Assert.True(steps[^1] < clip.Length);
        foreach (var step in steps)
        {
            // Louder just after a step starts than just before it.
            Assert.True(Rms(clip, step + 0.02f) > 2f * Rms(clip, step - 0.05f), $"step at {step}");
        }
    }

    /// <summary>
    /// Root mean square of the fiftieth of a second that starts at the given time. The whole window
    /// must lie inside the clip, or Slice throws. For a step at 1.0 the caller compares 1.02 to
    /// 1.04 with 0.95 to 0.97.
    /// </summary>
    private static float Rms(AudioClip clip, float at)
    {
        var start = (int)(at * clip.Frequency);
        var window = clip.Samples.Slice(start, clip.Frequency / 50);
        double squares = 0;
        foreach (var s in window)
        {
            squares += s * s;
        }

        return (float)Math.Sqrt(squares / window.Length);
    }
}
