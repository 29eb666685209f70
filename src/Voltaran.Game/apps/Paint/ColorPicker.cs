using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The colour mixer: three sliders and a hex code over one colour, confirmed with Set or dropped with Cancel.</summary>
public sealed class ColorPicker : Behaviour
{
    public Image? preview;
    public Slider? redSlider;
    public Slider? greenSlider;
    public Slider? blueSlider;
    public Text? redText;
    public Text? greenText;
    public Text? blueText;
    public InputField? hexInput;
    public Action<Color>? callback;
    public Color color = Color.Black;

    /// <summary>A component 0–1 as a byte: clamped, times 255, halves to the even neighbour.</summary>
    public static byte ToByte(float component) => (byte)MathF.Round(Math.Clamp(float.IsNaN(component) ? 0f : component, 0f, 1f) * 255f, MidpointRounding.ToEven);

    /// <summary>"#" and the six upper-case hex digits of red, green and blue.</summary>
    public static string HexCode(Color color) =>
        "#" + ToByte(color.R).ToString("X2", CultureInfo.InvariantCulture) + ToByte(color.G).ToString("X2", CultureInfo.InvariantCulture) + ToByte(color.B).ToString("X2", CultureInfo.InvariantCulture);

    public void PickColor(Color currentColor, Action<Color> picked)
    {
        GameObject.SetActive(true);
        callback = picked;
        SetColor(currentColor);
    }

    /// <summary>Moves the sliders to <paramref name="newColor"/> and shows it, also when no slider moves.</summary>
    public void SetColor(Color newColor)
    {
        color = newColor;
        redSlider?.Value = newColor.R;
        greenSlider?.Value = newColor.G;
        blueSlider?.Value = newColor.B;
        RefreshPreview();
    }

    public void OnValueChangedRed(float value)
    {
        color = color with { R = value };
        RefreshPreview();
    }

    public void OnValueChangedGreen(float value)
    {
        color = color with { G = value };
        RefreshPreview();
    }

    public void OnValueChangedBlue(float value)
    {
        color = color with { B = value };
        RefreshPreview();
    }

    /// <summary>A code the HTML parser reads becomes the colour, alpha included; anything else shows the current code again.</summary>
    public void OnEndEditHex(string text)
    {
        if (ColorUtility.TryParseHtmlString(text?.Trim(), out var parsed))
        {
            SetColor(parsed);
        }
        else
        {
            hexInput?.SetTextWithoutNotify(HexCode(color));
        }
    }

    public void RefreshPreview()
    {
        preview?.Color = color with { A = 1f };
        redText?.Value = "R:" + ToByte(color.R).ToString(CultureInfo.InvariantCulture);
        greenText?.Value = "G:" + ToByte(color.G).ToString(CultureInfo.InvariantCulture);
        blueText?.Value = "B:" + ToByte(color.B).ToString(CultureInfo.InvariantCulture);
        hexInput?.SetTextWithoutNotify(HexCode(color));
    }

    public void Set()
    {
        var picked = callback;
        Hide();
        picked?.Invoke(color);
    }

    public void Cancel() => Hide();

    private void Hide()
    {
        callback = null;
        GameObject.SetActive(false);
    }
}
