/*
 * Tests the air conditioner: its set point, the room temperature it drives, and the snow, plume
 * and sound that follow. The constructor builds a unit without a slider and runs two frames, so
 * tests start with a settled unit that is off; the slider tests build a second one. Set points are
 * given as a share from 0 to 1 and turned into temperatures by SetPoints.At. Time passes only
 * through EngineLoop, so the five-second snow rise is measured in simulated seconds.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Tests.Room;

public sealed class AirConditionerTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly AirConditioner unit;
    private readonly Transform snow;

    public AirConditionerTests()
    {
        unit = Build(slider: null);
        snow = unit.snow!;
        EngineLoop.RunFrames(2);
    }

    private static int Voices => EngineContext.Current.GetSystem<AudioSystem>().VoiceCount;

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Registers a template that wires the unit's parts and returns an instance of it. The path
    /// differs with and without a slider, so a test can build the second kind beside the
    /// constructor's unit.
    /// </summary>
    private static AirConditioner Build(Slider? slider)
    {
        var path = "Test/Air Conditioner " + (slider is null ? "Plain" : "Slider");
        Templates.Register(path, root =>
        {
            var unit = root.AddComponent<AirConditioner>();
            unit.snow = Child(root, "Snow").Transform;
            unit.snowParticle = Child(root, "Snowfall").AddComponent<ParticleSystem>();
            unit.smoke = Child(root, "Plume").AddComponent<ParticleSystem>();
            unit.source = root.AddComponent<AudioSource>();
            // The clip is much longer than the waits after the snow has finished, so its voice is
            // still playing when it is counted.
            unit.turnSnow = AudioClip.Create("Snow", new float[AudioSystem.SampleRate * 10]);
            unit.slider = slider;
        });
        return EngineObject.Instantiate(Templates.Load(path)!).GetComponent<AirConditioner>()!;
    }

    private static GameObject Child(GameObject root, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, false);
        return child;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(4f, 1f)]
    public void The_slider_sets_the_room_at_once_along_the_range_and_stops_at_its_ends(float f, float share)
    {
        // Power comes first, because a unit that is off would only store the set point. Shares of
        // -3 and 4 must end at 0 and 1.
        unit.Power = true;
        unit.ChangeTemperature(f);

        Assert.Equal(SetPoints.At(share), RoomTemperature.Value, 3);
    }

    [Theory]
    [InlineData(-5f, true)]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    public void It_snows_at_or_below_the_snow_temperature(float aboveSnow, bool snowing)
    {
        // The limit itself counts as snow: an offset of 0 snows, 0.5 above does not.
        unit.TargetTemperature = Balance.Table.Get<ClimateDef>().snowTemperature + aboveSnow;
        unit.Power = true;

        Assert.Equal(snowing, unit.Snowing);
        Assert.Equal(snowing, unit.snowParticle!.IsEmitting);
        Assert.Equal(snowing, snow.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_finished_snow_sounds_through_the_rooms_sound_player()
    {
        var sounds = new GameObject("Sound player");
        sounds.AddComponent<SoundManager>().mainSource = sounds.AddComponent<AudioSource>();
        // Without a source of its own, the unit has to play the clip through SoundManager's main
        // source.
        unit.source = null;
        unit.Power = true;
        unit.ChangeTemperature(0f);

        EngineLoop.RunFor(5.5f);

        Assert.Equal(1, Voices);
    }

    [Fact]
    public void Snow_rises_over_five_seconds_plays_its_sound_once_and_melts_away_when_switched_off()
    {
        unit.Power = true;
        unit.ChangeTemperature(0f);

        EngineLoop.RunFor(4.5f);
        // After 4.5 of 5 seconds the progress is about 0.9, and the sound must not have started
        // yet.
        Assert.InRange(unit.SnowProgress, 0.85f, 0.95f);
        Assert.Equal(0, Voices);
        EngineLoop.RunFor(0.6f);
        Assert.Equal(1f, unit.SnowProgress);
        Assert.Equal(unit.maxHeight, snow.Position.Y, 3);
        EngineLoop.RunFor(1f);
        // A second after the snow is complete there is still one voice, so the clip is not started
        // again on later frames.
        Assert.Equal(1, Voices);

        unit.Switch();
        Assert.Equal(RoomTemperature.Normal, RoomTemperature.Value);
        Assert.False(unit.snowParticle!.IsEmitting);
        Assert.False(unit.smoke!.IsEmitting);
        // Melting takes as long as rising: after 2.5 seconds the snow is still visible on its way
        // down, after 5.1 it is hidden at its lowest point.
        EngineLoop.RunFor(2.5f);
        Assert.True(snow.GameObject.ActiveSelf);
        Assert.InRange(snow.Position.Y, unit.minHeight, unit.maxHeight);
        EngineLoop.RunFor(2.6f);
        Assert.False(snow.GameObject.ActiveSelf);
        Assert.Equal(unit.minHeight, snow.Position.Y, 5);
    }

    [Fact]
    public void A_set_point_while_off_is_only_stored_until_switched_on()
    {
        unit.ChangeTemperature(0.1f);
        Assert.Equal(SetPoints.At(0.1f), unit.TargetTemperature, 3);
        // Neither the room nor the snow may react to a stored set point until the unit is switched
        // on.
        Assert.Equal(RoomTemperature.Normal, RoomTemperature.Value);
        Assert.False(unit.Snowing);

        unit.Switch();
        Assert.True(unit.IsOn);
        Assert.Equal(SetPoints.At(0.1f), RoomTemperature.Value, 3);
        Assert.True(unit.Snowing);
        Assert.True(unit.smoke!.IsEmitting);
    }

    [Fact]
    public void The_plume_thickens_and_the_handle_slides_with_the_set_point()
    {
        var handle = new GameObject("Handle").Transform;
        unit.sliderTransform = handle;

        unit.ChangeTemperature(0f);
        // The plume's alpha falls evenly as the set point rises: 50/255 at share 0, 45/255 at 0.1
        // and 25/255 at 0.5.
        Assert.Equal(50f / 255f, unit.smoke!.StartColor.A, 4);
        Assert.Equal(unit.minSlider, handle.LocalPosition.Y, 4);

        unit.ChangeTemperature(0.5f);
        Assert.Equal(25f / 255f, unit.smoke.StartColor.A, 4);
        Assert.Equal((unit.minSlider + unit.maxSlider) / 2f, handle.LocalPosition.Y, 4);
    }

    [Fact]
    public void The_slider_shows_the_loaded_set_point_after_the_first_frame_and_drives_the_unit()
    {
        var slider = new GameObject("Slider").AddComponent<Slider>();
        var second = Build(slider);
        second.TargetTemperature = SetPoints.At(0.1f);
        second.SetPower(true);

        EngineLoop.RunFrames(3);
        Assert.Equal(0.1f, slider.Value, 4);
        // Showing the value on the slider must not overwrite the loaded set point with the
        // slider's initial one.
        Assert.Equal(SetPoints.At(0.1f), second.TargetTemperature, 3);
        Assert.Equal(45f / 255f, second.smoke!.StartColor.A, 4);

        slider.Value = 1f;
        Assert.Equal(SetPoints.At(1f), RoomTemperature.Value, 3);
        // The unit built last is the one that Instance returns, although the constructor's unit
        // still exists.
        Assert.Same(second, AirConditioner.Instance);
    }

    [Fact]
    public void Showing_the_set_point_at_start_keeps_a_room_temperature_fixed_by_the_room()
    {
        var slider = new GameObject("Slider").AddComponent<Slider>();
        var fixedRoom = Build(slider);
        // Written directly, as a room that fixes its own temperature would do. The unit is off, so
        // filling its slider at start must leave this value alone.
        RoomTemperature.Value = SetPoints.At(1.1f);

        EngineLoop.RunFrames(3);
        Assert.Equal(SetPoints.At(slider.Value), RoomTemperature.Normal, 3);
        Assert.Equal(SetPoints.At(1.1f), RoomTemperature.Value);
        Assert.False(fixedRoom.IsOn);
    }
}
