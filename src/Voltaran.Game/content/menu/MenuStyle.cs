using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>The menu's look: sizes and colours of its pages, captions and buttons, and placing them in a column.</summary>
public static class MenuStyle
{
    public const float ButtonWidth = 320f;
    public const float ButtonHeight = 46f;
    public const float Spacing = 12f;
    public const int ButtonFont = 22;
    public const int CaptionFont = 22;

    public static readonly Color PageShade = new(0.05f, 0.06f, 0.09f, 0.55f);
    public static readonly Color ButtonColor = new(0.12f, 0.14f, 0.2f, 0.92f);
    public static readonly Color CaptionColor = new(0.95f, 0.95f, 0.97f);
    public static readonly Color BackingColor = new(0.04f, 0.05f, 0.08f, 0.82f);
    public const float BackingMargin = 20f;
    public static readonly Color Orange = new(1f, 0.6f, 0.1f);

    /// <summary>A full-screen page, shaded so its captions read over the backdrop.</summary>
    public static UiNode Page(string name) => Ui.Panel(name).Stretch().Color(PageShade);

    /// <summary>A button whose caption is the translation of <paramref name="label"/>, unless it is not <paramref name="localized"/>.</summary>
    public static UiNode Button(string name, string label, Action click, bool localized = true)
    {
        var node = Ui.Button(name, label).Size(ButtonWidth, ButtonHeight).OnClick(click);
        ButtonLook.Apply(node.GameObject.GetComponent<Button>()!, ButtonColor);
        var text = node.GameObject.GetComponentInChildren<Text>()!;
        text.FontSize = ButtonFont;
        text.Color = CaptionColor;
        if (localized)
        {
            text.GameObject.AddComponent<LocalizationText>();
        }

        return node;
    }

    /// <summary>A button that opens the page <paramref name="page"/>, or goes back when it is null.</summary>
    public static UiNode PageButton(string name, string label, string? page)
    {
        var node = Button(name, label, static () => { });
        var change = node.GameObject.AddComponent<ChangeMenu>();
        change.control = page is null ? ChangeMenu.Control.Back : ChangeMenu.Control.ByName;
        change.menuName = page ?? string.Empty;
        return node;
    }

    public static UiNode Back() => PageButton("Back", "Back", null);

    public static UiNode Caption(string name, string text, int size = CaptionFont) => Caption(name, text, size, size * 2.6f);

    /// <summary>A caption one line high, for a slider's reading.</summary>
    public static UiNode Line(string name, string text, int size = CaptionFont) => Caption(name, text, size, size * 1.6f);

    private static UiNode Caption(string name, string text, int size, float height)
    {
        var node = Ui.Text(name, text, size).Size(ButtonWidth * 2f, height).Align(TextAnchor.MiddleCenter);
        node.GameObject.GetComponent<Text>()!.Color = CaptionColor;
        return node;
    }

    /// <summary>A caption showing the translation of <paramref name="key"/>, following language changes.</summary>
    public static UiNode Label(string name, string key, int size = CaptionFont)
    {
        var node = Caption(name, key, size);
        node.GameObject.AddComponent<LocalizationText>();
        return node;
    }

    /// <summary>A name field whose typed text is as large as its placeholder and sits in the middle, as the placeholder does.</summary>
    public static UiNode InputField(string name, string placeholder = "")
    {
        var node = Ui.InputField(name, placeholder).Size(ButtonWidth, ButtonHeight);
        foreach (var text in node.GameObject.GetComponentsInChildren<Text>())
        {
            text.FontSize = ButtonFont;
            text.Alignment = TextAnchor.MiddleLeft;
        }

        return node;
    }

    public static UiNode Slider(string name, float min, float max, float value) => Ui.Slider(name, min, max, value).Size(ButtonWidth, 24f);

    public static UiNode Toggle(string name, string label, bool isOn = false)
    {
        var node = Ui.Toggle(name, label, isOn).Size(ButtonWidth, 30f);
        var text = node.GameObject.GetComponentInChildren<Text>()!;
        text.FontSize = CaptionFont;
        text.Color = CaptionColor;
        text.GameObject.AddComponent<LocalizationText>();
        return node;
    }

    /// <summary>Adds <paramref name="items"/> to <paramref name="page"/> one under the other, centred, from <paramref name="top"/> pixels below its top.</summary>
    public static UiNode Column(UiNode page, float top, params UiNode[] items) => Column(page, 0f, top, items);

    /// <summary>As <see cref="Column(UiNode, float, UiNode[])"/>, with the column's centre <paramref name="x"/> pixels right of the page's.</summary>
    /// <summary>The column stands on a dark backing panel, so it reads over the turning desk.</summary>
    public static UiNode Column(UiNode page, float x, float top, params UiNode[] items) => Column(page, x, top, out _, items);

    /// <summary>As <see cref="Column(UiNode, float, float, UiNode[])"/>; <paramref name="bottom"/> is how far below the page's top its backing ends.</summary>
    public static UiNode Column(UiNode page, float x, float top, out float bottom, params UiNode[] items)
    {
        var backing = Ui.Image("Backing").Anchor(0.5f, 1f).Color(BackingColor).RaycastTarget(false);
        page.Child(backing);
        var (width, height) = Stack(page, x, top, items);
        backing.Pos(x, -top + BackingMargin).Size(width + (2f * BackingMargin), height + (2f * BackingMargin));
        bottom = top + height + BackingMargin;
        return page;
    }

    /// <summary>Places <paramref name="items"/> one under the other, their tops <see cref="Spacing"/> apart; returns the width and height they take.</summary>
    public static (float Width, float Height) Stack(UiNode page, float x, float top, params UiNode[] items)
    {
        var y = -top;
        var width = 0f;
        foreach (var item in items)
        {
            item.Anchor(0.5f, 1f).Pos(x, y);
            page.Child(item);
            width = MathF.Max(width, item.Rect.SizeDelta.X);
            y -= item.Rect.SizeDelta.Y + Spacing;
        }

        return (width, -y - top - Spacing);
    }
}
