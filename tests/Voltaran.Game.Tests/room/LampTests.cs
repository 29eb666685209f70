/*
 * Checks that switching a lamp off blacks out the ambient colours and swaps the baked lighting,
 * the light, the shade material and the glow, and that switching it on brings back what was there
 * before. The test first fills the shared RenderSettings with known values and captures them, then
 * has Build wire a lamp to renderers it can inspect, and toggles IsOn. The settings are static, so
 * each test creates its own engine context and disposes it afterwards.
 */
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Room;

public sealed class LampTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly Shader shader = Shader.Lit;

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Off_darkens_the_room_and_on_restores_exactly_the_look_from_before()
    {
        var baked = new Texture2D(2, 2);
        var dark = new Texture2D(2, 2);
        RenderSettings.AmbientSkyColor = new Color(0.3f, 0.4f, 0.5f);
        RenderSettings.AmbientEquatorColor = new Color(0.2f, 0.25f, 0.3f);
        RenderSettings.AmbientGroundColor = new Color(0.1f, 0.1f, 0.05f);
        RenderSettings.BakedLighting = baked;
        // Taken before the lamp is built or switched, so the snapshot holds the look that
        // switching on has to bring back.
        var lit = RenderSettings.Capture();

        var onMat = new Material(shader, "Lit Shade");
        var offMat = new Material(shader, "Dark Shade");
        var glass = new Material(shader, "Bulb") { EmissionEnabled = true };
        var lamp = Build(dark, onMat, offMat, glass, out var light, out var shade, out var fitting);

        lamp.IsOn = false;
        Assert.Equal(Color.Black, RenderSettings.AmbientSkyColor);
        Assert.Equal(Color.Black, RenderSettings.AmbientGroundColor);
        Assert.Same(dark, RenderSettings.BakedLighting);
        Assert.False(light.Enabled);
        Assert.Same(offMat, shade.SharedMaterials[1]);
        // The fitting has two slots, so ^1 is index 1, the one given the glass whose emission
        // starts enabled.
        Assert.False(fitting.MaterialSlots[^1]!.EmissionEnabled);

        lamp.IsOn = true;
        // The light lists are emptied on both sides, which leaves the remaining captured settings
        // to compare. The lamp's own light is checked separately below.
        Assert.Equal(lit with { Lights = [] }, RenderSettings.Capture() with { Lights = [] });
        Assert.True(light.Enabled);
        Assert.Equal(2.5f, light.Intensity);
        Assert.Same(onMat, shade.SharedMaterials[1]);
        Assert.True(fitting.MaterialSlots[^1]!.EmissionEnabled);
    }

    private static Lamp Build(Texture? dark, Material? onMat, Material? offMat, Material glass, out Light light, out MeshRenderer shade, out MeshRenderer fitting)
    {
        var root = new GameObject("Lamp");
        light = root.AddComponent<Light>();
        light.Intensity = 2.5f;
        fitting = new GameObject("Fitting").AddComponent<MeshRenderer>();
        fitting.SharedMaterials = [new Material(glass), glass];
        shade = new GameObject("Shade").AddComponent<MeshRenderer>();
        // Slot 0 holds a copy of the glass only as a filler, so the lamp must respect index 1 of
        // its ChangeMat entry to reach the right material.
        shade.SharedMaterials = [new Material(glass), onMat];

        // A lambda cannot capture out parameters, so the template callback gets these local
        // copies. They refer to the same objects the test inspects.
        var lampLight = light;
        var lampShade = shade;
        var lampFitting = fitting;
        Templates.Register("Test/Lamp", r =>
        {
            var lamp = r.AddComponent<Lamp>();
            lamp.lights = [lampLight];
            lamp.lamps = [lampFitting];
            lamp.mats = [new Lamp.ChangeMat { renderer = lampShade, index = 1 }];
            lamp.onMat = onMat;
            lamp.offMat = offMat;
            lamp.offTexture = dark;
        });
        return EngineObject.Instantiate(Templates.Load("Test/Lamp")!).GetComponent<Lamp>()!;
    }
}
