/*
 * Registers a builder under the name in Sparks that gives the root object a one-shot particle
 * burst and a positional sound set to play as the object appears.
 */
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>Short effects spawned by parts; whoever spawns one destroys it.</summary>
public static class EffectTemplates
{
    public const string Sparks = "Effects/Sparks";

    public static void Register() => Templates.Register(Sparks, BuildSparks);

    /// <summary>One crackling burst of hot yellow-white sparks that fall and die within a second.</summary>
    private static void BuildSparks(GameObject root)
    {
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.Material = PartPalette.Spark;
        sparks.Looping = false;
        sparks.Duration = 1f;
        // No steady flow: all 40 sparks come from the burst at time 0.
        sparks.EmissionRate = 0f;
        sparks.Bursts.Add(new ParticleBurst(0f, 40));
        // The longest life, 0.8 s, is under the 1 s duration, so the last spark dies before the
        // effect's time is up.
        sparks.StartLifetime = new FloatRange(0.3f, 0.8f);
        sparks.StartSpeed = new FloatRange(1f, 3.5f);
        sparks.StartSize = new FloatRange(0.006f, 0.014f);
        sparks.StartColor = new Color(1f, 0.95f, 0.7f);
        // Alpha ends at 0, so a spark fades out rather than vanishing while still bright.
        sparks.EndColor = new Color(1f, 0.55f, 0.1f, 0f);
        sparks.GravityModifier = 1f;
        sparks.Shape = ParticleShape.Hemisphere;
        sparks.ShapeRadius = 0.02f;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        var crackle = root.AddComponent<AudioSource>();
        crackle.Clip = SoundKit.Get("sparks");
        crackle.SpatialBlend = 1f;
        crackle.PlayOnAwake = true;
    }
}
