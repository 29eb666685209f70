/*
 * Covers two rules of keyboard input: which keys feed the axes and the Run button after rebinding,
 * and who receives them while a selected control claims the keyboard. Hold and Press put keys into
 * the pending input and run a frame, after which the tests query Input. Holder is a bare component
 * whose flag is switched by the test, so the claim can be turned on and off without changing the
 * selection.
 */
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.UI;

/// <summary>Rebound movement keys, and a selected control that takes the keyboard as a focused text field does.</summary>
public sealed class KeyboardHolderTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    /// <summary>
    /// Must stay below the engine field: initialisers run in textual order, and the fixture needs a
    /// current context.
    /// </summary>
    private readonly UiFixture ui = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Rebound_keys_drive_the_axes_and_run_the_old_ones_do_not_and_the_arrows_still_do()
    {
        (Input.Keys.Forward, Input.Keys.Left, Input.Keys.Run) = (Key.I, Key.J, Key.LeftControl);

        Hold(Key.I, Key.J, Key.LeftControl);
        Assert.Equal((1f, -1f, true), (Input.GetAxis("Vertical"), Input.GetAxis("Horizontal"), Input.GetButton("Run")));
        Hold(Key.W, Key.A, Key.LeftShift);
        Assert.Equal((0f, 0f, false), (Input.GetAxis("Vertical"), Input.GetAxis("Horizontal"), Input.GetButton("Run")));
        // The arrow keys and the right Shift work beside the rebindable keys, so they still act
        // after the change.
        Hold(Key.Up, Key.Left, Key.RightShift);
        Assert.Equal((1f, -1f, true), (Input.GetAxis("Vertical"), Input.GetAxis("Horizontal"), Input.GetButton("Run")));
    }

    [Fact]
    public void A_selected_holder_takes_escape_and_the_keys_only_while_it_holds_the_keyboard()
    {
        var holder = ui.Box("Binding", null, 10, 10, 100, 30).GameObject.AddComponent<Holder>();
        ui.Events.SetSelectedGameObject(holder.GameObject);

        holder.HoldsKeyboard = true;
        Press(Key.Escape, Key.W);
        // The claim hides Escape from "Cancel" and W from the axis, but GetKeyDown still reports
        // the raw key, which the holder itself can read.
        Assert.Equal((false, true, 0f), (Input.GetButtonDown("Cancel"), Input.GetKeyDown(Key.Escape), Input.GetAxis("Vertical")));

        // The control stays selected, so it is the flag and not the selection that blocks the
        // input.
        holder.HoldsKeyboard = false;
        Press(Key.Escape, Key.W);
        Assert.Equal((true, 1f), (Input.GetButtonDown("Cancel"), Input.GetAxis("Vertical")));
    }

    /// <summary>
    /// Replaces the whole set of held keys, so nothing carries over from an earlier call. The keys
    /// are not marked as newly pressed.
    /// </summary>
    private void Hold(params Key[] keys)
    {
        Input.Pending.KeysHeld.Clear();
        Input.Pending.KeysHeld.UnionWith(keys);
        ui.Frame();
    }

    private void Press(params Key[] keys)
    {
        Input.Pending.KeysHeld.Clear();
        // A frame without keys separates two presses of the same key, so the second counts as a
        // fresh one.
        ui.Frame();
        Input.Pending.KeysHeld.UnionWith(keys);
        // Both sets are filled because a key going down is reported through one and the axes
        // follow the keys held in the other.
        Input.Pending.KeysPressed.AddRange(keys);
        ui.Frame();
    }

    private sealed class Holder : Behaviour, IKeyboardHolder
    {
        public bool HoldsKeyboard { get; set; }
    }
}
