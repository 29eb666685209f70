/*
 * Checks that the controls card opened from the pause menu follows the current key bindings. Each
 * case rebinds one action before opening a room, presses the Controls button, and expects the text
 * for the new key to be there and a piece of the former text to be gone.
 */
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Menus;

namespace Voltaran.Game.Tests.Player;

public sealed class ControlsHelpTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The last case's absent text starts with a line break because the expected "P / Escape:
    /// pause" itself contains "Escape: pause".
    /// </summary>
    [Theory]
    [InlineData(BoundAction.Forward, Key.I, "I A S D: walk", "Seated: W A S D stands up")]
    [InlineData(BoundAction.Run, Key.LeftControl, "Left Ctrl: run", "Left Shift: run")]
    [InlineData(BoundAction.Turn, Key.Q, "Q / Shift+Q: turn a held part", "R / Shift+R")]
    [InlineData(BoundAction.Zoom, Key.X, "X: zoom into the screen you point at", "Z: zoom")]
    [InlineData(BoundAction.Pause, Key.P, "P / Escape: pause or leave a screen", "\nEscape: pause")]
    public void The_card_from_the_pause_menu_names_the_keys_bound_now(BoundAction action, Key key, string shown, string gone)
    {
        KeyBindings.Set(action, key);

        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Lab", 0, gravity: true, hardcore: false)));
        game.Main.ShowPauseMenu();
        game.Frames();
        MenuSceneTests.ButtonOn(MenuSceneTests.Find<PauseMenu>(), "Controls").Press();
        game.Frames();

        var help = MenuSceneTests.Find<ControlsHelp>();
        Assert.True(help.Shown);
        var lines = help.text!.Value;
        Assert.Contains(shown, lines);
        Assert.DoesNotContain(gone, lines);
    }
}
