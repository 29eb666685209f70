namespace Voltaran.Desktop;

/// <summary>How this run was asked to start, read from the command line.</summary>
public sealed record LaunchOptions
{
    public const int DefaultFrames = 60;

    /// <summary>Where to write a PNG of the window after <see cref="Frames"/> frames, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before the screenshot or exit.</summary>
    public int Frames { get; init; } = DefaultFrames;

    /// <summary>Whether <see cref="Frames"/> was given, so an interactive run knows to stop.</summary>
    public bool FramesGiven { get; init; }

    /// <summary>A scene by name or build number.</summary>
    public string? Scene { get; init; }

    /// <summary>A saved room to open directly.</summary>
    public string? RoomPath { get; init; }

    public bool Headless { get; init; }

    /// <summary>Frames to render and measure; null when not benchmarking.</summary>
    public int? BenchFrames { get; init; }

    public bool NoAudio { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Whether the run ends by itself after a fixed number of frames.</summary>
    public bool RunsFixedFrames => ScreenshotPath is not null || BenchFrames is not null || FramesGiven || Headless;

    /// <summary>Frames a benchmark runs before it measures: <see cref="Frames"/> when given (a scene that boots first).</summary>
    public int BenchWarmUpFrames => FramesGiven ? Frames : FrameStats.WarmUpFrames;

    /// <summary>Frames the run lasts when it ends by itself.</summary>
    public int FrameBudget => BenchFrames ?? Frames;

    /// <summary>Screenshots and benchmarks step fixed 1/60 s frames so their results repeat.</summary>
    public bool UsesFixedStep => ScreenshotPath is not null || BenchFrames is not null;
}
