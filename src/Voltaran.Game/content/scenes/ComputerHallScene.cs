using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// A hall of ten desks, each with a computer assembled from the real part templates at start and
/// switched on, so a run shows the BIOS on every monitor. Also the heavy steady scene for measuring.
/// </summary>
public static class ComputerHallScene
{
    public const int BuildIndex = 91;
    public const string Name = "Computer Hall";
    public const int Desks = 10;
    private const int PerRow = 5;
    private static readonly Vector2 Spacing = new(2.2f, 2.6f);

    public static void Register() => SceneManager.Register(BuildIndex, Name, Build);

    public static void Build(Scene scene)
    {
        // The room controller gives the parts their ids and shows the power-on notices.
        new GameObject("Main").AddComponent<Main>();
        var hall = RoomScenes.CreateRoot(Vector3.Zero);
        var size = new Vector3(PerRow * Spacing.X + 4f, 1f, (Desks / PerRow * Spacing.Y) + 4f);
        RoomScenes.AddBlock(hall, "Floor", new Vector3(0f, -0.5f, 0f), size, Palette.PlasticGrey);
        RenderSettings.AmbientSkyColor = new Color(0.42f, 0.45f, 0.52f);
        RenderSettings.AmbientEquatorColor = new Color(0.34f, 0.33f, 0.32f);
        RenderSettings.AmbientGroundColor = new Color(0.2f, 0.18f, 0.16f);
        var sun = new GameObject("Daylight").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 0.8f;
        sun.Transform.LookAt(new Vector3(0.3f, -1f, -0.4f));

        for (var i = 0; i < Desks; i++)
        {
            var place = new Vector3(((i % PerRow) - ((PerRow - 1) / 2f)) * Spacing.X, 0f, -(i / PerRow) * Spacing.Y);
            var desk = RoomScenes.Spawn(ItemKit.PathOf(FurnitureItems.Desk), new RoomPose(place), hall);
            desk.GameObject.AddComponent<HallComputerAssembly>();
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
