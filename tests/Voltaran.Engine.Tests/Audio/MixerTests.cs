/*
 * Renders the mixer straight into float arrays and measures the samples, so most tests need no
 * engine step. Buffers are interleaved stereo: 4096 floats are 2048 frames. Distance gains are
 * checked on SpatialMix alone, and the last test attaches a ring buffer as the output and lets the
 * engine loop fill it. TestClips builds the sources and measures loudness.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Audio;

/// <summary>The mix itself, rendered into a buffer.</summary>
public sealed class MixerTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    private AudioSystem Mixer => engine.GetSystem<AudioSystem>();

    [Theory]
    [InlineData(0f, 0f, 1f, 1f)] // flat: full on both channels
    [InlineData(1f, 2f, 0.7071f, 0.7071f)] // ahead, inside the minimum distance
    [InlineData(1f, 8f, 0.3536f, 0.3536f)] // twice the minimum distance: half
    [InlineData(1f, 501f, 0f, 0f)] // past the cut-off
    [InlineData(0.5f, 501f, 0.5f, 0.5f)] // the flat half stays
    [InlineData(1f, float.NaN, 0f, 0f)] // a broken position is silent, not NaN
    public void Gain_falls_with_distance_ahead_of_the_listener(float blend, float distance, float left, float right)
    {
        // At distance 8 with a minimum of 4 the gain is 4 / 8, and a centred sound gets 0.7071 per
        // channel, which gives 0.3536. At blend 0.5 past the cut-off only the flat half is left.
        var (l, r) = SpatialMix.Gains(1f, blend, 4f, new Vector3(0f, 0f, -distance), Vector3.Zero, Vector3.UnitX);
        Assert.Equal(left, l, 0.001f);
        Assert.Equal(right, r, 0.001f);
    }

    [Fact]
    public void A_sound_to_the_listeners_right_is_heard_on_the_right()
    {
        var listener = new GameObject("ears").AddComponent<AudioListener>();
        listener.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); // now facing +Z, right is −X
        // At 2 away the source is inside the minimum distance of 4, so distance takes nothing off
        // the level.
        var source = TestClips.Source(TestClips.Sine(1f), x: -2f, spatialBlend: 1f);
        source.MinDistance = 4f;
        source.Play();

        var buffer = new float[8192];
        Mixer.Render(buffer);

        var left = TestClips.Rms(buffer, 0, 512);
        var right = TestClips.Rms(buffer, 1, 512);
        Assert.True(left < 0.001f, $"left {left}");
        // A sine's root mean square is its amplitude over √2, and the default amplitude is 0.05.
        Assert.Equal(0.05f / MathF.Sqrt(2f), right, 0.002f);
    }

    [Theory]
    [InlineData(AudioSystem.SampleRate, 1f, 1000)]
    [InlineData(AudioSystem.SampleRate, 2f, 500)]
    [InlineData(AudioSystem.SampleRate / 2, 1f, 2000)]
    public void A_voice_lasts_its_samples_over_pitch_times_rate_ratio(int rate, float pitch, int frames)
    {
        var source = TestClips.Source(AudioClip.Create("short", new float[1000], rate));
        source.Pitch = pitch;
        source.Play();

        // Stops one frame short of the expected end, so the next single frame must be the one that
        // finishes the voice. At half the sample rate, 1000 samples last 2000 output frames.
        Mixer.Render(new float[(frames - 1) * 2]);
        Assert.True(source.IsPlaying);
        Mixer.Render(new float[2]);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(47, true)]
    [InlineData(48, false)]
    public void Past_48_voices_the_quietest_is_not_heard_but_keeps_playing(int loudVoices, bool quietHeard)
    {
        // These clips hold only zeros but play at a higher volume than the sine. They take up
        // voices without adding sound, so whatever is measured comes from the quiet source, and
        // ranking must go by volume, not by the samples.
        var silence = TestClips.Constant(1f, 0f);
        for (var i = 0; i < loudVoices; i++)
        {
            TestClips.Source(silence).Play();
        }

        var quiet = TestClips.Source(TestClips.Sine(1f));
        quiet.Volume = 0.5f;
        quiet.Play();

        var buffer = new float[4096];
        Mixer.Render(buffer);

        Assert.Equal(quietHeard, TestClips.Rms(buffer, 0) > 0.01f);
        Assert.Equal(Math.Min(loudVoices + 1, AudioSystem.MaxVoices), Mixer.AudibleVoiceCount);
        // The 2048 rendered frames move the position on even when the voice was left out of the
        // mix.
        Assert.Equal(2048f / AudioSystem.SampleRate, quiet.Time, 0.0001f);
    }

    [Fact]
    public void A_loud_offset_mix_stays_inside_full_scale_and_loses_its_offset()
    {
        var source = TestClips.Source(TestClips.Constant(2f, 0.8f));
        // 0.8 times 5 is 4, far beyond full scale, so the output has to be limited.
        source.Volume = 5f;
        source.Loop = true;
        source.Play();

        var buffer = new float[2 * AudioSystem.SampleRate];
        Mixer.Render(buffer);

        Assert.All(buffer, s => Assert.InRange(s, -1f, 1f));
        // The last left sample, one second in, is near 0 although the input never changes: the
        // constant part has been filtered out.
        Assert.InRange(buffer[^2], -0.001f, 0.001f);
    }

    [Theory]
    [InlineData("pitch")]
    [InlineData("volume")]
    [InlineData("pause")]
    public void A_frozen_muted_or_paused_voice_is_silent(string how)
    {
        var source = TestClips.Source(TestClips.Sine(1f));
        // Nothing is rendered before the change, so the buffer holds no tail of earlier sound.
        source.Play();
        switch (how)
        {
            case "pitch":
                source.Pitch = 0f;
                break;
            case "volume":
                source.Volume = 0f;
                break;
            default:
                source.Pause();
                break;
        }

        var buffer = new float[4096];
        Mixer.Render(buffer);

        Assert.All(buffer, s => Assert.Equal(0f, s, 1e-6f));
    }

    [Fact]
    public void A_stopped_voice_fades_out_within_five_milliseconds_instead_of_cutting_off()
    {
        var source = TestClips.Source(TestClips.Sine(1f, amplitude: 0.5f));
        source.Play();
        Mixer.Render(new float[4096 + 2]); // stops near a crest

        // IsPlaying turns false at once, but the voice stays in the mixer until its fade has been
        // rendered.
        source.Stop();
        Assert.False(source.IsPlaying);
        var tail = new float[2048];
        Mixer.Render(tail);

        Assert.True(MathF.Abs(tail[0]) > 0.1f, $"first {tail[0]}");
        // Float 600 is frame 300, where the fade must be over.
        Assert.All(tail[600..], s => Assert.InRange(s, -0.01f, 0.01f));
        Assert.Equal(0, Mixer.VoiceCount);
    }

    [Fact]
    public void Master_volume_scales_the_mix()
    {
        TestClips.Source(TestClips.Sine(1f)).Play();
        AudioListener.Volume = 0.5f;

        var buffer = new float[8192];
        Mixer.Render(buffer);

        // Half of the 0.05 amplitude is 0.025.
        Assert.Equal(0.025f / MathF.Sqrt(2f), TestClips.Rms(buffer, 0, 512), 0.001f);
    }

    [Fact]
    public void A_streamed_clip_is_asked_for_one_buffer_at_a_time()
    {
        var requests = new List<int>();
        var clip = AudioClip.Create("Beep", AudioSystem.SampleRate, AudioSystem.SampleRate, data =>
        {
            requests.Add(data.Length);
            data.Fill(0.05f);
        });
        var source = TestClips.Source(clip);
        source.Loop = true;
        source.Play();

        var buffer = new float[2 * 10000];
        Mixer.Render(buffer);

        // 10000 frames in pieces of at most 2048 need at least 5 requests. Asking for the whole
        // clip would show up as one large request.
        Assert.InRange(requests.Count, 5, 6);
        Assert.All(requests, n => Assert.InRange(n, 2000, 2048));
        Assert.True(buffer[2] > 0.04f);
    }

    [Fact]
    public void With_a_device_the_mixer_keeps_150_ms_queued()
    {
        var ring = new AudioRingBuffer(AudioSystem.SampleRate);
        Mixer.Output = ring;
        TestClips.Source(TestClips.Sine(1f)).Play();

        EngineLoop.Step(1f / 60f);
        Assert.Equal(AudioSystem.BufferedFrames, ring.AvailableFrames);

        // Reading plays the part of the device. The next step must top the queue up to the same
        // level, neither letting it shrink nor adding beyond it.
        ring.Read(new float[735 * 2]);
        EngineLoop.Step(1f / 60f);
        Assert.Equal(AudioSystem.BufferedFrames, ring.AvailableFrames);
    }
}
