/*
 * Describes the tutorial room as static data and builds it when the scene is loaded. Layout names
 * the items, anchors and lighting, placed relative to Origin or to the Bench pose, and Build turns
 * it and Shell into scene objects. The order in Build matters: the HUD has to exist before
 * TutorialPanel can add the checklist to its canvas, and the items have to be spawned before the
 * case and motherboard can be looked up among them.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The tutorial: a small walled workshop with a workbench carrying one computer's parts in the
/// order they go in, none plugged, and the checklist panel that follows the build. Nothing is
/// saved; the pause page leads back to the main menu.
/// </summary>
public static class TutorialScene
{
    public const int BuildIndex = 1;
    public const string Case = "Case_S4_ATX";
    public const string Board = "MB_K2_MATX";

    /// <summary>
    /// The places below are offset by this point, so the room can be moved as a whole from here.
    /// </summary>
    public static readonly Vector3 Origin = new(0f, 0f, 0f);

    /// <summary>
    /// Six metres wide, three high and five deep. Layout repeats these numbers by hand: the snow
    /// cover is 6 by 5, the lamp hangs from y = 3 and its switch is at x = 3, half the width. A new
    /// size must be carried over there.
    /// </summary>
    public static readonly RoomShell Shell = new(new Vector3(6f, 3f, 5f),
    [
        new WallOpening(WallSide.Left, OpeningKind.Window, 0f, 1.1f, FurnitureTemplates.WindowSize),
    ]);

    /// <summary>
    /// The back wall is at z = -2.5, half the depth, so the bench's centre stands 0.45 m in front
    /// of it.
    /// </summary>
    public static readonly RoomPose Bench = At(new Vector3(0f, 0f, -2.05f));

    /// <summary>The parts in the order they are fitted, each where it lies on the bench (bench frame: x right, y up, z to the front).</summary>
    private static readonly (string SpawnId, Vector3 Place)[] Parts =
    [
        (Board, new Vector3(0.1f, 0.002f, -0.18f)),
        ("HDD_V500", new Vector3(0.45f, 0.015f, -0.2f)),
        ("PSU_D500", new Vector3(0.78f, 0.002f, -0.2f)),
        ("CPU_Q3_3000", new Vector3(0.05f, 0.004f, 0.17f)),
        ("Cooler_Stock", new Vector3(0.3f, 0.002f, 0.17f)),
        ("RAM_M8", new Vector3(0.55f, 0.002f, 0.17f)),
        ("USB_Installer", new Vector3(0.62f, 0.01f, 0.3f)),
    ];

    /// <summary>
    /// Static fields are initialised from top to bottom, so this must stay below Origin, Bench and
    /// Parts; placed above Parts, the Select would get null and throw. Each part is raised by the
    /// workbench's height and then taken from the bench's frame to the room's: the board at z =
    /// -0.18 ends at -2.05 - 0.18 = -2.23. The ambient light is the same with the lamp on or off,
    /// so switching it changes only the lamp's own light.
    /// </summary>
    public static readonly RoomLayout Layout = new()
    {
        BuildIndex = BuildIndex,
        NameKey = MainMenu.TutorialScene,
        FloorHeight = Origin.Y,
        PlayerStart = At(new Vector3(0.1f, 1f, 0.2f)),
        DustbinReturnPoint = Origin + new Vector3(1.5f, 1f, 0.5f),
        PortalPoint = Origin + new Vector3(2.2f, 0f, 1.6f),
        Preset =
        [
            new PresetItem(FurnitureItems.Workbench, Bench),
            new PresetItem(Case, new RoomPose(Bench.Apply(new Vector3(-0.8f, FurnitureItems.WorkbenchSize.Y, -0.12f)), Bench.Yaw - 90f)),
            new PresetItem("Monitor_L22", new RoomPose(Bench.Apply(new Vector3(-0.4f, FurnitureItems.WorkbenchSize.Y, -0.15f)), Bench.Yaw)),
            .. Parts.Select(p => new PresetItem(p.SpawnId, new RoomPose(Bench.Apply(p.Place + new Vector3(0f, FurnitureItems.WorkbenchSize.Y, 0f)), Bench.Yaw))),
        ],
        Anchors = new RoomAnchors
        {
            AirConditioner = At(new Vector3(2.9f, 2.4f, 0f), -90f),
            ClimateArea = new RoomVolume(Origin + new Vector3(2f, 1f, 0f), new Vector3(1.5f, 2f, 1.5f)),
            SnowCover = new RoomVolume(Origin, new Vector3(6f, 0.15f, 5f)),
            LampSwitch = At(new Vector3(3f, 1.2f, 1.5f), -90f),
            LampCeiling = Origin + new Vector3(0f, 3f, -0.8f),
            Lamp = Origin + new Vector3(0f, 2.7f, -0.8f),
        },
        Lighting = new RoomLightingPlan
        {
            LampOn = new AmbientLight(new Color(0.45f, 0.47f, 0.52f), new Color(0.36f, 0.34f, 0.32f), new Color(0.2f, 0.19f, 0.18f)),
            LampOff = new AmbientLight(new Color(0.45f, 0.47f, 0.52f), new Color(0.36f, 0.34f, 0.32f), new Color(0.2f, 0.19f, 0.18f)),
            LampIntensity = 1.5f,
            DaylightDirection = new Vector3(0.6f, -0.6f, -0.3f),
        },
    };

    public static void Register() => SceneManager.Register(BuildIndex, MainMenu.TutorialScene, Build);

    private static void Build(Scene scene)
    {
        var room = RoomScenes.CreateRoot(Origin);
        Shell.Build(room, "Tutorial Shell", RoomPalette.PaintedConcrete, Palette.Concrete, RoomPalette.PaintedConcrete, RoomPalette.RackMetal);
        RoomScenes.AddWindows(room, Shell);
        RoomScenes.AddLighting(room, Layout);
        var preset = RoomScenes.AddPreset(Layout);
        var hud = RoomRig.BuildPractice(Layout);
        // One past the game page's own index, which puts the tutorial's pieces directly above that
        // page.
        var tutorial = TutorialPanel.Build(hud.Canvas.Transform, hud.Game.Transform.SiblingIndex + 1);
        // As a type argument, Case means the component, not the spawn id constant of the same
        // name. The search covers only what hangs below the preset's root, where the layout puts
        // one case and one board.
        tutorial.targetCase = preset.GetComponentInChildren<Case>();
        tutorial.motherboard = preset.GetComponentInChildren<Motherboard>();
    }

    /// <summary>
    /// Takes a place relative to the room's origin; without a yaw the pose is unturned.
    /// </summary>
    private static RoomPose At(Vector3 local, float yaw = 0f) => new(Origin + local, yaw);
}
