/*
 * Tests the light editor against real Led components on a bench computer. OpenWithSlots fits the
 * parts, adds the lights, boots and opens the editor, and returns the lights in the order the
 * editor should list them. Tests then drive the editor by taps or by calling its handlers, and
 * compare each light's animation points with the colour blocks on screen. Edits to single steps go
 * to the selected light, which is index 0 at first, while the ready-made animations go to all of
 * them.
 */
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Parts;
using static PC.Component.Led;

namespace Voltaran.Game.Tests.Apps;

/// <summary>The colour editor on a bench computer whose memory, cooler and output parts carry lights.</summary>
public sealed class ColorSettingsTests : IDisposable
{
    private const string Name = "Color Settings";

    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Two_memory_modules_and_a_cooler_with_lights_give_selectors_0_1_2_in_that_order()
    {
        var (app, lights) = Open(withLights: true);

        Assert.Equal(["0", "1", "2"], app.itemBlocks.Select(b => b.GetComponentInChildren<Text>(true)!.Value));
        Assert.Equal(lights, app.leds);
        Assert.True(app.activeGroup!.Interactable);
        // The selected light's own selector is the one that cannot be pressed, so the false entry
        // moves from position 0 to position 2 after the tap below.
        Assert.Equal([false, true, true], app.itemBlocks.Select(b => b.Interactable));

        GameHarness.Tap(Named(app.example!, "Advanced"));
        GameHarness.Tap(app.itemBlocks[2]);

        Assert.Equal(2, app.selected);
        Assert.Equal([true, true, false], app.itemBlocks.Select(b => b.Interactable));
    }

    /// <summary>
    /// Each row holds the preset number, its step count, the seconds per step and the fade type.
    /// Preset 2, for example, gives six steps of 0.2 seconds without fading.
    /// </summary>
    public static TheoryData<int, int, float, FadeType> Presets => new()
    {
        { 1, 3, 1f, FadeType.None },
        { 2, 6, 0.2f, FadeType.None },
        { 0, 3, 1f, FadeType.Fade },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_ready_made_animation_goes_to_every_light_each_its_own_list(int preset, int steps, float time, FadeType type)
    {
        var (app, lights) = Open(withLights: true);

        GameHarness.Tap(Named(app.example!, ButtonOf(preset)));

        Assert.All(lights, l => Assert.Equal(Enumerable.Repeat((time, type, 1f), steps), l.animations.points.Select(p => (p.time, p.type, p.color.A))));
        // Counts distinct list objects, not contents. If two lights shared one list, editing a
        // step on one would alter the other as well.
        Assert.Equal(lights.Length, lights.Select(l => l.animations.points).Distinct().Count());
        Assert.Equal(steps, app.colorBlocks.Count(b => b.root.ActiveSelf));
    }

    [Fact]
    public void The_party_animation_runs_through_six_colours()
    {
        var (app, lights) = Open(withLights: true);

        app.ChangeAnimation(2);

        Assert.Equal([Color.Red, Color.Green, Color.Blue, new Color(1f, 0.9215686f, 0.01568627f), Color.Cyan, Color.Magenta], lights[0].animations.points.Select(p => p.color));
    }

    [Fact]
    public void Other_ready_made_numbers_change_nothing()
    {
        var (app, lights) = Open(withLights: true);
        var before = lights[0].animations.points;

        app.ChangeAnimation(3);
        app.ChangeAnimation(-1);

        // Compares the reference, so even replacing the list with an equal one would count as a
        // change.
        Assert.Same(before, lights[0].animations.points);
    }

    /// <summary>
    /// Brightness decides the text colour, not the largest channel alone: full green gets black
    /// text, while half blue gets white.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9215686f, 0.01568627f, false)]
    [InlineData(0f, 0f, 0.5f, true)]
    [InlineData(0f, 1f, 0f, false)]
    public void A_block_shows_its_time_in_white_on_dark_colours_and_in_black_on_light_ones(float r, float g, float b, bool white)
    {
        var (app, lights) = Open(withLights: true);
        lights[0].ChangedAnimation([new(FadeType.None, new Color(r, g, b), 0.5f)]);

        // The light was changed behind the editor's back, so the blocks must be refreshed before
        // they are read.
        app.UpdateBlock();

        var block = app.colorBlocks[0];
        Assert.Equal(("0.5", white ? Color.White : Color.Black, app.sprite_none), (block.time.Value, block.time.Color, block.icon.Sprite));
        Assert.Equal(new Color(r, g, b), block.colour.Color);
    }

    [Fact]
    public void A_composed_step_is_added_as_a_copy_and_shows_as_a_new_block()
    {
        var (app, lights) = Open(withLights: true);
        GameHarness.Tap(Named(app.example!, "Advanced"));
        Assert.True(app.advanced!.ActiveInHierarchy);
        GameHarness.Tap(app.itemBlocks[2]);

        app.OnSliderChangedRed(1f);
        app.OnSliderChangedGreen(0.9215686f);
        app.OnSliderChangedBlue(0.01568627f);
        // 0.47 is rounded to the nearest tenth, so both the preview and the stored step show 0.5.
        app.OnSliderChangedTime(0.47f);
        app.OnValueChangedType((int)FadeType.None);
        Assert.Equal(("Time: 0.5s", "Type: None"), (app.timePreview!.Value, app.typePreview!.Value));
        GameHarness.Tap(Named(app.advanced, "Add"));
        // Moves the slider after adding. If the list held the editor's working step instead of a
        // copy, the red of the added step would now drop to 0.
        app.OnSliderChangedRed(0f);

        var added = lights[2].animations.points[^1];
        Assert.Equal((FadeType.None, 0.5f, new Color(1f, 0.9215686f, 0.01568627f)), (added.type, added.time, added.color));
        // Three starting steps plus the added one make four blocks. The first light keeps its
        // three, as only the selected light at index 2 was edited.
        Assert.Equal(4, app.colorBlocks.Count(b => b.root.ActiveSelf));
        Assert.Equal(("0.5", Color.Black), (app.colorBlocks[3].time.Value, app.colorBlocks[3].time.Color));
        Assert.Equal(3, lights[0].animations.points.Count);
    }

    /// <summary>
    /// Values are held between 0.1 and 5 and rounded to tenths: 0.01 rises to 0.1, 9 falls to 5 and
    /// 2.349 becomes 2.3.
    /// </summary>
    [Theory]
    [InlineData(0.01f, "0.1")]
    [InlineData(9f, "5")]
    [InlineData(2.349f, "2.3")]
    public void The_time_slider_keeps_to_tenths_within_its_range(float value, string shown)
    {
        var (app, _) = Open(withLights: true);

        app.OnSliderChangedTime(value);

        Assert.Equal($"Time: {shown}s", app.timePreview!.Value);
    }

    [Fact]
    public void Pressing_a_block_removes_its_step_and_the_last_step_stays()
    {
        var (app, lights) = Open(withLights: true);
        lights[0].ChangedAnimation([new(FadeType.None, Color.Red, 1f), new(FadeType.None, Color.Green, 1f), new(FadeType.None, Color.Blue, 1f)]);
        app.UpdateBlock();
        GameHarness.Tap(Named(app.example!, "Advanced"));

        GameHarness.Tap(app.colorBlocks[1].button);
        Assert.Equal([Color.Red, Color.Blue], lights[0].animations.points.Select(p => p.color));

        // Two steps are left here. The first call removes red, and the second must be refused
        // because a light keeps at least one step.
        app.RemoveAnimation(0);
        app.RemoveAnimation(0);
        Assert.Equal([Color.Blue], lights[0].animations.points.Select(p => p.color));
        Assert.Single(app.colorBlocks, b => b.root.ActiveSelf);
    }

    [Fact]
    public void A_light_with_ten_steps_takes_no_more()
    {
        var (app, lights) = Open(withLights: true);
        // Twelve additions on top of the starting steps run well past the limit, so the later
        // calls must be ignored without an error.
        for (var i = 0; i < 12; i++)
        {
            app.AddAnimation();
        }

        Assert.Equal(Balance.Table.Get<LightsDef>().editorSteps, lights[0].animations.points.Count);
        Assert.All(app.colorBlocks, b => Assert.True(b.root.ActiveSelf));
    }

    /// <summary>
    /// The light starts with three steps at indexes 0 to 2. Index 3 is therefore the first one past
    /// the end, 9 is far beyond it and -1 lies before the start.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(-1)]
    public void Stale_block_press_beyond_the_steps_does_nothing(int block)
    {
        var (app, lights) = Open(withLights: true);
        var before = lights[0].animations.points;

        app.RemoveAnimation(block);

        Assert.Same(before, lights[0].animations.points);
    }

    [Fact]
    public void Editor_without_lights_is_inert()
    {
        var (app, _) = Open(withLights: false);

        Assert.Empty(app.leds);
        Assert.False(app.activeGroup!.Interactable);
        Assert.All(app.colorBlocks, b => Assert.False(b.root.ActiveSelf));
        // With no lights there is nothing to index, so each of these calls must return without
        // throwing or showing a block.
        app.ChangeAnimation(1);
        app.AddAnimation();
        app.RemoveAnimation(0);
        app.OtherLed(0);
        Assert.All(app.colorBlocks, b => Assert.False(b.root.ActiveSelf));
    }

    [Fact]
    public void Light_destroyed_while_the_editor_is_open_is_skipped_and_an_unplugged_one_still_takes_edits()
    {
        var (app, lights, slots) = OpenWithSlots(withOutput: true);
        // Index 2 is the cooler's light and index 3 the output part's. The first part is destroyed
        // outright, while the second is only pulled from its slot and its light lives on.
        EngineObject.Destroy(lights[2].GameObject);
        BenchComputer.Pull(slots.output[0]);
        AppRig.Frame();
        Assert.False(app.IsClosed);

        app.ChangeAnimation(1);
        Assert.All(new[] { lights[0], lights[1], lights[3] }, l => Assert.Equal(3, l.animations.points.Count));

        // The destroyed light can still be selected by its number, but adding to it does nothing
        // and no blocks show. Numbers are not shifted, so 3 still means the output part.
        app.OtherLed(2);
        app.AddAnimation();
        Assert.All(app.colorBlocks, b => Assert.False(b.root.ActiveSelf));
        app.OtherLed(3);
        app.AddAnimation();
        // The preset gave this light three steps and the addition makes four, although its part is
        // no longer plugged in.
        Assert.Equal(4, lights[3].animations.points.Count);
        Assert.Equal(4, app.colorBlocks.Count(b => b.root.ActiveSelf));
    }

    private static string ButtonOf(int preset) => preset switch
    {
        0 => "Default",
        1 => "Steps",
        _ => "Party",
    };

    /// <summary>
    /// Inactive children are searched too, so buttons on a hidden panel are found. First throws if
    /// no button has the name.
    /// </summary>
    private static Button Named(GameObject owner, string name) => owner.GetComponentsInChildren<Button>(true).First(b => b.Name == name);

    /// <summary>The editor opened on a bench computer; with lights: on both memory modules and the cooler, the board's order.</summary>
    private static (ColorSettings App, Led[] Lights) Open(bool withLights)
    {
        var (app, lights, _) = OpenWithSlots(withLights);
        return (app, lights);
    }

    /// <summary>
    /// Returns the slots as well, for tests that pull parts out later. The output part and its
    /// light are fitted only on request, and the light only if withLights is also true.
    /// </summary>
    private static (ColorSettings App, Led[] Lights, Motherboard.External Slots) OpenWithSlots(bool withLights = true, bool withOutput = false)
    {
        var rig = new AppRig();
        var slots = rig.Rig.Computer.Slots;
        // Only the second memory module has to be added; the lights below rely on the bench
        // computer already holding one in slot 0 and a cooler.
        rig.Rig.Computer.Insert<RAM>(slots.RAM[1]);
        if (withOutput)
        {
            rig.Rig.Computer.Insert<Hardware>(slots.output[0]);
        }

        // Lets the inserted parts settle, since reading attachedItem below needs them to be in
        // their slots.
        TestBench.Steps(2);
        Led[] lights = [];
        if (withLights)
        {
            // The order here is the expected selector order: memory, cooler, then output. Tests
            // index into it, so changing it changes which part a number means.
            HardwareSlot[] lit = withOutput ? [slots.RAM[0], slots.RAM[1], slots.CPU_fan[0], slots.output[0]] : [slots.RAM[0], slots.RAM[1], slots.CPU_fan[0]];
            lights = [.. lit.Select(s => s.attachedItem!.GameObject.AddComponent<Led>())];
        }

        // Boot and open come last, so that the lights already exist when the editor gathers them.
        rig.Boot(Name);
        return (rig.Open<ColorSettings>(Name), lights, slots);
    }
}
