/*
 * Builds clips with known samples and ready-made sources for the audio tests, and measures how
 * loud a rendered channel is.
 */
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Audio;

internal static class TestClips
{
    public static AudioClip Sine(float seconds, float amplitude = 0.05f, float frequency = 440f, int rate = AudioSystem.SampleRate)
    {
        var data = new float[(int)(seconds * rate)];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / rate);
        }

        return AudioClip.Create("sine", data, rate);
    }

    /// <summary>
    /// Create gets no rate here, so the length in seconds holds only while its default equals
    /// AudioSystem.SampleRate.
    /// </summary>
    public static AudioClip Constant(float seconds, float value) =>
        AudioClip.Create("constant", Enumerable.Repeat(value, (int)(seconds * AudioSystem.SampleRate)).ToArray());

    /// <summary>
    /// With the defaults the source sits at the origin and is not spatial, so no listener is needed
    /// to hear it at full level.
    /// </summary>
    public static AudioSource Source(AudioClip clip, float x = 0f, float spatialBlend = 0f)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Transform.Position = new System.Numerics.Vector3(x, 0f, 0f);
        source.Clip = clip;
        source.SpatialBlend = spatialBlend;
        return source;
    }

    /// <summary>Root mean square of one channel of interleaved stereo.</summary>
    public static float Rms(float[] stereo, int channel, int skipFrames = 0)
    {
        double sum = 0;
        var count = 0;
        // Channel 0 or 1 is the offset inside a frame. The buffer must be longer than the skipped
        // part, or the division by a zero count gives NaN.
        for (var i = (skipFrames * 2) + channel; i < stereo.Length; i += 2)
        {
            sum += stereo[i] * stereo[i];
            count++;
        }

        return (float)Math.Sqrt(sum / count);
    }
}
