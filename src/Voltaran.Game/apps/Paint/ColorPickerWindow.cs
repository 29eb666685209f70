/*
 * Builds the colour mixer's controls, wires them to a ColorPicker and returns that picker hidden.
 * Each slider reports to its own handler in the picker, which changes one component and refreshes
 * the preview, the numbers and the hex code. The hex field works the other way and moves the
 * sliders. Nothing here holds the colour: it lives in the picker, whose PickColor shows the card
 * and whose Set or Cancel hides it.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The colour mixer's card over a dimmed window: the mixed colour, a slider per component, the hex code, Set and Cancel.</summary>
public static class ColorPickerWindow
{
    private const int TextSize = 22;
    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);

    /// <summary>Builds the mixer hidden under <paramref name="parent"/>.</summary>
    public static ColorPicker Build(RectTransform parent)
    {
        // The picker sits on the shade itself, so switching its own GameObject shows or hides the
        // shade and the card together.
        var shade = Ui.Image("Color Picker", OsArt.White()).Stretch().Color(new Color(0f, 0f, 0f, 0.45f)).With<ColorPicker>().Get(out ColorPicker picker);
        var card = Ui.Image("Card", OsArt.White()).Anchor(0.5f, 0.5f).Size(400f, 300f).Color(Color.White).Parent(shade.Rect);
        Ui.Image("Preview", OsArt.White()).Anchor(0f, 1f).Pivot(0f, 1f).Pos(20f, -20f).Size(96f, 96f).RaycastTarget(false).Get<Image>(out picker.preview).Parent(card.Rect);
        (picker.redSlider, picker.redText) = Row(card, -20f, picker.OnValueChangedRed, new Color(0.85f, 0.2f, 0.2f));
        (picker.greenSlider, picker.greenText) = Row(card, -62f, picker.OnValueChangedGreen, new Color(0.2f, 0.7f, 0.25f));
        (picker.blueSlider, picker.blueText) = Row(card, -104f, picker.OnValueChangedBlue, new Color(0.2f, 0.4f, 0.9f));

        var hex = Ui.InputField("Hex").Anchor(0f, 1f).Pivot(0f, 1f).Pos(20f, -140f).Size(160f, 40f).Color(new Color(0.93f, 0.94f, 0.96f)).Parent(card.Rect);
        hex.Get(out InputField hexInput);
        foreach (var text in hex.GameObject.GetComponentsInChildren<Text>(true))
        {
            text.FontSize = TextSize;
            text.Alignment = TextAnchor.MiddleLeft;
        }

        // "#RRGGBB" needs 7 characters; the rest leaves room for longer codes and for spaces
        // around them, which OnEndEditHex trims.
        hexInput.CharacterLimit = 24;
        // Read when editing ends, not at each key: a half-typed code would be refused and
        // overwritten with the current one.
        hexInput.OnEndEdit.AddListener(picker.OnEndEditHex);
        picker.hexInput = hexInput;

        Key("Set", picker.Set, new Color(0.2f, 0.42f, 0.75f)).Anchor(1f, 0f).Pivot(1f, 0f).Pos(-20f, 20f).Size(150f, 48f).Parent(card.Rect);
        Key("Cancel", picker.Cancel, new Color(0.45f, 0.47f, 0.52f)).Anchor(0f, 0f).Pivot(0f, 0f).Pos(20f, 20f).Size(150f, 48f).Parent(card.Rect);
        shade.Active(false).Parent(parent);
        return picker;
    }

    /// <summary>
    /// Builds one component's number and slider. The slider is 28 high beside a 36-high text, so it
    /// sits 4 lower to be centred on it. "R:0" is a first text for all three rows; RefreshPreview
    /// writes the proper letter and value when PickColor opens the mixer.
    /// </summary>
    private static (Slider, Text) Row(UiNode card, float top, Action<float> changed, Color tint)
    {
        Ui.Text("Value", "R:0", TextSize).Anchor(0f, 1f).Pivot(0f, 1f).Pos(130f, top).Size(80f, 36f).Align(TextAnchor.MiddleLeft).RaycastTarget(false).Color(Ink)
            .Get(out Text value).Parent(card.Rect);
        Ui.Slider("Slider", 0f, 1f, 0f).Anchor(0f, 1f).Pivot(0f, 1f).Pos(214f, top - 4f).Size(166f, 28f)
            .With<Slider>(s => s.OnValueChanged.AddListener(changed)).Get(out Slider slider).Parent(card.Rect);
        slider.FillRect!.GetComponent<Image>()!.Color = tint;
        return (slider, value);
    }

    private static UiNode Key(string key, Action click, Color colour)
    {
        var button = Ui.Button(key, key).Color(colour).OnClick(click).FontSize(TextSize);
        button.Get(out Text caption);
        caption.Color = Color.White;
        caption.GameObject.AddComponent<LocalizationText>();
        return button;
    }
}
