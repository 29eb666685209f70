/*
 * Builds the whole virtual world when the scene manager runs Build: look, land, walker, overlay,
 * controller, furnace, fuel, pads, bridge and navigation. VirtualWorld is the hub; the helpers
 * either return what it needs or write references such as the barrier, the coin and the particle
 * systems into its fields, so it must exist before the furnace and the bridge are added. HeightAt
 * is the single source of the land's shape for the mesh, the collider, object placement and the
 * navigation grid. North is towards negative Z, and local positions are relative to Origin.
 */
using System.Numerics;
using PC.VR;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The "VR" scene, built in code far from every room: a 60 × 60 m neon wireframe land under a
/// gradient sky and fog, the walker at the south end, the furnace in the middle with four fuel
/// cells around it, six drone pads, and north over a bridge behind the barrier the spinning coin.
/// </summary>
public static class VRScene
{
    public const int BuildIndex = 2;
    public const string Name = Main.VirtualWorldScene;

    /// <summary>
    /// The root object stands here, so its children use local coordinates. Objects without that
    /// parent, such as the walker and the fuel cells, need world points, which OnLand supplies.
    /// </summary>
    public static readonly Vector3 Origin = new(0f, 0f, 2000f);

    public const float Size = 60f;
    /// <summary>
    /// Must divide Size evenly for the grid to cover the land: 60 / 0.5 gives 120 cells a side.
    /// </summary>
    public const float NavigationCell = 0.5f;

    /// <summary>The walker's start, room coordinates of the world.</summary>
    public static readonly Vector3 Start = new(0f, 0f, 18f);

    public static readonly Vector3 FurnacePosition = Vector3.Zero;

    /// <summary>
    /// All lie south of the furnace, the side its intake faces, between about 7.2 and 14.2 m away.
    /// Their Y is ignored, because OnLand puts in the land's height.
    /// </summary>
    public static readonly Vector3[] FuelCells = [new(-6f, 0f, 4f), new(6.5f, 0f, 5f), new(-9f, 0f, 10f), new(9f, 0f, 11f)];

    /// <summary>Drone pads, all ahead of the walker's start so the first drones are seen coming.</summary>
    public static readonly Vector3[] SpawnPads =
        [new(-25f, 0f, -20f), new(25f, 0f, -20f), new(-20f, 0f, -8f), new(20f, 0f, -8f), new(-14f, 0f, -26f), new(14f, 0f, -26f)];

    /// <summary>The bridge runs north from the land's edge to the coin's platform.</summary>
    public static readonly Vector3 BarrierPosition = new(0f, 0f, -29.5f);

    public static readonly Vector3 CoinPosition = new(0f, 1.2f, -40f);

    /// <summary>
    /// Shared by the cell's collider, its mesh and its starting height, so the three stay in step.
    /// </summary>
    public const float FuelRadius = 0.35f;

    private static readonly Color Floor = new(0.03f, 0.01f, 0.06f);
    private static readonly Color Orange = new(1f, 0.55f, 0.1f);
    private static readonly Color Gold = new(1f, 0.85f, 0.2f);
    private static readonly Color Horizon = new(0.2f, 0.04f, 0.3f);

    public static void Register()
    {
        // Templates go first, since Build loads the enemy template by name.
        VRTemplates.Register();
        SceneManager.Register(BuildIndex, Name, Build);
    }

    /// <summary>The land's height at (x, z), world coordinates of the scene: gentle hills, flat round the furnace and along the north.</summary>
    public static float HeightAt(float x, float z)
    {
        // Made afresh with the same argument at each call, because the mesh, the grid and the
        // placed objects ask for heights separately and must get the same answers.
        var noise = new Noise(2000);
        var lx = x - Origin.X;
        var lz = z - Origin.Z;
        // Taking off 0.5 centres the noise round zero before it is scaled: a value of 0.75 gives
        // 0.25 × 1.6 = 0.4 m. The coordinates are shifted by 30 so that they run from 0 to 7.5
        // across the land.
        var hills = (noise.Value((lx + 30f) / 8f, (lz + 30f) / 8f, 64) - 0.5f) * 1.6f;
        // The product of two ramps from 0 to 1. The first is 0 within 4 m of the furnace and 1
        // from 8 m; the second is 0 at z = -26 and beyond, and 1 from -22 south. At 6 m south of
        // the furnace the factors are 0.5 and 1, so hills have half their height. The flat north
        // edge lets the bridge meet the land at height 0.
        var flat = Math.Clamp((MathF.Sqrt((lx * lx) + (lz * lz)) - 4f) / 4f, 0f, 1f) * Math.Clamp((lz + 26f) / 4f, 0f, 1f);
        return Origin.Y + (hills * flat);
    }

    /// <summary>A point of the land at room coordinates (x, z), on its surface plus <paramref name="lift"/>.</summary>
    public static Vector3 OnLand(Vector3 local, float lift = 0f)
    {
        // The Y of the given point is thrown away: (0, 0, 18) with a lift of 1 becomes (0, height
        // + 1, 2018).
        var world = Origin + local;
        return world with { Y = HeightAt(world.X, world.Z) + lift };
    }

    public static void Build(Scene scene)
    {
        var figures = Balance.Table.Get<VRDef>();
        // Taken before the settings below are overwritten, then handed to the controller as
        // underlyingLook; captured any later, it would hold this scene's fog and not the look that
        // was there before.
        var underlying = RenderSettings.Capture();
        RenderSettings.Fog = true;
        // The same colour as the sky's horizon, so distant land fades into the sky without a
        // visible edge.
        RenderSettings.FogColor = Horizon;
        RenderSettings.FogStartDistance = 25f;
        RenderSettings.FogEndDistance = 40f;
        RenderSettings.AmbientSkyColor = new Color(0.25f, 0.2f, 0.35f);
        RenderSettings.AmbientEquatorColor = new Color(0.15f, 0.1f, 0.2f);
        RenderSettings.AmbientGroundColor = new Color(0.05f, 0.03f, 0.08f);

        var events = Ui.EventSystem("VR EventSystem");
        var root = new GameObject("Virtual World");
        root.Transform.Position = Origin;
        AddLand(root.Transform);

        // The walker is made before the overlay and the controller because both are given a
        // reference to it.
        var walker = AddWalker(figures);
        var hud = VRHud.Build();
        hud.Shots.player = walker;
        var controls = new GameObject("VR Control Sets").AddComponent<ControlRig>();
        controls.mobile = hud.TouchControls;

        var world = new GameObject("VR Controller").AddComponent<VirtualWorld>();
        world.underlyingLook = underlying;
        world.player = walker;
        world.cam = walker.mainCamera;
        world.infoText = hud.Info;
        world.healthText = hud.Health;
        world.loading = hud.Loading;
        world.action = hud.Action;
        world.close = hud.Close;
        world.control = hud.Control;
        world.end = hud.End;
        world.damage = hud.Vignette.GameObject;
        world.eventSystem = events.GameObject;
        world.enemyPrefab = Templates.Load(VRTemplates.Enemy);
        world.spawnDelay = figures.spawnDelay;
        world.firstSpawn = figures.firstSpawn;
        world.maxEnemy = figures.maxEnemy;
        world.health = figures.health;
        world.reward = figures.reward;
        world.source = world.GameObject.AddComponent<AudioSource>();
        world.bitcoinSound = SoundKit.Get("coin");
        foreach (var pad in SpawnPads)
        {
            // Drones get world points at hover height, while the visible pad for the same spot
            // lies on the ground.
            world.spawnPoints.Add(OnLand(pad, VRTemplates.Hover));
            AddPad(root.Transform, pad);
        }

        // The ✕ and the game-over panel's button leave by the same route.
        hud.CloseButton.OnClick.AddListener(world.Close);
        hud.Leave.OnClick.AddListener(world.Close);

        AddFurnace(root.Transform, world, figures);
        foreach (var cell in FuelCells)
        {
            AddFuel(cell);
        }

        AddBridge(root.Transform, world);
        // Built last but dependent only on HeightAt and the constants, not on the objects placed
        // above.
        world.navigation = Navigation();
    }

    private static void AddLand(Transform root)
    {
        // 60 cells over 60 m make squares of 1 m.
        const int Cells = 60;
        var half = Size * 0.5f;
        var land = ShapeCache.Get("VR Land", b => b.AddWireSurface(Cells, Cells, (u, v) =>
        {
            var x = -half + (u * Size);
            var z = -half + (v * Size);
            // HeightAt works in world coordinates, so Origin is added going in and its Y taken off
            // coming out; the mesh itself is local to the root.
            return new Vector3(x, HeightAt(Origin.X + x, Origin.Z + z) - Origin.Y, z);
        }));
        var ground = new GameObject("Land");
        ground.Transform.SetParent(root, false);
        Props.Show(ground, land, new Material(Shader.Lit, "VR Floor") { Color = Floor, DoubleSided = true });
        // The collider uses the very mesh that is drawn, so feet and fuel cells meet the surface
        // the player sees.
        ground.AddComponent<MeshCollider>().Mesh = land;
        // The wire lines are a second part over the same mesh, with a clear second colour so the
        // dark floor shows between them.
        Props.AddPart(ground.Transform, "Lines", Vector3.Zero, land, WireShapes.Glow(VRTemplates.Cyan with { A = 0.8f }, Color.Clear));

        // Invisible walls round the land, open to the north where the bridge starts.
        var wall = 6f;
        // Walls run from 1 m below zero to 5 m above it, and their inner faces lie exactly on the
        // land's edge at 30 m.
        AddWall(root, "West Wall", new Vector3(-half - 0.5f, 2f, 0f), new Vector3(1f, wall, Size));
        AddWall(root, "East Wall", new Vector3(half + 0.5f, 2f, 0f), new Vector3(1f, wall, Size));
        AddWall(root, "South Wall", new Vector3(0f, 2f, half + 0.5f), new Vector3(Size, wall, 1f));
        // Each northern wall is 27.5 m wide and centred 16.25 m from the middle, so it reaches
        // from 2.5 to 30 m. That leaves a 5 m opening for the bridge, which the 6 m barrier covers
        // with 0.5 m to spare on each side.
        AddWall(root, "North West Wall", new Vector3(-16.25f, 2f, -half - 0.5f), new Vector3(27.5f, wall, 1f));
        AddWall(root, "North East Wall", new Vector3(16.25f, 2f, -half - 0.5f), new Vector3(27.5f, wall, 1f));
    }

    private static PC.VR.Player AddWalker(VRDef figures)
    {
        var body = new GameObject("VR Walker") { Tag = Trigger.PlayerTag };
        // Half of the 1.8 m controller is 0.9 m, so a lift of 1 starts the feet 0.1 m clear of the
        // land and not inside it.
        body.Transform.Position = OnLand(Start, 1f);
        var controller = body.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.35f;
        var source = body.AddComponent<AudioSource>();

        var view = new GameObject("VR Camera") { Tag = Camera.MainCameraTag };
        view.Transform.SetParent(body.Transform, false);
        // With the body's centre 0.9 m above its feet, the eyes come to 1.6 m.
        view.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.NearClipPlane = 0.05f;
        // A far plane of 1 m hides the land and the sky at first. To show the whole world it has
        // to be raised beyond 38, the sky sphere's radius; any less and the sky is cut off.
        camera.FarClipPlane = 1f;
        camera.BackgroundColor = Color.Black;
        view.AddComponent<AudioListener>();

        // The sky sits inside the far plane, so it appears with the land.
        var sky = new Material(Shader.SkyGradient, "VR Sky") { Color = new Color(0.01f, 0f, 0.04f), DoubleSided = true };
        sky.SetColor("_HorizonColor", Horizon);
        // A child of the camera, so the sky moves along with the walker and its edge can never be
        // reached.
        Props.AddPart(view.Transform, "Sky", Vector3.Zero, ShapeCache.Get("VR Sky", b => b.Append(Primitives.Sphere(38f, 24, 12), Matrix4x4.Identity)), sky);

        var walker = body.AddComponent<PC.VR.Player>();
        walker.controller = controller;
        walker.source = source;
        walker.cam = view.Transform;
        walker.mainCamera = camera;
        walker.speed = figures.walkSpeed;
        walker.pushForce = figures.pushForce;
        walker.maxDistance = figures.shotReach;
        // Shots test only these two layers. The barrier is on Shootable; the fuel cells, the
        // intake and the coin's pickup volume are on others, so they do not stop a shot.
        walker.raycastLayer = Layers.Mask(Layers.Default, GameLayers.Shootable);
        for (var take = 1; take <= 4; take++)
        {
            walker.footsteps.Add(SoundKit.Get($"footstep_concrete_{take}"));
        }

        return walker;
    }

    private static void AddFurnace(Transform root, VirtualWorld world, VRDef figures)
    {
        var at = OnLand(FurnacePosition);
        var furnace = new GameObject("Furnace");
        furnace.Transform.Position = at;
        var shell = ShapeCache.Get("VR Furnace", b =>
        {
            b.AddBox(new Vector3(0f, 1.2f, 0f), new Vector3(2f, 2.4f, 2f));
            b.AddBox(new Vector3(0f, 2.9f, 0f), new Vector3(0.6f, 1f, 0.6f));
        });
        Props.Show(furnace, shell, WireShapes.Glow(Orange, new Color(0.1f, 0.03f, 0.02f)));
        // Only the 2 m wide body is solid; the chimney above it has no collider.
        ItemKit.AddBox(furnace, new Vector3(0f, 1.2f, 0f), new Vector3(2f, 2.4f, 2f));

        // The wheel's centre is 0.1 m above the body's top, so it circles the chimney, whose half
        // width of 0.3 m lies well inside the 1.1 m ring.
        var wheel = Props.AddPart(furnace.Transform, "Wheel", new Vector3(0f, 2.5f, 0f), ShapeCache.Get("VR Wheel", b =>
        {
            b.AddWireTorus(Vector3.Zero, 1.1f, 0.12f, 20, 4);
            b.AddBox(Vector3.Zero, new Vector3(2.2f, 0.06f, 0.1f));
            b.AddBox(Vector3.Zero, new Vector3(0.1f, 0.06f, 2.2f));
        }), WireShapes.Glow(Gold, Color.Clear));

        // The intake: a 0.4 m deep volume along the south face that only fuel meets.
        var intake = new GameObject("Intake") { Layer = GameLayers.VRFurnace };
        intake.Transform.SetParent(furnace.Transform, false);
        // In depth the volume runs from 1.0, the furnace's south face, to 1.4, and in height from
        // the ground to 1.2 m. A cell pushed against the solid face therefore already overlaps it.
        intake.Transform.LocalPosition = new Vector3(0f, 0.6f, 1.2f);
        var volume = intake.AddComponent<BoxCollider>();
        volume.Size = new Vector3(2f, 1.2f, 0.4f);
        volume.IsTrigger = true;
        var burner = intake.AddComponent<Furnace>();
        burner.wheel = wheel.Transform;
        burner.fuelNeeded = figures.fuelNeeded;
        burner.wheelSpeed = figures.wheelSpeed;
        burner.fire = Flames(furnace.Transform, new Vector3(0f, 0.3f, 1.1f));
        var crackle = intake.AddComponent<AudioSource>();
        crackle.Clip = SoundKit.Get("vr_fire");
        crackle.Loop = true;
        burner.crackle = crackle;

        world.waveParticle = Wave(furnace.Transform);
        world.smokeParticle = Smoke(furnace.Transform);
        // Attached at the end with its world position kept, because it was placed with a world
        // point from OnLand.
        furnace.Transform.SetParent(root, true);
    }

    private static void AddFuel(Vector3 local)
    {
        var cell = new GameObject("Fuel Cell") { Layer = GameLayers.VRFuel };
        // The extra 0.05 m starts the sphere just above the ground, so it settles instead of
        // beginning in contact with a slope.
        cell.Transform.Position = OnLand(local, FuelRadius + 0.05f);
        var body = cell.AddComponent<Rigidbody>();
        body.Mass = 1f;
        // Heavy damping: a cell stays where it lies on a slope and rolls a few metres when pushed.
        body.Drag = 1.5f;
        body.AngularDrag = 4f;
        cell.AddComponent<OwnGravity>();
        cell.AddComponent<SphereCollider>().Radius = FuelRadius;
        Props.Show(cell, ShapeCache.Get("VR Fuel", b => b.AddWireSphere(Vector3.Zero, FuelRadius, 8, 4)), WireShapes.Glow(Orange, new Color(0.2f, 0.08f, 0f)));
    }

    private static void AddPad(Transform root, Vector3 local)
    {
        var pad = Props.AddPart(root, "Spawn Pad", Vector3.Zero, ShapeCache.Get("VR Pad", b => b.AddWireTorus(Vector3.Zero, 1f, 0.05f, 16, 3)), WireShapes.Glow(VRTemplates.Magenta, Color.Clear));
        // Sets a world position, replacing the zero offset given above; 0.05 m keeps the ring from
        // sinking into the land.
        pad.Transform.Position = OnLand(local, 0.05f);
    }

    private static void AddBridge(Transform root, VirtualWorld world)
    {
        var half = Size * 0.5f;
        // The deck's top is at -0.15 + 0.15 = 0, level with the land's flat north edge. It runs
        // from z = -30 to -40, and the platform from -36 to -44, so the two overlap with no gap to
        // fall through.
        var deck = Props.AddPart(root, "Bridge", new Vector3(0f, -0.15f, -half - 5f), ShapeCache.Get("VR Bridge", b => b.AddBox(Vector3.Zero, new Vector3(3f, 0.3f, 10f))), WireShapes.Glow(VRTemplates.Cyan, Floor));
        ItemKit.AddBox(deck.GameObject, Vector3.Zero, new Vector3(3f, 0.3f, 10f));
        var platform = Props.AddPart(root, "Platform", new Vector3(0f, -0.15f, CoinPosition.Z), ShapeCache.Get("VR Platform", b => b.AddBox(Vector3.Zero, new Vector3(8f, 0.3f, 8f))), WireShapes.Glow(VRTemplates.Cyan, Floor));
        ItemKit.AddBox(platform.GameObject, Vector3.Zero, new Vector3(8f, 0.3f, 8f));
        // The rails are centred 2 m out and 1 m thick, so their inner faces stand at 1.5 m, right
        // on the edges of the 3 m deck.
        AddWall(root, "Bridge West Rail", new Vector3(-2f, 1.5f, -half - 5f), new Vector3(1f, 4f, 10f));
        AddWall(root, "Bridge East Rail", new Vector3(2f, 1.5f, -half - 5f), new Vector3(1f, 4f, 10f));
        AddWall(root, "Platform West", new Vector3(-4.5f, 1.5f, CoinPosition.Z), new Vector3(1f, 4f, 8f));
        AddWall(root, "Platform East", new Vector3(4.5f, 1.5f, CoinPosition.Z), new Vector3(1f, 4f, 8f));
        AddWall(root, "Platform North", new Vector3(0f, 1.5f, CoinPosition.Z - 4.5f), new Vector3(8f, 4f, 1f));

        var barrier = new GameObject("Barrier") { Layer = GameLayers.Shootable };
        barrier.Transform.SetParent(root, false);
        // The land is flat here, so the height works out as 0 and the centre as 2; the 4 m tall
        // barrier then stands exactly on the ground.
        barrier.Transform.LocalPosition = BarrierPosition with { Y = HeightAt(Origin.X, Origin.Z + BarrierPosition.Z) - Origin.Y + 2f };
        Props.Show(barrier, ShapeCache.Get("VR Barrier", b => b.AddWireSurface(12, 8, (u, v) => new Vector3((u - 0.5f) * 6f, (v - 0.5f) * 4f, 0f))), WireShapes.Glow(VRTemplates.Magenta, new Color(0.3f, 0f, 0.25f, 0.5f)));
        ItemKit.AddBox(barrier, Vector3.Zero, new Vector3(6f, 4f, 0.3f));
        // The receiver's click event is what opens the way: it calls ClearBarrier on the
        // controller, which also holds the barrier and its burst.
        barrier.AddComponent<Receiver>().OnClick.AddListener(world.ClearBarrier);
        world.barrier = barrier;

        var burst = new GameObject("Barrier Burst");
        burst.Transform.SetParent(root, false);
        burst.Transform.LocalPosition = barrier.Transform.LocalPosition;
        var shards = burst.AddComponent<ParticleSystem>();
        shards.Material = WireShapes.Glow(VRTemplates.Magenta, VRTemplates.Magenta);
        shards.Looping = false;
        // No steady emission: the single burst of 120 at time zero is the whole effect.
        shards.EmissionRate = 0f;
        shards.Bursts.Add(new ParticleBurst(0f, 120));
        shards.StartLifetime = new FloatRange(0.8f, 1.6f);
        shards.StartSpeed = new FloatRange(2f, 6f);
        shards.StartSize = new FloatRange(0.1f, 0.3f);
        shards.StartColor = VRTemplates.Magenta;
        shards.EndColor = VRTemplates.Magenta with { A = 0f };
        shards.GravityModifier = 0.8f;
        shards.Shape = ParticleShape.Box;
        shards.ShapeBoxSize = new Vector3(6f, 4f, 0.2f);
        shards.SimulationSpace = ParticleSimulationSpace.World;
        VRTemplates.Sound(burst, "vr_barrier");
        // Kept inactive until it is wanted, so neither the shards nor the sound go off while the
        // scene is being built.
        burst.SetActive(false);
        world.explode = burst;

        var coin = new GameObject("Bitcoin");
        coin.Transform.SetParent(root, false);
        coin.Transform.LocalPosition = CoinPosition;
        var face = Props.AddPart(coin.Transform, "Face", Vector3.Zero, ShapeCache.Get("VR Coin", b => b.AddWireTorus(Vector3.Zero, 0.5f, 0.08f, 20, 4).AddCylinder(Vector3.Zero, 0.45f, 0.06f, 20)), WireShapes.Glow(Gold, new Color(0.4f, 0.3f, 0f)));
        // The tilt that stands the coin on its edge is on the child, so the Spinner on the parent
        // can turn the coin without disturbing it.
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        coin.AddComponent<Spinner>();
        var pickup = coin.AddComponent<SphereCollider>();
        // Centred 1.2 m up, the pickup sphere spans 0.2 to 2.2 m above the platform, so a walker
        // touches it without jumping.
        pickup.Radius = 1f;
        pickup.IsTrigger = true;
        coin.Layer = Layers.IgnoreRaycast;
        coin.AddComponent<Trigger>().triggerEnter.AddListener(_ => world.AddBitcoin());
        world.bitcoin = coin;
    }

    /// <summary>
    /// Adds a collider and no mesh, hence invisible. The object stays at the root's origin and the
    /// box is offset by the centre, so moving the object would shift the wall.
    /// </summary>
    private static void AddWall(Transform root, string name, Vector3 center, Vector3 size)
    {
        var wall = new GameObject(name);
        wall.Transform.SetParent(root, false);
        ItemKit.AddBox(wall, center, size);
    }

    private static NavigationGrid Navigation()
    {
        var cells = (int)(Size / NavigationCell);
        // The grid starts at the land's north-west corner and covers the land only; the bridge and
        // the platform are outside it.
        var grid = new NavigationGrid(Origin - new Vector3(Size * 0.5f, 0f, Size * 0.5f), NavigationCell, cells, cells);
        grid.SetHeights(HeightAt);
        var furnace = Origin + FurnacePosition;
        // Blocks a 3.6 m square round the 2 m furnace. The 0.8 m margin keeps paths off its walls
        // and also takes in the intake, which reaches 1.4 m out.
        grid.SetBlocked(furnace - new Vector3(1.8f, 0f, 1.8f), furnace + new Vector3(1.8f, 0f, 1.8f), true);
        return grid;
    }

    private static ParticleSystem Flames(Transform parent, Vector3 local)
    {
        var holder = new GameObject("Fire");
        holder.Transform.SetParent(parent, false);
        holder.Transform.LocalPosition = local;
        var fire = holder.AddComponent<ParticleSystem>();
        fire.Material = WireShapes.Glow(Orange, Orange);
        // Must be started by the code that holds it; the furnace's burner is given this system.
        fire.PlayOnAwake = false;
        fire.EmissionRate = 40f;
        fire.StartLifetime = new FloatRange(0.4f, 0.9f);
        fire.StartSpeed = new FloatRange(0.5f, 1.5f);
        fire.StartSize = new FloatRange(0.1f, 0.25f);
        fire.StartColor = new Color(1f, 0.8f, 0.2f);
        fire.EndColor = new Color(1f, 0.1f, 0f, 0f);
        fire.Shape = ParticleShape.Box;
        fire.ShapeBoxSize = new Vector3(1.6f, 0.1f, 0.2f);
        fire.SimulationSpace = ParticleSimulationSpace.World;
        return fire;
    }

    private static ParticleSystem Wave(Transform parent)
    {
        var holder = new GameObject("Wave");
        holder.Transform.SetParent(parent, false);
        holder.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var wave = holder.AddComponent<ParticleSystem>();
        wave.Material = WireShapes.Glow(Gold, Gold);
        wave.PlayOnAwake = false;
        wave.Looping = false;
        wave.EmissionRate = 0f;
        // One ring of 160 particles. At 9 to 10 m/s for 1.2 to 1.5 s they travel about 11 to 15 m,
        // starting from a radius of 1.5 m.
        wave.Bursts.Add(new ParticleBurst(0f, 160));
        wave.StartLifetime = new FloatRange(1.2f, 1.5f);
        wave.StartSpeed = new FloatRange(9f, 10f);
        wave.StartSize = new FloatRange(0.2f, 0.35f);
        wave.StartColor = Gold;
        wave.EndColor = Gold with { A = 0f };
        wave.Shape = ParticleShape.Circle;
        wave.ShapeRadius = 1.5f;
        wave.SimulationSpace = ParticleSimulationSpace.World;
        VRTemplates.Sound(holder, "vr_wave");
        // The sound must wait for the wave as well. This relies on the call above having put an
        // AudioSource on the holder.
        holder.GetComponent<AudioSource>()!.PlayOnAwake = false;
        return wave;
    }

    private static ParticleSystem Smoke(Transform parent)
    {
        var holder = new GameObject("Smoke");
        holder.Transform.SetParent(parent, false);
        // The chimney's top: its box is centred at 2.9 m and is 1 m high.
        holder.Transform.LocalPosition = new Vector3(0f, 3.4f, 0f);
        var smoke = holder.AddComponent<ParticleSystem>();
        smoke.Material = WireShapes.Glow(new Color(0.6f, 0.5f, 0.7f), new Color(0.2f, 0.15f, 0.25f));
        smoke.PlayOnAwake = false;
        smoke.EmissionRate = 12f;
        smoke.StartLifetime = new FloatRange(2f, 3f);
        smoke.StartSpeed = new FloatRange(0.6f, 1.2f);
        smoke.StartSize = new FloatRange(0.3f, 0.5f);
        // Puffs grow to three times their starting size, so 0.3 to 0.5 m becomes 0.9 to 1.5 m,
        // while the end colour fades them out.
        smoke.EndSizeMultiplier = 3f;
        smoke.StartColor = new Color(0.6f, 0.5f, 0.7f, 0.6f);
        smoke.EndColor = new Color(0.3f, 0.2f, 0.4f, 0f);
        smoke.Shape = ParticleShape.Cone;
        smoke.ShapeAngle = 12f;
        smoke.ShapeRadius = 0.25f;
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        return smoke;
    }
}
