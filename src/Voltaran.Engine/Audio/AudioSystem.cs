using System.Numerics;

namespace Voltaran.Engine;

/// <summary>
/// The mixer. After LateUpdate it mixes every playing voice into stereo at 44.1 kHz: 3-D gain and
/// pan from the listener, at most <see cref="MaxVoices"/> voices heard (the quietest are only
/// advanced), master volume, a DC blocker and a tanh soft clip. With an <see cref="Output"/> it
/// renders exactly what keeps that ring buffer about 150 ms full; without one it runs silent and
/// only advances the voices by the frame's time, so playback state reads the same either way.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public const int SampleRate = 44100;
    public const int MaxVoices = 48;
    public const float BufferedSeconds = 0.15f;

    /// <summary>Pole of the DC blocker (about 35 Hz at 44.1 kHz).</summary>
    private const float DcPole = 0.995f;

    private readonly List<Voice> voices = [];
    private readonly Stack<Voice> spareVoices = new();
    private readonly List<AudioListener> listeners = [];
    private float[] loudness = new float[MaxVoices * 2];
    private Voice[] ranked = new Voice[MaxVoices * 2];
    private float[] mixBuffer = [];
    private Transform? taggedListener;
    private Vector3 listenerPosition;
    private Vector3 listenerRight = Vector3.UnitX;
    private float lastInLeft;
    private float lastInRight;
    private float lastOutLeft;
    private float lastOutRight;
    private bool silenceReported;

    public override int Order => 900;

    /// <summary>Master volume (the listener's volume), 0 or more.</summary>
    public float MasterVolume
    {
        get;
        set => field = Math.Max(0f, value);
    } = 1f;

    /// <summary>The device's ring buffer; null while there is no output device.</summary>
    public AudioRingBuffer? Output { get; set; }

    /// <summary>Frames the mixer keeps queued ahead of the device.</summary>
    public static int BufferedFrames => (int)(SampleRate * BufferedSeconds);

    /// <summary>Voices currently playing, heard or not (stopped ones still fading out do not count).</summary>
    public int VoiceCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < voices.Count; i++)
            {
                count += voices[i].Releasing ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>Voices that took part in the last mix.</summary>
    public int AudibleVoiceCount { get; private set; }

    public override void AfterLateUpdate()
    {
        if (Output is { } ring)
        {
            var frames = BufferedFrames - ring.AvailableFrames;
            if (frames > 0)
            {
                EnsureMixBuffer(frames);
                var block = mixBuffer.AsSpan(0, frames * AudioRingBuffer.Channels);
                Render(block);
                ring.Write(block);
            }

            return;
        }

        if (!silenceReported)
        {
            silenceReported = true;
            Log.Info("audio: no output device, running silent");
        }

        Prepare();
        var elapsed = (double)Time.UnscaledDeltaTime * SampleRate;
        for (var i = 0; i < voices.Count; i++)
        {
            voices[i].Advance(elapsed);
        }

        Reap();
    }

    /// <summary>Mixes the next frames into interleaved stereo <paramref name="output"/> and advances every voice by them.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        Prepare();
        var frames = output.Length / AudioRingBuffer.Channels;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.Audible)
            {
                voice.Mix(output);
            }
            else
            {
                voice.Advance(frames);
            }
        }

        Master(output);
        Reap();
    }

    public override void Shutdown()
    {
        voices.Clear();
        Output = null;
    }

    internal Voice StartVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, double position)
    {
        var voice = spareVoices.Count > 0 ? spareVoices.Pop() : new Voice();
        voice.Begin(source, clip, oneShot, volumeScale, position);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Ends a voice for its source at once; the sound itself fades out over a few milliseconds.</summary>
    internal void StopVoice(Voice voice)
    {
        if (!voice.Releasing && voices.Contains(voice))
        {
            voice.Release();
        }
    }

    /// <summary>Ends every voice of <paramref name="source"/>, its main clip and its one-shots.</summary>
    internal void StopVoices(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.Source == source && !voice.Releasing)
            {
                voice.Release();
            }
        }
    }

    internal void AddListener(AudioListener listener) => listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    /// <summary>Listener pose, each voice's gains, and which voices are heard.</summary>
    private void Prepare()
    {
        UpdateListener();
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.Releasing)
            {
                continue;
            }

            var source = voice.Source!;
            var volume = source.Volume * voice.VolumeScale;
            var (left, right) = SpatialMix.Gains(
                volume, source.SpatialBlend, source.MinDistance, source.Transform.Position, listenerPosition, listenerRight);
            voice.SetTargets(left, right, fresh: voice.Position == 0d && !voice.Audible);
        }

        SelectAudible();
    }

    private void UpdateListener()
    {
        var listener = ListenerTransform();
        if (listener is null)
        {
            listenerPosition = Vector3.Zero;
            listenerRight = Vector3.UnitX;
            return;
        }

        listenerPosition = listener.Position;
        listenerRight = listener.Right;
    }

    /// <summary>The first enabled listener; else the camera tagged "MainCamera"; else the origin.</summary>
    private Transform? ListenerTransform()
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            if (listeners[i].IsActiveAndEnabled)
            {
                return listeners[i].Transform;
            }
        }

        if (taggedListener is null || !taggedListener.IsAlive || !taggedListener.GameObject.ActiveInHierarchy
            || !taggedListener.GameObject.CompareTag("MainCamera"))
        {
            taggedListener = GameObject.FindWithTag("MainCamera")?.Transform;
        }

        return taggedListener;
    }

    /// <summary>Keeps the loudest <see cref="MaxVoices"/>; ties go to the voice that started first.</summary>
    private void SelectAudible()
    {
        var count = voices.Count;
        if (count <= MaxVoices)
        {
            for (var i = 0; i < count; i++)
            {
                voices[i].Audible = true;
            }

            AudibleVoiceCount = count;
            return;
        }

        if (ranked.Length < count)
        {
            ranked = new Voice[count * 2];
            loudness = new float[count * 2];
        }

        for (var i = 0; i < count; i++)
        {
            ranked[i] = voices[i];

            // Louder first; the index keeps the sort stable for equal loudness.
            loudness[i] = -voices[i].Loudness + (i * 1e-9f);
        }

        Array.Sort(loudness, ranked, 0, count);
        for (var i = 0; i < count; i++)
        {
            var voice = ranked[i];
            var heard = i < MaxVoices;
            if (!heard)
            {
                voice.Silence();
            }

            voice.Audible = heard;
            ranked[i] = null!;
        }

        AudibleVoiceCount = MaxVoices;
    }

    /// <summary>Master volume, DC blocker, then tanh so the output stays inside (−1, 1).</summary>
    private void Master(Span<float> output)
    {
        var volume = MasterVolume;
        for (var i = 0; i + 1 < output.Length; i += 2)
        {
            var inLeft = output[i] * volume;
            var inRight = output[i + 1] * volume;
            lastOutLeft = inLeft - lastInLeft + (DcPole * lastOutLeft);
            lastOutRight = inRight - lastInRight + (DcPole * lastOutRight);
            lastInLeft = inLeft;
            lastInRight = inRight;
            output[i] = MathF.Tanh(lastOutLeft);
            output[i + 1] = MathF.Tanh(lastOutRight);
        }
    }

    /// <summary>Finished voices go back to the pool and tell their source.</summary>
    private void Reap()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (!voice.Finished)
            {
                continue;
            }

            voices.RemoveAt(i);
            voice.Source?.OnVoiceFinished(voice);
            voice.Finish();
            spareVoices.Push(voice);
        }
    }

    private void EnsureMixBuffer(int frames)
    {
        if (mixBuffer.Length < frames * AudioRingBuffer.Channels)
        {
            mixBuffer = new float[Math.Max(frames, BufferedFrames) * AudioRingBuffer.Channels];
        }
    }
}
