using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>The smoke of a burning processor, a drive's explosion and the nitrogen pot's cold vapour.</summary>
public static class PartEffectTemplates
{
    public const string CpuSmoke = "Effects/CpuSmoke";
    public const string DriveExplosion = "Effects/DriveExplosion";
    public const string NitrogenVapour = "Effects/NitrogenVapour";

    public static void Register()
    {
        Templates.Register(CpuSmoke, BuildSmoke);
        Templates.Register(DriveExplosion, BuildExplosion);
        Templates.Register(NitrogenVapour, root => AddVapour(root).PlayOnAwake = true);
    }

    /// <summary>White vapour rolling over a rim and sinking, started and stopped by its owner.</summary>
    public static ParticleSystem AddVapour(GameObject target)
    {
        var vapour = target.AddComponent<ParticleSystem>();
        vapour.Material = PartMaterials.Vapour;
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

    /// <summary>Grey smoke that rises, grows threefold and fades over two and a half seconds.</summary>
    private static void BuildSmoke(GameObject root)
    {
        var smoke = root.AddComponent<ParticleSystem>();
        smoke.Material = PartMaterials.Smoke;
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
        var fire = root.AddComponent<ParticleSystem>();
        fire.Material = PartMaterials.Fire;
        fire.Looping = false;
        fire.Duration = 1f;
        fire.EmissionRate = 0f;
        fire.Bursts.Add(new ParticleBurst(0f, 60));
        fire.StartLifetime = new FloatRange(0.3f, 0.9f);
        fire.StartSpeed = new FloatRange(1f, 4f);
        fire.StartSize = new FloatRange(0.05f, 0.12f);
        fire.StartColor = new Color(1f, 0.85f, 0.4f);
        fire.EndColor = new Color(0.6f, 0.1f, 0.02f, 0f);
        fire.EndSizeMultiplier = 2f;
        fire.Shape = ParticleShape.Sphere;
        fire.ShapeRadius = 0.05f;
        fire.SimulationSpace = ParticleSimulationSpace.World;

        var debris = new GameObject("Debris");
        debris.Transform.SetParent(root.Transform, false);
        var bits = debris.AddComponent<ParticleSystem>();
        bits.Material = PartMaterials.Chip;
        bits.Looping = false;
        bits.Duration = 1f;
        bits.EmissionRate = 0f;
        bits.Bursts.Add(new ParticleBurst(0f, 25));
        bits.StartLifetime = new FloatRange(1f, 2f);
        bits.StartSpeed = new FloatRange(2f, 6f);
        bits.StartSize = new FloatRange(0.005f, 0.015f);
        bits.StartColor = new Color(0.2f, 0.2f, 0.2f);
        bits.EndColor = new Color(0.2f, 0.2f, 0.2f);
        bits.GravityModifier = 1f;
        bits.Shape = ParticleShape.Hemisphere;
        bits.ShapeRadius = 0.03f;
        bits.SimulationSpace = ParticleSimulationSpace.World;

        var boom = root.AddComponent<AudioSource>();
        boom.Clip = SoundKit.Get("explosion");
        boom.SpatialBlend = 1f;
        boom.PlayOnAwake = true;
        root.Transform.LocalRotation = Quaternion.Identity;
    }
}
