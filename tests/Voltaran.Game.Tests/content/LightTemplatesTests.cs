/*
 * Spawns lit parts and LED displays from their templates and checks how their components are put
 * together. The constructor registers the part templates and lays a floor, after the field
 * initialiser has created the engine context both steps run in. One theory then looks at the
 * light's renderer and material, the other at the display component and its settings. xUnit builds
 * a new instance of the class for each row, so no row sees objects spawned by another.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Content;

/// <summary>The rules the lit parts and the LED displays are built by.</summary>
public sealed class LightTemplatesTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public LightTemplatesTests()
    {
        PartTemplates.Register();
        TestBench.Floor();
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("RAM_M32_RGB")]
    [InlineData("Cooler_TowerRGB")]
    [InlineData("Fan_B120_RGB")]
    [InlineData("LED_Strip")]
    [InlineData("GPU_P9")]
    public void An_rgb_part_has_its_light_on_its_root_and_a_dark_unlit_surface_of_its_own(string spawnId)
    {
        var part = PartKit.Spawn(spawnId, new Vector3(0f, 1f, 0f));
        var led = part.GetComponent<Led>();

        Assert.NotNull(led);
        Assert.NotNull(part.GetComponent<Hardware>());
        Assert.NotSame(part, led.lightRenderer!.GameObject);
        Assert.True(led.lightRenderer.Transform.IsChildOf(part.Transform));
        var surface = led.lightRenderer.Material!;
        Assert.False(surface.EmissionEnabled);
        // The mean of the three channels counts, not each one: (0.2, 0.3, 0.1) averages 0.2 and
        // passes, (0.5, 0.3, 0.2) averages 0.333 and fails.
        Assert.True((surface.Color.R + surface.Color.G + surface.Color.B) / 3f < 0.3f, $"{spawnId}'s light surface is not dark: {surface.Color}.");
        // A second copy of the same id must hold another material instance; with a shared one,
        // lighting one part would light the other too.
        Assert.NotSame(surface, PartKit.Spawn(spawnId, new Vector3(1f, 1f, 0f)).GetComponent<Led>()!.lightRenderer!.Material);
    }

    [Theory]
    [InlineData("LED_Clock16", LedDisplay.DisplayType.Clock, 16, 8)]
    [InlineData("LED_Matrix16", LedDisplay.DisplayType.Custom, 16, 8)]
    [InlineData("Cooler_TowerRGB", LedDisplay.DisplayType.Temperature, 8, 8)]
    public void An_led_display_is_the_one_device_of_its_item_and_reads_what_its_kind_needs(string spawnId, LedDisplay.DisplayType type, int minWidth, int minHeight)
    {
        var root = PartKit.Spawn(spawnId, new Vector3(0f, 1f, 0f));
        var display = root.GetComponent<LedDisplay>()!;

        Assert.Equal((type, Device.LedDisplay), (display.type, display.DeviceType));
        // Passing true counts inactive children as well, so a second device hidden in the
        // hierarchy fails too.
        Assert.Single(root.GetComponentsInChildren<Device>(true));
        Assert.NotNull(root.GetComponent<Item>());
        Assert.True(display.targetResolution.Width >= minWidth && display.targetResolution.Height >= minHeight);
        Assert.True(display.refreshInterval > 0f);
        Assert.False(string.IsNullOrEmpty(display.DeviceName));
        if (type == LedDisplay.DisplayType.Temperature)
        {
            Assert.NotNull(display.GetComponentInParent<ICooler>());
        }
    }
}
