using Voltaran.Engine;

namespace PC.Component;

/// <summary>A fan cooler: passes heat to the room quickly while powered, slowly otherwise, and breaks when too hot.</summary>
public class Cooler : Hardware, ICooler
{
    internal float cooling = 3f;
    internal float coolingWithoutPower = Balance.Table.Get<HeatDef>().coolingWithoutPower;
    internal float temperature = RoomTemperature.Normal;
    internal float burnTemp = Balance.Table.Get<HeatDef>().burnTemp;

    public float Temperature
    {
        get => temperature;
        set => temperature = value;
    }

    protected override void FixedUpdate()
    {
        var room = RoomTemperature.Value;
        if (temperature != room)
        {
            var rate = Power && !Damaged ? cooling : coolingWithoutPower;
            temperature -= (temperature - room) * Time.DeltaTime * rate;
        }

        // Breaking once is enough: the slot already let go of a broken cooler.
        if (temperature >= burnTemp && !Damaged)
        {
            Damage();
        }
    }
}
