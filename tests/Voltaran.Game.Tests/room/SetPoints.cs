namespace Voltaran.Game.Tests.Room;

/// <summary>Room temperatures along the air conditioner's range, from the table's climate figures.</summary>
internal static class SetPoints
{
    /// <summary>The temperature <paramref name="share"/> of the way from the coldest set point to the warmest.</summary>
    public static float At(float share)
    {
        var climate = Balance.Table.Get<ClimateDef>();
        return climate.minTemperature + (share * (climate.maxTemperature - climate.minTemperature));
    }
}
