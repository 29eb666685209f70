/*
 * Checks the base behaviour of hardware parts: power from several sources, damage, info text,
 * saving and loading, device names and objects that follow power. The tests build bare game
 * objects, call the parts directly and compare state or recorded events, so no frames need to run.
 * The engine context and the temporary folders with a small translation table last for one test,
 * since xUnit creates a new instance of the class for each case.
 */
using System.Text.Json.Nodes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Parts;

public sealed class HardwareTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    /// <summary>
    /// A tab-separated table with one key in two languages; the info test needs its German word for
    /// the broken line.
    /// </summary>
    private readonly TempFolders folders = new("Key\tEN\tDE\nBroken\tBroken\tKaputt\n");

    public void Dispose()
    {
        folders.Dispose();
        engine.Dispose();
    }

    /// <summary>
    /// A plain step is the slot's on-off switch and a plus marks a counting source. "on+ on+ off+"
    /// leaves one source, so power stays on; in "on on+ off" the slot is off but one source still
    /// feeds the part.
    /// </summary>
    [Theory]
    [InlineData("on+ on+ off+", true)]
    [InlineData("on+ on+ off+ off+", false)]
    [InlineData("on+ off+ off+ on+", true)]
    [InlineData("on on+ off", true)]
    [InlineData("on on+ off+", true)]
    [InlineData("on on+ off+ off", false)]
    public void Power_is_on_while_the_slot_or_any_counting_source_feeds_it(string switches, bool powered)
    {
        var part = new GameObject("Part").AddComponent<Hardware>();
        foreach (var step in switches.Split(' '))
        {
            part.Switch(step.StartsWith("on", StringComparison.Ordinal), step.EndsWith('+'));
        }

        Assert.Equal(powered, part.Power);
    }

    [Fact]
    public void Listeners_get_the_new_state_before_power_reads_it_and_a_broken_part_never_powers_on()
    {
        var part = new GameObject("Part").AddComponent<Hardware>();
        var heard = new List<string>();
        // Records both the announced state and what Power reads during the call, which fixes their
        // order: the event comes first, then the property changes.
        part.PowerChanged += on => heard.Add($"{on} while {part.Power}");
        part.OnDamaged += () => heard.Add("damaged");

        part.Switch(true, false);
        // Repeating the same state raises no event, which is why the expected list holds a single
        // "True while False".
        part.Switch(true, false);
        part.Damage();
        part.Damage();
        // Damage alone doesn't cut the power; it only stops the part from being switched on again,
        // as the two last calls show.
        Assert.True(part.Power);
        part.Switch(false, false);
        part.Switch(true, false);
        part.Switch(true, true);

        Assert.Equal(["True while False", "damaged", "damaged", "False while True"], heard);
        Assert.False(part.Power);
    }

    /// <summary>
    /// Capacity is given in megabytes and moves up a unit at each factor of 1000: 999 stays in MB,
    /// 2500 becomes 2.5GB and 1000000 becomes 1TB. Zero adds no line.
    /// </summary>
    [Theory]
    [InlineData(0, false, "Chip")]
    [InlineData(500, false, "Chip\n500MB")]
    [InlineData(2500, false, "Chip\n2.5GB")]
    [InlineData(1000000, false, "Chip\n1TB")]
    [InlineData(999, true, "Chip\n999MB\n<color=red>Kaputt</color>")]
    public void Info_adds_the_capacity_and_the_broken_line(int capacity, bool broken, string expected)
    {
        // Without a fixed culture, 2.5GB could be written with a decimal comma on some machines.
        using var culture = new InvariantCultureScope();
        Localization.SetLanguage("DE");
        var part = new GameObject("Part").AddComponent<Hardware>();
        part.info = "Chip";
        part.capacity = capacity;
        if (broken)
        {
            part.Damage();
        }

        Assert.Equal(expected, part.GetInfo());
    }

    [Fact]
    public void The_broken_flag_is_saved_and_a_loaded_break_is_announced()
    {
        var saved = new GameObject("Saved").AddComponent<Hardware>();
        saved.Damage();
        saved.glue = true;
        var data = new JsonObject();
        saved.ToData(data);
        Assert.Equal("""{"damaged":true,"glue":true}""", data.ToJsonString());

        var loaded = new GameObject("Loaded").AddComponent<Hardware>();
        var announced = 0;
        // Subscribed before loading, because the break is announced from within FromData.
        loaded.OnDamaged += () => announced++;
        loaded.FromData(data);
        Assert.True(loaded.Damaged);
        Assert.True(loaded.glue);
        Assert.Equal(1, announced);

        var fresh = new GameObject("Fresh").AddComponent<Hardware>();
        // Data without the flag leaves a new part whole.
        fresh.FromData(new JsonObject());
        Assert.False(fresh.Damaged);
    }

    [Fact]
    public void A_device_shows_its_custom_name_when_given_and_keeps_it_through_save_and_load()
    {
        var obj = new GameObject("Printer");
        obj.AddComponent<Item>().Id = 42;
        var device = obj.AddComponent<TestDevice>();
        device.deviceName = "InkJet 3000";
        Assert.Equal("InkJet 3000", device.DeviceName);
        // The device takes its id from the Item on the same object.
        Assert.Equal(42, device.Id);

        device.customName = "Office";
        var data = new JsonObject();
        device.ToData(data);
        var copy = new GameObject("Copy").AddComponent<TestDevice>();
        copy.deviceName = "InkJet 3000";
        copy.FromData(data);
        Assert.Equal("Office", copy.DeviceName);

        // A missing key keeps the present name, while an explicit null in the next step clears it
        // to an empty text and brings deviceName back.
        copy.FromData(new JsonObject());
        Assert.Equal("Office", copy.customName);
        copy.FromData(JsonNode.Parse("""{"customName":null}""")!.AsObject());
        Assert.Equal("", copy.customName);
        Assert.Equal("InkJet 3000", copy.DeviceName);
    }

    [Fact]
    public void Enable_on_power_follows_the_nearest_component_above_and_leaves_the_object_alone_until_then()
    {
        var part = new GameObject("Part").AddComponent<Hardware>();
        var light = new GameObject("Light");
        light.Transform.SetParent(part.Transform);
        var shown = new GameObject("Glow");
        shown.Transform.SetParent(light.Transform);
        light.AddComponent<EnableOnPower>().obj = shown;
        // The part is unpowered here, yet the object stays on: only a power change touches it, not
        // the initial state.
        Assert.True(shown.ActiveSelf);

        part.Switch(true, false);
        Assert.True(shown.ActiveSelf);
        part.Switch(false, false);
        Assert.False(shown.ActiveSelf);
        // A counting source works as well as the slot used above, since both end in the same
        // change of power.
        part.Switch(true, true);
        Assert.True(shown.ActiveSelf);
    }

    private sealed class TestDevice : Device
    {
    }

    /// <summary>
    /// Sets the invariant culture for the length of a using block and puts the former one back, so
    /// other tests on the thread are not affected.
    /// </summary>
    private sealed class InvariantCultureScope : IDisposable
    {
        private readonly System.Globalization.CultureInfo previous = System.Globalization.CultureInfo.CurrentCulture;

        public InvariantCultureScope() => System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;

        public void Dispose() => System.Globalization.CultureInfo.CurrentCulture = previous;
    }
}
