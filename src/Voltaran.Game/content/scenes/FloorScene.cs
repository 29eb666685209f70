using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The floor a measured scene is compared with: its camera and lights and one merged lit mesh of
/// the same triangle count filling the view, with nothing of the game around it.
/// </summary>
public static class FloorScene
{
    public const int BuildIndex = 92;
    public const string SceneName = "Floor";

    /// <summary>What <c>--scene Floor</c> draws on its own: a bench room's worth of triangles under daylight.</summary>
    public static readonly FloorSetup Default = new(
        30_000,
        new Vector3(0f, 1.6f, 3f),
        Quaternion.Identity,
        60f,
        new Color(0.1f, 0.1f, 0.12f),
        [new FloorLight(LightType.Directional, Vector3.Zero, Quaternion.CreateFromYawPitchRoll(0.3f, -0.9f, 0f), new Color(1f, 0.96f, 0.9f), 0.55f, 0f)]);

    public static void Register() => Register(Default);

    /// <summary>Registers the floor of <paramref name="setup"/> under <see cref="SceneName"/>, replacing any other.</summary>
    public static void Register(FloorSetup setup) => SceneManager.Register(BuildIndex, SceneName, _ => Build(setup));

    /// <summary>A grid of <c>2 n²</c> triangles, at least <paramref name="triangles"/>, one metre square.</summary>
    public static Mesh Grid(int triangles)
    {
        var cells = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(triangles / 2.0)));
        var row = cells + 1;
        if (row * row > Mesh.MaxVertices)
        {
            throw new ArgumentOutOfRangeException(nameof(triangles), triangles, $"One mesh holds at most {2 * (int)Math.Pow(Math.Floor(Math.Sqrt(Mesh.MaxVertices)) - 1, 2)} grid triangles.");
        }

        var vertices = new Vector3[row * row];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var y = 0; y < row; y++)
        {
            for (var x = 0; x < row; x++)
            {
                var at = (y * row) + x;
                uv[at] = new Vector2(x / (float)cells, y / (float)cells);
                vertices[at] = new Vector3(uv[at].X - 0.5f, uv[at].Y - 0.5f, 0f);
                normals[at] = Vector3.UnitZ;
            }
        }

        var indices = new int[cells * cells * 6];
        var i = 0;
        for (var y = 0; y < cells; y++)
        {
            for (var x = 0; x < cells; x++)
            {
                var corner = (y * row) + x;
                indices[i++] = corner;
                indices[i++] = corner + 1;
                indices[i++] = corner + row + 1;
                indices[i++] = corner;
                indices[i++] = corner + row + 1;
                indices[i++] = corner + row;
            }
        }

        var mesh = new Mesh("Floor Grid") { Vertices = vertices, Normals = normals, Uv = uv };
        mesh.SetSubMeshes([indices]);
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void Build(FloorSetup setup)
    {
        var eyes = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        eyes.Transform.Position = setup.EyePosition;
        eyes.Transform.Rotation = setup.EyeRotation;
        var camera = eyes.AddComponent<Engine.Camera>();
        camera.FieldOfView = setup.FieldOfView;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 40f;
        camera.BackgroundColor = setup.Background;

        foreach (var source in setup.Lights)
        {
            var lamp = new GameObject("Floor Light");
            lamp.Transform.Position = source.Position;
            lamp.Transform.Rotation = source.Rotation;
            var light = lamp.AddComponent<Light>();
            light.Type = source.Type;
            light.Color = source.Color;
            light.Intensity = source.Intensity;
            light.Range = source.Range;
        }

        // Two metres ahead, wide and tall enough to cover the whole view.
        const float Distance = 2f;
        var height = 2f * Distance * MathF.Tan(setup.FieldOfView * MathF.PI / 360f) * 1.05f;
        var screen = new GameObject("Floor Mesh");
        screen.Transform.SetParent(eyes.Transform, false);
        screen.Transform.LocalPosition = new Vector3(0f, 0f, -Distance);
        screen.Transform.LocalScale = new Vector3(height * 2.4f, height, 1f);
        Props.Show(screen, Grid(setup.Triangles), Palette.PlasticGrey);
    }
}
