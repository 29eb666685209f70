using System.Numerics;

namespace Voltaran.Engine;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen. Positions are window pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount);

/// <summary>
/// Everything the devices said during one frame. The backend (or a test) fills the pending
/// snapshot; the engine makes it current at the start of the next frame.
/// </summary>
public sealed class InputSnapshot
{
    private const int ButtonCount = 3;

    /// <summary>Pointer position in window pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer is over the window at all.</summary>
    public bool PointerPresent { get; set; } = true;

    /// <summary>Held state of each pointer button.</summary>
    public bool[] Buttons { get; } = new bool[ButtonCount];

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>Keys held at the end of the frame.</summary>
    public HashSet<Key> KeysHeld { get; } = [];

    /// <summary>Keys that went down this frame, including key repeats for editing keys.</summary>
    public List<Key> KeysPressed { get; } = [];

    /// <summary>Characters typed this frame, in order (UTF-16).</summary>
    public System.Text.StringBuilder TypedText { get; } = new();

    public List<Touch> Touches { get; } = [];

    /// <summary>
    /// The touches only mirror the mouse (a desktop emulating finger 0 for code that reads touches).
    /// Pointer routing then takes the mouse alone, so one click is never handled twice.
    /// </summary>
    public bool TouchesFromMouse { get; set; }

    /// <summary>Mouse movement in pixels this frame (while the cursor is locked, the only movement).</summary>
    public Vector2 PointerDelta { get; set; }

    /// <summary>Axis values written by the device layer (keyboard, gamepad), by axis name.</summary>
    public Dictionary<string, float> Axes { get; } = new(StringComparer.Ordinal);

    public void CopyFrom(InputSnapshot other)
    {
        PointerPosition = other.PointerPosition;
        PointerPresent = other.PointerPresent;
        Array.Copy(other.Buttons, Buttons, ButtonCount);
        Scroll = other.Scroll;
        PointerDelta = other.PointerDelta;
        InputSystem.CopySet(other.KeysHeld, KeysHeld);
        KeysPressed.Clear();
        KeysPressed.AddRange(other.KeysPressed);
        TypedText.Clear();
        TypedText.Append(other.TypedText);
        Touches.Clear();
        Touches.AddRange(other.Touches);
        TouchesFromMouse = other.TouchesFromMouse;
        Axes.Clear();
        foreach (var (name, value) in other.Axes)
        {
            Axes[name] = value;
        }
    }

    /// <summary>Clears what happens once per frame; held state stays.</summary>
    public void ClearFrameEvents()
    {
        Scroll = Vector2.Zero;
        PointerDelta = Vector2.Zero;
        KeysPressed.Clear();
        TypedText.Clear();
        Touches.RemoveAll(t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (var i = 0; i < Touches.Count; i++)
        {
            Touches[i] = Touches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        }
    }
}
