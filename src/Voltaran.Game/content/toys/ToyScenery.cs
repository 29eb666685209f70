/*
 * Assembles moving and breakable fixtures by creating or finding objects, attaching colliders and
 * behaviours, and copying tuning figures from the ToysDef balance table into the behaviours'
 * fields. The public methods do not depend on one another. Nothing runs per frame here: once a
 * method returns, the attached components do the moving, pushing and breaking. Coordinates differ
 * by method: elevator stops and call buttons are world points, while the air lift's foot is local
 * to the room passed in.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The rooms' moving fixtures: the Loft's elevator and air lift, cables that hang between two
/// points, the Workshop's production line and the Bunker's breakable glass wall.
/// </summary>
public static class ToyScenery
{
    public const string CallButtonName = "Elevator Call";

    /// <summary>
    /// Looked up in the balance table at each read, so GlassWall and FitProductionLine, which need
    /// several figures, hold the result in a local.
    /// </summary>
    private static ToysDef Figures => Balance.Table.Get<ToysDef>();

    /// <summary>Makes <paramref name="cabin"/> an elevator between two stops with a call button at each (world points).</summary>
    public static Platform FitElevator(GameObject cabin, Vector3 bottom, Vector3 top, IEnumerable<(Vector3 At, float Yaw)> calls)
    {
        // The cabin must already carry a Rigidbody. Gravity is off so the cabin does not sink by
        // itself, and rotation is frozen so a rider standing off centre cannot tip it.
        var body = cabin.GetComponent<Rigidbody>()!;
        body.Mass = 400f;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var lift = cabin.AddComponent<Platform>();
        lift.id = cabin.Name;
        // The stops are objects of their own outside the cabin's hierarchy; as its children they
        // would travel with it and could never be reached.
        lift.pointA = Point("Elevator Bottom", bottom);
        lift.pointB = Point("Elevator Top", top);
        lift.acceleration = Figures.elevatorAcceleration;
        lift.elevatorStartSound = SoundKit.Get("elevator_start");
        lift.elevatorMovingSound = SoundKit.Get("elevator_moving");
        lift.elevatorStopSound = SoundKit.Get("elevator_stop");
        lift.source = cabin.AddComponent<AudioSource>();
        lift.source.SpatialBlend = 1f;
        // Created before the loop because the lift and the call panels below are all given this
        // same material.
        lift.buttonMaterial = new Material(Shader.Lit) { Color = new Color(0.2f, 0.6f, 0.25f), EmissionColor = new Color(0.3f, 1f, 0.4f) };
        cabin.AddComponent<StopRotation>();

        // Centred 1 m up and 1.8 m high, the volume covers 0.1 to 1.9 m above the cabin's origin.
        // Its trigger events are how the lift learns that someone has stepped in or out.
        var rider = ItemKit.AddVolume(cabin.Transform, "Rider", new Vector3(0f, 1f, 0f), new Vector3(1.3f, 1.8f, 1.3f));
        var trigger = rider.GameObject.AddComponent<Trigger>();
        trigger.triggerEnter.AddListener(lift.PlayerTriggerEnter);
        trigger.triggerExit.AddListener(lift.PlayerTriggerExit);

        var panel = ShapeCache.Get("Elevator Call Panel", b =>
        {
            b.AddSlab(Vector3.Zero, new Vector3(0.12f, 0.18f, 0.03f));
            // The cylinder is turned first and then moved 0.02 out along Z. Row-vector matrices
            // apply left to right, so swapping the two would turn the offset as well and put the
            // button 0.02 down the Y axis instead.
            b.UseSubMesh(1).AddTransformed(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.02f), p => p.AddCylinder(Vector3.Zero, 0.03f, 0.012f, 16));
        });
        foreach (var (at, yaw) in calls)
        {
            var button = new GameObject(CallButtonName) { Layer = GameLayers.Tap };
            button.Transform.Position = at;
            button.Transform.Rotation = MathUtil.Euler(0f, yaw, 0f);
            // The visible panel is a child object, so it is put on the Tap layer separately from
            // the button that holds it.
            Props.AddPart(button.Transform, "Panel", Vector3.Zero, panel, RoomPalette.RackMetal, lift.buttonMaterial).GameObject.Layer = GameLayers.Tap;
            ItemKit.AddBox(button, Vector3.Zero, new Vector3(0.12f, 0.18f, 0.06f));
            // The buttons at both stops call the same Move, which is told nothing about the stop;
            // which way to go is left to the lift.
            button.AddComponent<Receiver>().OnClick.AddListener(lift.Move);
        }

        return lift;
    }

    /// <summary>The air lift: a rising zone up the tube, a grate only lifted things pass, and a push onto the gallery at the top.</summary>
    public static void FitAirLift(Transform room, Vector3 foot, float height, Vector3 offTop)
    {
        var speed = Figures.airLiftSpeed;
        // With a height of 4 the rising zone fills 0 to 4.6 above the foot, past the grate at 4,
        // so a body is still being lifted as it goes through. The top zone covers 4.3 to 4.9 and
        // overlaps the last 0.3, leaving no gap between the lift and the push off the top.
        Zone(room, "Air Lift Zone", foot + new Vector3(0f, (height + 0.6f) * 0.5f, 0f), new Vector3(0.8f, height + 0.6f, 0.8f), new Vector3(0f, speed, 0f), ignore: true);
        Zone(room, "Air Lift Top", foot + new Vector3(0f, height + 0.6f, 0f), new Vector3(0.9f, 0.6f, 0.9f), offTop, ignore: false);
        var grate = RoomShell.AddStatic(room, "Air Lift Grate", null);
        grate.Layer = GameLayers.CrossBarrier;
        grate.Transform.LocalPosition = foot + new Vector3(0f, height, 0f);
        Props.Show(grate, ShapeCache.Get("Air Lift Grate", b => b.AddGrille(Vector3.Zero, new Vector2(0.8f, 0.8f), 6, 0.02f, 0.02f)), RoomPalette.RackMetal);
        // Grille and box are both laid out 0.8 by 0.8 in the XY plane; this quarter turn about X
        // lays them flat across the tube together.
        grate.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        ItemKit.AddBox(grate, Vector3.Zero, new Vector3(0.8f, 0.8f, 0.03f));
    }

    /// <summary>A cable from <paramref name="from"/> to <paramref name="to"/>, a little longer than the gap, sagging as it hangs.</summary>
    public static HangingRope Cable(Transform parent, Transform from, Transform to, Material material)
    {
        var holder = new GameObject("Cable");
        holder.Transform.SetParent(parent, false);
        var line = holder.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.01f;
        line.SharedMaterial = material;
        var rope = holder.AddComponent<HangingRope>();
        rope.pointA = from;
        rope.pointB = to;
        rope.pointCount = Figures.ropePoints;
        // Measured once from the ends' current world positions, so both must be in place before
        // the call. A 2 m gap with a slack of 0.1 gives 2 × 1.1 = 2.2 m of rope.
        rope.ropeLength = Vector3.Distance(from.Position, to.Position) * (1f + Figures.ropeSlack);
        return rope;
    }

    /// <summary>
    /// A glass wall of <paramref name="size"/> (width, height) turned by <paramref name="yaw"/>, that a hard knock
    /// or a blast shatters; it stands again whenever the room is opened.
    /// </summary>
    public static Glass GlassWall(Transform room, string name, Vector3 center, Vector2 size, float yaw)
    {
        var block = RoomScenes.AddBlock(room, name, center, new Vector3(size.X, size.Y, 0.03f), Palette.Glass, RoomShell.WallTag);
        block.Transform.LocalRotation = MathUtil.Euler(0f, yaw, 0f);
        var glass = block.AddComponent<Glass>();
        var toys = Figures;
        // The shards are requested for this wall's own size, so a wall of other dimensions gets
        // its own set.
        glass.spawn = ToyEffects.WallShards(size);
        glass.force = toys.glassForce;
        glass.destroyTime = toys.shardLife;
        glass.smasherSteps = toys.glassSmasherSteps;
        return glass;
    }

    /// <summary>Sets the production line going: its belt carries and scrolls, cases come at its start and go at its end.</summary>
    public static AssemblyLine FitProductionLine(Transform fixture)
    {
        var toys = Figures;
        // The fixture must have children named Belt and End, as both are dereferenced directly;
        // Start becomes the parent for the products.
        var belt = fixture.Find("Belt")!.GameObject;
        // Kinematic, so the weight of the cases cannot push the belt away.
        belt.AddComponent<Rigidbody>().IsKinematic = true;
        var carry = belt.AddComponent<ConveyorBelt>();
        // The visible surface is a thin slab apart from the belt, raised by half its 0.002
        // thickness, so its texture can scroll while the belt object stays still.
        var surface = Props.AddPart(belt.Transform, "Belt Surface", new Vector3(0f, RoomFixtures.BeltHeight + 0.001f, 0f), ShapeCache.Get("Belt Surface", b => b.AddSlab(Vector3.Zero, new Vector3(RoomFixtures.BeltLength, 0.002f, 0.6f))), BeltMaterial);
        var scroll = surface.GameObject.AddComponent<ScrollingUV_Layers>();
        var line = fixture.GameObject.AddComponent<AssemblyLine>();
        line.moveDuration = toys.lineMoveDuration;
        line.beltSpeed = toys.lineBeltSpeed;
        line.scrollSpeed = toys.lineScrollSpeed;
        line.product = Templates.Load(ToyEffects.DecorCase);
        line.productParent = fixture.Find("Start");
        line.conveyor = scroll;
        line.conveyor2 = carry;
        fixture.Find("End")!.GameObject.AddComponent<LineEnd>().removeDelay = toys.lineEndDelay;
        return line;
    }

    /// <summary>
    /// Builds a new material at each read, so two production lines do not share one.
    /// </summary>
    private static Material BeltMaterial => new(Shader.Lit) { Color = new Color(0.3f, 0.3f, 0.32f), MainTexture = TextureKit.Concrete, MainTextureScale = new Vector2(8f, 0.6f) };

    private static Transform Point(string name, Vector3 world)
    {
        var point = new GameObject(name).Transform;
        point.Position = world;
        return point;
    }

    /// <summary>
    /// Makes an invisible trigger box at a room-local position. The kinematic body keeps it from
    /// falling or being pushed, and the IgnoreRaycast layer keeps it out of the way of ordinary
    /// raycasts.
    /// </summary>
    private static AddForce Zone(Transform room, string name, Vector3 local, Vector3 size, Vector3 velocity, bool ignore)
    {
        var zone = new GameObject(name) { Layer = Layers.IgnoreRaycast };
        zone.Transform.SetParent(room, false);
        zone.Transform.LocalPosition = local;
        zone.AddComponent<Rigidbody>().IsKinematic = true;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var force = zone.AddComponent<AddForce>();
        force.velocity = velocity;
        force.ignore = ignore;
        return force;
    }
}
