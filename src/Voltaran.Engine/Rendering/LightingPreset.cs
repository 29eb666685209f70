namespace Voltaran.Engine;

/// <summary>The state of one light inside a <see cref="LightingPreset"/>.</summary>
public readonly record struct LightState(Light Light, bool Enabled, Color Color, float Intensity, float Range);

/// <summary>
/// A whole lighting look (ambient colours, fog, baked lighting, and the lights' states) that
/// can be switched to and back exactly, in place of baked light maps.
/// </summary>
public sealed record LightingPreset
{
    public Color AmbientSkyColor { get; init; }

    public Color AmbientEquatorColor { get; init; }

    public Color AmbientGroundColor { get; init; }

    public bool Fog { get; init; }

    public Color FogColor { get; init; }

    public float FogStartDistance { get; init; }

    public float FogEndDistance { get; init; }

    public Texture? BakedLighting { get; init; }

    public Color BakedTint { get; init; } = Color.White;

    public IReadOnlyList<LightState> Lights { get; init; } = [];
}
