namespace Voltaran.Engine;

/// <summary>The window as the game sees it; the backend keeps it current.</summary>
public static class Screen
{
    private static readonly ProcessWide<ScreenState> State = new(() => new ScreenState());

    public static int Width
    {
        get => State.Value.Width;
        set => State.Value.Width = Math.Max(1, value);
    }

    public static int Height
    {
        get => State.Value.Height;
        set => State.Value.Height = Math.Max(1, value);
    }

    /// <summary>The display's refresh rate; an unknown rate (0) reads as 60.</summary>
    public static int RefreshRate
    {
        get => State.Value.RefreshRate > 0 ? State.Value.RefreshRate : 60;
        set => State.Value.RefreshRate = value;
    }

    public static bool FullScreen
    {
        get => State.Value.FullScreen;
        set => State.Value.FullScreen = value;
    }

    /// <summary>The 3-D render scale, clamped so the render size never reaches 0.</summary>
    public static float RenderScale
    {
        get => State.Value.RenderScale;
        set => State.Value.RenderScale = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 2f) : 1f;
    }

    /// <summary>Whether the pointer is hidden and locked to the window centre.</summary>
    public static bool CursorLocked
    {
        get => State.Value.CursorLocked;
        set => State.Value.CursorLocked = value;
    }

    private sealed class ScreenState
    {
        public int Width { get; set; } = 1280;

        public int Height { get; set; } = 720;

        public int RefreshRate { get; set; }

        public bool FullScreen { get; set; }

        public float RenderScale { get; set; } = 1f;

        public bool CursorLocked { get; set; }
    }
}
