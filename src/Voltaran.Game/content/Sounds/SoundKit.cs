using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The game's sounds, synthesised from seeded recipes. The samples are made once per run on first
/// use; each engine context gets its own clip objects over them.
/// </summary>
public static class SoundKit
{
    private static readonly Lazy<Dictionary<string, (bool Loop, float[] Samples)>> Generated = new(Generate);
    private static readonly ProcessWide<Dictionary<string, AudioClip>> Clips = new(() => []);

    /// <summary>Every clip name, in kit order.</summary>
    public static IEnumerable<string> Names => SoundRecipes.All.Select(r => r.Name);

    /// <summary>Times within "printing": each copy starts at the first; each later one is a paper step.</summary>
    public static IReadOnlyList<float> PrintStepIntervals => SoundRecipes.PrintStepIntervals;

    /// <summary>The clip called <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">There is no such clip.</exception>
    public static AudioClip Get(string name)
    {
        var clips = Clips.Value;
        if (clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        if (!Generated.Value.TryGetValue(name, out var sound))
        {
            throw new KeyNotFoundException($"The sound kit has no clip called '{name}'.");
        }

        clip = AudioClip.Create(name, sound.Samples, SoundBuilder.Rate);
        clips.Add(name, clip);
        return clip;
    }

    /// <summary>True for clips made to repeat seamlessly (fan, elevator hum).</summary>
    public static bool IsLoop(string name) => Generated.Value.TryGetValue(name, out var sound) && sound.Loop;

    private static Dictionary<string, (bool, float[])> Generate()
    {
        var sounds = new Dictionary<string, (bool, float[])>(StringComparer.Ordinal);
        foreach (var recipe in SoundRecipes.All)
        {
            sounds.Add(recipe.Name, (recipe.Loop, recipe.Make(StableSeed(recipe.Name))));
        }

        return sounds;
    }

    /// <summary>FNV-1a of the name: the same seed on every run and platform.</summary>
    private static int StableSeed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)(hash & 0x7FFFFFFF);
    }
}
