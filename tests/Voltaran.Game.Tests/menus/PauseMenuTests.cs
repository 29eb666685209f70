/*
 * Exercises the pause menu inside an opened room: its sliders, its two confirmation dialogs and
 * leaving with or without a save. Each test opens a room from save text, shows the page through
 * AddPause and calls the menu's methods directly. Frames must pass after an action that changes
 * the scene, because the tests tell the outcome by whether Main.Instance is gone, replaced or
 * still the same object.
 */
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

public sealed class PauseMenuTests : IDisposable
{
    private readonly GameHarness game = new();

    /// <summary>
    /// Gives build index 0 a nearly empty scene, so leaving a room has somewhere to go without
    /// building the whole menu.
    /// </summary>
    public PauseMenuTests() => SceneManager.Register(0, "Menu stand-in", _ => new GameObject("Menu"));

    public void Dispose() => game.Dispose();

    [Fact]
    public void Volume_and_sensitivity_start_from_the_stored_values_apply_at_once_and_are_stored_on_leaving()
    {
        // Stored before the room opens, since the page takes its starting values from the
        // preferences. Sensitivity isn't stored here and so starts at x1.
        Prefs.SetFloat("Volume", 0.4f);
        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Lab", 0, gravity: true, hardcore: false)));
        var pause = AddPause();
        game.Frames();

        Assert.Equal(("Volume: 40%", "Sensitivity x1"), (pause.volumeText!.Value, pause.sensitivityText!.Value));
        Assert.Equal(0.4f, AudioListener.Volume, 3);
        pause.sensitivitySlider!.Value = 2.25f;
        Assert.Equal(2.25f, game.Main.player!.Sensitivity);
        // The label has one decimal, so 2.25 reads as 2.3 while the player gets the exact value.
        Assert.Equal("Sensitivity x2.3", pause.sensitivityText.Value);

        pause.MainMenu();
        game.Frames(2);
        // Volume was never moved, so leaving must write back the 0.4 it started with.
        Assert.Equal((0.4f, 2.25f), (Prefs.GetFloat("Volume"), Prefs.GetFloat("Sensitivity")));
    }

    [Fact]
    public void Leaving_without_saving_asks_first_and_stores_the_bitcoin_balance()
    {
        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Lab", 0, gravity: true, hardcore: false)));
        var pause = AddPause();
        game.Frames();
        BitcoinManager.Bitcoin = 1.5;

        pause.ExitWithoutSave();
        Assert.True(pause.warningDialog!.IsOpen);
        // The question alone must not leave the room; only the answer below does.
        Assert.NotNull(Main.Instance);

        pause.warningDialog.Yes();
        game.Frames(2);
        Assert.Null(Main.Instance);
        Assert.True(Prefs.HasKey(BitcoinManager.PrefKey));
    }

    [Fact]
    public void Restart_asks_first_and_only_the_confirmation_reopens_the_room()
    {
        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Lab", 0, gravity: true, hardcore: false)));
        var pause = AddPause();
        // Kept to compare by reference: declining must leave this very object in place, while a
        // restart builds a new one.
        var main = Main.Instance;

        pause.AskRestart();
        Assert.True(pause.restartDialog!.IsOpen);
        pause.restartDialog.No();
        game.Frames(2);
        Assert.Same(main, Main.Instance);

        pause.AskRestart();
        pause.restartDialog.Yes();
        game.Frames(3);
        Assert.NotSame(main, Main.Instance);
    }

    [Fact]
    public void A_failed_save_keeps_the_player_in_the_room()
    {
        var header = NewRoom.Header("Example", 0, gravity: true, hardcore: false);
        // With this sign an example room can't be saved, so Home runs into a failed save and must
        // stay in the room with a notice.
        header.sign = "Voltaran";
        game.OpenExample(GameHarness.SaveText(header));
        var pause = AddPause();
        game.Frames();

        pause.Home();
        game.Frames(2);

        Assert.NotNull(Main.Instance);
        Assert.Contains("Failed to save file!", game.Notice, StringComparison.Ordinal);
    }

    // The room's own page, shown as the room controller shows it.
    private PauseMenu AddPause()
    {
        game.Main.ShowPauseMenu();
        game.Frames();
        return GameObject.FindObjectOfType<PauseMenu>()!;
    }
}
