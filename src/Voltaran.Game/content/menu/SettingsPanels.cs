/*
 * Builds rows of widgets as arrays, which a page spreads into MenuStyle.Column to be placed.
 * ControlRows also writes each widget it makes into the ControlSettings it is given, so that
 * component must exist before the rows are built. KeyRows needs no such owner: each row carries a
 * KeyBindingButton that knows its action and caption, and KeyBindings supplies the actions, labels
 * and current keys.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>The rows of the player's settings and of the key bindings, shared by the main menu and the pause menu.</summary>
public static class SettingsPanels
{
    public const float ColumnWidth = 560f;
    public const float KeyRowHeight = 36f;

    /// <summary>Look, field of view, touch controls and full screen, with volume and sensitivity when <paramref name="withSound"/>.</summary>
    public static UiNode[] ControlRows(ControlSettings settings, bool withSound)
    {
        var rows = new List<UiNode>();
        // When this is false the four sound and sensitivity fields of the settings are left
        // untouched. The pause page passes false because its left column has its own volume and
        // sensitivity sliders, wired to PauseMenu.
        if (withSound)
        {
            rows.Add(MenuStyle.Line("Volume Text", string.Empty).Size(MenuStyle.ButtonWidth, 35f).Get(out Text volumeText));
            rows.Add(MenuStyle.Slider("Volume", 0f, 1f, 1f).Get(out Slider volume));
            rows.Add(MenuStyle.Line("Sensitivity Text", string.Empty).Size(MenuStyle.ButtonWidth, 35f).Get(out Text sensitivityText));
            // Takes its limits from PausePage, so this slider and the pause page's cover the same
            // range, 0.1 to 5.
            rows.Add(MenuStyle.Slider("Sensitivity", PausePage.LowestSensitivity, PausePage.HighestSensitivity, 1f).Get(out Slider sensitivity));
            (settings.volumeText, settings.volumeSlider, settings.sensitivityText, settings.sensitivitySlider) = (volumeText, volume, sensitivityText, sensitivity);
        }

        rows.Add(MenuStyle.Toggle("Invert Look", "Invert look").Get(out Toggle invert));
        rows.Add(MenuStyle.Line("Field of View Text", string.Empty).Size(MenuStyle.ButtonWidth, 35f).Get(out Text fieldOfViewText));
        // Whole numbers only, so the angle moves in steps of one; it starts at the normal field of
        // view.
        rows.Add(MenuStyle.Slider("Field of View", LookSettings.LowestFieldOfView, LookSettings.HighestFieldOfView, Functions.NormalFieldOfView).With<Slider>(s => s.WholeNumbers = true).Get(out Slider fieldOfView));
        rows.Add(MenuStyle.Toggle("Touch Controls", "Touch controls").Get(out Toggle touch));
        rows.Add(MenuStyle.Toggle("Full Screen", "Full screen").Get(out Toggle fullScreen));
        (settings.invertToggle, settings.fieldOfViewText, settings.fieldOfViewSlider, settings.touchToggle, settings.fullScreenToggle) =
            (invert, fieldOfViewText, fieldOfView, touch, fullScreen);
        return [.. rows];
    }

    /// <summary>One row per bindable action (its name and a button showing its key), then "Reset keys".</summary>
    public static UiNode[] KeyRows()
    {
        var rows = new List<UiNode>();
        // Rows follow the order of KeyBindings.Actions; with no actions, only the reset button is
        // returned.
        foreach (var action in KeyBindings.Actions)
        {
            // Of the row's 560 units the name covers 10 to 330 and the key button the last 200,
            // from 360, so a long label has 320 units before it nears the button.
            var row = Ui.Object(action + " Key").Size(ColumnWidth, KeyRowHeight);
            var name = MenuStyle.Label("Action", KeyBindings.Label(action), 20).Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(10f, 0f).Size(320f, KeyRowHeight).Align(TextAnchor.MiddleLeft);
            // The caption is a key's name, not a translation key, so it is not localized. The
            // click starts empty because its handler belongs to a component that can only be added
            // once the button exists.
            var key = MenuStyle.Button("Key", KeyBindings.KeyName(KeyBindings.Get(action)), static () => { }, localized: false)
                .Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(200f, KeyRowHeight).Get(out Text caption);
            var binding = key.GameObject.AddComponent<KeyBindingButton>();
            binding.action = action;
            binding.caption = caption;
            // Attached last, when the binding already knows its action and the caption to work
            // with.
            key.OnClick(binding.Listen);
            rows.Add(row.Children(name, key));
        }

        rows.Add(MenuStyle.Button("Reset Keys", "Reset keys", KeyBindings.Reset));
        return [.. rows];
    }
}
