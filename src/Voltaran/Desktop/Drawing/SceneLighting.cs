/*
 * Gathers the lights for one camera and writes them to the programs that need them. Apply walks
 * the engine's lights, keeps one directional light, and passes the others to KeepNearest, which
 * maintains a short list sorted by distance from the eye. The length of that list selects the lit
 * variant in ProgramSet, and Send then uploads the same values to its three programs and to
 * Liquid. The arrays are reused between cameras, so only entries below the current count mean
 * anything.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Desktop.Drawing;

/// <summary>
/// Sends the room's light to the lit programs for one camera: the ambient trio, the first
/// directional light, the eight point lights nearest the camera (choosing the program variant
/// built for that many), and the fog.
/// </summary>
internal sealed class SceneLighting
{
    /// <summary>
    /// Also sets the size of ProgramSet's variant table, which has one more slot for zero lights.
    /// </summary>
    public const int MaxPointLights = 8;

    /// <summary>
    /// Four parallel arrays: one index describes one light, so KeepNearest must move them together.
    /// </summary>
    private readonly Vector3[] pointPositions = new Vector3[MaxPointLights];
    private readonly Vector3[] pointColours = new Vector3[MaxPointLights];
    private readonly float[] pointInverseRanges = new float[MaxPointLights];
    private readonly float[] pointDistances = new float[MaxPointLights];

    public void Apply(ProgramSet programs, RenderSystem render, Camera camera)
    {
        var eye = camera.Transform.Position;
        // Stands in when there is no directional light. Its colour is then black, so lit surfaces
        // ignore it, but Liquid shades by direction alone and still needs one.
        var direction = new Vector3(0.3f, -1f, 0.2f);
        var directionColour = Vector3.Zero;
        var count = 0;
        var lights = render.Lights.Span;
        for (var i = 0; i < lights.Length; i++)
        {
            var light = lights[i];
            var colour = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            if (light.Type == LightType.Directional)
            {
                // Black means none found yet, so a directional light of zero intensity does not
                // block a later one.
                if (directionColour == Vector3.Zero)
                {
                    direction = light.Transform.Forward;
                    directionColour = colour;
                }
            }
            else
            {
                // Every type other than directional is treated as a point light. Squared distances
                // sort the same way and save a square root.
                count = KeepNearest(light.Transform.Position, colour, light.Range, Vector3.DistanceSquared(eye, light.Transform.Position), count);
            }
        }

        var fog = RenderSettings.Fog ? RenderSettings.FogColor : default;
        var lit = programs.UsePointLights(count);
        Send(lit.Single, eye, direction, directionColour, count, fog);
        Send(lit.Cutout, eye, direction, directionColour, count, fog);
        Send(lit.Instanced, eye, direction, directionColour, count, fog);
        Send(programs.Get(ProgramKind.Liquid), eye, direction, directionColour, count, fog);
    }

    private void Send(DeviceProgram program, Vector3 eye, Vector3 direction, Vector3 directionColour, int count, Voltaran.Engine.Color fog)
    {
        program.Set("ambientSky", Rgb(RenderSettings.AmbientSkyColor));
        program.Set("ambientEquator", Rgb(RenderSettings.AmbientEquatorColor));
        program.Set("ambientGround", Rgb(RenderSettings.AmbientGroundColor));
        // The shaders take dot products with this and expect unit length, which the fallback
        // direction does not have.
        program.Set("dirLightDir", Vector3.Normalize(direction));
        program.Set("dirLightColor", directionColour);
        program.SetArray("pointPos", pointPositions, count);
        program.SetArray("pointColor", pointColours, count);
        program.SetArray("pointInvRange", pointInverseRanges, count);
        program.Set("viewPos", eye);
        // Alpha is the fog switch: at 0 the lit shader mixes in no fog, whatever the range.
        program.Set("fogColor", new Vector4(fog.R, fog.G, fog.B, RenderSettings.Fog ? 1f : 0f));
        // Fog grows linearly between the two: with start 10 and end 50, a point 30 away is half
        // fogged.
        program.Set("fogRange", new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
    }

    /// <summary>Inserts a light into the list kept sorted by distance, dropping the farthest beyond eight.</summary>
    private int KeepNearest(Vector3 position, Vector3 colour, float range, float distance, int count)
    {
        // Searches from the far end, and equal distances keep their arrival order. With distances
        // 1, 4, 9 and a new 5, the light goes to index 2, 9 moves to index 3, and the count
        // becomes 4.
        var at = count;
        while (at > 0 && pointDistances[at - 1] > distance)
        {
            at--;
        }

        if (at >= MaxPointLights)
        {
            return count;
        }

        // When the list is full, the shift starts at the last slot and overwrites the farthest
        // light.
        var last = Math.Min(count, MaxPointLights - 1);
        for (var i = last; i > at; i--)
        {
            pointPositions[i] = pointPositions[i - 1];
            pointColours[i] = pointColours[i - 1];
            pointInverseRanges[i] = pointInverseRanges[i - 1];
            pointDistances[i] = pointDistances[i - 1];
        }

        pointPositions[at] = position;
        pointColours[at] = colour;
        // Stored inverted so that the shader multiplies instead of dividing: range 10 gives 0.1,
        // and at distance 5 the fade is 0.5 before squaring. The floor avoids division by zero and
        // caps the value at about 100.
        pointInverseRanges[at] = 1f / Math.Max(range, 0.01f);
        pointDistances[at] = distance;
        return Math.Min(count + 1, MaxPointLights);
    }

    private static Vector3 Rgb(Voltaran.Engine.Color color) => new(color.R, color.G, color.B);
}
