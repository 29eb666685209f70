namespace Voltaran.Engine;

/// <summary>
/// One clip playing on the mixer: a double read position advanced by pitch × rate ratio,
/// linear interpolation, optional looping. Gains are set by the mixer each frame and ramped
/// across a render, so volume and pan changes never click.
/// </summary>
internal sealed class Voice
{
    private const int StreamWindow = 2048;

    /// <summary>A stopped voice fades out over this many frames (5 ms) instead of cutting off with a click.</summary>
    private const int ReleaseFrames = 220;

    private float[]? stream;
    private int streamCount;
    private double streamPosition;

    public AudioSource? Source { get; private set; }

    public AudioClip? Clip { get; private set; }

    public bool IsOneShot { get; private set; }

    /// <summary>Read position in clip samples, within the clip's length.</summary>
    public double Position { get; set; }

    public float VolumeScale { get; private set; }

    public bool Paused { get; set; }

    /// <summary>Stopped and fading out; it belongs to no source any more.</summary>
    public bool Releasing { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Mixed this frame (the quietest voices past the limit are only advanced).</summary>
    public bool Audible { get; set; }

    /// <summary>Louder of the two target gains; the mixer keeps the loudest voices.</summary>
    public float Loudness => Math.Max(TargetLeft, TargetRight);

    public float TargetLeft { get; private set; }

    public float TargetRight { get; private set; }

    private float GainLeft { get; set; }

    private float GainRight { get; set; }

    private bool Loop => !IsOneShot && Source is { Loop: true };

    /// <summary>Samples of the clip per output frame; 0 freezes the voice.</summary>
    private double Step => Source is { Pitch: > 0f } source && Clip is { } clip
        ? (double)source.Pitch * clip.Frequency / AudioSystem.SampleRate
        : 0d;

    public void Begin(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, double position)
    {
        Source = source;
        Clip = clip;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
        Position = position;
        Paused = false;
        Releasing = false;
        Finished = false;
        Audible = false;
        streamCount = 0;
        streamPosition = 0;
        GainLeft = GainRight = TargetLeft = TargetRight = 0f;
    }

    public void Finish()
    {
        Finished = true;
        Source = null;
        Clip = null;
    }

    /// <summary>Starts the fade-out of a stopped voice; the mixer drops it once silent.</summary>
    public void Release()
    {
        Releasing = true;
        TargetLeft = 0f;
        TargetRight = 0f;
    }

    /// <summary>Sets this frame's channel gains; a voice that was silent starts from them.</summary>
    public void SetTargets(float left, float right, bool fresh)
    {
        TargetLeft = left;
        TargetRight = right;
        if (fresh)
        {
            GainLeft = left;
            GainRight = right;
        }
    }

    /// <summary>Voices left out of the mix fade back in from silence when they return.</summary>
    public void Silence()
    {
        GainLeft = 0f;
        GainRight = 0f;
    }

    /// <summary>Moves the read position without mixing (no device, or left out of the mix).</summary>
    public void Advance(double frames)
    {
        var step = Step;
        if (Releasing)
        {
            Finished = true;
            return;
        }

        if (Paused || Finished || step <= 0d)
        {
            return;
        }

        Position += step * frames;

        // Nobody listened to the generator meanwhile; start its window afresh.
        streamCount = 0;
        streamPosition = 0;
        WrapOrFinish();
    }

    /// <summary>Adds this voice into interleaved stereo <paramref name="output"/> and advances it.</summary>
    public void Mix(Span<float> output)
    {
        var step = Step;
        var frames = output.Length / 2;
        if (Releasing && (Paused || step <= 0d || !(GainLeft > 0f || GainRight > 0f)))
        {
            Finished = true;
            return;
        }

        if (Paused || Finished || step <= 0d || frames == 0 || Clip is not { } clip)
        {
            return;
        }

        if (Releasing)
        {
            // Fade to silence within the release time, then end.
            frames = Math.Min(frames, ReleaseFrames);
            Finished = true;
        }

        var left = GainLeft;
        var right = GainRight;
        var leftStep = (TargetLeft - left) / frames;
        var rightStep = (TargetRight - right) / frames;
        var data = clip.Data;
        var length = clip.LengthSamples;
        var loop = Loop;
        var position = Position;
        for (var i = 0; i < frames; i++)
        {
            float sample;
            if (data is null)
            {
                sample = NextStreamed(clip, step);
            }
            else
            {
                var index = (int)position;
                var fraction = (float)(position - index);
                var next = index + 1 < length ? data[index + 1] : loop ? data[0] : 0f;
                sample = data[index] + ((next - data[index]) * fraction);
            }

            left += leftStep;
            right += rightStep;
            output[2 * i] += sample * left;
            output[(2 * i) + 1] += sample * right;
            position += step;
            if (position >= length)
            {
                if (!loop)
                {
                    Position = position;
                    Finished = true;
                    return;
                }

                position %= length;
            }
        }

        Position = position;
        GainLeft = TargetLeft;
        GainRight = TargetRight;
    }

    /// <summary>The next interpolated sample of a streamed clip, asking the generator for more as needed.</summary>
    private float NextStreamed(AudioClip clip, double step)
    {
        stream ??= new float[StreamWindow];
        var index = (int)streamPosition;
        if (index + 1 >= streamCount)
        {
            Refill(clip, index);
            index = (int)streamPosition;
        }

        var fraction = (float)(streamPosition - index);
        var sample = stream[index] + ((stream[index + 1] - stream[index]) * fraction);
        streamPosition += step;
        return sample;
    }

    private void Refill(AudioClip clip, int index)
    {
        var kept = Math.Max(0, streamCount - index);
        if (kept > 0)
        {
            Array.Copy(stream!, index, stream!, 0, kept);
        }

        streamPosition -= index;
        clip.Read(stream.AsSpan(kept));
        streamCount = stream!.Length;
    }

    private void WrapOrFinish()
    {
        var length = Clip!.LengthSamples;
        if (Position < length)
        {
            return;
        }

        if (Loop)
        {
            Position %= length;
        }
        else
        {
            Finished = true;
        }
    }
}
