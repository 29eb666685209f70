using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Effects spawned by parts: a supply's sparks, a burning processor's smoke, a drive's explosion
/// and the nitrogen pot's cold vapour. Whoever spawns a short one destroys it.
/// </summary>
public static class PartEffectTemplates
{
    public const string Sparks = "Effects/Sparks";
    public const string CpuSmoke = "Effects/CpuSmoke";
    public const string DriveExplosion = "Effects/DriveExplosion";
    public const string NitrogenVapour = "Effects/NitrogenVapour";

    public static void Register()
    {
        Templates.Register(Sparks, BuildSparks);
        Templates.Register(CpuSmoke, BuildSmoke);
        Templates.Register(DriveExplosion, BuildExplosion);
        Templates.Register(NitrogenVapour, root => AddVapour(root).PlayOnAwake = true);
    }

    /// <summary>White vapour rolling over a rim and sinking, started and stopped by its owner.</summary>
    public static ParticleSystem AddVapour(GameObject target)
    {
        var vapour = target.AddComponent<ParticleSystem>();
        vapour.Material = PartPalette.Vapour;
        vapour.PlayOnAwake = false;
        vapour.Looping = true;
        vapour.EmissionRate = 18f;
        vapour.StartLifetime = new FloatRange(1f, 2f);
        vapour.StartSpeed = new FloatRange(0.02f, 0.08f);
        vapour.StartSize = new FloatRange(0.02f, 0.05f);
        vapour.EndSizeMultiplier = 2.5f;
        vapour.StartColor = new Color(1f, 1f, 1f, 0.3f);
        vapour.EndColor = new Color(1f, 1f, 1f, 0f);
        vapour.GravityModifier = 0.03f;
        vapour.Shape = ParticleShape.Cone;
        vapour.ShapeAngle = 70f;
        vapour.ShapeRadius = 0.03f;
        vapour.SimulationSpace = ParticleSimulationSpace.World;
        return vapour;
    }

    /// <summary>One crackling burst of hot yellow-white sparks that fall and die within a second.</summary>
    private static void BuildSparks(GameObject root)
    {
        var sparks = AddBurst(root, PartPalette.Spark, 40);
        sparks.StartLifetime = new FloatRange(0.3f, 0.8f);
        sparks.StartSpeed = new FloatRange(1f, 3.5f);
        sparks.StartSize = new FloatRange(0.006f, 0.014f);
        sparks.StartColor = new Color(1f, 0.95f, 0.7f);
        sparks.EndColor = new Color(1f, 0.55f, 0.1f, 0f);
        sparks.GravityModifier = 1f;
        sparks.Shape = ParticleShape.Hemisphere;
        sparks.ShapeRadius = 0.02f;
        AddSound(root, "sparks");
    }

    /// <summary>Grey smoke that rises, grows threefold and fades over two and a half seconds.</summary>
    private static void BuildSmoke(GameObject root)
    {
        var smoke = root.AddComponent<ParticleSystem>();
        smoke.Material = PartPalette.Smoke;
        smoke.Looping = false;
        smoke.Duration = 3f;
        smoke.EmissionRate = 14f;
        smoke.StartLifetime = 2.5f;
        smoke.StartSpeed = new FloatRange(0.05f, 0.15f);
        smoke.StartSize = new FloatRange(0.02f, 0.04f);
        smoke.EndSizeMultiplier = 3f;
        smoke.StartColor = new Color(0.35f, 0.35f, 0.36f, 0.7f);
        smoke.EndColor = new Color(0.5f, 0.5f, 0.5f, 0f);
        smoke.GravityModifier = -0.02f;
        smoke.Shape = ParticleShape.Cone;
        smoke.ShapeAngle = 15f;
        smoke.ShapeRadius = 0.01f;
        smoke.SimulationSpace = ParticleSimulationSpace.World;
    }

    /// <summary>A fireball, flying debris and a low boom.</summary>
    private static void BuildExplosion(GameObject root)
    {
        var fire = AddBurst(root, PartPalette.Fire, 60);
        fire.StartLifetime = new FloatRange(0.3f, 0.9f);
        fire.StartSpeed = new FloatRange(1f, 4f);
        fire.StartSize = new FloatRange(0.05f, 0.12f);
        fire.StartColor = new Color(1f, 0.85f, 0.4f);
        fire.EndColor = new Color(0.6f, 0.1f, 0.02f, 0f);
        fire.EndSizeMultiplier = 2f;
        fire.Shape = ParticleShape.Sphere;
        fire.ShapeRadius = 0.05f;

        var debris = new GameObject("Debris");
        debris.Transform.SetParent(root.Transform, false);
        var bits = AddBurst(debris, PartPalette.Chip, 25);
        bits.StartLifetime = new FloatRange(1f, 2f);
        bits.StartSpeed = new FloatRange(2f, 6f);
        bits.StartSize = new FloatRange(0.005f, 0.015f);
        bits.StartColor = new Color(0.2f, 0.2f, 0.2f);
        bits.EndColor = new Color(0.2f, 0.2f, 0.2f);
        bits.GravityModifier = 1f;
        bits.Shape = ParticleShape.Hemisphere;
        bits.ShapeRadius = 0.03f;

        AddSound(root, "explosion");
        root.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>A one-second effect that throws all <paramref name="count"/> particles at once and leaves them where they fly.</summary>
    private static ParticleSystem AddBurst(GameObject target, Material material, int count)
    {
        var burst = target.AddComponent<ParticleSystem>();
        burst.Material = material;
        burst.Looping = false;
        burst.Duration = 1f;
        burst.EmissionRate = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, count));
        burst.SimulationSpace = ParticleSimulationSpace.World;
        return burst;
    }

    /// <summary>A sound heard from where the effect appears, played once as it does.</summary>
    private static void AddSound(GameObject target, string clip)
    {
        var source = target.AddComponent<AudioSource>();
        source.Clip = SoundKit.Get(clip);
        source.SpatialBlend = 1f;
        source.PlayOnAwake = true;
    }
}
