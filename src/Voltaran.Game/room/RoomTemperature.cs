using Voltaran.Engine;

/// <summary>The room's air temperature in °C: one value for the whole run, set by the climate and read by the heat model.</summary>
public static class RoomTemperature
{
    private static readonly ProcessWide<float> Current = new(() => Normal);

    /// <summary>The temperature of a room without air conditioning.</summary>
    public static float Normal => Balance.Table.Get<ClimateDef>().roomTemperature;

    public static float Value
    {
        get => Current.Value;
        set => Current.Value = value;
    }

    public static void Reset() => Current.Value = Normal;
}
