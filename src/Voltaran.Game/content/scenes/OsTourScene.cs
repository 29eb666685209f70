using System.Numerics;
using PC.Component;
using PC.Component.Software.OS;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// One computer on a desk, driven to one screen of its system and held there, so a window run
/// can show that screen: "OS Tour Desktop" fills the window with the zoomed flat monitor,
/// "OS Tour Desktop CRT" frames the tube monitor's small texture in the room.
/// Every stop has both forms, numbered from <see cref="FirstBuildIndex"/>.
/// </summary>
public static class OsTourScene
{
    public const int FirstBuildIndex = 100;
    public const string NamePrefix = "OS Tour ";
    public const string CrtSuffix = " CRT";
    public const string FlatMonitor = HallComputerAssembly.Monitor;
    public const string TubeMonitor = "Monitor_CRT";

    public static string NameOf(OsTourStop stop, bool crt) => NamePrefix + stop + (crt ? CrtSuffix : "");

    public static void Register()
    {
        foreach (var stop in Enum.GetValues<OsTourStop>())
        {
            foreach (var crt in (bool[])[false, true])
            {
                SceneManager.Register(FirstBuildIndex + (2 * (int)stop) + (crt ? 1 : 0), NameOf(stop, crt), _ => Build(stop, crt));
            }
        }
    }

    private static void Build(OsTourStop stop, bool crt)
    {
        new GameObject("Main").AddComponent<Main>();
        new GameObject("Display keeper").AddComponent<DisplayManager>();
        var room = RoomScenes.CreateRoot(Vector3.Zero);
        RoomScenes.AddBlock(room, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f), Palette.PlasticGrey);
        if (stop == OsTourStop.Glow)
        {
            // The lamp off and night outside: only the parts' own light.
            RenderSettings.AmbientSkyColor = new Color(0.03f, 0.03f, 0.05f);
            RenderSettings.AmbientEquatorColor = new Color(0.02f, 0.02f, 0.03f);
            RenderSettings.AmbientGroundColor = new Color(0.01f, 0.01f, 0.01f);
        }
        else
        {
            var sun = new GameObject("Daylight").AddComponent<Light>();
            sun.Type = LightType.Directional;
            sun.Intensity = 0.8f;
            sun.Transform.LookAt(new Vector3(0.3f, -1f, -0.4f));
        }

        var desk = RoomScenes.Spawn(ItemKit.PathOf(FurnitureItems.Desk), new RoomPose(Vector3.Zero), room);
        if (stop == OsTourStop.LedClock)
        {
            RoomScenes.Spawn(ItemKit.PathOf(LedDisplayTemplates.Clock), new RoomPose(new Vector3(-0.45f, FurnitureItems.DeskSize.Y, 0.1f)), room);
        }

        var computer = desk.GameObject.AddComponent<HallComputerAssembly>();
        computer.setup = OsTour.SetupFor(stop);
        computer.rgb = stop is OsTourStop.Glow or OsTourStop.ColorSettings;
        computer.wallpaper = 1;
        computer.monitor = crt ? TubeMonitor : FlatMonitor;
        var tour = desk.GameObject.AddComponent<OsTour>();
        tour.stop = stop;
        tour.computer = computer;
        tour.zoom = !crt;

        var eyes = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eyes.Transform.Position = new Vector3(0f, 1.6f, 1.8f);
        eyes.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
        var camera = eyes.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.NearClipPlane = 0.02f;
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.12f);
    }
}
