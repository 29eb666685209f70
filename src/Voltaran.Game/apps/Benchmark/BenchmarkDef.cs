namespace PC.Component.Software;

/// <summary>The benchmark's figures: its waits, the bars' starting range and what each part's score loses to chance.</summary>
[BalanceSection("benchmark")]
public sealed class BenchmarkDef : IBalanceSection
{
    /// <summary>Seconds from opening to the first bar.</summary>
    public required float startSeconds;

    /// <summary>Seconds a bar takes to grow to its value.</summary>
    public required float barSeconds;

    /// <summary>Seconds a finished bar is held before the next one grows.</summary>
    public required float holdSeconds;

    /// <summary>Seconds the total takes to count up round the ring.</summary>
    public required float totalSeconds;

    /// <summary>Every bar's maximum at the start; the longest bar stretches it.</summary>
    public required int barRange;

    /// <summary>The graphics score of a computer without a card.</summary>
    public required int graphicsBase;

    /// <summary>Each part loses a whole number from 0 up to this, excluded.</summary>
    public required int deduction;

    public string? Check() =>
        !Seconds(startSeconds) ? "startSeconds must be seconds, not negative." :
        !Seconds(barSeconds) || barSeconds <= 0f ? "barSeconds must be positive seconds." :
        !Seconds(holdSeconds) ? "holdSeconds must be seconds, not negative." :
        !Seconds(totalSeconds) || totalSeconds <= 0f ? "totalSeconds must be positive seconds." :
        barRange <= 0 ? "barRange must be positive." :
        graphicsBase < 0 ? "graphicsBase must not be negative." :
        deduction <= 0 ? "deduction must be positive." :
        null;

    private static bool Seconds(float value) => float.IsFinite(value) && value >= 0f;
}
