namespace Voltaran.Game.Content;

/// <summary>How one clip of the kit is made; <paramref name="Make"/> gets the clip's own seed.</summary>
internal sealed record SoundRecipe(string Name, bool Loop, Func<int, float[]> Make);
