namespace Voltaran.Engine;

/// <summary>The wall clock, apart from game time, and the time zone it shows local times in.</summary>
public interface IClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }

    TimeZoneInfo Zone { get; }
}

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    private SystemClock()
    {
    }

    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}

/// <summary>A clock that moves only when told to, in the given zone (the system's unless given).</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcStart, TimeZoneInfo? zone = null)
    {
        UtcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
        Zone = zone ?? TimeZoneInfo.Local;
    }

    public DateTime UtcNow { get; set; }

    public TimeZoneInfo Zone { get; }

    public DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone);

    public void Advance(TimeSpan span) => UtcNow += span;
}
