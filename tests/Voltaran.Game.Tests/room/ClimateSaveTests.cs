/*
 * Checks that a switched-off lamp and a running, cold air conditioner survive saving and
 * reopening. A small scene with a switch, lamp, unit and save coordinator is registered in place
 * of the first room, so the harness opens it by the usual path. The test changes the room, saves
 * and reopens it, then compares the rebuilt objects with the earlier state.
 */
using System.Numerics;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Room;

public sealed class ClimateSaveTests : IDisposable
{
    private readonly GameHarness game = new();

    public ClimateSaveTests()
    {
        ClimateRig.Register();
        // Must happen before OpenRoom; reopening runs BuildRoom again, with the lamp lit and the
        // unit off until the save is applied.
        SceneManager.Register(GameHarness.FirstRoomScene, "Climate Room", BuildRoom);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_dark_room_and_the_cold_unit_come_back_after_save_and_reopen()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { gravity = true, temperature = 20f }));
        Wall().Hit();
        Unit().Switch();
        Unit().ChangeTemperature(0.1f);
        game.Seconds(1f);
        Assert.True(Unit().Snowing);

        Assert.True(game.SaveAndReopen());
        game.Frames(3);
        Assert.False(Wall().IsOn);
        Assert.False(GameObject.FindObjectOfType<Lamp>()!.IsOn);
        Assert.Equal(Color.Black, RenderSettings.AmbientSkyColor);
        Assert.True(Unit().IsOn);
        Assert.Equal(SetPoints.At(0.1f), Unit().TargetTemperature, 3);
        Assert.Equal(SetPoints.At(0.1f), RoomTemperature.Value, 3);
        Assert.True(Unit().Snowing);

        Wall().Hit();
        // The lit ambient colour has to be recorded before the saved dark state is applied, or
        // turning the lamp on would bring back black.
        Assert.Equal(Daylight, RenderSettings.AmbientSkyColor);
    }

    /// <summary>
    /// Looked up on each call, because reopening builds new objects and a kept reference would
    /// point to the old scene's switch.
    /// </summary>
    private static SimpleSwitch Wall() => GameObject.FindObjectOfType<SimpleSwitch>()!;

    private static AirConditioner Unit() => AirConditioner.Instance!;

    private static readonly Color Daylight = new(0.5f, 0.55f, 0.6f);

    private static void BuildRoom(Scene scene)
    {
        // Every room sets its own lit look; the lamp records it.
        RenderSettings.AmbientSkyColor = Daylight;
        var controller = new GameObject("Room controller");
        controller.AddComponent<AudioSource>();
        controller.AddComponent<Main>();
        var fitting = new GameObject("Fitting");
        new GameObject("Bulb").AddComponent<Light>().Transform.SetParent(fitting.Transform, false);
        var wall = EngineObject.Instantiate(Templates.Load(ClimateRig.LightSwitch)!).GetComponent<SimpleSwitch>()!;
        ClimateRig.AddLamp(fitting.Transform, wall, offPreset: null);
        EngineObject.Instantiate(Templates.Load(ClimateRig.AirConditioner)!, new Vector3(0f, 2.2f, -3f), Quaternion.Identity);
        var coordinator = new GameObject("Save coordinator").AddComponent<SaveManager>();
        // The coordinator is given the wall switch rather than the Lamp component, so the light is
        // saved and restored through the switch.
        coordinator.lamp = wall;
    }
}
