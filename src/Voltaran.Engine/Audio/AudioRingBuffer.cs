namespace Voltaran.Engine;

/// <summary>
/// Interleaved stereo float frames from the mixer (one producer, the main thread) to the
/// device (one consumer, its audio thread). Lock-free: each side owns one counter.
/// </summary>
public sealed class AudioRingBuffer
{
    public const int Channels = 2;

    private readonly float[] samples;
    private readonly int mask;
    private long written;
    private long read;
    private long underruns;

    /// <param name="capacityFrames">Rounded up to a power of two.</param>
    public AudioRingBuffer(int capacityFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacityFrames);
        CapacityFrames = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)capacityFrames);
        samples = new float[CapacityFrames * Channels];
        mask = samples.Length - 1;
    }

    public int CapacityFrames { get; }

    /// <summary>Frames written and not yet read.</summary>
    public int AvailableFrames => (int)(Volatile.Read(ref written) - Volatile.Read(ref read)) / Channels;

    public int FreeFrames => CapacityFrames - AvailableFrames;

    /// <summary>How many reads found fewer frames than asked for.</summary>
    public long Underruns => Volatile.Read(ref underruns);

    /// <summary>Producer side: appends as many whole frames as fit; returns the frames written.</summary>
    public int Write(ReadOnlySpan<float> interleaved)
    {
        var start = written;
        var free = samples.Length - (int)(start - Volatile.Read(ref read));
        var count = Math.Min(interleaved.Length - (interleaved.Length % Channels), free);
        Copy(interleaved[..count], start);
        Volatile.Write(ref written, start + count);
        return count / Channels;
    }

    /// <summary>Consumer side: fills <paramref name="interleaved"/>, with silence for whatever is missing.</summary>
    public int Read(Span<float> interleaved)
    {
        var start = read;
        var available = (int)(Volatile.Read(ref written) - start);
        var count = Math.Min(interleaved.Length, available);
        var offset = (int)(start & mask);
        var first = Math.Min(count, samples.Length - offset);
        samples.AsSpan(offset, first).CopyTo(interleaved);
        samples.AsSpan(0, count - first).CopyTo(interleaved[first..]);
        if (count < interleaved.Length)
        {
            interleaved[count..].Clear();
            Interlocked.Increment(ref underruns);
        }

        Volatile.Write(ref read, start + count);
        return count / Channels;
    }

    private void Copy(ReadOnlySpan<float> source, long at)
    {
        var offset = (int)(at & mask);
        var first = Math.Min(source.Length, samples.Length - offset);
        source[..first].CopyTo(samples.AsSpan(offset));
        source[first..].CopyTo(samples);
    }
}
