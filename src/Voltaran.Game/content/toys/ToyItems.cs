/*
 * Builds the shop's toys as item templates, and gives shared parts such as crates, knocks and
 * breakable displays to other room objects. Register pairs each spawn id with a builder, which
 * receives a root object and adds its mesh, colliders, behaviour and balance figures. Some
 * builders fetch a component or the tag from that root, so ItemKit must have set these up before
 * the builder runs. Explosions, shards, rockets and crate boards come from ToyEffects, whose
 * templates are loaded by name and therefore have to be registered first.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The toys sold in the shop: hooks, the glass pane, bombs, crates of goods, the generator and the
/// rocket launcher; and the behaviours the room's tools, crate, dustbin and tank get from them.
/// </summary>
public static class ToyItems
{
    /// <summary>
    /// Several of these ids have the same name as a component type, such as Hook, Bomb, Generator
    /// and RocketLauncher. Inside this class the plain name means the string, which is why the
    /// types are written with global::.
    /// </summary>
    public const string Hook = "Hook";
    public const string WallMount = "WallMount";
    public const string GlassPane = "GlassPane";
    public const string Bomb = "Bomb";
    public const string BoxBomb = "BoxBomb";
    public const string CrateBombs = "CrateBombs";
    public const string CrateRocket = "CrateRocket";
    public const string Generator = "Generator";
    public const string RocketLauncher = "RocketLauncher";

    /// <summary>The generator's field, a child of the generator.</summary>
    public const string FieldName = "Field";

    public const float CrateSide = 0.6f;

    public const string PictureFrame = "PictureFrame";
    public const string FrameTag = "Frame";

    /// <summary>The frame's outer size: a square face around a 32 × 32 print, its top edge at the pivot.</summary>
    public static readonly Vector3 FrameSize = new(0.3f, 0.3f, 0.025f);

    /// <summary>
    /// The same ids that Register sets up; a toy added to one belongs in the other too.
    /// </summary>
    public static IReadOnlyList<string> SpawnIds { get; } = [Hook, WallMount, GlassPane, Bomb, BoxBomb, CrateBombs, CrateRocket, Generator, RocketLauncher, PictureFrame];

    private static ToysDef Figures => Balance.Table.Get<ToysDef>();

    public static void Register()
    {
        // The slot's text "Frame" equals FrameTag, the tag the picture frame is registered with,
        // so the two have to change together.
        ItemKit.Register<global::Hook>(Hook, 0.2f, root => BuildHook(root, new Vector3(0.05f, 0.07f, 0.012f), 0.04f, "Frame", 200f, tip: true), tag: Hook);
        ItemKit.Register<global::Hook>(WallMount, 0.8f, root => BuildHook(root, new Vector3(0.15f, 0.1f, 0.02f), 0.05f, "Monitor", Figures.wallMountBreakForce, tip: false), tag: WallMount);
        ItemKit.Register(GlassPane, 2f, BuildGlassPane, tag: GlassPane);
        ItemKit.Register(Bomb, 1f, root => BuildBomb<global::Bomb>(root, RoomPalette.SignalRed), tag: Bomb);
        // BuildBomb returns the component it added, which lets this line set the range that only
        // the box-removing kind has.
        ItemKit.Register(BoxBomb, 1f, root => BuildBomb<BoxRemovalBomb>(root, RoomPalette.SafetyYellow).range = Figures.boxBombRange, tag: BoxBomb);
        ItemKit.Register(CrateBombs, 8f, root => BuildCrate(root, [(Bomb, new Vector3(-0.15f, 0.15f, 0f)), (Bomb, new Vector3(0f, 0.15f, 0.05f)), (Bomb, new Vector3(0.15f, 0.15f, 0f))]));
        ItemKit.Register(CrateRocket, 8f, root => BuildCrate(root, [(RocketLauncher, new Vector3(0f, 0.05f, 0f))]));
        ItemKit.Register(Generator, 8f, BuildGenerator, tag: Generator);
        ItemKit.Register(RocketLauncher, 5f, BuildLauncher, tag: RocketLauncher);
        ItemKit.Register(PictureFrame, 0.6f, BuildPictureFrame, tag: FrameTag);
    }

    /// <summary>The plain crate's look and body with what opening it needs; <paramref name="contents"/> lie among its boards.</summary>
    public static void BuildCrate(GameObject root, IReadOnlyList<(string SpawnId, Vector3 Offset)> contents)
    {
        // The crate stands on its pivot, so its box is centred half a side up. The boards are
        // built now, inactive, and handed to the crate as its broken form; their side and the
        // crate's must match.
        RoomObjectItems.ShowCrate(root, CrateSide);
        ItemKit.AddBox(root, new Vector3(0f, CrateSide * 0.5f, 0f), new Vector3(CrateSide, CrateSide, CrateSide));
        var crate = root.AddComponent<global::Crate>();
        crate.broken = ToyEffects.AddCrateBoards(root.Transform, CrateSide, Figures.crateBoardsLife, contents);
        root.AddComponent<Receiver>().OnClick.AddListener(crate.ShowTip);
        AddKnock(root, "impact");
    }

    /// <summary>Makes a display crack on a hard knock, at its figure in the balance table.</summary>
    public static void AddBreakable(GameObject root, string spawnId)
    {
        var breakable = root.AddComponent<Breakable>();
        // A display without an entry in the table keeps the break force the component was created
        // with.
        breakable.breakForce = Figures.displayBreakForce.GetValueOrDefault(spawnId, breakable.breakForce);
        breakable.breakSound = SoundKit.Get("break");
    }

    /// <summary>A knock when the object meets something fast enough.</summary>
    public static void AddKnock(GameObject root, string clip)
    {
        var toys = Figures;
        // The source gets no clip of its own; the clip goes to the impact component along with the
        // source to play it through.
        var source = root.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        var impact = root.AddComponent<Impact>();
        impact.impactThreshold = toys.impactThreshold;
        impact.volumeMultiplier = toys.impactVolume;
        impact.impactSound = SoundKit.Get(clip);
        impact.source = source;
    }

    // Hangs from its pivot at the middle of its top edge, its back (+Z) to the wall; the picture faces −Z.
    private static void BuildPictureFrame(GameObject root)
    {
        root.AddComponent<Hint>().str = FrameTag;
        var size = FrameSize;
        var centre = new Vector3(0f, -size.Y * 0.5f, 0f);
        // The rim is 0.03 wide on each side, so an outer face of 0.3 leaves an inner square of
        // 0.24.
        var inner = size.X - 0.06f;
        var mesh = ShapeCache.Get(ItemKit.PathOf(PictureFrame), b =>
        {
            var side = (size.X - inner) * 0.5f;
            // Top and bottom bars run the full width and the side bars only the inner height, so
            // the four meet at the corners without overlapping. Their centres lie (0.24 + 0.03) /
            // 2 = 0.135 from the frame's centre.
            b.AddBox(centre + new Vector3(0f, (inner + side) * 0.5f, 0f), new Vector3(size.X, side, size.Z));
            b.AddBox(centre - new Vector3(0f, (inner + side) * 0.5f, 0f), new Vector3(size.X, side, size.Z));
            b.AddBox(centre + new Vector3((inner + side) * 0.5f, 0f, 0f), new Vector3(side, inner, size.Z));
            b.AddBox(centre - new Vector3((inner + side) * 0.5f, 0f, 0f), new Vector3(side, inner, size.Z));
            // The backing fills the rear half of the depth, from z = 0 to 0.0125, which leaves the
            // print recessed behind the rim.
            b.AddBox(centre + new Vector3(0f, 0f, size.Z * 0.25f), new Vector3(inner, inner, size.Z * 0.5f));
            b.UseSubMesh(1);
            var h = inner * 0.5f;
            var z = -0.0005f;
            // The print floats 0.0005 in front of the backing so the two surfaces do not flicker
            // into each other. The corners run counter-clockwise as seen from −Z, which makes the
            // face look into the room; the reverse order would turn it to the wall.
            b.AddFace(centre + new Vector3(h, -h, z), centre + new Vector3(-h, -h, z), centre + new Vector3(-h, h, z), centre + new Vector3(h, h, z));
        });
        var loader = root.AddComponent<PC.Component.TextureLoader>();
        loader.rend = Props.Show(root, mesh, Palette.Wood, DevicePalette.PaperFace);
        // The print is the second submesh and so takes the second material, and this index must
        // point to it. With 0 the loader would be aimed at the wood instead.
        loader.matIndex = 1;
        ItemKit.AddBox(root, centre, size);
        root.AddComponent<PaperFrame>();
    }

    /// <summary>
    /// Shared by the small hook and the wall mount. The root must already carry its tag, a Hook
    /// component and a rigid body. The tag also names the mesh, so the two kinds need different
    /// tags or one would be shown with the other's shape.
    /// </summary>
    private static void BuildHook(GameObject root, Vector3 plate, float reach, string holds, float breakForce, bool tip)
    {
        // The back plate stands on the pivot, its back (+Z) to the wall; the arm reaches forward (−Z).
        var arm = new Vector3(Math.Min(plate.X * 0.25f, 0.04f), Math.Min(plate.X * 0.25f, 0.04f), reach);
        // The arm starts at the plate's front, z = 0, and ends at minus its reach. Its thickness
        // is a quarter of the plate's width, capped at 0.04: 0.0125 for the hook and 0.0375 for
        // the wall mount.
        var armCentre = new Vector3(0f, plate.Y * 0.6f, -arm.Z * 0.5f);
        var mesh = ShapeCache.Get(ItemKit.PathOf(root.Tag), b =>
        {
            b.AddRoundedBox(new Vector3(0f, plate.Y * 0.5f, plate.Z * 0.5f), plate, plate.Z * 0.3f, 1);
            b.AddSlab(armCentre, arm);
            if (tip)
            {
                // An upright lip at the arm's far end, twice as high as the arm is thick. It is
                // only drawn; the colliders below cover just the plate and the arm.
                b.AddSlab(armCentre + new Vector3(0f, arm.Y, -arm.Z * 0.5f), new Vector3(arm.X, arm.Y * 2f, arm.X));
            }
        });
        Props.Show(root, mesh, Palette.BrushedMetal);
        ItemKit.AddBox(root, new Vector3(0f, plate.Y * 0.5f, plate.Z * 0.5f), plate);
        ItemKit.AddBox(root, armCentre, arm);
        var toys = Figures;
        var hook = root.GetComponent<global::Hook>()!;
        hook.detectInterval = toys.hookDetectInterval;
        hook.detectDistance = toys.hookDetectDistance;
        // From inside the plate (its own collider is not hit from within), so a hook flush with a wall finds it.
        hook.hookOffset = new Vector3(0f, plate.Y * 0.5f, plate.Z * 0.5f);
        hook.fixSound = SoundKit.Get("hook_fix");
        hook.releaseSound = SoundKit.Get("hook_release");
        hook.source = root.AddComponent<AudioSource>();
        hook.rb = root.GetComponent<Rigidbody>();
        root.AddComponent<Receiver>().OnClick.AddListener(hook.ShowTip);
        // The slot's volume has a least size, so a small plate is still easy to hit: the hook's
        // 0.05 by 0.07 plate gets 0.12 by 0.1, while the wall mount keeps its width of 0.15.
        var volume = new Vector3(Math.Max(plate.X, 0.12f), Math.Max(plate.Y, 0.1f), 0.1f);
        var slot = ItemKit.AddSlot(root.Transform, "Slot", holds, armCentre + new Vector3(0f, 0f, -0.05f), volume);
        slot.breakForce = breakForce;
        slot.plug = SoundKit.Get("plug");
        slot.unplug = SoundKit.Get("unplug");
    }

    private static void BuildGlassPane(GameObject root)
    {
        var size = ToyEffects.PaneSize;
        // The foot's height of 0.04 is also the first term of GlassPaneCentreHeight, which rests
        // the glass exactly on top of the foot. Changing it here alone would leave a gap or sink
        // the glass.
        var foot = new Vector3(0.35f, 0.04f, 0.2f);
        var centre = new Vector3(0f, ToyEffects.GlassPaneCentreHeight, 0f);
        var frame = ShapeCache.Get(ItemKit.PathOf(GlassPane), b =>
        {
            b.AddRoundedBox(new Vector3(0f, foot.Y * 0.5f, 0f), foot, 0.01f, 1);
            b.UseSubMesh(1).AddSlab(centre, new Vector3(size.X, size.Y, ToyEffects.PaneThickness));
        });
        Props.Show(root, frame, Palette.PlasticDark, Palette.Glass);
        ItemKit.AddBox(root, new Vector3(0f, foot.Y * 0.5f, 0f), foot);
        ItemKit.AddBox(root, centre, new Vector3(size.X, size.Y, ToyEffects.PaneThickness * 2f));
        var toys = Figures;
        var glass = root.AddComponent<Glass>();
        // The shards are built around the same centre and size as this pane, so they take its
        // place without a jump.
        glass.spawn = Templates.Load(ToyEffects.GlassShards);
        glass.force = toys.glassForce;
        glass.destroyTime = toys.shardLife;
        glass.smasherSteps = toys.glassSmasherSteps;
    }

    /// <summary>
    /// Works for any kind of bomb, since only members of the base type are set here. The root must
    /// already have its tag, which names the mesh, and a rigid body.
    /// </summary>
    private static T BuildBomb<T>(GameObject root, Material band)
        where T : global::Bomb, new()
    {
        const float Radius = 0.045f;
        var mesh = ShapeCache.Get(ItemKit.PathOf(root.Tag), b =>
        {
            b.AddLathe(Sphere(Radius, 12), 16, default, 360f, new Vector3(0f, Radius, 0f));
            b.UseSubMesh(1).AddCylinder(new Vector3(0f, Radius * 2f, 0f), 0.012f, 0.016f, 10);
            // The fuse starts at the top of the metal cap: the cap is centred at twice the radius
            // and is 0.016 high, so its top is 0.008 above that.
            b.AddTube([new Vector3(0f, (Radius * 2f) + 0.008f, 0f), new Vector3(0.012f, (Radius * 2f) + 0.02f, 0f)], 0.002f, 5);
            // The band stands 0.001 out from the ball, as at the same radius it would be lost in
            // the surface.
            b.UseSubMesh(2).AddCylinder(new Vector3(0f, Radius, 0f), Radius + 0.001f, 0.015f, 16, caps: false);
        });
        Props.Show(root, mesh, Palette.PlasticDark, Palette.BrushedMetal, band);
        var ball = root.AddComponent<SphereCollider>();
        ball.Radius = Radius;
        ball.Center = new Vector3(0f, Radius, 0f);
        // A small thrown ball can cross a thin wall within one physics step; continuous collision
        // catches that.
        root.GetComponent<Rigidbody>()!.ContinuousCollision = true;
        var bomb = root.AddComponent<T>();
        bomb.explode = Templates.Load(ToyEffects.ExplosionBig);
        bomb.threshold = Figures.bombThreshold;
        return bomb;
    }

    /// <summary>
    /// A half circle from the bottom pole to the top one, for a lathe to spin round the Y axis. It
    /// has steps + 1 points: with 12 steps, point 0 is (0, -radius), point 6 is (radius, 0) and
    /// point 12 is (0, radius). Steps must be above zero because it divides the angle.
    /// </summary>
    private static Vector2[] Sphere(float radius, int steps)
    {
        var profile = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = MathF.PI * i / steps;
            profile[i] = new Vector2(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);
        }

        return profile;
    }

    private static void BuildGenerator(GameObject root)
    {
        var size = new Vector3(0.4f, 0.5f, 0.4f);
        var mesh = ShapeCache.Get(ItemKit.PathOf(Generator), b =>
        {
            b.AddRoundedBox(new Vector3(0f, 0.05f, 0f), new Vector3(size.X, 0.1f, size.Z), 0.01f, 1);
            b.AddRoundedBox(new Vector3(0f, size.Y - 0.03f, 0f), new Vector3(size.X, 0.06f, size.Z), 0.01f, 1);
            foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                b.AddSlab(new Vector3(x * size.X * 0.45f, size.Y * 0.5f, z * size.Z * 0.45f), new Vector3(0.03f, size.Y, 0.03f));
            }
        });
        Props.Show(root, mesh, RoomPalette.RackMetal);
        // The glowing core runs from 0.09 to 0.45 in height, so both ends sink 0.01 into the
        // plates and no gap shows.
        var glow = Props.AddPart(root.Transform, "Shell", Vector3.Zero, ShapeCache.Get(ItemKit.PathOf(Generator) + " Core", b => b.AddCylinder(new Vector3(0f, 0.27f, 0f), size.X * 0.38f, 0.36f, 20)), GeneratorGlow);
        glow.GameObject.AddComponent<GlowPulse>();
        ItemKit.AddBox(root, new Vector3(0f, size.Y * 0.5f, 0f), size);
        var hum = root.AddComponent<AudioSource>();
        hum.Clip = SoundKit.Get("generator_hum");
        hum.Loop = true;
        hum.SpatialBlend = 1f;
        hum.PlayOnAwake = true;

        // The field is far from a solid part of the generator: its layer keeps ray casts from
        // stopping at it, and its collider is made a trigger below so that objects can enter it.
        // It sits at half height, centred on the body.
        var field = new GameObject(FieldName) { Layer = Layers.IgnoreRaycast };
        field.Transform.SetParent(root.Transform, false);
        field.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        var radius = Figures.generatorRadius;
        var sphere = field.AddComponent<SphereCollider>();
        sphere.Radius = radius;

        // A faint shell shows how far the field reaches.
        var shell = ShapeCache.Get(FormattableString.Invariant($"Generator Field {radius:0.##}"), b => b.AddLathe(Sphere(radius, 16), 32));
        Props.Show(field, shell, FieldGlow);
        sphere.IsTrigger = true;
        field.AddComponent<global::Generator>();
    }

    /// <summary>
    /// Every read makes a new material, so a change to one does not carry over to another.
    /// </summary>
    private static Material FieldGlow => new(Shader.Transparent) { Color = new Color(0.3f, 0.8f, 1f, 0.07f), DoubleSided = true };

    private static Material GeneratorGlow => new(Shader.Lit) { Color = new Color(0.3f, 0.7f, 0.9f), EmissionEnabled = true, EmissionColor = new Color(0.2f, 0.8f, 1f) };

    /// <summary>
    /// The sixteen tubes are open at both ends and 0.07 apart, from -0.105 to 0.105. With a radius
    /// of 0.03 their outer edge is at 0.135, just inside the single box of 0.28 that stands for
    /// them all in collisions.
    /// </summary>
    private static void BuildLauncher(GameObject root)
    {
        var size = new Vector3(0.32f, 0.12f, 0.32f);
        const float TubeTop = 0.4f;
        var mesh = ShapeCache.Get(ItemKit.PathOf(RocketLauncher), b =>
        {
            b.AddRoundedBox(new Vector3(0f, size.Y * 0.5f, 0f), size, 0.01f, 1);
            b.UseSubMesh(1);
            for (var x = 0; x < 4; x++)
            {
                for (var z = 0; z < 4; z++)
                {
                    b.AddCylinder(new Vector3(-0.105f + (x * 0.07f), (size.Y + TubeTop) * 0.5f, -0.105f + (z * 0.07f)), 0.03f, TubeTop - size.Y, 10, caps: false);
                }
            }
        });
        Props.Show(root, mesh, RoomPalette.SteelBlue, Palette.PlasticGrey);
        ItemKit.AddBox(root, new Vector3(0f, size.Y * 0.5f, 0f), size);
        ItemKit.AddBox(root, new Vector3(0f, (size.Y + TubeTop) * 0.5f, 0f), new Vector3(0.28f, TubeTop - size.Y, 0.28f));

        var toys = Figures;
        var launcher = root.AddComponent<global::RocketLauncher>();
        // The point lies 0.2 above the tube mouths. A rocket reaches about 0.14 below its own
        // pivot, so one placed here is clear of the tubes.
        launcher.pivot = ItemKit.AddPoint(root.Transform, "Pivot", new Vector3(0f, TubeTop + 0.2f, 0f));
        launcher.rocket = Templates.Load(ToyEffects.Rocket);
        launcher.times = toys.launcherShots;
        launcher.interval = toys.launcherInterval;
        launcher.force = toys.launcherForce;
        launcher.reactionForce = toys.launcherRecoil;
        launcher.shootSound = SoundKit.Get("rocket");
        launcher.source = root.AddComponent<AudioSource>();
        launcher.rb = root.GetComponent<Rigidbody>();
        var muzzle = new GameObject("Muzzle");
        muzzle.Transform.SetParent(launcher.pivot, false);
        var cone = muzzle.AddComponent<ParticleSystem>();
        cone.Material = PartPalette.Fire;
        // The muzzle fire must not go off when the launcher appears, so it stays idle until it is
        // started through the launcher's muzzle field.
        cone.PlayOnAwake = false;
        cone.Looping = false;
        cone.Duration = 0.1f;
        cone.EmissionRate = 0f;
        cone.Bursts.Add(new ParticleBurst(0f, 20));
        cone.StartLifetime = new FloatRange(0.05f, 0.1f);
        cone.StartSpeed = new FloatRange(2f, 4f);
        cone.StartSize = new FloatRange(0.03f, 0.06f);
        cone.Shape = ParticleShape.Cone;
        cone.ShapeAngle = 15f;
        cone.ShapeRadius = 0.02f;
        launcher.muzzle = cone;

        // A red button on the side for touch screens: it fires a salvo as O does.
        var button = Props.AddPart(root.Transform, "Fire Button", new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f), ShapeCache.Get("Launcher Button", b => b.AddCylinder(Vector3.Zero, 0.025f, 0.02f, 12)), RoomPalette.SignalRed);
        // A quarter turn about Z lays the cylinder's axis along X, so the button's round face
        // looks out from the side. Centred on that side, it stands out by half its 0.02 depth.
        button.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 90f);
        button.GameObject.Layer = GameLayers.Tap;
        var press = button.GameObject.AddComponent<SphereCollider>();
        press.Radius = 0.03f;
        button.GameObject.AddComponent<Receiver>().OnClick.AddListener(launcher.Fire);
    }
}
