namespace Voltaran.Engine;

/// <summary>Game time: scaled and unscaled, per frame and per fixed step, and the wall clock.</summary>
public static class Time
{
    /// <summary>Scaled seconds since the engine started (the fixed-step time inside FixedUpdate).</summary>
    public static float Elapsed => (float)TimeAsDouble;

    public static double TimeAsDouble
    {
        get
        {
            var state = State;
            return state.InFixedStep ? state.FixedTime : state.Time;
        }
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime
    {
        get
        {
            var state = State;
            return state.InFixedStep ? state.FixedDeltaTime : state.DeltaTime;
        }
    }

    public static float UnscaledElapsed => (float)State.UnscaledTime;

    public static double UnscaledTimeAsDouble => State.UnscaledTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float FixedTime => (float)State.FixedTime;

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = Math.Max(0f, value);
    }

    /// <summary>A frame's delta never exceeds this (so at most five fixed steps run per frame).</summary>
    public static float MaximumDeltaTime => State.MaximumDeltaTime;

    public static int FrameCount => State.FrameCount;

    public static bool InFixedTimeStep => State.InFixedStep;

    /// <summary>The wall clock (local time), apart from game time.</summary>
    public static DateTime Now => EngineContext.Current.Clock.Now;

    public static DateTime UtcNow => EngineContext.Current.Clock.UtcNow;

    /// <summary>The wall clock's time zone, for showing a stored UTC time as local.</summary>
    public static TimeZoneInfo Zone => EngineContext.Current.Clock.Zone;

    /// <summary>Replaces the wall clock (tests use a manual one).</summary>
    public static void SetClock(IClock clock) => EngineContext.Current.Clock = clock;

    private static TimeState State => EngineContext.Current.Time;
}
