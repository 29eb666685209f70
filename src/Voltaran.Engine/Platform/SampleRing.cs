namespace Voltaran.Engine.Platform;

/// <summary>
/// Sound samples handed from a decoder thread to the audio reader: the writer waits while the ring
/// is full, the reader takes what is there and fills the rest with silence.
/// </summary>
internal sealed class SampleRing
{
    private const int RetryMilliseconds = 10;

    private readonly float[] samples;
    private readonly Lock gate = new();
    private int start;
    private int count;

    public SampleRing(int capacity)
    {
        samples = new float[capacity];
    }

    /// <summary>Adds the first <paramref name="length"/> samples of <paramref name="data"/>, waiting for room.</summary>
    public async Task WriteAsync(float[] data, int length, CancellationToken token)
    {
        var written = 0;
        while (written < length)
        {
            lock (gate)
            {
                while (written < length && count < samples.Length)
                {
                    samples[(start + count) % samples.Length] = data[written++];
                    count++;
                }
            }

            if (written < length)
            {
                await Task.Delay(RetryMilliseconds, token).ConfigureAwait(false);
            }
        }
    }

    public void Read(Span<float> data)
    {
        lock (gate)
        {
            var taken = Math.Min(count, data.Length);
            for (var i = 0; i < taken; i++)
            {
                data[i] = samples[(start + i) % samples.Length];
            }

            data[taken..].Clear();
            start = (start + taken) % samples.Length;
            count -= taken;
        }
    }
}
