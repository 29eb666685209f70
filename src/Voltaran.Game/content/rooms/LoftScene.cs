/*
 * Holds the data of a two-level room and builds its scene from it. Shared positions such as
 * GalleryEdge, ElevatorStop and AirLift are in room coordinates and feed both Layout and the Build
 * methods, so the anchors and the visible structure agree. Layout stores world positions; Build
 * and BuildElevator read some of its Extras back and convert them to room space where a block is
 * placed under the root. Build sets up the shell, gallery, elevator, air lift and decoration
 * before it hands the lamp and the preset items to RoomRig.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Scene 5, "Loft": a tall brick hall with a steel gallery over its back half, reached by an
/// elevator and an air-lift shaft; a sofa faces a white projection wall, the server corner is
/// upstairs.
/// </summary>
public static class LoftScene
{
    /// <summary>
    /// Names the cabin object and is also listed in Layout's SceneObjects; sharing the constant
    /// keeps the two equal.
    /// </summary>
    public const string Elevator = "Elevator";

    /// <summary>How far the gallery floor is above the hall floor.</summary>
    public const float GalleryHeight = 3.5f;

    /// <summary>
    /// Has to be initialised before Desk and Layout, which read it through At, so keep it above
    /// them. The hall covers world x from -10 to 0 and z from -2 to 6, with its floor at -3.75 and
    /// its ceiling at 3.25.
    /// </summary>
    public static readonly Vector3 Origin = new(-5f, -3.75f, 2f);

    /// <summary>
    /// Front windows light the lower level, from 0.6 to 2.8 above the floor. The back ones belong
    /// to the gallery and run from 3.5 + 1.1 = 4.6 up to 6. The door's offset of 2.5 is repeated as
    /// a number in Build.
    /// </summary>
    public static readonly RoomShell Shell = new(new Vector3(10f, 7f, 8f),
    [
        new WallOpening(WallSide.Front, OpeningKind.Window, -2.5f, 0.6f, new Vector2(1.6f, 2.2f)),
        new WallOpening(WallSide.Front, OpeningKind.Window, 1.5f, 0.6f, new Vector2(1.6f, 2.2f)),
        new WallOpening(WallSide.Back, OpeningKind.Window, -2f, GalleryHeight + 1.1f, new Vector2(1.6f, 1.4f)),
        new WallOpening(WallSide.Back, OpeningKind.Window, 2f, GalleryHeight + 1.1f, new Vector2(1.6f, 1.4f)),
        new WallOpening(WallSide.Right, OpeningKind.Door, 2.5f, 0f, RoomFixtures.DoorSize),
    ]);

    /// <summary>The gallery's front edge (z) and the elevator's place in front of it, in room coordinates.</summary>
    public const float GalleryEdge = -0.6f;

    /// <summary>
    /// Middle of the cabin floor at the lower stop. The cabin reaches 0.7 each way, so its back
    /// edge is at z = -0.5 and leaves 0.1 to the gallery edge at -0.6.
    /// </summary>
    public static readonly Vector3 ElevatorStop = new(3.8f, 0f, 0.2f);

    /// <summary>
    /// Foot of the shaft's axis. The base plate has a radius of 0.5, so it stays 0.2 off the left
    /// wall at x = -5 and 0.3 off the gallery edge.
    /// </summary>
    public static readonly Vector3 AirLift = new(-4.3f, 0f, 0.2f);

    /// <summary>
    /// Stands under the gallery, against the back wall. Monitor, hammer, installer and starter kit
    /// are placed relative to it, but the chair and dustbin have coordinates of their own.
    /// </summary>
    public static readonly RoomPose Desk = At(new Vector3(1f, 0f, -3.55f));

    /// <summary>
    /// World-space data of the room. In Extras a volume of zero size marks a point, while the air
    /// lift and the projection wall have real extents. SnowCover spans z from -0.6 to 4, which
    /// gives a depth of 4.6 centred on 1.7; the 4 is half the shell's depth and has to follow it.
    /// Lamp hangs at 3.1, well below its ceiling point at 7.
    /// </summary>
    public static readonly RoomLayout Layout = new()
    {
        BuildIndex = 5,
        NameKey = "Loft",
        FloorHeight = Origin.Y,
        PlayerStart = At(new Vector3(-0.5f, 1f, 3.1f), -10f),
        DustbinReturnPoint = new Vector3(-5.26f, -2.75f, 2.91f),
        PortalPoint = Origin + new Vector3(-1f, 0f, -2.2f),
        PackagePoint = Origin + new Vector3(4.4f, 0.3f, 2.5f),
        SceneObjects = [Elevator],
        Preset =
        [
            new PresetItem(FurnitureItems.Desk, Desk),
            new PresetItem(FurnitureItems.Chair, At(new Vector3(1f, 0f, -2.75f))),
            new PresetItem(FurnitureItems.Sofa, At(new Vector3(-2.4f, 0f, 1.5f), 90f)),
            new PresetItem(FurnitureItems.ServerRack, At(new Vector3(-4.4f, GalleryHeight, -3.3f), 90f)),
            new PresetItem(RoomObjectItems.Dustbin, At(new Vector3(2.4f, 0f, -3.55f))),
            new PresetItem(RoomObjectItems.Hammer, new RoomPose(Desk.Apply(new Vector3(0.55f, 0.76f, 0.15f)), 30f)),
            new PresetItem("Monitor_L40TV", new RoomPose(Desk.Apply(FurnitureItems.DeskMonitorPlace), Desk.Yaw)),
            new PresetItem("USB_Installer", new RoomPose(Desk.Apply(new Vector3(-0.6f, 0.76f, 0.2f)))),
            // The wide screen leaves no room for the case on the desk: it stands on the floor beside it.
            .. StarterKit.AtDesk(Desk, new Vector3(-1.1f, 0f, -0.05f), new Vector3(0.54f, FurnitureItems.DeskSize.Y, -0.1f)),
        ],
        Anchors = new RoomAnchors
        {
            AirConditioner = At(new Vector3(5f, 2.6f, -2f), -90f),
            ClimateArea = new RoomVolume(Origin + new Vector3(4f, 1f, -2f), new Vector3(2f, 2f, 2.4f)),
            // Only the open hall in front of the gallery: no snow falls through the gallery floor.
            SnowCover = new RoomVolume(Origin + new Vector3(0f, 0f, (GalleryEdge + 4f) * 0.5f), new Vector3(10f, 0.15f, 4f - GalleryEdge)),
            LampSwitch = At(new Vector3(5f, 1.2f, 1.5f), -90f),
            LampCeiling = Origin + new Vector3(0f, 7f, 2f),
            Lamp = Origin + new Vector3(0f, 3.1f, 2f),
            Extras = new Dictionary<string, RoomVolume>
            {
                ["ElevatorBottom"] = new(Origin + ElevatorStop, Vector3.Zero),
                ["ElevatorTop"] = new(Origin + ElevatorStop + new Vector3(0f, GalleryHeight, 0f), Vector3.Zero),
                ["ElevatorCallBottom"] = new(Origin + new Vector3(2.95f, 1.2f, 0.9f), Vector3.Zero),
                ["ElevatorCallTop"] = new(Origin + new Vector3(2.95f, GalleryHeight + 1.2f, -0.7f), Vector3.Zero),
                ["AirLift"] = new(Origin + AirLift + new Vector3(0f, (GalleryHeight + 0.4f) * 0.5f, 0f), new Vector3(0.8f, GalleryHeight + 0.4f, 0.8f)),
                ["ProjectionWall"] = new(Origin + new Vector3(-4.97f, 1.85f, 1.5f), new Vector3(0.02f, 1.9f, 3.2f)),
            },
        },
        Lighting = new RoomLightingPlan
        {
            // A bright ground term: the gallery's underside only sees light bounced off the floor.
            LampOn = new AmbientLight(new Color(0.46f, 0.48f, 0.54f), new Color(0.38f, 0.36f, 0.34f), new Color(0.36f, 0.32f, 0.28f)),
            LampOff = new AmbientLight(new Color(0.26f, 0.3f, 0.38f), new Color(0.17f, 0.17f, 0.19f), new Color(0.09f, 0.09f, 0.1f)),
            LampIntensity = 1.8f,
            LampRange = 14f,
            DaylightDirection = new Vector3(0.2f, -0.5f, -0.85f),
            DaylightIntensity = 0.75f,
        },
    };

    public static void Build(Scene scene)
    {
        var room = RoomScenes.CreateRoot(Origin);
        Shell.Build(room, "Loft Shell", RoomPalette.Brick, Palette.FloorWood, Palette.Ceiling, Palette.PlasticDark);
        RoomScenes.AddWindows(room, Shell);
        // Matches the right wall's opening: x is half the shell's width and z the opening's
        // offset. Move both together.
        RoomScenes.Spawn(RoomFixtures.Door, new RoomPose(new Vector3(5f, 0f, 2.5f), -90f), room);
        BuildGallery(room);
        BuildElevator(room);
        BuildAirLift(room);
        RoomScenes.Spawn(FurnitureTemplates.Rug, new RoomPose(new Vector3(-3.4f, 0f, 1.5f), 90f), room);
        RoomScenes.Spawn(RoomFixtures.PottedPlant, new RoomPose(new Vector3(-2.4f, 0f, 3.3f)), room);
        RoomScenes.Spawn(RoomFixtures.Picture, new RoomPose(new Vector3(0f, GalleryHeight + 1f, -3.99f)), room);
        var projection = Layout.Anchors.Extras["ProjectionWall"];
        // The anchor is in world space and the block is a child of the room, hence the conversion
        // back. The panel is 0.02 thick around x = -4.97, so it stands 0.02 clear of the wall at
        // -5.
        RoomScenes.AddBlock(room, "Projection Wall", room.InverseTransformPoint(projection.Center), projection.Size, RoomPalette.ProjectionWhite, RoomShell.WallTag);
        var lamp = RoomScenes.AddLighting(room, Layout);
        // AddPreset is an argument, so the preset items are handled before RoomRig.Build starts.
        RoomRig.Build(room, Layout, lamp, RoomScenes.AddPreset(Layout));
    }

    private static void BuildGallery(Transform room)
    {
        var half = Shell.Size * 0.5f;
        // From the back wall at -4 to the edge at -0.6 the gallery is 3.4 deep.
        var depth = GalleryEdge + half.Z;
        const float Slab = 0.2f;
        // GalleryHeight is the walking surface, so the slab's middle lies half its thickness
        // lower, at 3.4.
        RoomScenes.AddBlock(room, "Gallery", new Vector3(0f, GalleryHeight - (Slab * 0.5f), -half.Z + (depth * 0.5f)), new Vector3(Shell.Size.X, Slab, depth), RoomPalette.PaintedConcrete);
        foreach (var x in new[] { -2.5f, 1f })
        {
            // The columns end at the slab's underside, 3.3 above the floor, and their front faces
            // stay 0.05 behind the gallery edge.
            RoomScenes.AddBlock(room, "Gallery Column", new Vector3(x, (GalleryHeight - Slab) * 0.5f, GalleryEdge - 0.15f), new Vector3(0.2f, GalleryHeight - Slab, 0.2f), RoomPalette.RackMetal);
        }

        // The railing leaves gaps for the elevator and the air lift.
        var edge = GalleryEdge + 0.03f;
        // The three pieces run from -5 to -4.8, from -3.8 to 3 and from 4.6 to 5. That leaves 1
        // for the air lift and 1.6 for the cabin, which is 1.4 wide.
        AddRailing(room, -half.X, AirLift.X - 0.5f, edge);
        AddRailing(room, AirLift.X + 0.5f, ElevatorStop.X - 0.8f, edge);
        AddRailing(room, ElevatorStop.X + 0.8f, half.X, edge);
    }

    /// <summary>
    /// Adds one piece of glass with a handrail on top. fromX must be smaller than toX, since the
    /// difference is used as the length.
    /// </summary>
    private static void AddRailing(Transform room, float fromX, float toX, float z)
    {
        var length = toX - fromX;
        var center = new Vector3((fromX + toX) * 0.5f, GalleryHeight + 0.5f, z);
        var rail = RoomScenes.AddBlock(room, "Railing", center, new Vector3(length, 1f, 0.03f), Palette.Glass);
        // The rail is a child of the glass, so 0.5 above its middle is the top edge. The length is
        // part of the cache key because the mesh depends on it; lengths that round to the same
        // hundredth share a key.
        Props.AddPart(rail.Transform, "Handrail", new Vector3(0f, 0.5f, 0f), ShapeCache.Get($"Handrail {length:0.00}", b => b.AddSlab(Vector3.Zero, new Vector3(length, 0.05f, 0.06f))), Palette.BrushedMetal);
    }

    /// <summary>The cabin stands at its lower stop with a kinematic body, so it can carry what stands on it.</summary>
    private static void BuildElevator(Transform room)
    {
        var cabin = new GameObject(Elevator);
        cabin.Transform.SetParent(room, false);
        // The parent was set without keeping the world position, so this is the cabin's place in
        // room coordinates and equals the ElevatorBottom anchor in the world.
        cabin.Transform.LocalPosition = ElevatorStop;
        cabin.AddComponent<Rigidbody>().IsKinematic = true;
        var mesh = ShapeCache.Get("Elevator Cabin", b =>
        {
            b.AddSlab(new Vector3(0f, 0.05f, 0f), new Vector3(1.4f, 0.1f, 1.4f));
            // The mat lies on the plate: the plate's top is at 0.1 and the mat goes from 0.1 to
            // 0.102. Its submesh number picks the second material given to Props.Show, rubber.
            b.UseSubMesh(1).AddSlab(new Vector3(0f, 0.101f, 0f), new Vector3(1.3f, 0.002f, 1.3f));
            // Back to the first material for the guard rail, which stands on the side away from
            // the gallery so that the way onto it stays open.
            b.UseSubMesh(0).AddTube([new Vector3(-0.68f, 0.1f, 0.68f), new Vector3(-0.68f, 1.1f, 0.68f), new Vector3(0.68f, 1.1f, 0.68f), new Vector3(0.68f, 0.1f, 0.68f)], 0.02f, 6);
        });
        Props.Show(cabin, mesh, Palette.BrushedMetal, Palette.Rubber);
        // This box has the size of the floor plate and does not include the guard rail.
        ItemKit.AddBox(cabin, new Vector3(0f, 0.05f, 0f), new Vector3(1.4f, 0.1f, 1.4f));

        // The guides stand at x = 2.95 and 4.65. ElevatorCallBottom repeats the first one's x and
        // z as plain numbers, so moving ElevatorStop means changing that anchor too.
        foreach (var x in new[] { ElevatorStop.X - 0.85f, ElevatorStop.X + 0.85f })
        {
            RoomScenes.AddBlock(room, "Elevator Guide", new Vector3(x, (GalleryHeight + 1.2f) * 0.5f, ElevatorStop.Z + 0.7f), new Vector3(0.08f, GalleryHeight + 1.2f, 0.08f), RoomPalette.SafetyYellow);
        }

        // A call button on the guide below, one on a post at the gallery's edge above.
        var extras = Layout.Anchors.Extras;
        var callTop = extras["ElevatorCallTop"].Center;
        // The call point is at the post's top: 0.6 lower is the middle of a 1.2 high post, which
        // therefore stands on the gallery floor at 3.5 and ends at 4.7.
        RoomScenes.AddBlock(room, "Elevator Call Post", room.InverseTransformPoint(callTop) - new Vector3(0f, 0.6f, 0.05f), new Vector3(0.06f, 1.2f, 0.06f), RoomPalette.SafetyYellow);
        // Stops and buttons are passed in world space. The offsets bring the buttons just outside
        // the metal: the lower one is 0.03 in front of the guide's face, the upper one 0.02 behind
        // the post and turned by 180 degrees towards the gallery.
        ToyScenery.FitElevator(cabin, extras["ElevatorBottom"].Center, extras["ElevatorTop"].Center,
        [
            (extras["ElevatorCallBottom"].Center + new Vector3(0f, 0f, 0.07f), 0f),
            (callTop - new Vector3(0f, 0f, 0.1f), 180f),
        ]);
    }

    private static void BuildAirLift(Transform room)
    {
        // 3.9, the same sum as the height of the AirLift volume in Extras; change both together.
        var height = GalleryHeight + 0.4f;
        var tube = ShapeCache.Get("Air Lift Tube", b =>
        {
            // Without caps the tube is open at both ends, so nothing visible closes the top where
            // things come out.
            b.AddCylinder(new Vector3(0f, height * 0.5f, 0f), 0.45f, height, 28, caps: false);
            // The base plate and the ring at the top share the second submesh and so get the rack
            // metal, while the tube is glass.
            b.UseSubMesh(1).AddCylinder(new Vector3(0f, 0.04f, 0f), 0.5f, 0.08f, 28);
            b.AddCylinder(new Vector3(0f, height, 0f), 0.5f, 0.05f, 28, caps: false);
        });
        Props.AddPart(room, "Air Lift", AirLift, tube, Palette.Glass, RoomPalette.RackMetal);

        // Out of the top, things are pushed back onto the gallery.
        ToyScenery.FitAirLift(room, AirLift, height, new Vector3(0f, 1f, -1.5f));
    }

    /// <summary>
    /// Room coordinates to a world pose: the desk's (1, 0, -3.55) becomes (-4, -3.75, -1.55). Use
    /// it for Layout data, not for children of the room root, which are already placed relative to
    /// Origin.
    /// </summary>
    private static RoomPose At(Vector3 local, float yaw = 0f) => new(Origin + local, yaw);
}
