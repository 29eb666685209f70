namespace PC.Component.Software;

/// <summary>The Market's daily draw as stored in "DailyRandom": when it was made and which candidates it took.</summary>
public sealed class RandomData
{
    public const string PrefKey = "DailyRandom";

    // Bit 63 marks a local time; bit 62 is the other kind flag of the tick form.
    private const long LocalFlag = long.MinValue;
    private const long TickMask = 0x3FFF_FFFF_FFFF_FFFF;

    /// <summary>The moment of the draw: its UTC ticks with bit 63 set.</summary>
    public long lastTime;

    /// <summary>The indices taken, ascending.</summary>
    public List<int> randoms = [];

    public static long ToTicks(DateTime local) => local.ToUniversalTime().Ticks | LocalFlag;

    /// <summary>The local moment of <paramref name="ticks"/>; out of range raises.</summary>
    public static DateTime FromTicks(long ticks) => new DateTime(ticks & TickMask, DateTimeKind.Utc).ToLocalTime();
}
