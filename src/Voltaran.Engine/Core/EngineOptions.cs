namespace Voltaran.Engine;

/// <summary>How a new engine context starts.</summary>
public sealed record EngineOptions
{
    /// <summary>Seed of the context's random source.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>The wall clock; tests pass a manual one.</summary>
    public IClock Clock { get; init; } = SystemClock.Instance;

    /// <summary>Runs without a window, sound device or real platform services.</summary>
    public bool Headless { get; init; } = true;
}
