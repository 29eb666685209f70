/*
 * Builds explosions, glass shards, the rocket, crate boards and the decor case out of meshes,
 * colliders, particles and sounds. Register ties template names to builder methods, and other code
 * then loads those templates by name; crate boards are instead built straight into the crate that
 * calls for them. Balance figures are read from the table while a builder runs. The shard builders
 * take their outlines from Shatter and share the pane's size, thickness and centre with the pane
 * item, so both must change together.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The toys' spawned pieces that are not items: the blasts, the shards of a pane, the rocket, the
/// boards of an opened crate and the production line's case.
/// </summary>
public static class ToyEffects
{
    public const string ExplosionBig = "Effects/ExplosionBig";
    public const string ExplosionSmall = "Effects/ExplosionSmall";
    public const string GlassShards = "Effects/GlassShards";
    public const string Rocket = "Effects/Rocket";
    public const string DecorCase = "Effects/DecorCase";

    /// <summary>The name of each piece of a shattered pane.</summary>
    public const string ShardName = "Shard";

    /// <summary>The pane's glass, shared with the pane item so the shards cover it exactly.</summary>
    public static readonly Vector2 PaneSize = new(1f, 0.7f);

    /// <summary>
    /// The pane is drawn at this thickness and its shards are both drawn and boxed at it, while the
    /// whole pane's collider is twice as thick.
    /// </summary>
    public const float PaneThickness = 0.01f;

    /// <summary>How many crack patterns the panes take turns with.</summary>
    private const int Patterns = 4;

    /// <summary>The pane's total mass, shared out among the shards by area.</summary>
    private const float PaneMass = 4f;

    /// <summary>
    /// Looked up at each use instead of being held in a field, so a builder sees the table as it
    /// stands when it runs.
    /// </summary>
    private static ToysDef Figures => Balance.Table.Get<ToysDef>();

    public static void Register()
    {
        // The last argument scales only the look, such as light and particle sizes. Force and
        // ranges come from the figures, so a blast's look and its effect are tuned separately.
        Templates.Register(ExplosionBig, root => BuildExplosion(root, Figures.bigExplosion, Figures.explosionLife, 1f));
        Templates.Register(ExplosionSmall, root => BuildExplosion(root, Figures.smallExplosion, Figures.explosionLife, 0.45f));
        Templates.Register(GlassShards, root => BuildShards(root, RandomSource.Range(0, Patterns)));
        Templates.Register(Rocket, root => BuildRocket(root, Figures));
        Templates.Register(DecorCase, root => BuildDecorCase(root, Figures.lineProductLife));
    }

    /// <summary>The boards of an opened crate of <paramref name="side"/> m, inactive under <paramref name="crate"/>, with the goods it holds.</summary>
    public static GameObject AddCrateBoards(Transform crate, float side, float life, IReadOnlyList<(string SpawnId, Vector3 Offset)> contents)
    {
        // Switched off before any part is added, so everything below is put together on an
        // inactive object. The caller keeps the returned object to show it when the crate opens.
        var boards = new GameObject("CrateBoards");
        boards.Transform.SetParent(crate, false);
        boards.SetActive(false);
        boards.AddComponent<SelfRemoval>().seconds = life;
        var plank = ShapeCache.Get("Crate Board", b => b.AddSlab(Vector3.Zero, new Vector3(side, 0.03f, side * 0.45f)));
        for (var i = 0; i < 6; i++)
        {
            // Lying as they fell from the four walls, the lid and the bottom, a little turned.
            var angle = (i * 61f) + 15f;
            // The first four boards make an outer ring and the last two lie nearer the middle. For
            // a side of 0.6 that is 0.33 and 0.12 from the centre, at angles 15, 76, 137, 198, 259
            // and 320 degrees. Each board starts 0.035 higher than the one before, a little more
            // than the plank's 0.03 thickness, so they do not all begin at one level.
            var ring = i < 4 ? side * 0.55f : side * 0.2f;
            var turn = MathUtil.Euler(0f, angle, 0f);
            var at = Vector3.Transform(new Vector3(ring, 0.02f + (i * 0.035f), 0f), turn);
            var board = new GameObject("Board");
            board.Transform.SetParent(boards.Transform, false);
            board.Transform.LocalPosition = at;
            board.Transform.LocalRotation = turn * MathUtil.Euler(i * 7f, 0f, 0f);
            Props.Show(board, plank, RoomPalette.CrateWood);
            ItemKit.AddBox(board, Vector3.Zero, new Vector3(side, 0.03f, side * 0.45f));
            board.AddComponent<Rigidbody>().Mass = 0.8f;
        }

        // The goods are not created here. Each holder only carries the item's template and its
        // offset, so an id in the list must have a template registered under its item path.
        foreach (var (spawnId, offset) in contents)
        {
            var holder = new GameObject("Box " + spawnId);
            holder.Transform.SetParent(boards.Transform, false);
            var box = holder.AddComponent<Box>();
            box.spawn = Templates.Load(ItemKit.PathOf(spawnId));
            box.position = offset;
        }

        var dust = new GameObject("Splinters");
        dust.Transform.SetParent(boards.Transform, false);
        dust.Transform.LocalPosition = new Vector3(0f, side * 0.5f, 0f);
        var splinters = Burst(dust, Palette.Wood, 30, new FloatRange(0.6f, 1.4f), new FloatRange(1f, 3f), new FloatRange(0.01f, 0.03f));
        splinters.StartColor = new Color(0.85f, 0.7f, 0.5f);
        splinters.EndColor = new Color(0.7f, 0.55f, 0.4f, 0f);
        splinters.GravityModifier = 1f;
        splinters.Shape = ParticleShape.Sphere;
        splinters.ShapeRadius = side * 0.4f;
        Sound(boards, "crate_crack");
        return boards;
    }

    /// <summary>
    /// The single flash particle, the light and the sound sit on the root, while fireball, smoke
    /// and debris each get a child so that every particle system has its own object. With a scale
    /// of 0.45 the light's range drops from 4 to 1.8 and its intensity from 6 to 2.7. Particle
    /// counts, lifetimes and the size of debris chips do not follow the scale.
    /// </summary>
    private static void BuildExplosion(GameObject root, ToysDef.ExplosionFigures figures, float life, float scale)
    {
        var explosion = root.AddComponent<Explosion>();
        explosion.explosionForce = figures.force;
        explosion.range = figures.range;
        explosion.damageRange = figures.damageRange;
        explosion.lifetime = life;
        explosion.maxSpeed = Figures.blastMaxSpeed;

        var light = root.AddComponent<Light>();
        light.Color = new Color(1f, 0.75f, 0.4f);
        light.Intensity = 6f * scale;
        light.Range = 4f * scale;
        root.AddComponent<BlastFlash>();

        var flash = Burst(root, PartPalette.Fire, 1, new FloatRange(0.1f, 0.1f), new FloatRange(0f, 0f), new FloatRange(1.6f * scale, 1.6f * scale));
        flash.StartColor = new Color(1f, 0.97f, 0.85f);
        flash.EndColor = new Color(1f, 0.8f, 0.4f, 0f);

        var fire = Child(root, "Fireball");
        var ball = Burst(fire, PartPalette.Fire, 70, new FloatRange(0.35f, 0.9f), new FloatRange(1.5f * scale, 5f * scale), new FloatRange(0.15f * scale, 0.4f * scale));
        ball.StartColor = new Color(1f, 0.85f, 0.4f);
        ball.EndColor = new Color(0.6f, 0.1f, 0.02f, 0f);
        ball.EndSizeMultiplier = 2.5f;
        ball.Shape = ParticleShape.Sphere;
        ball.ShapeRadius = 0.15f * scale;

        var smoke = Child(root, "Smoke");
        var cloud = Burst(smoke, PartPalette.Smoke, 40, new FloatRange(1.2f, 2f), new FloatRange(0.4f * scale, 1.5f * scale), new FloatRange(0.3f * scale, 0.6f * scale));
        cloud.StartColor = new Color(0.25f, 0.24f, 0.23f, 0.8f);
        cloud.EndColor = new Color(0.45f, 0.45f, 0.45f, 0f);
        cloud.EndSizeMultiplier = 3f;
        // Negative gravity makes the smoke drift upwards, where the debris below falls with the
        // full pull.
        cloud.GravityModifier = -0.05f;
        cloud.Shape = ParticleShape.Sphere;
        cloud.ShapeRadius = 0.2f * scale;

        var debris = Child(root, "Debris");
        var bits = Burst(debris, PartPalette.Chip, 40, new FloatRange(1f, 2f), new FloatRange(3f * scale, 9f * scale), new FloatRange(0.01f, 0.04f));
        bits.StartColor = new Color(0.2f, 0.2f, 0.2f);
        bits.EndColor = new Color(0.15f, 0.15f, 0.15f);
        bits.GravityModifier = 1f;
        bits.Shape = ParticleShape.Hemisphere;
        bits.ShapeRadius = 0.05f;

        Sound(root, "explosion");
    }

    /// <summary>The shards of a glass wall of <paramref name="size"/> centred on its pivot, in its XY plane; made once per size.</summary>
    public static Template WallShards(Vector2 size)
    {
        // The size is part of the template's name, so sizes that agree to two decimals share one
        // template: 1 by 0.7 gives a name ending in "1x0.7". The invariant format keeps the
        // decimal point the same whatever the machine's culture.
        var path = FormattableString.Invariant($"{GlassShards} {size.X:0.##}x{size.Y:0.##}");
        return Templates.Load(path) ?? Templates.Register(path, root => BuildShards(root, RandomSource.Range(0, Patterns), size, Vector3.Zero, 0.03f));
    }

    /// <summary>
    /// The pane's version, raised by GlassPaneCentreHeight so the shards appear where the glass
    /// stood. That height is the foot's 0.04 plus half of PaneSize.Y, written out as numbers, so it
    /// has to be changed by hand along with either of them.
    /// </summary>
    private static void BuildShards(GameObject root, int pattern) =>
        BuildShards(root, pattern, PaneSize, new Vector3(0f, GlassPaneCentreHeight, 0f), PaneThickness);

    private static void BuildShards(GameObject root, int pattern, Vector2 size, Vector3 centre, float thickness)
    {
        // Each pattern has its own seed, and the same size and pattern must give the same cut
        // again. The meshes below are looked up by size, pattern and index, while positions, boxes
        // and masses are worked out afresh from this cut, so a cut that varied would part the
        // shape from its body.
        var outlines = Shatter.Cut(size, 7919 * (pattern + 1));
        var total = size.X * size.Y;
        for (var i = 0; i < outlines.Count; i++)
        {
            var outline = outlines[i];
            var middle = Shatter.Centroid(outline);
            var local = new Vector2[outline.Length];
            for (var k = 0; k < outline.Length; k++)
            {
                // Corners are moved so that the shard turns about its own middle; the local
                // position then adds that middle back, and the shards together still fill the
                // whole sheet.
                local[k] = outline[k] - middle;
            }

            var mesh = ShapeCache.Get(FormattableString.Invariant($"Glass Shard {size.X:0.##}x{size.Y:0.##} {pattern} {i}"), b => b.AddExtrude(local, thickness, new Vector3(0f, 0f, -thickness * 0.5f)));
            var shard = new GameObject(ShardName);
            shard.Transform.SetParent(root.Transform, false);
            shard.Transform.LocalPosition = centre + new Vector3(middle, 0f);
            Props.Show(shard, mesh, Palette.Glass);
            // A box round the piece: ~150 shards at once cannot each build a hull in a frame.
            var (low, high) = Extent(local);
            // The average of the corners is seldom the middle of their extent, so the box is
            // shifted to the midpoint of low and high.
            ItemKit.AddBox(shard, new Vector3((low + high) * 0.5f, 0f), new Vector3(high - low, thickness));
            // A shard with 7% of the area weighs 4 × 0.07 = 0.28. Shares under 5% are raised to
            // 0.2 and those over 10% cut to 0.4, so the masses need not add up to PaneMass. As
            // only the share counts, a wall of any size starts from the same total.
            shard.AddComponent<Rigidbody>().Mass = Math.Clamp(PaneMass * Shatter.Area(outline) / total, 0.2f, 0.4f);
        }

        Sound(root, "glass");
    }

    /// <summary>
    /// Starts from the first corner, so the outline must have at least one.
    /// </summary>
    private static (Vector2 Low, Vector2 High) Extent(Vector2[] outline)
    {
        var low = outline[0];
        var high = outline[0];
        foreach (var p in outline)
        {
            low = Vector2.Min(low, p);
            high = Vector2.Max(high, p);
        }

        return (low, high);
    }

    /// <summary>The glass's centre above the pane's pivot (the bottom of its foot).</summary>
    public const float GlassPaneCentreHeight = 0.04f + 0.35f;

    private static void BuildRocket(GameObject root, ToysDef toys)
    {
        var mesh = ShapeCache.Get("Rocket", b =>
        {
            b.AddCylinder(Vector3.Zero, 0.03f, 0.24f, 12);
            b.UseSubMesh(1).AddFrustum(new Vector3(0f, 0.16f, 0f), 0.03f, 0.001f, 0.08f, 12);
        });
        Props.Show(root, mesh, Palette.BrushedMetal, RoomPalette.SignalRed);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.03f;
        capsule.Height = 0.32f;
        capsule.Direction = 1;
        capsule.Center = new Vector3(0f, 0.02f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.3f;
        // The rocket is thin and fast; continuous collision keeps it from passing through a wall
        // between two physics steps.
        body.ContinuousCollision = true;
        var bomb = root.AddComponent<Bomb>();
        // Found by name, so the small explosion must be registered before this builder runs.
        bomb.explode = Templates.Load(ExplosionSmall);
        bomb.threshold = toys.rocketThreshold;
        root.AddComponent<SelfRemoval>().seconds = toys.rocketLife;

        var trail = Child(root, "Trail");
        trail.Transform.LocalPosition = new Vector3(0f, -0.14f, 0f);
        // The trail begins just behind the body, whose cylinder ends at -0.12, and the half turn
        // points its own up axis at the tail. The puffs live in world space, so they stay where
        // they were left instead of flying along with the rocket.
        trail.Transform.LocalRotation = MathUtil.Euler(180f, 0f, 0f);
        var puffs = trail.AddComponent<ParticleSystem>();
        puffs.Material = PartPalette.Smoke;
        puffs.Looping = true;
        puffs.EmissionRate = 1f / 0.03f;
        puffs.StartLifetime = new FloatRange(0.6f, 1f);
        puffs.StartSpeed = new FloatRange(0.2f, 0.5f);
        puffs.StartSize = new FloatRange(0.04f, 0.07f);
        puffs.EndSizeMultiplier = 3f;
        puffs.StartColor = new Color(0.6f, 0.6f, 0.6f, 0.7f);
        puffs.EndColor = new Color(0.7f, 0.7f, 0.7f, 0f);
        puffs.Shape = ParticleShape.Cone;
        puffs.ShapeAngle = 8f;
        puffs.ShapeRadius = 0.01f;
        puffs.SimulationSpace = ParticleSimulationSpace.World;
        Sound(root, "rocket");
    }

    private static void BuildDecorCase(GameObject root, float life)
    {
        var size = new Vector3(0.2f, 0.42f, 0.44f);
        root.Tag = DecorCaseTag;
        var mesh = ShapeCache.Get("Decor Case", b => b.AddSlab(new Vector3(0f, size.Y * 0.5f, 0f), size));
        Props.Show(root, mesh, Palette.PlasticDark);
        ItemKit.AddBox(root, new Vector3(0f, size.Y * 0.5f, 0f), size);
        root.AddComponent<Rigidbody>().Mass = 6f;
        // The light is 0.004 deep and centred 0.002 beyond the front face, so its back just
        // touches the case and the two faces do not fight for the same depth. It starts with the
        // off material; the component below receives the part together with the material for on.
        var light = Props.AddPart(root.Transform, "Power", new Vector3(0f, size.Y - 0.05f, (size.Z * 0.5f) + 0.002f), ShapeCache.Get("Decor Case Light", b => b.AddSlab(Vector3.Zero, new Vector3(0.02f, 0.02f, 0.004f))), PartPalette.ButtonOff);
        var product = root.AddComponent<DecorCase>();
        product.button = light;
        product.onMaterial = PartPalette.ButtonOn;
        root.AddComponent<SelfRemoval>().seconds = life;
    }

    public const string DecorCaseTag = "Case";

    private static GameObject Child(GameObject root, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, false);
        return child;
    }

    /// <summary>All <paramref name="count"/> particles at once, in world space.</summary>
    private static ParticleSystem Burst(GameObject target, Material material, int count, FloatRange life, FloatRange speed, FloatRange size)
    {
        var burst = target.AddComponent<ParticleSystem>();
        burst.Material = material;
        burst.Looping = false;
        burst.Duration = 2f;
        burst.EmissionRate = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, count));
        burst.StartLifetime = life;
        burst.StartSpeed = speed;
        burst.StartSize = size;
        burst.SimulationSpace = ParticleSimulationSpace.World;
        return burst;
    }

    /// <summary>
    /// Fully positional sound that starts by itself, so callers only attach it and never call play.
    /// </summary>
    private static void Sound(GameObject target, string clip)
    {
        var source = target.AddComponent<AudioSource>();
        source.Clip = SoundKit.Get(clip);
        source.SpatialBlend = 1f;
        source.MinDistance = 4f;
        source.PlayOnAwake = true;
    }
}
