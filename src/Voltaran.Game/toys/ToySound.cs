using System.Numerics;
using Voltaran.Engine;

/// <summary>Plays a toy's clip once, on its own source when it has one, else where it happens.</summary>
public static class ToySound
{
    public static void Play(AudioSource? source, AudioClip? clip, Vector3 at)
    {
        if (clip is null)
        {
            return;
        }

        if (source is not null && source.IsAlive)
        {
            source.PlayOneShot(clip);
        }
        else
        {
            AudioSource.PlayClipAtPoint(clip, at);
        }
    }
}
