using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The room's "Pause" page for its menu stack: on the left volume, sensitivity, resume, restart,
/// the two ways out and the controls card; on the right the player's settings and the keys.
/// </summary>
public static class PausePage
{
    public const string PageName = "Pause";
    public const string KeysPanel = "Keys";
    /// <summary>
    /// The lower bound stays above zero, so the slider cannot bring the sensitivity down to
    /// nothing.
    /// </summary>
    public const float LowestSensitivity = 0.1f;
    public const float HighestSensitivity = 5f;

    private const float ColumnOffset = 300f;
    private const float ColumnsTop = 60f;

    /// <summary>Builds the page under <paramref name="canvas"/>, hidden until the room controller shows it;
    /// <paramref name="saveButton"/> is the save-and-leave button, which example rooms hide (none in a
    /// practice room, which leaves straight to the main menu), and <paramref name="controlsButton"/>
    /// the button that shows the controls card.</summary>
    public static PauseMenu Build(Transform canvas, ControlRig controlRig, PauseKind kind, out GameObject? saveButton, out Button controlsButton)
    {
        var page = MenuStyle.Page(PageName).Parent(canvas);
        var pause = page.GameObject.AddComponent<PauseMenu>();
        var volumeText = MenuStyle.Line("Volume Text", string.Empty).Size(MenuStyle.ButtonWidth, 35f).Get(out Text volumeLabel);
        var volume = MenuStyle.Slider("Volume", 0f, 1f, 1f).Get(out Slider volumeSlider);
        var sensitivityText = MenuStyle.Line("Sensitivity Text", string.Empty).Size(MenuStyle.ButtonWidth, 35f).Get(out Text sensitivityLabel);
        var sensitivity = MenuStyle.Slider("Sensitivity", LowestSensitivity, HighestSensitivity, 1f).Get(out Slider sensitivitySlider);
        var warning = Widgets.ConfirmationDialog("Leave Warning", "Leave without saving? Everything since the last save is lost.").Get(out ConfirmationDialog dialog);
        var restartWarning = Widgets.ConfirmationDialog("Restart Warning", "Restart without saving? Everything since the last save is lost.").Get(out ConfirmationDialog restartDialog);
        pause.restartDialog = restartDialog;
        (pause.volumeText, pause.volumeSlider, pause.sensitivityText, pause.sensitivitySlider, pause.warningDialog) =
            (volumeLabel, volumeSlider, sensitivityLabel, sensitivitySlider, dialog);
        UiNode? save = null;
        UiNode[] ways = kind == PauseKind.Room
            ? [MenuStyle.Button("Save and Leave", "Save and Leave", pause.Home).Get(out save), MenuStyle.Button("Leave", "Leave without saving", pause.ExitWithoutSave)]
            : [MenuStyle.Button("Main Menu", "Main Menu", pause.MainMenu)];
        MenuStyle.Column(
            page,
            -ColumnOffset,
            ColumnsTop,
            [
                MenuStyle.Label("Heading", "Paused", 34).Size(MenuStyle.ButtonWidth, 70f),
                volumeText,
                volume,
                sensitivityText,
                sensitivity,
                MenuStyle.Button("Resume", "Resume", static () => Main.Instance?.HidePauseMenu()),
                MenuStyle.Button("Restart", "Restart", pause.AskRestart),
                .. ways,
                MenuStyle.Button("Controls", "Controls", static () => { }).Get(out controlsButton),
            ]);

        var settings = page.GameObject.AddComponent<ControlSettings>();
        settings.controlRig = controlRig;
        var keys = MenuStyle.Page(KeysPanel).Color(MenuStyle.BackingColor with { A = 0.96f }).Active(false);
        settings.keysPanel = keys.GameObject;
        MenuStyle.Column(keys, 40f, [MenuStyle.Label("Heading", "Keys", 28), .. SettingsPanels.KeyRows(), MenuStyle.Button("Back", "Back", () => keys.GameObject.SetActive(false))]);
        MenuStyle.Column(
            page,
            ColumnOffset,
            ColumnsTop,
            [
                MenuStyle.Label("Settings Heading", "Settings", 34).Size(MenuStyle.ButtonWidth, 70f),
                .. SettingsPanels.ControlRows(settings, withSound: false),
                MenuStyle.Button("Keys", "Keys", () => keys.GameObject.SetActive(true)),
            ]);
        page.Child(keys);
        page.Child(warning);
        page.Child(restartWarning);
        page.GameObject.SetActive(false);
        saveButton = save?.GameObject;
        return pause;
    }
}
