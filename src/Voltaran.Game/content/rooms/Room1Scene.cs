/*
 * Describes a single-level room as static data and builds its scene. Origin, Shell and Desk feed
 * Layout, which holds world positions, and At does the conversion from room coordinates. Build
 * places the shell, door and decoration under a root at Origin using room coordinates, then
 * creates the lamp and passes it with the layout and the preset items to RoomRig. Register does
 * nothing of its own and forwards to RoomScenes.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The first room layout (scene 3), "Apartment": a small flat room with a desk under the back
/// windows, a shelf, a rug and a door to the hallway where parcels are left.
/// </summary>
public static class Room1Scene
{
    public const int BuildIndex = 3;

    /// <summary>Where the middle of the floor is; the dustbin's return point lies in the open floor.</summary>
    public static readonly Vector3 Origin = new(-4f, -3.75f, 2f);

    /// <summary>
    /// The order of the openings matters: Build picks the door as Openings[2], so a new opening
    /// belongs after it, or that index must change.
    /// </summary>
    public static readonly RoomShell Shell = new(new Vector3(8f, 2.8f, 6f),
    [
        new WallOpening(WallSide.Back, OpeningKind.Window, -1.2f, 0.95f, FurnitureTemplates.WindowSize),
        new WallOpening(WallSide.Back, OpeningKind.Window, 1.8f, 0.95f, FurnitureTemplates.WindowSize),
        new WallOpening(WallSide.Right, OpeningKind.Door, 1.6f, 0f, RoomFixtures.DoorSize),
    ]);

    /// <summary>
    /// Read by Layout and so declared above it. Whatever is placed with Desk.Apply follows this
    /// pose; the chair and dustbin do not.
    /// </summary>
    public static readonly RoomPose Desk = At(new Vector3(1.8f, 0f, -2.55f));

    /// <summary>
    /// The package point lies 0.6 inside the door at (4, 0, 1.6). Snow cover and lamp heights
    /// repeat the shell's size as numbers and must follow it. The lighting plan sets no lamp
    /// colour, intensity or range, so those keep the defaults of RoomLightingPlan.
    /// </summary>
    public static readonly RoomLayout Layout = new()
    {
        BuildIndex = BuildIndex,
        NameKey = "Apartment",
        FloorHeight = Origin.Y,
        PlayerStart = At(new Vector3(0.9f, 1f, 0.3f), -14f),
        DustbinReturnPoint = new Vector3(-5.26f, -2.75f, 2.91f),
        PortalPoint = Origin + new Vector3(-2.2f, 0f, -1.8f),
        PackagePoint = Origin + new Vector3(3.4f, 0.3f, 1.6f),
        Preset =
        [
            new PresetItem(FurnitureItems.Desk, Desk),
            new PresetItem(FurnitureItems.Chair, At(new Vector3(1.8f, 0f, -1.75f))),
            new PresetItem(FurnitureItems.Shelf, At(new Vector3(-3.78f, 0f, -1.2f), 90f)),
            new PresetItem(RoomObjectItems.Dustbin, At(new Vector3(3f, 0f, -2.6f))),
            new PresetItem(RoomObjectItems.Hammer, new RoomPose(Desk.Apply(new Vector3(0.55f, 0.76f, 0.15f)), 30f)),
            new PresetItem(RoomObjectItems.Pillow, At(new Vector3(-2f, 0.01f, 1.5f), 15f)),
            new PresetItem("Monitor_L22", new RoomPose(Desk.Apply(FurnitureItems.DeskMonitorPlace), Desk.Yaw)),
            new PresetItem("USB_Installer", new RoomPose(Desk.Apply(new Vector3(-0.6f, 0.76f, 0.2f)))),
            .. StarterKit.AtDesk(Desk, new Vector3(-0.61f, FurnitureItems.DeskSize.Y, -0.15f), new Vector3(0.47f, FurnitureItems.DeskSize.Y, -0.2f)),
        ],
        Anchors = new RoomAnchors
        {
            AirConditioner = At(new Vector3(-4f, 2.3f, 1.6f), 90f),
            ClimateArea = new RoomVolume(Origin + new Vector3(-3f, 1f, 1.6f), new Vector3(2f, 2f, 2.4f)),
            SnowCover = new RoomVolume(Origin, new Vector3(8f, 0.15f, 6f)),
            LampSwitch = At(new Vector3(4f, 1.2f, 0.9f), -90f),
            LampCeiling = Origin + new Vector3(0f, 2.8f, -0.4f),
            Lamp = Origin + new Vector3(0f, 2.8f, -0.4f),
        },
        Lighting = new RoomLightingPlan
        {
            LampOn = new AmbientLight(new Color(0.42f, 0.45f, 0.52f), new Color(0.34f, 0.33f, 0.32f), new Color(0.2f, 0.18f, 0.16f)),
            LampOff = new AmbientLight(new Color(0.22f, 0.26f, 0.34f), new Color(0.15f, 0.16f, 0.18f), new Color(0.08f, 0.08f, 0.09f)),
            DaylightDirection = new Vector3(-0.25f, -0.55f, 0.8f),
        },
    };

    public static void Build(Scene scene)
    {
        // With the root at Origin, the poses below are plain room coordinates.
        var room = RoomScenes.CreateRoot(Origin);
        Shell.Build(room, "Apartment Shell", Palette.WallPaint, Palette.FloorWood, Palette.Ceiling, Palette.PlasticLight);
        RoomScenes.AddWindows(room, Shell);
        // The opening supplies the door's yaw; the position is replaced by a point on the floor
        // line, x being half the shell's width and z the opening's offset of 1.6.
        RoomScenes.Spawn(RoomFixtures.Door, Shell.OpeningPose(Shell.Openings[2]) with { Position = new Vector3(4f, 0f, 1.6f) }, room);
        RoomScenes.Spawn(FurnitureTemplates.Rug, new RoomPose(new Vector3(-1.5f, 0f, 1.2f)), room);
        // Centred under the first back window, which has the same x of -1.2, and 0.06 in front of
        // the wall at z = -3.
        RoomScenes.Spawn(RoomFixtures.Radiator, new RoomPose(new Vector3(-1.2f, 0.1f, -2.94f)), room);
        // Both pictures hang 0.01 off their wall, at x = -4 and z = 3, and are turned to face the
        // room.
        RoomScenes.Spawn(RoomFixtures.Picture, new RoomPose(new Vector3(-3.99f, 1.2f, 0.9f), 90f), room);
        RoomScenes.Spawn(RoomFixtures.Picture, new RoomPose(new Vector3(-1.5f, 1.1f, 2.99f), 180f), room);
        RoomScenes.Spawn(RoomFixtures.PottedPlant, new RoomPose(new Vector3(-3.6f, 0f, -2.6f)), room);
        var lamp = RoomScenes.AddLighting(room, Layout);
        // The lamp comes from AddLighting, which therefore has to run before this call.
        RoomRig.Build(room, Layout, lamp, RoomScenes.AddPreset(Layout));
    }

    /// <summary>The window and the tests open every room layout through here.</summary>
    public static void Register() => RoomScenes.Register();

    /// <summary>
    /// Adds Origin and leaves the offset unturned by the yaw: the desk's (1.8, 0, -2.55) becomes
    /// (-2.2, -3.75, -0.55). Needs Origin to be initialised already when Desk and Layout call it.
    /// </summary>
    private static RoomPose At(Vector3 local, float yaw = 0f) => new(Origin + local, yaw);
}
