/*
 * Registers three object templates under string ids, each with a builder that fills an empty root.
 * The drone's builder takes its figures from the balance table and loads the remains and blast
 * templates by id, handing both to the enemy component. Remains and blast are assembled from
 * shared helpers: one adds a one-shot particle burst with defaults that the caller then overrides,
 * the other adds a positional sound.
 */
using System.Numerics;
using PC.VR;
using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace Voltaran.Game.Content;

/// <summary>The virtual world's drone, its remains and its blast.</summary>
public static class VRTemplates
{
    public const string Enemy = "VR/Enemy";
    public const string EnemyDead = "VR/EnemyDead";
    public const string EnemyBlast = "VR/EnemyBlast";

    /// <summary>How high a drone hovers above the floor.</summary>
    public const float Hover = 1.3f;

    public static readonly Color Cyan = new(0.2f, 0.95f, 1f);
    public static readonly Color Magenta = new(1f, 0.2f, 0.85f);

    public static void Register()
    {
        Templates.Register(Enemy, BuildEnemy);
        Templates.Register(EnemyDead, BuildRemains);
        Templates.Register(EnemyBlast, BuildBlast);
    }

    /// <summary>A 1.2 m kinematic drone: a shot sphere on the shootable layer and a range that starts its countdown.</summary>
    private static void BuildEnemy(GameObject root)
    {
        var figures = Balance.Table.Get<VRDef>();
        // Kinematic, so the navigation agent moves the drone instead of gravity or collisions.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        // Glow creates a new material on each call, and this one instance goes to both the mesh
        // and enemy.mat.
        var mat = WireShapes.Glow(Color.White, new Color(0.3f, 0.05f, 0.35f));
        // The parts reach 0.45, 0.56 (0.5 + 0.06) and 0.57 (0.45 + 0.12) from the centre, so the
        // 0.6 shot sphere below encloses them all. Enlarging a part past 0.6 would leave some of
        // it impossible to hit.
        var mesh = ShapeCache.Get("VR Drone", b => b.AddWireSphere(Vector3.Zero, 0.45f, 8, 4)
            .AddWireTorus(Vector3.Zero, 0.5f, 0.06f, 16, 4)
            .AddWireSphere(new Vector3(0f, -0.45f, 0f), 0.12f, 6, 3));
        Props.Show(root, mesh, mat);

        var enemy = root.AddComponent<PC.VR.Enemy>();
        enemy.mat = mat;
        enemy.health = figures.enemyHealth;
        enemy.damageMultiplier = figures.damageMultiplier;
        enemy.blastReach = figures.blastReach;
        enemy.hitMin = figures.hitMin;
        enemy.hitLimit = figures.hitLimit;
        enemy.hitSound = SoundKit.Get("enemy_hit");
        enemy.deadPrefab = Templates.Load(EnemyDead);
        enemy.explodePrefab = Templates.Load(EnemyBlast);
        var source = root.AddComponent<AudioSource>();
        source.Clip = SoundKit.Get("countdown");
        source.SpatialBlend = 1f;
        enemy.source = source;

        var agent = root.AddComponent<NavigationAgent>();
        agent.Speed = figures.enemySpeed;
        agent.Acceleration = figures.enemyAcceleration;
        agent.StoppingDistance = figures.stoppingDistance;
        agent.BaseOffset = Hover;
        enemy.agent = agent;

        // The hit sphere sits on its own child because the layer is set per object, and the range
        // sphere needs a different one.
        var shot = new GameObject("Shot") { Layer = GameLayers.Shootable };
        shot.Transform.SetParent(root.Transform, false);
        shot.AddComponent<SphereCollider>().Radius = 0.6f;
        shot.AddComponent<Receiver>().OnClick.AddListener(enemy.Hurt);

        // On the layer raycasts ignore, so this sphere does not stop a shot meant for the drone
        // inside it.
        var range = new GameObject("Range") { Layer = Layers.IgnoreRaycast };
        range.Transform.SetParent(root.Transform, false);
        var volume = range.AddComponent<SphereCollider>();
        volume.Radius = figures.explodeRange;
        volume.IsTrigger = true;
        var trigger = range.AddComponent<Trigger>();
        // Both handlers drop their argument and pass on only whether something entered (true) or
        // left (false).
        trigger.triggerEnter.AddListener(_ => enemy.ExplodeRange(true));
        trigger.triggerExit.AddListener(_ => enemy.ExplodeRange(false));
    }

    /// <summary>Wire shards that burst and fall.</summary>
    private static void BuildRemains(GameObject root)
    {
        var shards = Burst(root, Cyan, 40);
        shards.StartSpeed = new FloatRange(1f, 4f);
        shards.StartSize = new FloatRange(0.04f, 0.1f);
        shards.GravityModifier = 1f;
        Sound(root, "enemy_hit");
    }

    /// <summary>A neon ring and a boom.</summary>
    private static void BuildBlast(GameObject root)
    {
        var ring = Burst(root, Magenta, 90);
        ring.StartSpeed = new FloatRange(6f, 8f);
        ring.StartSize = new FloatRange(0.15f, 0.3f);
        // Replaces the sphere that Burst has set, so it must come after that call.
        ring.Shape = ParticleShape.Circle;
        // A child object holds the second particle system, since the root already carries the
        // ring's.
        var core = new GameObject("Core");
        core.Transform.SetParent(root.Transform, false);
        var flash = Burst(core, Color.White, 16);
        flash.StartSpeed = new FloatRange(0.5f, 2f);
        flash.StartSize = new FloatRange(0.15f, 0.3f);
        Sound(root, "vr_blast");
    }

    /// <summary>
    /// With a zero emission rate and no looping, all particles come from the single burst at time
    /// 0; with lifetimes of 0.6 to 1.4 s, the last is gone after 1.4 s.
    /// </summary>
    private static ParticleSystem Burst(GameObject target, Color colour, int count)
    {
        var burst = target.AddComponent<ParticleSystem>();
        burst.Material = WireShapes.Glow(colour, colour);
        burst.Looping = false;
        burst.Duration = 1f;
        burst.EmissionRate = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, count));
        burst.StartLifetime = new FloatRange(0.6f, 1.4f);
        burst.StartColor = colour;
        // Same colour with zero alpha, so particles fade out without shifting hue.
        burst.EndColor = colour with { A = 0f };
        burst.Shape = ParticleShape.Sphere;
        burst.ShapeRadius = 0.2f;
        burst.SimulationSpace = ParticleSimulationSpace.World;
        return burst;
    }

    public static void Sound(GameObject target, string clip)
    {
        var source = target.AddComponent<AudioSource>();
        source.Clip = SoundKit.Get(clip);
        source.SpatialBlend = 1f;
        source.PlayOnAwake = true;
    }
}
