/*
 * Holds one shared set of lighting values and lets callers edit them singly or swap them together
 * through presets. Property setters go through Changed, which stores the value and advances
 * Version, so a reader can compare version numbers instead of values. Capture turns the present
 * values and chosen lights into a preset, DefinePreset files it under a name, and ApplyPreset
 * looks it up and hands it to Apply, which writes through the same setters. A name must be defined
 * before it is applied.
 */
namespace Voltaran.Engine;

/// <summary>
/// Scene-wide lighting: hemisphere ambient (sky above, equator at the horizon, ground below),
/// linear fog, a baked lighting picture and tint, and named presets of all of these.
/// </summary>
public static class RenderSettings
{
    private static readonly ProcessWide<State> Current = new(() => new State());

    public static Color AmbientSkyColor
    {
        get => Current.Value.AmbientSky;
        set => Changed(ref Current.Value.AmbientSky, value);
    }

    public static Color AmbientEquatorColor
    {
        get => Current.Value.AmbientEquator;
        set => Changed(ref Current.Value.AmbientEquator, value);
    }

    public static Color AmbientGroundColor
    {
        get => Current.Value.AmbientGround;
        set => Changed(ref Current.Value.AmbientGround, value);
    }

    public static bool Fog
    {
        get => Current.Value.Fog;
        set => Changed(ref Current.Value.Fog, value);
    }

    public static Color FogColor
    {
        get => Current.Value.FogColor;
        set => Changed(ref Current.Value.FogColor, value);
    }

    public static float FogStartDistance
    {
        get => Current.Value.FogStart;
        set => Changed(ref Current.Value.FogStart, value);
    }

    public static float FogEndDistance
    {
        get => Current.Value.FogEnd;
        set => Changed(ref Current.Value.FogEnd, value);
    }

    /// <summary>A picture of the room's baked light, multiplied in by the lit shader; null for none.</summary>
    public static Texture? BakedLighting
    {
        get => Current.Value.BakedLighting;
        set => Changed(ref Current.Value.BakedLighting, value);
    }

    /// <summary>Multiplies lit surfaces (white leaves them as they are).</summary>
    public static Color BakedTint
    {
        get => Current.Value.BakedTint;
        set => Changed(ref Current.Value.BakedTint, value);
    }

    /// <summary>Changes whenever any setting changes.</summary>
    public static int Version => Current.Value.Version;

    /// <summary>The name of the preset last applied, or null.</summary>
    public static string? ActivePreset => Current.Value.ActivePreset;

    /// <summary>The present settings and the present state of <paramref name="lights"/> as a preset.</summary>
    public static LightingPreset Capture(params Light[] lights)
    {
        // Each entry keeps the Light reference beside its values, so Apply later writes back to
        // these same objects. With no arguments the array is empty, and applying the preset leaves
        // lights alone.
        var states = new LightState[lights.Length];
        for (var i = 0; i < lights.Length; i++)
        {
            var light = lights[i];
            states[i] = new LightState(light, light.Enabled, light.Color, light.Intensity, light.Range);
        }

        var s = Current.Value;
        return new LightingPreset
        {
            AmbientSkyColor = s.AmbientSky,
            AmbientEquatorColor = s.AmbientEquator,
            AmbientGroundColor = s.AmbientGround,
            Fog = s.Fog,
            FogColor = s.FogColor,
            FogStartDistance = s.FogStart,
            FogEndDistance = s.FogEnd,
            BakedLighting = s.BakedLighting,
            BakedTint = s.BakedTint,
            Lights = states,
        };
    }

    /// <summary>
    /// Stores the preset without applying it, so neither the present settings nor Version move.
    /// Defining an existing name replaces the earlier entry.
    /// </summary>
    public static void DefinePreset(string name, LightingPreset preset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(preset);
        Current.Value.Presets[name] = preset;
    }

    public static bool HasPreset(string name) => Current.Value.Presets.ContainsKey(name);

    /// <summary>Switches to a named preset; its lights that no longer exist are skipped.</summary>
    public static void ApplyPreset(string name)
    {
        // The lookup comes before any write, so an unknown name throws with the settings and
        // ActivePreset unchanged.
        if (!Current.Value.Presets.TryGetValue(name, out var preset))
        {
            throw new KeyNotFoundException($"There is no lighting preset '{name}'.");
        }

        Apply(preset);
        // Must follow Apply, which resets ActivePreset to null; set earlier, the name would be
        // lost.
        Current.Value.ActivePreset = name;
    }

    public static void Apply(LightingPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        // Going through the nine property setters raises Version by nine for one call, for example
        // from 4 to 13, even if the values are the same as before.
        AmbientSkyColor = preset.AmbientSkyColor;
        AmbientEquatorColor = preset.AmbientEquatorColor;
        AmbientGroundColor = preset.AmbientGroundColor;
        Fog = preset.Fog;
        FogColor = preset.FogColor;
        FogStartDistance = preset.FogStartDistance;
        FogEndDistance = preset.FogEndDistance;
        BakedLighting = preset.BakedLighting;
        BakedTint = preset.BakedTint;
        foreach (var state in preset.Lights)
        {
            // A preset can outlive the lights it captured, so each is checked before it is written
            // to. These writes do not go through Changed and add nothing to Version.
            if (EngineObject.Alive(state.Light))
            {
                state.Light.Enabled = state.Enabled;
                state.Light.Color = state.Color;
                state.Light.Intensity = state.Intensity;
                state.Light.Range = state.Range;
            }
        }

        // A preset applied directly has no name to report. Single setters leave ActivePreset
        // alone, so it can still name a preset whose values have since been edited.
        Current.Value.ActivePreset = null;
    }

    /// <summary>
    /// Does not compare old and new, so assigning an equal value still counts as a change.
    /// </summary>
    private static void Changed<T>(ref T field, T value)
    {
        field = value;
        Current.Value.Version++;
    }

    /// <summary>
    /// The settings are fields rather than properties because Changed takes them by ref.
    /// </summary>
    private sealed class State
    {
        public Color AmbientSky = new(0.45f, 0.5f, 0.6f);
        public Color AmbientEquator = new(0.35f, 0.35f, 0.35f);
        public Color AmbientGround = new(0.2f, 0.18f, 0.16f);
        public bool Fog;
        public Color FogColor = Color.Gray;
        public float FogStart;
        public float FogEnd = 300f;
        public Texture? BakedLighting;
        public Color BakedTint = Color.White;
        public int Version;
        public string? ActivePreset;
        /// <summary>
        /// Ordinal comparison makes names case-sensitive: "Night" and "night" are two presets.
        /// </summary>
        public Dictionary<string, LightingPreset> Presets { get; } = new(StringComparer.Ordinal);
    }
}
