/*
 * Publishes itself as Instance in Awake and withdraws in OnDestroy. PlayOneShot goes through
 * mainSource, while the static PlayClipAtPoint needs no instance.
 */
using System.Numerics;
using Voltaran.Engine;

/// <summary>The shared sound player of a scene, and 3-D one-shots at a point of the room.</summary>
public class SoundManager : Behaviour
{
    private static readonly Singleton<SoundManager> Slot = new();

    public AudioSource? mainSource;

    public static SoundManager? Instance => Slot.Instance;

    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume, float minDistance)
    {
        var source = AudioSource.PlayClipAtPoint(clip, position, volume);
        source.MinDistance = minDistance;
        return source;
    }

    public void PlayOneShot(AudioClip clip) => mainSource?.PlayOneShot(clip);

    protected override void Awake()
    {
        Slot.Publish(this);
        // A source assigned beforehand is kept; if none is found either, PlayOneShot does nothing.
        mainSource ??= GetComponent<AudioSource>();
    }

    protected override void OnDestroy() => Slot.Withdraw(this);
}
