namespace Voltaran.Engine;

public enum PlatformKind
{
    Desktop,
    Phone,
}

/// <summary>The running program: its version, platform, frame rate target and quitting.</summary>
public static class Application
{
    private static readonly ProcessWide<ApplicationState> State = new(() => new ApplicationState());

    /// <summary>The program's version text (major.minor.build), written into save files.</summary>
    public static string Version
    {
        get => State.Value.Version;
        set => State.Value.Version = value;
    }

    public static PlatformKind Platform
    {
        get => State.Value.Platform;
        set => State.Value.Platform = value;
    }

    public static bool IsMobile => Platform == PlatformKind.Phone;

    /// <summary>Running without a window (tests, headless runs).</summary>
    public static bool IsHeadless => EngineContext.Current.Options.Headless;

    /// <summary>Frames per second the window aims at; 0 or less means as fast as it can.</summary>
    public static int TargetFrameRate
    {
        get => State.Value.TargetFrameRate;
        set => State.Value.TargetFrameRate = value;
    }

    public static bool QuitRequested => State.Value.QuitRequested;

    /// <summary>Raised once when quitting starts, before the window closes.</summary>
    public static event Action? Quitting
    {
        add => State.Value.Quitting += value;
        remove => State.Value.Quitting -= value;
    }

    /// <summary>Asks the program to end after this frame.</summary>
    public static void Quit()
    {
        var state = State.Value;
        if (state.QuitRequested)
        {
            return;
        }

        state.QuitRequested = true;
        state.Quitting?.Invoke();
    }

    private sealed class ApplicationState
    {
        public string Version { get; set; } = "1.0.0";

        public PlatformKind Platform { get; set; } = PlatformKind.Desktop;

        public int TargetFrameRate { get; set; } = 60;

        public bool QuitRequested { get; set; }

        public Action? Quitting { get; set; }
    }
}
