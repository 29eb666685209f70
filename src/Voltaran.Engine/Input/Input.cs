using System.Numerics;

namespace Voltaran.Engine;

/// <summary>
/// What the player is doing this frame: pointer, keys, typed text, touches, and the named
/// buttons and axes ("Cancel", "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Run").
/// The backend and tests write <see cref="Pending"/>; it becomes current when the frame starts.
/// </summary>
public static class Input
{
    /// <summary>Degrees of look per pixel of mouse movement for "Mouse X" and "Mouse Y".</summary>
    public const float MouseAxisScale = 0.1f;

    /// <summary>The snapshot the devices are filling for the next frame.</summary>
    public static InputSnapshot Pending => System.Pending;

    /// <summary>The snapshot of the current frame.</summary>
    public static InputSnapshot Current => System.Current;

    public static Vector2 MousePosition => System.Current.PointerPosition;

    public static Vector2 MouseScrollDelta => System.Current.Scroll;

    public static string InputString => System.TypedThisFrame;

    public static int TouchCount => System.Current.Touches.Count;

    public static Touch GetTouch(int index) => System.Current.Touches[index];

    public static bool GetKey(Key key) => System.Current.KeysHeld.Contains(key);

    /// <summary>The key went down this frame (a key repeat counts for editing keys).</summary>
    public static bool GetKeyDown(Key key) => System.Current.KeysPressed.Contains(key);

    public static bool GetKeyUp(Key key) => System.Released.Contains(key);

    public static bool GetMouseButton(PointerButton button) => System.Current.Buttons[(int)button];

    public static bool GetMouseButtonDown(PointerButton button) =>
        System.Current.Buttons[(int)button] && !System.PreviousButtons[(int)button];

    public static bool GetMouseButtonUp(PointerButton button) =>
        !System.Current.Buttons[(int)button] && System.PreviousButtons[(int)button];

    public static bool AnyControlHeld => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    public static bool AnyShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    /// <summary>The keys behind "Horizontal", "Vertical" and "Run".</summary>
    public static KeyMap Keys => System.Keys;

    /// <summary>A named axis: device input plus every virtual contribution, clamped to −1..1 (mouse axes unclamped).</summary>
    public static float GetAxis(string name) => System.Axis(name);

    public static float GetAxisRaw(string name) => System.Axis(name);

    /// <summary>A named button is held ("Cancel", "Run" or a virtual button).</summary>
    public static bool GetButton(string name) => System.Button(name, InputSystem.ButtonQuery.Held);

    public static bool GetButtonDown(string name) => System.Button(name, InputSystem.ButtonQuery.Down);

    public static bool GetButtonUp(string name) => System.Button(name, InputSystem.ButtonQuery.Up);

    /// <summary>Sets an on-screen control's contribution to an axis (joystick, touch pad).</summary>
    public static void SetVirtualAxis(string name, float value) => System.VirtualAxes[name] = value;

    public static void ClearVirtualAxis(string name) => System.VirtualAxes.Remove(name);

    /// <summary>Holds or releases a virtual button (on-screen "Run").</summary>
    public static void SetVirtualButton(string name, bool held)
    {
        if (held)
        {
            System.VirtualButtons.Add(name);
        }
        else
        {
            System.VirtualButtons.Remove(name);
        }
    }

    /// <summary>Marks "Cancel" as used this frame so no other listener acts on it (a text field took Escape).</summary>
    public static void ConsumeCancel() => System.CancelConsumed = true;

    /// <summary>A text field holds the keyboard this frame: keys type, they do not walk.</summary>
    public static bool KeyboardCaptured => System.KeyboardCaptured;

    /// <summary>Gives the keyboard to a text field for this frame; the movement axes then ignore the keys.</summary>
    public static void CaptureKeyboard() => System.KeyboardCaptured = true;

    private static InputSystem System => EngineContext.Current.GetSystem<InputSystem>();
}
