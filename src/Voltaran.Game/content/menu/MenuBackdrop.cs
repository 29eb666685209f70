/*
 * Assembles the menu's scene in code: furniture templates are placed under one stand that carries
 * a Turntable, while the camera and both lights are separate root objects. Turning the stand
 * therefore moves the furniture but leaves the view and lighting where they are. The furniture
 * templates must be registered before Build runs, because Place throws on a missing one. Build
 * returns only the stand's transform.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>The 3-D scene behind the menu: a desk with a computer, monitor, keyboard and mouse, slowly turning.</summary>
public static class MenuBackdrop
{
    public static readonly Vector3 CameraPosition = new(0f, 1.35f, 2.6f);
    public static readonly Vector3 LookAt = new(0f, 0.85f, 0f);

    public static Transform Build()
    {
        var stand = new GameObject("Backdrop");
        stand.AddComponent<Turntable>();
        // Taken from the desk's own size, so the things on it follow if the desk's height changes.
        var top = FurnitureTemplates.DeskSize.Y;
        Place(FurnitureTemplates.Desk, stand.Transform, Vector3.Zero, 0f);
        Place(FurnitureTemplates.Monitor, stand.Transform, new Vector3(-0.1f, top, -0.12f), 0f);
        Place(FurnitureTemplates.ComputerCase, stand.Transform, new Vector3(0.55f, top, -0.08f), -10f);
        Place(FurnitureTemplates.Keyboard, stand.Transform, new Vector3(-0.1f, top + 0.01f, 0.18f), 0f);
        Place(FurnitureTemplates.Mouse, stand.Transform, new Vector3(0.25f, top + 0.01f, 0.2f), 0f);
        Place(FurnitureTemplates.Rug, stand.Transform, Vector3.Zero, 0f);

        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = CameraPosition;
        eye.Transform.LookAt(LookAt);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 30f;
        camera.BackgroundColor = new Color(0.07f, 0.08f, 0.12f);
        eye.AddComponent<AudioListener>();

        var key = new GameObject("Key light");
        // Points down and towards negative Z, so the light comes from the camera's side and falls
        // on the faces in view.
        key.Transform.Forward = Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.5f));
        var sun = key.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.94f, 0.86f);
        sun.Intensity = 1.1f;

        var glow = new GameObject("Screen glow");
        // Shares the monitor's x and sits in front of it, on the camera's side.
        glow.Transform.Position = new Vector3(-0.1f, 1.1f, 0.4f);
        var fill = glow.AddComponent<Light>();
        fill.Type = LightType.Point;
        fill.Color = new Color(0.55f, 0.7f, 1f);
        fill.Intensity = 0.8f;
        fill.Range = 3f;
        return stand.Transform;
    }

    private static void Place(string path, Transform parent, Vector3 position, float yaw)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"The template '{path}' is not registered.");
        var placed = EngineObject.Instantiate(template, parent).Transform;
        placed.LocalPosition = position;
        // Yaw is given in degrees and converted here: -10 becomes about -0.175 radians around the
        // vertical axis.
        placed.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
    }
}
