/*
 * Checks the stereo ring buffer that carries mixed audio: order across the wrap, refusal when full
 * and silence when empty. Arrays hold two floats per frame, while Write, Read and the counters
 * work in frames.
 */
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Audio;

public sealed class AudioRingBufferTests
{
    [Fact]
    public void Frames_come_out_in_order_across_the_wrap()
    {
        var ring = new AudioRingBuffer(6); // rounded up to 8 frames
        Assert.Equal(8, ring.CapacityFrames);
        Assert.Equal(6, ring.Write(Frames(0, 6)));
        var first = new float[8];
        // Eight floats are 4 frames, which leaves 2 of the 6 queued.
        ring.Read(first);
        Assert.Equal(Frames(0, 4), first);

        // The 2 left plus 6 more fill all 8 frames, and this write runs past the end of the
        // storage.
        Assert.Equal(6, ring.Write(Frames(6, 6)));
        Assert.Equal(8, ring.AvailableFrames);
        Assert.Equal(0, ring.Write(Frames(12, 1)));

        var second = new float[16];
        Assert.Equal(8, ring.Read(second));
        Assert.Equal(Frames(4, 8), second);
        Assert.Equal(0, ring.Underruns);
    }

    [Fact]
    public void An_underrun_fills_the_rest_with_silence()
    {
        var ring = new AudioRingBuffer(8);
        ring.Write(Frames(1, 2));
        var output = new float[8];
        // Filling with 9 makes any float that Read fails to overwrite visible.
        Array.Fill(output, 9f);

        Assert.Equal(2, ring.Read(output));

        Assert.Equal([1f, -1f, 2f, -2f, 0f, 0f, 0f, 0f], output);
        // One short read counts once, although two frames were missing.
        Assert.Equal(1, ring.Underruns);
        Assert.Equal(0, ring.AvailableFrames);
    }

    /// <summary>Frame n is (n, −n).</summary>
    private static float[] Frames(int first, int count)
    {
        var frames = new float[count * 2];
        for (var i = 0; i < count; i++)
        {
            frames[2 * i] = first + i;
            frames[(2 * i) + 1] = -(first + i);
        }

        return frames;
    }
}
