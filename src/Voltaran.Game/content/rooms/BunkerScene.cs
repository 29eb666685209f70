/*
 * Describes one room as static data and builds its scene from that data. Positions are written in
 * room coordinates, measured from the middle of the floor; At and Origin turn them into world
 * positions for Layout, while Build puts its scenery under a root at Origin and passes room
 * coordinates straight on. Build makes the shell, windows, partition and pipes, then the lamp, and
 * last gives the lamp and the preset items to RoomRig. The static fields depend on each other in
 * the order they are written.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Scene 6, "Bunker": a cold concrete room under ground with light wells high in the back wall,
/// a glass partition round the cooled server side and no door, so every delivery comes
/// through the portal.
/// </summary>
public static class BunkerScene
{
    /// <summary>
    /// Must stay above Desk and Layout: static fields are initialised from top to bottom, and At
    /// would read a zero Origin if this came later. With the 9 by 7 shell the room covers world x
    /// from -9 to 0 and z from -1 to 6.
    /// </summary>
    public static readonly Vector3 Origin = new(-4.5f, -3.75f, 2.5f);

    /// <summary>
    /// The window openings start 2.3 above the floor and are 0.45 high, so they end at 2.75, just
    /// under the ceiling at 3.
    /// </summary>
    public static readonly RoomShell Shell = new(new Vector3(9f, 3f, 7f),
    [
        new WallOpening(WallSide.Back, OpeningKind.Window, -2f, 2.3f, new Vector2(1.8f, 0.45f)),
        new WallOpening(WallSide.Back, OpeningKind.Window, 1f, 2.3f, new Vector2(1.8f, 0.45f)),
    ]);

    /// <summary>The glass partition's line (x) and its front end (z), in room coordinates.</summary>
    public const float PartitionX = 1.5f;

    /// <summary>
    /// The front wall is at z = 3.5, so the passage past the glass is 3.5 - 1.2 = 2.3 wide.
    /// </summary>
    public const float PartitionEnd = 1.2f;

    /// <summary>
    /// Items placed through Desk.Apply move along with this pose. The chair has its own coordinates
    /// and must be moved by hand.
    /// </summary>
    public static readonly RoomPose Desk = At(new Vector3(-2f, 0f, -3.1f));

    /// <summary>
    /// Poses and points in here are in world space. DustbinReturnPoint is written directly as a
    /// world point, so it does not follow Origin. SnowCover and the lamp heights repeat the shell's
    /// 9 by 7 floor and height of 3 as plain numbers, so a change to Shell has to be carried over
    /// to them.
    /// </summary>
    public static readonly RoomLayout Layout = new()
    {
        BuildIndex = 6,
        NameKey = "Bunker",
        FloorHeight = Origin.Y,
        PlayerStart = At(new Vector3(-0.5f, 1f, 2.2f), 16f),
        DustbinReturnPoint = new Vector3(-5.26f, -2.75f, 2.91f),
        PortalPoint = Origin + new Vector3(-0.2f, 0f, -1f),
        PackagePoint = null,
        Preset =
        [
            new PresetItem(FurnitureItems.Desk, Desk),
            new PresetItem(FurnitureItems.Chair, At(new Vector3(-2f, 0f, -2.3f))),
            new PresetItem(FurnitureItems.Shelf, At(new Vector3(-4.28f, 0f, 0.2f), 90f)),
            new PresetItem(RoomObjectItems.Dustbin, At(new Vector3(-3.6f, 0f, -3.1f))),
            new PresetItem(RoomObjectItems.Hammer, new RoomPose(Desk.Apply(new Vector3(0.55f, 0.76f, 0.15f)), 30f)),
            new PresetItem(RoomObjectItems.NitrogenTank, At(new Vector3(3.5f, 0f, -2.6f))),
            new PresetItem("Monitor_L22", new RoomPose(Desk.Apply(FurnitureItems.DeskMonitorPlace), Desk.Yaw)),
            new PresetItem("USB_Installer", new RoomPose(Desk.Apply(new Vector3(-0.6f, 0.76f, 0.2f)))),
            .. StarterKit.AtDesk(Desk, new Vector3(-0.61f, FurnitureItems.DeskSize.Y, -0.15f), new Vector3(0.47f, FurnitureItems.DeskSize.Y, -0.2f)),
        ],
        Anchors = new RoomAnchors
        {
            AirConditioner = At(new Vector3(-2f, 2.3f, 3.5f), 180f),
            ClimateArea = new RoomVolume(Origin + new Vector3(-2f, 1f, 2.5f), new Vector3(2.4f, 2f, 2f)),
            SnowCover = new RoomVolume(Origin, new Vector3(9f, 0.15f, 7f)),
            LampSwitch = At(new Vector3(-4.5f, 1.2f, 2.4f), 90f),
            LampCeiling = Origin + new Vector3(-1f, 3f, -0.5f),
            Lamp = Origin + new Vector3(-1f, 3f, -0.5f),
        },
        Lighting = new RoomLightingPlan
        {
            LampOn = new AmbientLight(new Color(0.36f, 0.42f, 0.46f), new Color(0.28f, 0.31f, 0.32f), new Color(0.16f, 0.17f, 0.18f)),
            LampOff = new AmbientLight(new Color(0.1f, 0.13f, 0.18f), new Color(0.07f, 0.08f, 0.1f), new Color(0.04f, 0.04f, 0.05f)),
            LampColor = new Color(0.86f, 0.94f, 1f),
            LampIntensity = 1.3f,
            LampRange = 9f,
            DaylightDirection = new Vector3(0.1f, -0.8f, 0.55f),
            DaylightIntensity = 0.3f,
        },
    };

    public static void Build(Scene scene)
    {
        var room = RoomScenes.CreateRoot(Origin);
        Shell.Build(room, "Bunker Shell", RoomPalette.BunkerGreen, RoomPalette.PaintedConcrete, Palette.Concrete, RoomPalette.SafetyYellow);
        RoomScenes.AddWindows(room, Shell);
        BuildPartition(room);
        BuildPipes(room);
        // The lamp is needed by RoomRig.Build below, so the lighting comes first.
        var lamp = RoomScenes.AddLighting(room, Layout);
        // The kiosk hangs on the front wall, at z = 3.5 - 0.01 = 3.49 to stay clear of the wall's
        // surface, and is turned by 180 degrees to face the room.
        RoomScenes.Spawn(KioskTemplate.Path, new RoomPose(new Vector3(0.4f, 1.5f, (Shell.Size.Z * 0.5f) - 0.01f), 180f), room);
        RoomRig.Build(room, Layout, lamp, RoomScenes.AddPreset(Layout));
    }

    /// <summary>A glass wall in a steel frame from the back wall to the passage at the front.</summary>
    private static void BuildPartition(Transform room)
    {
        var back = -Shell.Size.Z * 0.5f;
        var length = PartitionEnd - back;
        var height = Shell.Size.Y;
        // With the back wall at -3.5 the glass is 1.2 + 3.5 = 4.7 long and its middle lies at z =
        // -1.15.
        var center = new Vector3(PartitionX, height * 0.5f, (back + PartitionEnd) * 0.5f);
        // The pane's width is given first and runs along z once it is turned by -90 degrees.
        ToyScenery.GlassWall(room, "Glass Partition", center, new Vector2(length, height), -90f);
        for (var z = back + 0.05f; z < PartitionEnd + 0.01f; z += length / 4f)
        {
            RoomScenes.AddBlock(room, "Partition Post", new Vector3(PartitionX, height * 0.5f, Math.Min(z, PartitionEnd - 0.04f)), new Vector3(0.08f, height, 0.08f), RoomPalette.RackMetal);
        }
    }

    /// <summary>Service pipes along the back of the ceiling.</summary>
    private static void BuildPipes(Transform room)
    {
        var half = Shell.Size * 0.5f;
        var pipes = ShapeCache.Get("Bunker Pipes", b =>
        {
            for (var i = 0; i < 3; i++)
            {
                var z = -half.Z + 0.2f + (i * 0.16f);
                // The middle pipe hangs 0.05 lower than its neighbours: the heights are 2.85, 2.80
                // and 2.85, at z = -3.3, -3.14 and -2.98.
                var y = Shell.Size.Y - 0.15f - (i % 2 * 0.05f);
                b.AddTube([new Vector3(-half.X, y, z), new Vector3(half.X, y, z)], 0.05f - (i * 0.01f), 10);
            }
        });
        // The tube's points are already room coordinates, so the part itself sits at zero.
        Props.AddPart(room, "Pipes", Vector3.Zero, pipes, Palette.BrushedMetal);
    }

    /// <summary>
    /// Turns room coordinates into a world pose; the yaw turns the item, not the offset. The desk's
    /// (-2, 0, -3.1) becomes (-6.5, -3.75, -0.6). Poses for things spawned under the room root must
    /// not go through here, or Origin would count twice.
    /// </summary>
    private static RoomPose At(Vector3 local, float yaw = 0f) => new(Origin + local, yaw);
}
