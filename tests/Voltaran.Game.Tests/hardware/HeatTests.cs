/*
 * Checks the heat exchange between a processor, the cooler above it and the room. The constructor
 * builds a chip with a lid and a smoke template; tests then set heat and clock through Heat, hang
 * a cooler over the chip and run EngineLoop in fixed time steps. The processor looks for its
 * cooler by itself at intervals, so simulated time must pass before the two are linked. Fake game
 * services record the achievement unlocked when the chip burns.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace Voltaran.Game.Tests.Parts;

public sealed class HeatTests : IDisposable
{
    private const string Smoke = "Test/Smoke";
    private readonly EngineContext engine = EngineContext.Create();
    private readonly CPU cpu;
    private readonly FakeGameServices services = new();

    public HeatTests()
    {
        Services.GameServices = services;
        // An empty template is enough, as the tests only look for a child named Smoke.
        Templates.Register(Smoke, _ => { });
        var chip = new GameObject("Chip");
        chip.AddComponent<BoxCollider>().Size = new Vector3(0.04f, 0.004f, 0.04f);
        cpu = chip.AddComponent<CPU>();
        cpu.figures = new CpuDef { frequency = 3f, heat = 10f };
        cpu.particle = Templates.Load(Smoke);
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(chip.Transform, false);
        lid.AddComponent<MeshFilter>().Mesh = Primitives.Box(new Vector3(0.04f, 0.001f, 0.04f));
        cpu.surface = lid.AddComponent<MeshRenderer>();
        cpu.surface.SharedMaterial = new Material(Shader.Lit) { Color = new Color(0.8f, 0.8f, 0.8f) };
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The figures follow from P = heat × frequency: the cooler settles at 20 + P / cooling and the
    /// processor P / 5 above it. For 10, 3 and 3, P is 30, giving 20 + 10 = 30 and 30 + 6 = 36.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f, 3f, 30f, 36f)]
    [InlineData(10f, 10f, 3f, 53.33f, 73.33f)]
    [InlineData(14f, 4.2f, 5f, 31.76f, 43.52f)]
    [InlineData(14f, 10f, 5f, 48f, 76f)]
    public void A_powered_fan_cooler_on_top_settles_the_processor(float heat, float frequency, float cooling, float coolerTemp, float cpuTemp)
    {
        Heat(heat, frequency);
        var cooler = FanCooler(0.03f, Rated(cooling), powered: true);

        EngineLoop.RunFor(60f, Time.FixedDeltaTime);

        // The step-by-step update settles up to two steps' heat below the continuous figures.
        var tolerance = 0.5f + (2f * heat * frequency * Time.FixedDeltaTime);
        Assert.Equal(coolerTemp, cooler.Temperature, tolerance);
        Assert.Equal(cpuTemp, cpu.temperature, tolerance);
        Assert.False(cpu.Damaged);
    }

    [Fact]
    public void Nitrogen_holds_an_overclocked_processor_far_below_the_room()
    {
        Heat(14f, 15f);
        var pot = new GameObject("Pot");
        pot.Transform.Position = new Vector3(0f, 0.03f, 0f);
        pot.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 0.04f, 0.05f);
        var nitrogen = pot.AddComponent<ContainerCooler>();
        nitrogen.figures = Balance.Table.Get<CoolerDef>("LN2_Pot");

        EngineLoop.RunFor(60f, Time.FixedDeltaTime);

        Assert.Equal(14f, nitrogen.Temperature, 0.5f + (2f * 210f * Time.FixedDeltaTime));
        // The heat is 14 × 15 = 210, and 210 / 5 = 42 above the pot's 14 gives 56.
        Assert.Equal(56f, cpu.temperature, 0.5f + (2f * 210f * Time.FixedDeltaTime));
    }

    /// <summary>
    /// A case without help burns between 5.4 and 6 seconds. An unpowered cooler still soaks up heat
    /// and delays this to between 10.6 and 11.2 seconds.
    /// </summary>
    [Theory]
    [InlineData("none", 5.4f)]
    [InlineData("beside", 5.4f)]
    [InlineData("unpowered", 10.6f)]
    public void Without_a_working_cooler_on_top_the_processor_burns_once_within_seconds(string setup, float intactFor)
    {
        Heat(10f, 3f);
        if (setup == "beside")
        {
            // Despite the setup's name this cooler hangs 15 cm above the chip, which is too far
            // for the processor to find it.
            FanCooler(0.15f, Rated(3f), powered: true);
        }
        else if (setup == "unpowered")
        {
            FanCooler(0.03f, Rated(3f), powered: false);
        }

        EngineLoop.RunFor(intactFor, Time.FixedDeltaTime);
        Assert.False(cpu.Damaged);
        EngineLoop.RunFor(0.6f, Time.FixedDeltaTime);
        Assert.True(cpu.Damaged);
        var burnedAt = cpu.temperature;

        // The chip stays switched on for these seconds, so a second achievement or a second smoke
        // would show up in the checks below.
        EngineLoop.RunFor(3f, Time.FixedDeltaTime);

        Assert.Equal([CPU.TooHotAchievement], services.UnlockedAchievements);
        Assert.Single(cpu.Transform.Children, c => c.GameObject.Name == "Smoke");
        // A burned processor stops heating and cools down, even though its power source is still
        // on.
        Assert.True(cpu.temperature < burnedAt);
        var color = cpu.surface!.Material!.Color;
        Assert.Equal(cpu.burnedColor.R, color.R, 1e-4f);
        Assert.Equal(cpu.burnedColor.B, color.B, 1e-4f);
        // The smoke removes itself; by now at least 7 seconds have passed since the burn.
        EngineLoop.RunFor(4f, Time.FixedDeltaTime);
        Assert.DoesNotContain(cpu.Transform.Children, c => c.GameObject.Name == "Smoke");
    }

    [Fact]
    public void A_stock_cooler_cannot_hold_a_heavy_overclock()
    {
        Heat(14f, 15f);
        var cooler = FanCooler(0.03f, Balance.Table.Get<CoolerDef>("Cooler_Stock"), powered: true);

        // The same heat of 210 as in the nitrogen test, but the stock cooler only puts the burn
        // off to between 2.5 and 3.5 seconds.
        EngineLoop.RunFor(2.5f, Time.FixedDeltaTime);
        Assert.False(cpu.Damaged);
        EngineLoop.RunFor(1f, Time.FixedDeltaTime);

        Assert.True(cpu.Damaged);
        Assert.False(cooler.Damaged);
    }

    [Fact]
    public void A_processor_at_its_burn_temperature_overheats_instead_of_heating()
    {
        Heat(10f, 3f);
        cpu.temperature = cpu.BurnTemp;

        // One step is enough to tell the two apart: heating would raise the temperature,
        // overheating breaks the chip and lowers it.
        EngineLoop.Step(Time.FixedDeltaTime);

        Assert.True(cpu.Damaged);
        Assert.True(cpu.temperature < cpu.BurnTemp);
        Assert.Single(services.UnlockedAchievements);
    }

    [Fact]
    public void A_fan_cooler_breaks_once_at_its_burn_temperature()
    {
        // Half a metre up and with the processor switched off, so nothing but the temperature set
        // below acts on the cooler.
        var cooler = FanCooler(0.5f, Rated(3f), powered: true);
        var breaks = 0;
        cooler.OnDamaged += () => breaks++;
        cooler.Temperature = 400f;

        EngineLoop.RunFor(0.2f, Time.FixedDeltaTime);

        Assert.True(cooler.Damaged);
        Assert.Equal(1, breaks);
    }

    [Fact]
    public void The_probe_looks_again_only_every_half_second()
    {
        // The cooler appears at 0.3 s, after the first look. At 0.48 s it is still unknown and at
        // 0.52 s it is found, so the look at half a second lies between the checks.
        EngineLoop.RunFor(0.3f, Time.FixedDeltaTime);
        var cooler = FanCooler(0.03f, Rated(3f), powered: false);

        EngineLoop.RunFor(0.18f, Time.FixedDeltaTime);
        Assert.Null(cpu.Cooler);
        EngineLoop.RunFor(0.04f, Time.FixedDeltaTime);
        Assert.Same(cooler, cpu.Cooler);

        Heat(10f, 3f);
        EngineObject.Destroy(cooler.GameObject);
        var left = cooler.Temperature;
        // Ends at about 0.72 s, before the next look is due, so the processor still has the
        // destroyed cooler from its last look and must not heat it.
        EngineLoop.RunFor(0.2f, Time.FixedDeltaTime);
        Assert.Equal(left, cooler.Temperature);
    }

    [Fact]
    public void Info_shows_the_rated_clock_first()
    {
        cpu.info = "Quill Q3-3000";

        // Heat is not called here, so the 3 comes from the figures set in the constructor.
        Assert.Equal("3GHZ\nQuill Q3-3000", cpu.GetInfo());
    }

    /// <summary>
    /// Changes the heat in the figures but the clock on the processor itself, which leaves the
    /// rated clock alone. The power comes from a counting source, so a second call would add
    /// another one.
    /// </summary>
    private void Heat(float heat, float frequency)
    {
        cpu.figures.heat = heat;
        cpu.frequency = frequency;
        cpu.Switch(true, true);
    }

    private static CoolerDef Rated(float cooling) => new() { cooling = cooling };

    /// <summary>
    /// The collider sits on a child and the Cooler on its parent, so a find by collider has to go
    /// up the hierarchy. The fins reach from the given height to 4 cm above it; 0.03 puts them just
    /// over the chip.
    /// </summary>
    private static Cooler FanCooler(float height, CoolerDef figures, bool powered)
    {
        var fan = new GameObject("Cooler");
        fan.Transform.Position = new Vector3(0f, height, 0f);
        var body = new GameObject("Fins");
        body.Transform.SetParent(fan.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.06f, 0.04f, 0.06f);
        var cooler = fan.AddComponent<Cooler>();
        cooler.figures = figures;
        if (powered)
        {
            cooler.Switch(true, false);
        }

        return cooler;
    }
}
