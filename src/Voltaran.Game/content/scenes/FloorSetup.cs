using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>One light of a floor scene, as the measured scene had it.</summary>
public sealed record FloorLight(LightType Type, Vector3 Position, Quaternion Rotation, Color Color, float Intensity, float Range);

/// <summary>What a floor scene copies of the scene it stands for: its triangles, its view and its lights.</summary>
public sealed record FloorSetup(int Triangles, Vector3 EyePosition, Quaternion EyeRotation, float FieldOfView, Color Background, IReadOnlyList<FloorLight> Lights)
{
    /// <summary>The view of <paramref name="camera"/> and every active light of the loaded scenes, with <paramref name="triangles"/> triangles.</summary>
    public static FloorSetup Of(Engine.Camera camera, int triangles)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var lights = new List<FloorLight>();
        foreach (var light in GameObject.FindObjectsOfType<Light>())
        {
            if (light.IsActiveAndEnabled)
            {
                lights.Add(new FloorLight(light.Type, light.Transform.Position, light.Transform.Rotation, light.Color, light.Intensity, light.Range));
            }
        }

        return new FloorSetup(triangles, camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.BackgroundColor, lights);
    }
}
