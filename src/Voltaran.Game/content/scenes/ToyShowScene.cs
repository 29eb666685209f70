/*
 * Registers one scene for each ToyShowStop and builds it when it is loaded. Build lays out a room,
 * light and camera common to the stops, then places the toys of the chosen one. It starts nothing
 * itself: it hands the ToyShow component the stop and, where needed, the bomb, the pane or a
 * delay.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// A floor with a wall and the toys of one stop, set off a second in, for a window's picture:
/// "Toy Show Blast" (a bomb beside a pane, a crate and a monitor), "Toy Show Shattered" (a pane
/// breaking) and "Toy Show Generator" (a fan spinning in the generator's field).
/// </summary>
public static class ToyShowScene
{
    public const int FirstBuildIndex = 300;
    public const string NamePrefix = "Toy Show ";

    public static void Register()
    {
        foreach (var stop in Enum.GetValues<ToyShowStop>())
        {
            // The index is 300 plus the stop's numeric value, so renumbering the enum moves the
            // scenes. Each pass of the loop has its own stop variable, so each callback keeps its
            // own stop.
            SceneManager.Register(FirstBuildIndex + (int)stop, NamePrefix + stop, _ => Build(stop));
        }
    }

    private static void Build(ToyShowStop stop)
    {
        new GameObject("Main").AddComponent<Main>();
        var room = RoomScenes.CreateRoot(Vector3.Zero);
        // One metre thick and centred at -0.5, the floor has its top at y = 0, where the toys and
        // the wall stand.
        RoomScenes.AddBlock(room, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(12f, 1f, 12f), Palette.FloorWood);
        RoomScenes.AddBlock(room, "Wall", new Vector3(0f, 1.5f, -2.5f), new Vector3(12f, 3f, 0.2f), RoomPalette.Brick, RoomShell.WallTag);
        var sun = new GameObject("Daylight").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 0.7f;
        sun.Transform.LookAt(new Vector3(0.3f, -1f, -0.5f));
        RenderSettings.AmbientSkyColor = new Color(0.35f, 0.36f, 0.4f);
        RenderSettings.AmbientEquatorColor = new Color(0.3f, 0.3f, 0.3f);
        RenderSettings.AmbientGroundColor = new Color(0.2f, 0.2f, 0.2f);

        // The fields are filled only after AddComponent returns, so ToyShow cannot count on them
        // while it is being added.
        var show = new GameObject("Toy Show").AddComponent<ToyShow>();
        show.stop = stop;
        // Spawned for each stop ahead of the switch; a stop that has no use for the pane must
        // remove it.
        var pane = Spawn(ToyItems.GlassPane, new Vector3(0.6f, 0f, -1f), -15f);
        switch (stop)
        {
            case ToyShowStop.Blast:
                Spawn(ToyItems.CrateBombs, new Vector3(-1.3f, 0f, -1.2f), 20f);
                Spawn("Monitor_L22", new Vector3(1.6f, 0f, -0.6f), -30f);
                // The bomb lies nearest the pane, about 0.9 m away, with the crate at about 1.25 m
                // and the monitor at 1.8 m. Moving it changes what the blast reaches first.
                show.bomb = Spawn(ToyItems.Bomb, new Vector3(-0.2f, 0f, -0.6f), 0f).GetComponent<Bomb>();
                break;
            case ToyShowStop.Shattered:
                show.pane = pane.GetComponent<Glass>();
                // This stop alone sets its own delay; the others run with the component's default.
                show.delay = 0.6f;
                break;
            case ToyShowStop.Generator:
                // The fan takes the place of the pane here, about 0.7 m from the generator, since
                // it has to lie inside the field to spin.
                EngineObject.Destroy(pane.GameObject);
                Spawn(ToyItems.Generator, new Vector3(0f, 0f, -0.8f), 20f);
                Spawn("Fan_B120_RGB", new Vector3(0.6f, 0f, -0.4f), 0f);
                break;
        }

        var eyes = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eyes.Transform.Position = new Vector3(0f, 1.3f, 1.9f);
        eyes.Transform.LookAt(new Vector3(0.2f, 0.45f, -0.8f));
        var camera = eyes.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.02f;
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.12f);
        eyes.AddComponent<AudioListener>();
    }

    /// <summary>
    /// Turns the item about the vertical axis only, by yaw in degrees.
    /// </summary>
    private static Transform Spawn(string spawnId, Vector3 at, float yaw) => PartKit.Spawn(spawnId, at, MathUtil.Euler(0f, yaw, 0f)).Transform;
}
