namespace Voltaran.Engine;

/// <summary>Fills <paramref name="data"/> with the next mono samples of a streamed clip.</summary>
public delegate void AudioClipReader(Span<float> data);

/// <summary>
/// Mono sound: float PCM held in memory, or streamed from a generator that is asked for one
/// buffer at a time while the clip plays.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[]? samples;
    private readonly AudioClipReader? reader;

    private AudioClip(string name, int lengthSamples, int frequency, float[]? samples, AudioClipReader? reader)
        : base(name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        LengthSamples = lengthSamples;
        Frequency = frequency;
        this.samples = samples;
        this.reader = reader;
    }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    public int LengthSamples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)LengthSamples / Frequency;

    /// <summary>True when the samples come from a generator rather than memory.</summary>
    public bool IsStreamed => reader is not null;

    /// <summary>A clip over a copy of <paramref name="data"/>.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> data, int frequency = AudioSystem.SampleRate)
    {
        if (data.IsEmpty)
        {
            throw new ArgumentException($"The clip '{name}' has no samples.", nameof(data));
        }

        return new AudioClip(name, data.Length, frequency, data.ToArray(), null);
    }

    /// <summary>A streamed clip of <paramref name="lengthSamples"/> whose samples <paramref name="reader"/> makes on demand.</summary>
    public static AudioClip Create(string name, int lengthSamples, int frequency, AudioClipReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        return new AudioClip(name, lengthSamples, frequency, null, reader);
    }

    /// <summary>The samples of an in-memory clip; empty for a streamed one.</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[]? Data => samples;

    internal void Read(Span<float> data) => reader!(data);
}
