using Voltaran.Engine;

namespace PC.Component;

/// <summary>A fan cooler: passes heat to the room quickly while powered, slowly otherwise, and breaks when too hot.</summary>
public class Cooler : Hardware, ICooler
{
    /// <summary>The model's static figures; its template sets them.</summary>
    internal CoolerDef figures = null!;
    internal float temperature = RoomTemperature.Normal;

    private readonly HeatDef heatFlow = Balance.Table.Get<HeatDef>();

    public float Temperature
    {
        get => temperature;
        set => temperature = value;
    }

    public float BurnTemp => figures.burnTemp ?? heatFlow.burnTemp;

    protected override void FixedUpdate()
    {
        var room = RoomTemperature.Value;
        if (temperature != room)
        {
            var rate = Power && !Damaged ? figures.cooling : figures.coolingWithoutPower ?? heatFlow.coolingWithoutPower;
            temperature -= (temperature - room) * Time.DeltaTime * rate;
        }

        // Breaking once is enough: the slot already let go of a broken cooler.
        if (temperature >= BurnTemp && !Damaged)
        {
            Damage();
        }
    }
}
