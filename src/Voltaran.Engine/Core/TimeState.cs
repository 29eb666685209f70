namespace Voltaran.Engine;

/// <summary>Game time of one context; doubles underneath so long runs do not drift.</summary>
internal sealed class TimeState
{
    public double Time { get; set; }

    public double UnscaledTime { get; set; }

    public double FixedTime { get; set; }

    public float DeltaTime { get; set; }

    public float UnscaledDeltaTime { get; set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale { get; set; } = 1f;

    public float MaximumDeltaTime { get; set; } = 0.1f;

    public int FrameCount { get; set; }

    public bool InFixedStep { get; set; }

    public double Accumulator { get; set; }
}
