/*
 * Builds the pause page in code and hands its controls to a PauseMenu component on the page
 * itself. The controls are created first, stored in the component's fields, then laid out in a
 * column with the warning dialog on top. The caller gets the component back, plus the save button
 * so it can be hidden separately.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>The room's "Pause" page for its menu stack: volume, sensitivity, resume, restart and the two ways out.</summary>
public static class PausePage
{
    public const string PageName = "Pause";
    /// <summary>
    /// The lower bound stays above zero, so the slider cannot bring the sensitivity down to
    /// nothing.
    /// </summary>
    public const float LowestSensitivity = 0.1f;
    public const float HighestSensitivity = 5f;

    /// <summary>Builds the page under <paramref name="canvas"/>, hidden until the room controller shows it;
    /// <paramref name="saveButton"/> is the save-and-leave button, which example rooms hide.</summary>
    public static PauseMenu Build(Transform canvas, out GameObject saveButton)
    {
        var page = MenuStyle.Page(PageName).Parent(canvas);
        var pause = page.GameObject.AddComponent<PauseMenu>();
        var volumeText = MenuStyle.Caption("Volume Text", string.Empty).Get(out Text volumeLabel);
        var volume = Ui.Slider("Volume", 0f, 1f, 1f).Size(MenuStyle.ButtonWidth, 24f).Get(out Slider volumeSlider);
        var sensitivityText = MenuStyle.Caption("Sensitivity Text", string.Empty).Get(out Text sensitivityLabel);
        var sensitivity = Ui.Slider("Sensitivity", LowestSensitivity, HighestSensitivity, 1f).Size(MenuStyle.ButtonWidth, 24f).Get(out Slider sensitivitySlider);
        var warning = Widgets.ConfirmationDialog("Leave Warning", "Leave without saving? Everything since the last save is lost.").Get(out ConfirmationDialog dialog);
        (pause.volumeText, pause.volumeSlider, pause.sensitivityText, pause.sensitivitySlider, pause.warningDialog) =
            (volumeLabel, volumeSlider, sensitivityLabel, sensitivitySlider, dialog);
        // Column steps down by each item's height plus 12. A caption at font 22 is 22 × 2.6 = 57.2
        // high and so takes 69.2, a slider takes 36 and a button 58; inserting an item pushes down
        // everything after it.
        MenuStyle.Column(
            page,
            MenuPages.Top,
            MenuStyle.Label("Heading", "Paused", 34),
            volumeText,
            volume,
            sensitivityText,
            sensitivity,
            MenuStyle.Button("Resume", "Resume", static () => Main.Instance?.HidePauseMenu()),
            MenuStyle.Button("Restart", "Restart", pause.Restart),
            MenuStyle.Button("Save and Leave", "Save and Leave", pause.Home).Get(out UiNode save),
            MenuStyle.Button("Leave", "Leave without saving", pause.ExitWithoutSave));
        // Added after the column, so the dialog is a later sibling and draws over the buttons. It
        // is not a column item, so it takes no space there.
        page.Child(warning);
        page.GameObject.SetActive(false);
        saveButton = save.GameObject;
        return pause;
    }
}
