/*
 * Builds a fixed scene in code, so that each run draws the same objects. Register only hands Build
 * to the SceneManager; the furniture templates must be registered elsewhere before the scene is
 * built, or Spawn throws. Build makes the shell, then a grid of workplaces, then the lights and
 * the camera. Each workplace nests its parts under a computer object on the desk, so their heights
 * count from the desk top. Changing the number of desks, parts or lights changes the load being
 * measured.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The scene <c>--bench-frames</c> measures: a furnished room shell with ten desks, each with a
/// computer of about fifteen parts and a chair, lit like the first room.
/// </summary>
public static class BenchScene
{
    public const int BuildIndex = 90;
    public const string SceneName = "Bench";

    private const int Rows = 2;
    private const int DesksPerRow = 5;

    public static void Register() => SceneManager.Register(BuildIndex, SceneName, Build);

    private static void Build(Scene scene)
    {
        var room = new GameObject("Bench Room").Transform;
        var size = new Vector3(11f, 3f, 9f);
        // Floor, back wall, two side walls and ceiling; the +Z side stays open. The floor's top is
        // at y 0 and the ceiling's underside at y 3, where the lamps are placed.
        var shell = ShapeCache.Get("Bench Shell", b =>
        {
            b.AddSlab(new Vector3(0f, -0.05f, 0f), new Vector3(size.X, 0.1f, size.Z));
            b.AddSlab(new Vector3(0f, size.Y * 0.5f, -size.Z * 0.5f), new Vector3(size.X, size.Y, 0.1f));
            b.AddSlab(new Vector3(-size.X * 0.5f, size.Y * 0.5f, 0f), new Vector3(0.1f, size.Y, size.Z));
            b.AddSlab(new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f), new Vector3(0.1f, size.Y, size.Z));
            b.AddSlab(new Vector3(0f, size.Y + 0.05f, 0f), new Vector3(size.X, 0.1f, size.Z));
        });
        Props.AddPart(room, "Shell", Vector3.Zero, shell, Palette.Concrete);

        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < DesksPerRow; column++)
            {
                // Centres the columns on x 0: columns 0 to 4 give x −4, −2, 0, 2 and 4. The rows
                // stand at z −1.2 and −3.6, the first one nearer the camera.
                var at = new Vector3((column - ((DesksPerRow - 1) * 0.5f)) * 2f, 0f, -1.2f - (row * 2.4f));
                var monitor = BuildWorkplace(room, at);
                // The "or" belongs to the pattern, so both columns are tested in the front row
                // only. Two of the ten monitors show text, one plain ASCII and one in several
                // scripts.
                if (row == 0 && column is 1 or 3)
                {
                    ScreenCanvas.Show(monitor, column == 1 ? "C:\\> bench --frames 600\nReady." : "Voltaran — Привет 你好 안녕 ✔");
                }
            }
        }

        BuildLights(room);
        BuildCamera();
    }

    /// <summary>A desk with a computer and a chair; returns the monitor.</summary>
    private static Transform BuildWorkplace(Transform room, Vector3 at)
    {
        var desk = Spawn(FurnitureTemplates.Desk, at, room);
        var computer = new GameObject("Computer").Transform;
        computer.SetParent(desk, false);
        // Lifts the group to the desk top, so a child at y 0 stands on the desk.
        computer.LocalPosition = new Vector3(0f, FurnitureTemplates.DeskSize.Y, 0f);
        var monitor = Spawn(FurnitureTemplates.Monitor, new Vector3(-0.15f, 0f, -0.15f), computer);
        var tower = Spawn(FurnitureTemplates.ComputerCase, new Vector3(0.58f, 0f, -0.1f), computer);
        Spawn(FurnitureTemplates.Keyboard, new Vector3(-0.15f, 0f, 0.15f), computer);
        Spawn(FurnitureTemplates.Mouse, new Vector3(0.2f, 0f, 0.15f), computer);
        AddInnerParts(tower);

        var chair = ShapeCache.Get("Bench Chair", b =>
        {
            b.AddSlab(new Vector3(0f, 0.46f, 0f), new Vector3(0.46f, 0.07f, 0.44f));
            b.AddSlab(new Vector3(0f, 0.8f, 0.2f), new Vector3(0.44f, 0.5f, 0.06f));
            b.AddCylinder(new Vector3(0f, 0.23f, 0f), 0.025f, 0.42f, 6);
            b.AddCylinder(new Vector3(0f, 0.03f, 0f), 0.26f, 0.04f, 10);
        });
        // The chair hangs under the room, not the desk, so the desk position is added here. Its
        // back is on the +Z side, away from the desk.
        Props.AddPart(room, "Chair", at + new Vector3(-0.1f, 0f, 0.75f), chair, Palette.Fabric);
        return monitor;
    }

    /// <summary>Eleven separate parts stacked beside the case, the way a build in progress looks.</summary>
    private static void AddInnerParts(Transform tower)
    {
        var board = ShapeCache.Get("Bench Board", b => b.AddSlab(Vector3.Zero, new Vector3(0.24f, 0.01f, 0.24f)));
        var chip = ShapeCache.Get("Bench Chip", b => b.AddSlab(Vector3.Zero, new Vector3(0.04f, 0.006f, 0.04f)));
        var stick = ShapeCache.Get("Bench Stick", b => b.AddSlab(Vector3.Zero, new Vector3(0.13f, 0.004f, 0.03f)));
        var fan = ShapeCache.Get("Bench Fan", b => b.AddCylinder(Vector3.Zero, 0.05f, 0.02f, 10));
        var block = ShapeCache.Get("Bench Block", b => b.AddSlab(Vector3.Zero, new Vector3(0.14f, 0.06f, 0.1f)));
        // Offset from the case to the loose parts. Heights are slab centres: the board is 0.01
        // thick and centred at 0.005, so the chip, 0.006 thick, rests on it at 0.013.
        var side = new Vector3(-0.35f, 0f, 0.1f);
        Props.AddPart(tower, "Board", side + new Vector3(0f, 0.005f, 0f), board, Palette.PcbGreen);
        Props.AddPart(tower, "CPU", side + new Vector3(0f, 0.013f, 0f), chip, Palette.BrushedMetal);
        Props.AddPart(tower, "Cooler", side + new Vector3(0f, 0.03f, 0f), fan, Palette.PlasticDark);
        for (var i = 0; i < 4; i++)
        {
            // Steps of 0.035 leave a gap of 0.005 between sticks 0.03 wide; they run from z −0.06
            // to 0.045.
            Props.AddPart(tower, "RAM", side + new Vector3(0.08f, 0.012f, -0.06f + (i * 0.035f)), stick, Palette.Copper);
        }

        Props.AddPart(tower, "GPU", side + new Vector3(-0.02f, 0.04f, 0.09f), block, Palette.PlasticGrey);
        Props.AddPart(tower, "PSU", side + new Vector3(0.3f, 0.03f, 0.25f), block, Palette.PlasticDark);
        Props.AddPart(tower, "Drive", side + new Vector3(-0.2f, 0.03f, 0.25f), block, Palette.BrushedMetal);
        Props.AddPart(tower, "Case Fan", side + new Vector3(0.05f, 0.01f, 0.25f), fan, Palette.PlasticDark);
    }

    private static void BuildLights(Transform room)
    {
        var sun = new GameObject("Daylight");
        sun.Transform.SetParent(room, false);
        // The object is left at the room's origin, so the target point also serves as the light's
        // direction: steeply down and towards −Z.
        sun.Transform.LookAt(new Vector3(0.3f, -1f, -0.4f));
        var daylight = sun.AddComponent<Light>();
        daylight.Type = LightType.Directional;
        daylight.Color = new Color(1f, 0.96f, 0.9f);
        daylight.Intensity = 0.55f;
        for (var i = 0; i < 4; i++)
        {
            // Lamps at x −3, −1, 1 and 3, midway between the desk rows at z −1.2 and −3.6.
            var lamp = Spawn(FurnitureTemplates.CeilingLamp, new Vector3(-3f + (i * 2f), 3f, -2.4f), room);
            // Uses the template's own active light, or adds one to the fitting if there is none,
            // so each of the four lamps gives light. Only the range is set here; a template light
            // keeps its colour and intensity.
            var light = lamp.GameObject.GetComponentInChildren<Light>(includeInactive: false) ?? lamp.GameObject.AddComponent<Light>();
            light.Range = 6f;
        }
    }

    private static void BuildCamera()
    {
        var eyes = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        // World coordinates that match the room's only while its root stays at the origin. The
        // view looks slightly down over both desk rows towards the back wall.
        eyes.Transform.Position = new Vector3(0f, 2.1f, 3.2f);
        eyes.Transform.LookAt(new Vector3(0f, 0.8f, -2.6f));
        var camera = eyes.AddComponent<Engine.Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 40f;
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.12f);
    }

    /// <summary>
    /// Sets the position only, so the spawned object keeps the rotation Instantiate gave it. A
    /// missing template throws, so the bench never runs with fewer objects than intended.
    /// </summary>
    private static Transform Spawn(string path, Vector3 localPosition, Transform parent)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"The template '{path}' is not registered.");
        var spawned = EngineObject.Instantiate(template, parent).Transform;
        spawned.LocalPosition = localPosition;
        return spawned;
    }
}
