using System.Numerics;
using PC.Component;
using PC.Component.Software.OS;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// A hall of ten desks, each with a computer assembled from the real part templates at start and
/// switched on: some boot an installed system to its desktop (one to its login prompt), some the
/// installer from the setup stick, one finds nothing to boot and stays in the BIOS. Also the heavy
/// steady scene for measuring. The busy hall holds fifteen, for a room with many running computers.
/// </summary>
public static class ComputerHallScene
{
    public const int BuildIndex = 91;
    public const string Name = "Computer Hall";
    public const int Desks = 10;
    public const int BusyBuildIndex = 96;
    public const string BusyName = "Busy Hall";
    public const int BusyDesks = 15;
    private const int PerRow = 5;
    private static readonly Vector2 Spacing = new(2.2f, 2.6f);

    /// <summary>Desk by desk, front row first, left to right; the camera sees the middle three of the front row best.</summary>
    public static readonly HallSetup[] Setups =
    [
        HallSetup.Installer, HallSetup.Desktop, HallSetup.Locked, HallSetup.Desktop, HallSetup.Installer,
        HallSetup.Desktop, HallSetup.Installer, HallSetup.NoSystem, HallSetup.Desktop, HallSetup.Installer,
    ];

    public static void Register()
    {
        SceneManager.Register(BuildIndex, Name, _ => Build(Desks));
        SceneManager.Register(BusyBuildIndex, BusyName, _ => Build(BusyDesks));
    }

    private static void Build(int desks)
    {
        // The room controller gives the parts their ids and shows the power-on notices.
        // Before the controller, so an Escape that leaves a zoomed screen does not also leave the hall.
        var controller = new GameObject("Main");
        controller.AddComponent<EscapeToMenu>();
        controller.AddComponent<Main>();
        var hall = RoomScenes.CreateRoot(Vector3.Zero);
        var size = new Vector3(PerRow * Spacing.X + 4f, 1f, ((desks + PerRow - 1) / PerRow * Spacing.Y) + 4f);
        RoomScenes.AddBlock(hall, "Floor", new Vector3(0f, -0.5f, 0f), size, Palette.PlasticGrey);
        RenderSettings.AmbientSkyColor = new Color(0.42f, 0.45f, 0.52f);
        RenderSettings.AmbientEquatorColor = new Color(0.34f, 0.33f, 0.32f);
        RenderSettings.AmbientGroundColor = new Color(0.2f, 0.18f, 0.16f);
        var sun = new GameObject("Daylight").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 0.8f;
        sun.Transform.LookAt(new Vector3(0.3f, -1f, -0.4f));

        for (var i = 0; i < desks; i++)
        {
            var place = new Vector3(((i % PerRow) - ((PerRow - 1) / 2f)) * Spacing.X, 0f, -(i / PerRow) * Spacing.Y);
            var desk = RoomScenes.Spawn(ItemKit.PathOf(FurnitureItems.Desk), new RoomPose(place), hall);
            var computer = desk.GameObject.AddComponent<HallComputerAssembly>();
            computer.setup = Setups[i % Setups.Length];
            computer.wallpaper = i % OsArt.Wallpapers().Length;
        }

        var eyes = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eyes.Transform.Position = new Vector3(0f, 2.1f, 3.2f);
        eyes.Transform.LookAt(new Vector3(0f, 0.8f, -2.6f));
        var camera = eyes.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.05f;
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.12f);
    }
}
