/*
 * Tests lighting presets, material property lookup and the particle simulation. Presets are
 * snapshots taken with RenderSettings.Capture, stored by name and applied again. Particle tests
 * build their system with NewSystem and advance it through EngineLoop with fixed time steps, so
 * counts can be worked out in advance. RunSparks repeats a whole run in a context of its own,
 * which makes two runs comparable.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Rendering;

public sealed class LightingAndEffectsTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Switching_to_a_dark_preset_and_back_restores_the_lit_look_exactly()
    {
        var lamp = new GameObject("lamp").AddComponent<Light>();
        lamp.Color = new Color(1f, 0.9f, 0.8f);
        lamp.Intensity = 1.3f;
        RenderSettings.AmbientSkyColor = new Color(0.3f, 0.31f, 0.32f);
        RenderSettings.Fog = true;
        RenderSettings.DefinePreset("lit", RenderSettings.Capture(lamp));
        // The dark preset copies the lit snapshot and changes only what is listed, so fog, for
        // example, stays on. Its light state switches the lamp off and sets the intensity to 0.
        RenderSettings.DefinePreset("dark", RenderSettings.Capture(lamp) with
        {
            AmbientSkyColor = Color.Black,
            AmbientEquatorColor = Color.Black,
            AmbientGroundColor = Color.Black,
            BakedTint = new Color(0.2f, 0.2f, 0.3f),
            Lights = [new LightState(lamp, false, lamp.Color, 0f, lamp.Range)],
        });
        var before = RenderSettings.Capture(lamp);

        RenderSettings.ApplyPreset("dark");
        Assert.Equal(Color.Black, RenderSettings.AmbientSkyColor);
        Assert.False(lamp.Enabled);
        Assert.Equal("dark", RenderSettings.ActivePreset);

        RenderSettings.ApplyPreset("lit");
        var after = RenderSettings.Capture(lamp);
        // The light lists are blanked here and compared element by element on the next line, as
        // equality of the whole snapshot need not look inside a collection.
        Assert.Equal(before with { Lights = [] }, after with { Lights = [] });
        Assert.Equal(before.Lights, after.Lights);
        Assert.Throws<KeyNotFoundException>(() => RenderSettings.ApplyPreset("missing"));
    }

    [Fact]
    public void Named_and_global_material_properties_resolve_local_first()
    {
        var liquid = new Material(Shader.Find("Liquid")!);
        var version = liquid.Version;
        liquid.SetVector("_FillAmount", new Vector4(0f, 0.2f, 0f, 0f));
        liquid.SetTexture(Material.MainTextureName, new Texture2D(1, 1));
        // Setting properties changes the version, which lets a reader notice that the material is
        // different.
        Assert.NotEqual(version, liquid.Version);
        Assert.NotNull(liquid.MainTexture);
        Assert.True(liquid.Shader.IsSpecial);
        // An unknown shader name gives null instead of throwing.
        Assert.Null(Shader.Find("Nope"));

        // A global value answers for a material that has not set the property; once the material
        // sets its own, red wins over the global green.
        Material.SetGlobalColor("_OverDrawColor", Color.Green);
        Assert.Equal(Color.Green, liquid.GetColor("_OverDrawColor"));
        liquid.SetColor("_OverDrawColor", Color.Red);
        Assert.Equal(Color.Red, liquid.GetColor("_OverDrawColor"));

        liquid.EnableKeyword(Material.EmissionKeyword);
        liquid.SetColor(Material.EmissionColorName, Color.Yellow);
        Assert.True(liquid.EmissionEnabled);
        Assert.Equal(Color.Yellow, liquid.EmissionColor);
    }

    [Fact]
    public void Particles_are_the_same_every_run_for_a_seed()
    {
        var first = RunSparks(seed: 42);
        var again = RunSparks(seed: 42);
        var other = RunSparks(seed: 7);

        // Without this, two empty arrays would pass as equal runs.
        Assert.True(first.Length > 10);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Bursts_lifetime_gravity_and_stop_behave_as_set()
    {
        var system = NewSystem(seed: 3);
        // With no steady emission the burst is the only source, so exactly 20 particles are
        // expected. The start speed of 0 leaves gravity as the cause of any downward velocity.
        system.EmissionRate = 0f;
        system.Looping = false;
        system.Duration = 1f;
        system.StartLifetime = 0.5f;
        system.StartSpeed = 0f;
        system.GravityModifier = 1f;
        system.Bursts.Add(new ParticleBurst(0f, 20));
        system.Play();

        // Two steps of 0.1 make 0.2 seconds, inside the 0.5 second lifetime, so all 20 are alive.
        EngineLoop.RunFrames(2, 0.1f);
        Assert.Equal(20, system.ParticleCount);
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.Velocity.Y < 0f));

        // The clock reaches about 0.7 seconds, past the lifetime, and the burst does not repeat.
        EngineLoop.RunFor(0.5f, 0.1f);
        Assert.Equal(0, system.ParticleCount);
        // Now about 1.7 seconds have passed, beyond the duration of 1, so a system that does not
        // loop has ended by itself.
        EngineLoop.RunFor(1f, 0.1f);
        Assert.False(system.IsPlaying);

        system.Looping = true;
        system.EmissionRate = 100f;
        system.Play();
        EngineLoop.Step(0.1f);
        // A plain Stop ends emission but lets living particles run out, so the count may only
        // fall; with clear set they vanish at once.
        system.Stop();
        var left = system.ParticleCount;
        EngineLoop.Step(0.1f);
        Assert.True(left > 0 && system.ParticleCount <= left);
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
    }

    private Particle[] RunSparks(uint seed)
    {
        // A fresh context keeps one run from influencing the next. It is disposed on return, so
        // the particles are copied out and the test's own context is made current before that.
        using var context = EngineContext.Create();
        var system = NewSystem(seed);
        system.Shape = ParticleShape.Sphere;
        system.StartSpeed = new FloatRange(1f, 3f);
        system.StartSize = new FloatRange(0.05f, 0.1f);
        system.GravityModifier = 0.5f;
        system.Bursts.Add(new ParticleBurst(0.2f, 5));
        EngineLoop.RunFor(1f);
        var result = system.Particles.ToArray();
        engine.MakeCurrent();
        return result;
    }

    /// <summary>
    /// Objects go into the current context, so callers create that first. The camera stands 10
    /// units along plus Z and faces the particle system.
    /// </summary>
    private static ParticleSystem NewSystem(uint seed)
    {
        var obj = new GameObject("sparks");
        obj.AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, 10f);
        var system = new GameObject("ps").AddComponent<ParticleSystem>();
        system.RandomSeed = seed;
        system.EmissionRate = 30f;
        return system;
    }
}
