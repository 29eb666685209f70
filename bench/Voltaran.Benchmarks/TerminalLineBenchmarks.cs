/*
 * Compares the terminal's word splitting and beep generation with simpler equivalents. Setup
 * builds one repeatable line from a fixed random seed, which all three splitters share, and a
 * terminal whose tone settings match the constants in the bare loop. Both beep benchmarks fill the
 * same sample array.
 */
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using PC.Component.Software;
using Voltaran.Engine;

namespace Voltaran.Benchmarks;

/// <summary>
/// A pasted 10,000-character line with 2,000 quotes split into words, beside <see cref="string.Split(char, StringSplitOptions)"/>
/// on it and the look-ahead pattern it replaces; and 1,024 beep samples beside a bare loop of the same sine sign tests.
/// </summary>
[MemoryDiagnoser]
public class TerminalLineBenchmarks
{
    /// <summary>
    /// Matches a space only when an even number of quotes follows it. In a "b c" d the first and
    /// last spaces have two and zero quotes ahead and split, while the one inside has one and
    /// stays. Each space scans to the end of the line, so the cost grows steeply with length.
    /// </summary>
    private static readonly Regex Pattern = new(" (?=(?:[^\"]*\"[^\"]*\")*[^\"]*$)", RegexOptions.CultureInvariant);

    private readonly float[] samples = new float[1024];
    private EngineContext engine = null!;
    private Terminal terminal = null!;
    private string line = "";

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(18);
        var chars = new char[10_000];
        for (var i = 0; i < chars.Length; i++)
        {
            // Every fifth character is a quote, which gives 2,000 in 10,000. About a quarter of
            // the others are spaces.
            chars[i] = i % 5 == 0 ? '"' : random.Next(4) == 0 ? ' ' : (char)('a' + random.Next(26));
        }

        line = new string(chars);
        engine = EngineContext.Create();
        terminal = new GameObject("Terminal").AddComponent<Terminal>();
        terminal.frequency = 440f;
        terminal.volume = 0.35f;
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public string[] SplitCommand() => PC.Component.Software.CommandLine.SplitCommand(line);

    [Benchmark]
    public string[] StringSplitFloor() => line.Split(' ');

    [Benchmark]
    public int LookAheadPattern() => Pattern.Split(line).Length;

    [Benchmark]
    public float BeepSamples()
    {
        terminal.ReadBeep(samples);
        return samples[^1];
    }

    [Benchmark]
    public float BareSineSignLoop()
    {
        // Phase advance per sample, about 0.0627 radians, or roughly 100 samples per cycle. The
        // 440 and 0.35 here must stay equal to the terminal's frequency and volume.
        var step = 2d * Math.PI * 440d / 44100d;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Sin(step * i) >= 0d ? 0.35f : -0.35f;
        }

        return samples[^1];
    }
}
