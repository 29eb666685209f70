namespace PC.Component.Software;

/// <summary>The paddle game's figures, in layout units and seconds.</summary>
[BalanceSection("pong")]
public sealed class PongDef : IBalanceSection
{
    public required float ballSpeed;

    /// <summary>The computer paddle's top speed.</summary>
    public required float paddleSpeed;

    /// <summary>Seconds between the computer's looks at the ball.</summary>
    public required float reactionTime;

    /// <summary>Seconds from a point to the next serve.</summary>
    public required float serveSeconds;

    public string? Check() =>
        !Positive(ballSpeed) ? "ballSpeed must be positive." :
        !Positive(paddleSpeed) ? "paddleSpeed must be positive." :
        !float.IsFinite(reactionTime) || reactionTime < 0f ? "reactionTime must be seconds, not negative." :
        !float.IsFinite(serveSeconds) || serveSeconds < 0f ? "serveSeconds must be seconds, not negative." :
        null;

    private static bool Positive(float value) => float.IsFinite(value) && value > 0f;
}
