using Raylib_cs;
using Voltaran.Engine;

namespace Voltaran.Desktop;

/// <summary>The game window: opening it, keeping the engine's screen settings applied, closing it.</summary>
internal sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly bool unthrottled;
    private int appliedFrameRate = int.MinValue;
    private bool fullScreen;

    /// <param name="unthrottled">Runs as fast as it can (screenshots, benchmarks), whatever the frame rate setting.</param>
    public DesktopWindow(bool unthrottled)
    {
        this.unthrottled = unthrottled;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Voltaran");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened");
        }

        // Escape belongs to the game ("Cancel"), not to the window library.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        WindowIcon.Apply();
        Log.Info($"graphics: {GraphicsInfo.Describe()}");
        ApplySettings();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Brings the window in line with the engine's settings and tells the engine its size.</summary>
    public void ApplySettings()
    {
        var frameRate = unthrottled ? 0 : Math.Max(0, Application.TargetFrameRate);
        if (frameRate != appliedFrameRate)
        {
            Raylib.SetTargetFPS(frameRate);
            appliedFrameRate = frameRate;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Screen.FullScreen = !Screen.FullScreen;
        }

        if (Screen.FullScreen != fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullScreen = Screen.FullScreen;
        }

        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        Screen.RefreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
    }

    public void Dispose() => Raylib.CloseWindow();
}
