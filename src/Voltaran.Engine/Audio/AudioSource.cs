using System.Numerics;

namespace Voltaran.Engine;

/// <summary>
/// Plays clips from its object's position: one main clip (<see cref="Play"/>, <see cref="Stop"/>,
/// <see cref="Pause"/>, <see cref="Time"/>) and any number of overlapping one-shots.
/// Pitch 0 keeps the clip playing but silent and frozen in place.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private Voice? main;
    private double? requestedStart;

    public AudioClip? Clip
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            Stop();
            field = value;
        }
    }

    /// <summary>0 or more; above 1 is louder than the clip (impacts use that). A non-finite volume is silence.</summary>
    public float Volume
    {
        get;
        set => field = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    } = 1f;

    /// <summary>Playback rate; 0 or less is silent and frozen.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>0 plays flat on both channels, 1 is fully positional; in between mixes the two.</summary>
    public float SpatialBlend
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance a positional sound is at full volume.</summary>
    public float MinDistance
    {
        get;
        set => field = Math.Max(0f, value);
    } = 1f;

    /// <summary>Starts the clip when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip plays (paused counts as not playing).</summary>
    public bool IsPlaying => main is { Paused: false };

    /// <summary>Playback position of the main clip in seconds; setting it seeks, and the next <see cref="Play"/> starts there.</summary>
    public float Time
    {
        get => Clip is { } clip ? (float)((main?.Position ?? requestedStart ?? 0d) / clip.Frequency) : 0f;
        set
        {
            if (Clip is not { } clip)
            {
                return;
            }

            var position = Math.Clamp((double)value * clip.Frequency, 0d, clip.LengthSamples - 1);
            requestedStart = position;
            if (main is not null)
            {
                main.Position = position;
            }
        }
    }

    /// <summary>
    /// Plays <paramref name="clip"/> fully positional at <paramref name="position"/> on a temporary
    /// "One shot audio" object that is destroyed once the clip has played.
    /// </summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var holder = new GameObject("One shot audio");
        holder.Transform.Position = position;
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = 1f;
        source.MinDistance = 4f;
        source.Volume = volume;
        source.Play();

        // Destroy delays are scaled time while the clip plays in real time.
        Destroy(holder, Math.Max(clip.Length * Voltaran.Engine.Time.TimeScale, 0.01f));
        return source;
    }

    /// <summary>Starts the main clip from the start, or from where <see cref="Time"/> was just set.</summary>
    public void Play()
    {
        if (Clip is not { } clip || !CanPlay(nameof(Play)))
        {
            return;
        }

        var position = requestedStart ?? 0d;
        requestedStart = null;
        ReleaseMain();
        main = Mixer.StartVoice(this, clip, oneShot: false, volumeScale: 1f, position);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay(nameof(PlayOneShot)))
        {
            return;
        }

        Mixer.StartVoice(this, clip, oneShot: true, Math.Max(0f, volumeScale), 0d);
    }

    /// <summary>Stops the main clip and every one-shot; the next play starts from the beginning.</summary>
    public void Stop()
    {
        requestedStart = null;
        main = null;
        if (EngineContext.HasCurrent && EngineContext.Current.FindSystem<AudioSystem>() is { } mixer)
        {
            mixer.StopVoices(this);
        }
    }

    public void Pause()
    {
        if (main is not null)
        {
            main.Paused = true;
        }
    }

    public void UnPause()
    {
        if (main is not null)
        {
            main.Paused = false;
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    internal override void OnDestroyedImmediately() => Stop();

    internal void OnVoiceFinished(Voice voice)
    {
        if (voice == main)
        {
            main = null;
            requestedStart = null;
        }
    }

    private static AudioSystem Mixer => EngineContext.Current.GetSystem<AudioSystem>();

    private bool CanPlay(string action)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Log.Warning($"{action} on {this} ignored: the source is disabled or its object inactive.");
        return false;
    }

    private void ReleaseMain()
    {
        if (main is not null)
        {
            Mixer.StopVoice(main);
            main = null;
        }
    }
}
