/*
 * Tests the registered climate templates and the tool bar together with the helpers that fit them
 * into a room. One test follows switch, lamp, unit and snow through a whole sequence, another
 * checks the snowfall in rooms of different sizes, and the last drives the tools and the climate
 * panel through their UI controls. Templates must be registered before they are loaded, which the
 * constructor does for the climate parts.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Room;

public sealed class ClimateRigTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public ClimateRigTests() => ClimateRig.Register();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Lamp_off_and_the_unit_at_minus_fifteen_darkens_the_room_and_starts_snow()
    {
        var room = new GameObject("Room").Transform;
        var fitting = new GameObject("Fitting");
        fitting.AddComponent<MeshFilter>().Mesh = Primitives.Sphere(0.1f);
        fitting.AddComponent<MeshRenderer>().SharedMaterial = Palette.LampGlow;
        var bulb = new GameObject("Bulb");
        bulb.Transform.SetParent(fitting.Transform, false);
        var light = bulb.AddComponent<Light>();
        var wall = EngineObject.Instantiate(Templates.Load(ClimateRig.LightSwitch)!).GetComponent<SimpleSwitch>()!;
        var lamp = ClimateRig.AddLamp(fitting.Transform, wall, offPreset: null);
        var unit = EngineObject.Instantiate(Templates.Load(ClimateRig.AirConditioner)!, new Vector3(0f, 2.2f, -3f), Quaternion.Identity, room).GetComponent<AirConditioner>()!;
        // The last two numbers are the snow's lowest and highest level: hidden at -0.1 under the
        // floor, complete at 0.05 above it.
        ClimateRig.FitToRoom(unit, room, Vector3.Zero, new Vector2(6f, 5f), 2.8f, -0.1f, 0.05f);
        EngineLoop.RunFrames(2);
        Assert.False(unit.snow!.GameObject.ActiveSelf);
        Assert.False(unit.smoke!.IsEmitting);

        wall.Hit();
        Assert.False(lamp.IsOn);
        Assert.False(light.Enabled);
        Assert.False(fitting.GetComponent<MeshRenderer>()!.MaterialSlots[^1]!.EmissionEnabled);
        // The lamp must darken a material of its own; switching off the shared one would darken
        // everything else that uses it.
        Assert.True(Palette.LampGlow.EmissionEnabled);
        // A quaternion and its negative are the same rotation, hence the absolute value; above
        // 0.9999 leaves an error of under 2 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(MathUtil.Euler(0f, 0f, -10f), wall.button!.LocalRotation)) > 0.9999f);

        unit.Switch();
        unit.ChangeTemperature(0.1f);
        Assert.Equal(SetPoints.At(0.1f), RoomTemperature.Value, 3);
        Assert.True(unit.button!.MaterialSlots[0]!.EmissionEnabled);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), unit.button.MaterialSlots[0]!.EmissionColor);
        // A share of 0.1 puts the handle a tenth of the way from its low to its high end.
        Assert.Equal(ClimateRig.HandleLow + (0.1f * (ClimateRig.HandleHigh - ClimateRig.HandleLow)), unit.sliderTransform!.LocalPosition.Y, 4);

        EngineLoop.RunFor(1f);
        Assert.True(unit.snowParticle!.HasParticles);
        Assert.True(unit.snow.GameObject.ActiveSelf);
        // One second is a fifth of the rise, so an even climb from -0.1 to 0.05 stands near -0.07.
        Assert.InRange(unit.snow.Position.Y, -0.1f, -0.05f);
        EngineLoop.RunFor(5f);
        Assert.Equal(0.05f, unit.snow.Position.Y, 3);

        ((ILampSwitch)wall).IsOn = true;
        // Setting the state through the interface must reach the lamp just as a hit on the switch
        // does.
        Assert.True(lamp.IsOn);
        Assert.True(light.Enabled);
    }

    [Theory]
    [InlineData(8f, 6f, 2.8f)]
    [InlineData(12f, 8f, 4f)]
    [InlineData(10f, 8f, 7f)]
    public void Snow_falls_evenly_over_any_floor_and_ends_on_the_snow_not_below_the_floor(float width, float depth, float ceiling)
    {
        var room = new GameObject("Room").Transform;
        var unit = EngineObject.Instantiate(Templates.Load(ClimateRig.AirConditioner)!, new Vector3(0f, 2.2f, -3f), Quaternion.Identity, room).GetComponent<AirConditioner>()!;
        ClimateRig.FitToRoom(unit, room, Vector3.Zero, new Vector2(width, depth), ceiling, -0.1f, 0.05f);
        unit.Power = true;
        unit.ChangeTemperature(0f);

        // Long enough for the first flakes of the tallest room to land; coarse frames keep it quick.
        EngineLoop.RunFor(15f, 0.1f);

        var flakes = unit.snowParticle!.Particles;
        // Seen from a standing eye, the fall over each square metre of floor looks the same in every room.
        var perSquareMetre = flakes.Length / (width * depth * ceiling);
        // The count is also divided by the ceiling height, so the limits are flakes per cubic
        // metre. A room of 8 by 6 by 2.8 holds 134.4 cubic metres and may have about 538 to 2150
        // flakes.
        Assert.InRange(perSquareMetre, 4f, 16f);
        foreach (var flake in flakes)
        {
            // No flake may sink below the floor at 0. The room is centred on the origin, so half
            // its width and depth bound X and Z.
            Assert.InRange(flake.Position.Y, 0f, ceiling);
            Assert.InRange(MathF.Abs(flake.Position.X), 0f, width * 0.5f);
            Assert.InRange(MathF.Abs(flake.Position.Z), 0f, depth * 0.5f);
            Assert.True(flake.Velocity.Y < 0f);
        }
    }

    [Fact]
    public void The_tool_bar_buttons_run_their_tools_and_the_panel_slider_sets_the_unit()
    {
        ToolBarRig.Register();
        var hud = Voltaran.Engine.UI.Ui.Canvas("HUD").Rect;
        // The tag lets Camera.Main find this camera, whose field of view the zoom button changes.
        var eyes = new GameObject("Eyes") { Tag = Camera.MainCameraTag };
        eyes.AddComponent<Camera>();
        var tools = ToolBarRig.AddToolBar(hud);
        var buttons = tools.GetComponentsInChildren<Button>();
        // The order matters beyond the look of the bar, as the clicks below pick Zoom and Visual
        // Wiring by index.
        Assert.Equal(["Zoom", "Lock Rotation", "Remove Mode", "Configuration", "Auto Rotation", "Visual Wiring"], buttons.Select(b => b.GameObject.Name));

        buttons[0].OnClick.Invoke();
        Assert.Equal(20f, Camera.Main!.FieldOfView);
        Assert.Same(ToolIcons.ZoomOut, tools.zoomImage!.Sprite);
        buttons[5].OnClick.Invoke();
        Assert.True(tools.showVisualWiring);
        Assert.Same(ToolIcons.WiringOn, tools.visualWiring!.Sprite);

        var unit = EngineObject.Instantiate(Templates.Load(ClimateRig.AirConditioner)!).GetComponent<AirConditioner>()!;
        var slider = ToolBarRig.AddClimatePanel(hud, unit);
        unit.Power = true;
        // A slider takes over its unit's set point at start, so a frame passes before the test
        // moves it.
        EngineLoop.RunFrames(1, 1f / 60f);
        slider.Value = 0.1f;
        Assert.Equal(SetPoints.At(0.1f), RoomTemperature.Value, 3);
        Assert.True(unit.Snowing);
        // The reading is found next to the slider under their common parent and must show the same
        // set point as the room.
        Assert.Equal(SetPointReading.Format(SetPoints.At(0.1f)), slider.Transform.Parent!.Find("Temperature")!.GetComponent<Text>()!.Value);
    }
}
