/*
 * Polls the window library on each Write call and merges the result into Input.Pending. Pointer
 * position, buttons and held keys are overwritten with the current state, while movement, scroll,
 * key presses and typed text add up across calls and are not reset here. Touch emulation runs
 * after the pointer and buttons are settled, because it takes the latched left button and the
 * converted position.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Voltaran.Engine;

namespace Voltaran.Desktop;

/// <summary>Copies the window's devices into the engine's pending input snapshot, once a frame.</summary>
internal sealed class DesktopInput
{
    private readonly EmulatedTouch touch = new();
    private readonly QuickClickLatch left = new();
    /// <summary>
    /// Cursor mode last applied, so the cursor is switched only when the right button changes
    /// state.
    /// </summary>
    private bool looking;

    public DesktopInput() => MouseButtonEvents.Hook();

    public void Write(double now)
    {
        var pending = Input.Pending;
        var height = Raylib.GetScreenHeight();

        // Holding the right button looks around: the cursor hides and stays put, only its movement counts.
        var right = Raylib.IsMouseButtonDown(MouseButton.Right);
        if (right != looking)
        {
            looking = right;
            if (looking)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }
        }

        Screen.CursorLocked = looking;
        var mouse = Raylib.GetMousePosition();
        // The library counts Y down from the top, the snapshot up from the bottom: in a 720-high
        // window, mouse Y 20 becomes 700. While looking, the window's centre stands in for the
        // hidden cursor.
        var position = looking ? new Vector2(Raylib.GetScreenWidth() / 2f, height / 2f) : new Vector2(mouse.X, height - mouse.Y);
        var delta = Raylib.GetMouseDelta();

        pending.PointerPosition = position;
        pending.PointerPresent = looking || Raylib.IsCursorOnScreen();
        pending.PointerDelta += new Vector2(delta.X, -delta.Y);
        pending.Scroll += Raylib.GetMouseWheelMoveV();
        pending.Buttons[(int)PointerButton.Left] = left.Update(Raylib.IsMouseButtonDown(MouseButton.Left), MouseButtonEvents.Take(PointerButton.Left));
        pending.Buttons[(int)PointerButton.Right] = right;
        pending.Buttons[(int)PointerButton.Middle] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        touch.Update(pending, pending.Buttons[(int)PointerButton.Left], position, now);

        WriteKeys(pending);
        WriteTypedText(pending.TypedText);
    }

    private static void WriteKeys(InputSnapshot pending)
    {
        // A key pressed and let go between two frames is down in neither, but it waits in the press queue.
        for (var code = Raylib.GetKeyPressed(); code > 0; code = Raylib.GetKeyPressed())
        {
            if (KeyMap.TryGetKey((KeyboardKey)code, out var queued) && !pending.KeysPressed.Contains(queued))
            {
                pending.KeysPressed.Add(queued);
            }
        }

        pending.KeysHeld.Clear();
        foreach (var (key, device) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(device))
            {
                pending.KeysHeld.Add(key);
            }

            // Contains keeps a key already taken from the queue, or left from an earlier call,
            // from being listed twice.
            if ((Raylib.IsKeyPressed(device) || (KeyMap.Repeats(key) && Raylib.IsKeyPressedRepeat(device))) && !pending.KeysPressed.Contains(key))
            {
                pending.KeysPressed.Add(key);
            }
        }
    }

    private static void WriteTypedText(StringBuilder typed)
    {
        Span<char> units = stackalloc char[2];
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            // TryCreate rejects surrogates and out-of-range values; a valid rune needs at most two
            // UTF-16 units, hence the buffer's size.
            if (Rune.TryCreate(codepoint, out var rune) && !Rune.IsControl(rune))
            {
                typed.Append(units[..rune.EncodeToUtf16(units)]);
            }
        }
    }
}
