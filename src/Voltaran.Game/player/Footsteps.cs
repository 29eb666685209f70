using Voltaran.Engine;

/// <summary>Footstep clips played at random, never the same one twice in a row.</summary>
public static class Footsteps
{
    /// <summary>Plays a clip other than the front one, then moves it to the front.</summary>
    public static void PlayNext(AudioSource? source, List<AudioClip> clips)
    {
        if (source is null || clips.Count == 0)
        {
            return;
        }

        var index = clips.Count > 1 ? RandomSource.Range(1, clips.Count) : 0;
        source.PlayOneShot(clips[index]);
        (clips[0], clips[index]) = (clips[index], clips[0]);
    }
}
