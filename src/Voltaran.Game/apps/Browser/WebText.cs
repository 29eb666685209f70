using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The browser's and its pages' labels: translated, wrapped, large enough for the tube monitor.</summary>
public static class WebText
{
    public static readonly Color Ink = new(0.12f, 0.13f, 0.16f);

    /// <summary>A translated label of <paramref name="key"/>, anchored at the top left of its parent.</summary>
    public static UiNode Label(string key, int size, float left, float top, float width, float height, Color color, bool bold = false)
    {
        var node = Plain(key, key, size, left, top, width, height, color, bold);
        node.GameObject.AddComponent<LocalizationText>();
        return node;
    }

    /// <summary>A label of <paramref name="value"/> as it stands: names, paths and texts filled in by code.</summary>
    public static UiNode Plain(string name, string value, int size, float left, float top, float width, float height, Color color, bool bold = false)
    {
        var node = Ui.Text(name, value, size).Anchor(0f, 1f).Pivot(0f, 1f).Pos(left, top).Size(width, height)
            .Align(TextAnchor.MiddleLeft).RaycastTarget(false).Color(color);
        node.Get(out Text text);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        return node;
    }

    /// <summary>A coloured button with a translated white caption.</summary>
    public static UiNode Button(string key, int size, Color color, Action click)
    {
        var node = Ui.Button(key, key).Color(color).FontSize(size).OnClick(click);
        var caption = node.Rect.Find("Text")!.GameObject;
        caption.GetComponent<Text>()!.Color = Color.White;
        caption.AddComponent<LocalizationText>();
        return node;
    }
}
