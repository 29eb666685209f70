/*
 * Describes one room as static data and builds it as a scene. Layout is in world coordinates,
 * while Shell, Yard and the fixtures in Build are in room coordinates, measured from the middle of
 * the floor; Origin and At join the two. Static fields initialise from top to bottom and later
 * ones read earlier ones, so their order matters. RoomScenes.Register registers the templates
 * before it hands Build to the SceneManager, and Build needs that because Spawn throws for a
 * missing template.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Scene 4, "Workshop": a brick garage with a workbench, a production line along the back wall
/// and a raised roll-up door onto a snowy yard, where parcels are left just inside.
/// </summary>
public static class WorkshopScene
{
    /// <summary>
    /// World position of the floor's centre. Keep it above Bench and Layout: At reads it while they
    /// initialise and would otherwise see a zero vector.
    /// </summary>
    public static readonly Vector3 Origin = new(-5f, -3.75f, 2.5f);

    /// <summary>
    /// The constructor cuts the walls at once and throws if an opening overlaps another or crosses
    /// a wall's edge. The door's bottom is 0, so no wall piece, and hence no skirting, is made
    /// below it.
    /// </summary>
    public static readonly RoomShell Shell = new(new Vector3(12f, 3.6f, 8f),
    [
        new WallOpening(WallSide.Front, OpeningKind.Door, 3f, 0f, RoomFixtures.RollUpDoorSize),
        new WallOpening(WallSide.Left, OpeningKind.Window, -2.2f, 1.3f, FurnitureTemplates.WindowSize * new Vector2(1.3f, 1f)),
        new WallOpening(WallSide.Left, OpeningKind.Window, 2.6f, 1.3f, FurnitureTemplates.WindowSize * new Vector2(1.3f, 1f)),
        new WallOpening(WallSide.Right, OpeningKind.Window, -2f, 1.6f, FurnitureTemplates.WindowSize),
    ]);

    /// <summary>
    /// Yaw 90 turns the front towards +X, so bench x runs along room −Z and bench z along +X. The
    /// hammer's offset (0.5, 0.91, 0.15) therefore lands at room (−5.4, 0.91, −0.2).
    /// </summary>
    public static readonly RoomPose Bench = At(new Vector3(-5.55f, 0f, 0.3f), 90f);

    /// <summary>The yard in front of the door, in room coordinates.</summary>
    public static readonly RoomVolume Yard = new(new Vector3(3f, 0f, 5.5f), new Vector3(4.4f, 0f, 3f));

    /// <summary>
    /// DustbinReturnPoint is written directly in world coordinates, 1 above the floor at −3.75, so
    /// it must be changed by hand if Origin moves. The lamp hangs 0.5 below its ceiling point,
    /// which makes AddLighting add a cable.
    /// </summary>
    public static readonly RoomLayout Layout = new()
    {
        BuildIndex = 4,
        NameKey = "Workshop",
        FloorHeight = Origin.Y,
        PlayerStart = At(new Vector3(0.5f, 1f, 2.8f), 35f),
        DustbinReturnPoint = new Vector3(-5.26f, -2.75f, 2.91f),
        PortalPoint = Origin + new Vector3(-2.5f, 0f, 2.2f),
        PackagePoint = Origin + new Vector3(3f, 0.3f, 3.2f),
        Preset =
        [
            new PresetItem(FurnitureItems.Workbench, Bench),
            new PresetItem(FurnitureItems.Chair, At(new Vector3(-4.6f, 0f, 0.3f), 90f)),
            new PresetItem(FurnitureItems.Shelf, At(new Vector3(5.78f, 0f, 1f), -90f)),
            new PresetItem(RoomObjectItems.Dustbin, At(new Vector3(5.3f, 0f, -2.6f))),
            new PresetItem(RoomObjectItems.Hammer, new RoomPose(Bench.Apply(new Vector3(0.5f, 0.91f, 0.15f)), Bench.Yaw + 20f)),
            new PresetItem(RoomObjectItems.Glue, new RoomPose(Bench.Apply(new Vector3(0.8f, 0.91f, 0.2f)))),
            new PresetItem("Monitor_L22", new RoomPose(Bench.Apply(new Vector3(-0.55f, FurnitureItems.WorkbenchSize.Y, -0.15f)), Bench.Yaw)),
            new PresetItem("USB_Installer", new RoomPose(Bench.Apply(new Vector3(0.1f, 0.91f, 0.2f)))),
            .. StarterKit.AtDesk(Bench, new Vector3(-0.05f, FurnitureItems.WorkbenchSize.Y, -0.2f), new Vector3(0.68f, FurnitureItems.WorkbenchSize.Y, -0.2f)),
        ],
        Anchors = new RoomAnchors
        {
            AirConditioner = At(new Vector3(6f, 2.6f, 2.6f), -90f),
            ClimateArea = new RoomVolume(Origin + new Vector3(5f, 1f, 2.6f), new Vector3(2f, 2f, 2.4f)),
            SnowCover = new RoomVolume(Origin, new Vector3(12f, 0.15f, 8f)),
            LampSwitch = At(new Vector3(0.7f, 1.2f, 4f), 180f),
            LampCeiling = Origin + new Vector3(0f, 3.6f, 0f),
            Lamp = Origin + new Vector3(0f, 3.1f, 0f),
            Extras = new Dictionary<string, RoomVolume>
            {
                ["SnowYard"] = new(Origin + Yard.Center + new Vector3(0f, 1f, 0f), new Vector3(Yard.Size.X, 2f, Yard.Size.Z)),
                ["ProductionLine"] = new(Origin + new Vector3(-1f, 0f, -3.3f), Vector3.Zero),
            },
        },
        Lighting = new RoomLightingPlan
        {
            LampOn = new AmbientLight(new Color(0.45f, 0.47f, 0.52f), new Color(0.36f, 0.34f, 0.32f), new Color(0.2f, 0.19f, 0.18f)),
            LampOff = new AmbientLight(new Color(0.25f, 0.28f, 0.36f), new Color(0.17f, 0.17f, 0.19f), new Color(0.09f, 0.09f, 0.1f)),
            LampIntensity = 1.6f,
            LampRange = 12f,
            DaylightDirection = new Vector3(0.7f, -0.6f, 0.2f),
            DaylightColor = new Color(0.88f, 0.92f, 1f),
            DaylightIntensity = 0.7f,
        },
    };

    public static void Build(Scene scene)
    {
        // The root must stand at Origin before AddLighting, which converts the world lamp anchor
        // through it: (−5, −0.65, 2.5) becomes (0, 3.1, 0).
        var room = RoomScenes.CreateRoot(Origin);
        Shell.Build(room, "Workshop Shell", RoomPalette.Brick, Palette.Concrete, RoomPalette.PaintedConcrete, RoomPalette.RackMetal);
        RoomScenes.AddWindows(room, Shell);
        // AddWindows skips doors, so this one is placed by hand; its x and wall must match the
        // door opening in Shell.
        RoomScenes.Spawn(RoomFixtures.RollUpDoor, new RoomPose(new Vector3(3f, 0f, Shell.Size.Z * 0.5f), 180f), room);
        // Turned, so the line's start is at +X: the belt carries along −X.
        ToyScenery.FitProductionLine(RoomScenes.Spawn(RoomFixtures.ProductionLine, new RoomPose(new Vector3(-1f, 0f, -3.3f), 180f), room));
        RoomScenes.Spawn(RoomFixtures.ToolCabinet, new RoomPose(new Vector3(5.7f, 0f, -0.6f), -90f), room);
        BuildYard(room);
        RoomScenes.Spawn(KioskTemplate.Path, new RoomPose(new Vector3(-3f, 1.5f, (Shell.Size.Z * 0.5f) - 0.01f), 180f), room);
        var lamp = RoomScenes.AddLighting(room, Layout);
        // AddPreset is evaluated as an argument, so the starting items exist before the rig is
        // built.
        RoomRig.Build(room, Layout, lamp, RoomScenes.AddPreset(Layout));
    }

    /// <summary>Snow-covered ground outside the door with a fence around it.</summary>
    private static void BuildYard(Transform room)
    {
        var yard = Yard;
        var front = Shell.Size.Z * 0.5f;
        // The top lies level with the floor. The depth runs from z 4 to 7.16, just reaching under
        // the far fence, which starts at 7.15.
        RoomScenes.AddBlock(room, "Yard", new Vector3(yard.Center.X, -0.05f, yard.Center.Z + 0.08f), new Vector3(yard.Size.X + 0.4f, 0.1f, yard.Size.Z + 0.16f), RoomPalette.Snow);
        var far = front + yard.Size.Z + 0.1f;
        RoomScenes.AddBlock(room, "Yard Fence", new Vector3(yard.Center.X, 0.6f, far + 0.1f), new Vector3(yard.Size.X + 0.4f, 1.2f, 0.1f), RoomPalette.Asphalt);
        // The centre is at x 3 − 2.2 − 0.15 = 0.65, so the inner face at 0.7 stays 0.1 outside the
        // yard.
        RoomScenes.AddBlock(room, "Yard Fence Left", new Vector3(yard.Center.X - (yard.Size.X * 0.5f) - 0.15f, 0.6f, (front + far) * 0.5f), new Vector3(0.1f, 1.2f, far - front), RoomPalette.Asphalt);
        RoomScenes.AddBlock(room, "Yard Fence Right", new Vector3(yard.Center.X + (yard.Size.X * 0.5f) + 0.15f, 0.6f, (front + far) * 0.5f), new Vector3(0.1f, 1.2f, far - front), RoomPalette.Asphalt);
    }

    /// <summary>
    /// Only shifts the point and keeps the yaw, which is enough because the room root is never
    /// rotated here.
    /// </summary>
    private static RoomPose At(Vector3 local, float yaw = 0f) => new(Origin + local, yaw);
}
