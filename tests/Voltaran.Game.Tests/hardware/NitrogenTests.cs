/*
 * Checks the liquid nitrogen pot: how its load spills, boils off and refills, how its temperature
 * moves, and how its level is shown and saved. The constructor builds a pot by hand with the
 * cooling figure from the balance table and no loss, so the level changes through tilt alone until
 * a test calls BoilOffInASecond. The tests then tilt the pot, place it in a tank or load a record,
 * advance the engine and read the amount and temperature.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Parts;

public sealed class NitrogenTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly ContainerCooler pot;

    public NitrogenTests()
    {
        var obj = new GameObject("Pot");
        obj.Transform.Position = new Vector3(0f, 0.1f, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.2f, 0.1f);
        pot = obj.AddComponent<ContainerCooler>();

        // The shipped pot, except that it keeps its load until a test lets it boil off.
        pot.figures = new CoolerDef { cooling = Balance.Table.Get<CoolerDef>("LN2_Pot").cooling };
        pot.info = "Cryo Pot";
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The pot starts full at 1, and a tilt leaves at most its cosine: cos 60° is 0.5 and cos 90°
    /// is 0. At 180° the cosine is -1, so the level has to stop at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(60f, 0.5f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, 0f)]
    public void A_tilted_pot_keeps_at_most_the_cosine_of_a_load(float tilt, float left)
    {
        pot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt * MathF.PI / 180f);

        EngineLoop.Step(1f / 60f);

        Assert.Equal(left, pot.Amount, 1e-4f);
    }

    [Fact]
    public void Without_gravity_an_upside_down_pot_never_spills()
    {
        Physics.Gravity = Vector3.Zero;
        pot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);

        // The same position empties the pot in a single step when there is gravity, as the 180°
        // row above shows.
        EngineLoop.RunFor(1f);

        Assert.Equal(1f, pot.Amount);
    }

    [Fact]
    public void A_pot_in_an_open_tank_stays_full_and_cools_towards_the_nitrogen_temperature_unpowered()
    {
        BoilOffInASecond();
        // The body lets the pot take part in trigger contacts, and without gravity it stays inside
        // the tank.
        pot.GameObject.AddComponent<Rigidbody>().UseGravity = false;
        var tank = new GameObject("Tank") { Tag = ContainerCooler.TankTag };
        tank.Transform.Position = new Vector3(0f, 0.1f, 0f);
        var volume = tank.AddComponent<BoxCollider>();
        volume.Size = new Vector3(0.5f, 0.5f, 0.5f);
        volume.IsTrigger = true;

        // At a loss of 1 a second the pot would be empty ten times over, so a level above 0.95
        // means that the tank keeps refilling it.
        EngineLoop.RunFor(10f);

        Assert.True(pot.Amount > 0.95f);
        Assert.Equal(Balance.Table.Get<HeatDef>().nitrogenTemp, pot.Temperature, 0.1f);

        EngineObject.Destroy(tank);
        EngineLoop.RunFor(1.5f);
        Assert.Equal(0f, pot.Amount);
    }

    [Fact]
    public void An_empty_pot_drifts_back_to_the_room_slowly_and_never_shows_minus_zero()
    {
        var previous = CultureInfo.CurrentCulture;
        // The text is compared literally, so the culture is fixed for the test and restored in the
        // finally block even if a check fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            BoilOffInASecond();
            // A nearly empty pot makes the last loss larger than what is left. The level must stop
            // at plain zero, because a negative rest could be printed as -0%.
            pot.amount = 0.001f;
            pot.Temperature = -100f;

            EngineLoop.RunFor(1f, Time.FixedDeltaTime);

            Assert.Equal(0f, pot.Amount);
            Assert.Equal("Cryo Pot\n0%", pot.GetInfo());
            Assert.InRange(pot.Temperature, -100f, -85f);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Levels outside the range are pulled to the nearest end, -0.25 to 0 and 7 to 1, and the
    /// corrected level is what gets saved again.
    /// </summary>
    [Theory]
    [InlineData("""{"amount":0.5}""", 0.5f)]
    [InlineData("""{"amount":-0.25}""", 0f)]
    [InlineData("""{"amount":7}""", 1f)]
    public void The_saved_level_is_read_back_inside_empty_and_full(string saved, float level)
    {
        pot.FromData(JsonNode.Parse(saved)!.AsObject());
        Assert.Equal(level, pot.Amount);

        var written = new JsonObject();
        pot.ToData(written);
        Assert.Equal($$"""{"amount":{{level.ToString(CultureInfo.InvariantCulture)}},"damaged":false,"glue":false}""", written.ToJsonString());
    }

    /// <summary>
    /// A level out of range is corrected, but a record with no level at all is refused with an
    /// exception.
    /// </summary>
    [Fact]
    public void A_record_without_a_level_fails_to_load() =>
        Assert.Throws<JsonException>(() => pot.FromData(new JsonObject { ["damaged"] = false }));

    /// <summary>
    /// Assigns a new definition with the present cooling instead of changing the old one. A loss of
    /// 1 empties a full pot in one second.
    /// </summary>
    private void BoilOffInASecond() => pot.figures = new CoolerDef { cooling = pot.figures.cooling, loss = 1f };
}
