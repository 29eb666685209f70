using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The first room layout (scene 3): a furnished room with a desk and a computer on it, lit by a
/// ceiling lamp and daylight from a window. The room's own behaviours and the full furniture
/// are added here as they arrive.
/// </summary>
public static partial class Room1Scene
{
    public const int BuildIndex = 3;
    public const string SceneName = "Room1";

    /// <summary>Inside measurements: x across, y up, z from the back wall (−Z) to the front.</summary>
    public static readonly Vector3 RoomSize = new(5f, 2.7f, 4.5f);

    /// <summary>Where a standing player's eyes are, looking at the desk.</summary>
    public static readonly Vector3 EyePosition = new(0.1f, 1.65f, -0.35f);

    public static readonly Vector3 DeskPosition = new(0f, 0f, -1.85f);

    public static void Register()
    {
        FurnitureTemplates.Register();
        SceneManager.Register(BuildIndex, SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        var room = new GameObject("Room");
        BuildShell(room.Transform);
        BuildLighting(room.Transform);
        BuildDesk(room.Transform);
        BuildCamera();
        BuildOverlay(scene);
    }

    /// <summary>The overlay canvas (a line of text in several scripts) comes from the UI toolkit and is added here.</summary>
    static partial void BuildOverlay(Scene scene);

    private static void BuildShell(Transform room)
    {
        var half = RoomSize * 0.5f;
        var back = -half.Z;
        const float Wall = 0.1f;
        var window = FurnitureTemplates.WindowSize;
        var windowCentre = new Vector3(1.5f, 1.5f, back);
        var shell = ShapeCache.Get("Room1 Shell", b =>
        {
            var h = RoomSize.Y;
            var wx0 = windowCentre.X - (window.X * 0.5f);
            var wx1 = windowCentre.X + (window.X * 0.5f);
            var wy0 = windowCentre.Y - (window.Y * 0.5f);
            var wy1 = windowCentre.Y + (window.Y * 0.5f);
            var z = back - (Wall * 0.5f);

            // Back wall around the window opening.
            b.AddSlab(new Vector3((-half.X + wx0) * 0.5f, h * 0.5f, z), new Vector3(wx0 + half.X, h, Wall));
            b.AddSlab(new Vector3((wx1 + half.X) * 0.5f, h * 0.5f, z), new Vector3(half.X - wx1, h, Wall));
            b.AddSlab(new Vector3(windowCentre.X, wy0 * 0.5f, z), new Vector3(window.X, wy0, Wall));
            b.AddSlab(new Vector3(windowCentre.X, (wy1 + h) * 0.5f, z), new Vector3(window.X, h - wy1, Wall));

            b.AddSlab(new Vector3(-half.X - (Wall * 0.5f), h * 0.5f, 0f), new Vector3(Wall, h, RoomSize.Z));
            b.AddSlab(new Vector3(half.X + (Wall * 0.5f), h * 0.5f, 0f), new Vector3(Wall, h, RoomSize.Z));
            b.AddSlab(new Vector3(0f, h * 0.5f, half.Z + (Wall * 0.5f)), new Vector3(RoomSize.X + (2f * Wall), h, Wall));
            b.UseSubMesh(1).AddSlab(new Vector3(0f, -Wall * 0.5f, 0f), new Vector3(RoomSize.X + (2f * Wall), Wall, RoomSize.Z + (2f * Wall)));
            b.UseSubMesh(2).AddSlab(new Vector3(0f, h + (Wall * 0.5f), 0f), new Vector3(RoomSize.X + (2f * Wall), Wall, RoomSize.Z + (2f * Wall)));
        });
        Props.AddPart(room, "Shell", Vector3.Zero, shell, Palette.WallPaint, Palette.FloorWood, Palette.Ceiling);

        Spawn(FurnitureTemplates.Window, windowCentre, room);
        Spawn(FurnitureTemplates.Rug, new Vector3(0f, 0f, -1.1f), room);
    }

    private static void BuildLighting(Transform room)
    {
        RenderSettings.AmbientSkyColor = new Color(0.42f, 0.45f, 0.52f);
        RenderSettings.AmbientEquatorColor = new Color(0.34f, 0.33f, 0.32f);
        RenderSettings.AmbientGroundColor = new Color(0.2f, 0.18f, 0.16f);
        RenderSettings.Fog = false;

        Spawn(FurnitureTemplates.CeilingLamp, new Vector3(0f, RoomSize.Y, -0.6f), room);

        var daylight = new GameObject("Daylight");
        daylight.Transform.SetParent(room, false);
        // In through the window on the back wall, down and into the room.
        daylight.Transform.Forward = Vector3.Normalize(new Vector3(-0.25f, -0.55f, 0.8f));
        var sun = daylight.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(0.85f, 0.9f, 1f);
        sun.Intensity = 0.6f;
    }

    private static void BuildDesk(Transform room)
    {
        var desk = Spawn(FurnitureTemplates.Desk, DeskPosition, room);
        var top = new Vector3(0f, FurnitureTemplates.DeskSize.Y, 0f);
        var computer = new GameObject("Computer");
        computer.Transform.SetParent(desk, false);
        computer.Transform.LocalPosition = top;
        Spawn(FurnitureTemplates.Monitor, new Vector3(-0.15f, 0f, -0.15f), computer.Transform);
        Spawn(FurnitureTemplates.ComputerCase, new Vector3(0.58f, 0f, -0.1f), computer.Transform);
        Spawn(FurnitureTemplates.Keyboard, new Vector3(-0.15f, 0f, 0.15f), computer.Transform);
        Spawn(FurnitureTemplates.Mouse, new Vector3(0.2f, 0f, 0.15f), computer.Transform);
    }

    private static void BuildCamera()
    {
        var eyes = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eyes.Transform.Position = EyePosition;
        eyes.Transform.LookAt(DeskPosition + new Vector3(-0.1f, 0.95f, -0.1f));
        var camera = eyes.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 50f;
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.12f);
    }

    private static Transform Spawn(string path, Vector3 localPosition, Transform parent)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"The template '{path}' is not registered.");
        var spawned = EngineObject.Instantiate(template, parent).Transform;
        spawned.LocalPosition = localPosition;
        return spawned;
    }
}
