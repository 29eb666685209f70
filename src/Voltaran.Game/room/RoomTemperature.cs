using Voltaran.Engine;

/// <summary>The room's air temperature in °C: one value for the whole run, set by the climate and read by the heat model.</summary>
public static class RoomTemperature
{
    public const float Normal = 20f;

    private static readonly ProcessWide<float> Current = new(() => Normal);

    public static float Value
    {
        get => Current.Value;
        set => Current.Value = value;
    }

    public static void Reset() => Current.Value = Normal;
}
