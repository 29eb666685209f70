using Voltaran.Engine;

/// <summary>
/// The room's table of named axes and buttons, over the engine's input: keys and on-screen controls
/// add up in the same names. The mouse turns the view only while the right button holds the look.
/// </summary>
public static class InputManager
{
    public const bool PcInput = false;

    /// <summary>Whether the desktop look is held (right mouse button).</summary>
    public static bool MouseLookHeld => Input.GetMouseButton(PointerButton.Right);

    /// <summary>The axis value; 0 when nothing writes it.</summary>
    public static float GetAxis(string name)
    {
        var value = Input.GetAxis(name);
        if (MouseLookHeld)
        {
            return value;
        }

        // Without the held look, moving the mouse to point at things must not turn the view.
        var delta = Input.Current.PointerDelta * Input.MouseAxisScale;
        return name switch
        {
            "Mouse X" => value - delta.X,
            "Mouse Y" => value - delta.Y,
            _ => value,
        };
    }

    public static void UpdateAxis(string name, float value) => Input.SetVirtualAxis(name, value);

    public static void UnregisterAxis(string name) => Input.ClearVirtualAxis(name);

    public static bool GetButton(string name) => Input.GetButton(name);

    public static void SetButtonDown(string name) => Input.SetVirtualButton(name, true);

    public static void SetButtonUp(string name) => Input.SetVirtualButton(name, false);

    /// <summary>Shows and frees the system cursor, or hides it and locks it to the window.</summary>
    public static void ShowCursor(bool show) => Screen.CursorLocked = !show;
}
