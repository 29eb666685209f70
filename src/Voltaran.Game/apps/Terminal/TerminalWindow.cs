/*
 * Builds the terminal's controls and connects them to a Terminal. Build first copies the balance
 * figures and help text into the terminal, then creates the scrolling output and the input row,
 * and stores references that the terminal later writes to, scrolls, focuses and hides. The submit
 * key and the button both call Enter, while the eraser calls ClearOutput directly. Console gives
 * the output, prompt and field texts one style.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>
/// The terminal's client area: a near-black console of light monospace text, wrapped and kept scrolled to
/// its end, over one input line after a green prompt, with ↵ for a finger; the menu bar's eraser clears it.
/// </summary>
public static class TerminalWindow
{
    public const int FontSize = 20;
    public const float InputHeight = 36f;
    public const int InputLimit = 256;
    public static readonly Vector2 WindowSize = new(680f, 380f);
    public static readonly Color Background = new(0.05f, 0.06f, 0.07f, 1f);
    public static readonly Color Ink = new(0.82f, 0.9f, 0.82f, 1f);
    public static readonly Color Prompt = new(0.35f, 0.95f, 0.45f, 1f);
    private static readonly Color Track = new(0.09f, 0.1f, 0.11f, 1f);
    private static readonly Color Thumb = new(0.3f, 0.36f, 0.32f, 1f);

    public static void Build(Terminal terminal, RectTransform client)
    {
        // Copied once per window, before Terminal.Open computes its wave length from them; the
        // help text keeps the language current at this moment.
        var figures = Balance.Table.Get<TerminalDef>();
        terminal.volume = figures.volume;
        terminal.sampleRate = figures.sampleRate;
        terminal.waveLengthInSeconds = figures.waveLengthInSeconds;
        terminal.clearLength = figures.clearLength;
        terminal.help = TerminalHelp.Text();
        ((RectTransform)terminal.Transform).SizeDelta = WindowSize;
        terminal.GetComponent<Image>()!.Color = Background;
        var eraser = new App.MenuItem { icon = OsArt.EraserGlyph() };
        // Bypasses Enter, so the output can be cleared even while a command is running.
        eraser.onClick.AddListener(terminal.ClearOutput);
        terminal.MenuBar = [eraser];

        // The inset of InputHeight + 8, that is 44, keeps the console clear of the 36-high input
        // row; both follow the same constant.
        Ui.ScrollView("Console").Stretch(8f, 4f, 6f, InputHeight + 8f).Color(Background).Parent(client).Get(out ScrollRect scroll);
        scroll.MovementType = MovementType.Clamped;
        scroll.ScrollSensitivity = 40f;
        if (scroll.VerticalScrollbar is { } bar)
        {
            bar.GetComponent<Image>()!.Color = Track;
            bar.TargetGraphic!.Color = Thumb;
        }

        var column = scroll.Content!.GameObject.GetComponent<VerticalLayoutGroup>()!;
        column.ChildControlHeight = true;
        column.ChildControlWidth = true;
        Ui.Text("Output", string.Empty, FontSize).RaycastTarget(false).Parent(scroll.Content!).Get(out Text output);
        Console(output, Ink, TextAnchor.UpperLeft);
        output.SupportRichText = true;
        // Stays off until LateUpdate pushes the first written text, and goes off again after a
        // clear.
        output.Enabled = false;
        terminal.scroll = scroll;
        terminal.output = output;

        var row = Ui.Object("InputRow").Bottom(InputHeight, 4f).Parent(client);
        ((RectTransform)row.GameObject.Transform).SizeDelta = new Vector2(-16f, InputHeight);
        Ui.Text("Prompt", "> ", FontSize).Anchor(Vector2.Zero, new Vector2(0f, 1f)).Pivot(0f, 0.5f).Size(28f, 0f)
            .RaycastTarget(false).Parent(row.Rect).Get(out Text prompt);
        Console(prompt, Prompt, TextAnchor.MiddleLeft);
        // The side insets leave room for the prompt and the 44-wide button, so changing either
        // width means changing these.
        var field = Ui.InputField("Input").Stretch(24f, 48f).Color(Background).Parent(row.Rect).Get(out InputField input);
        foreach (var text in field.GameObject.GetComponentsInChildren<Text>(true))
        {
            Console(text, Ink, TextAnchor.MiddleLeft);
            // Tags being typed stay visible as characters here, whereas the output above
            // interprets them once the line is echoed.
            text.SupportRichText = false;
            ((RectTransform)text.Transform).SetLayout(Vector2.Zero, Vector2.One, new Vector2(2f, 2f), new Vector2(-4f, -4f));
        }

        input.LineType = LineType.SingleLine;
        input.CharacterLimit = InputLimit;
        input.SelectAllOnFocus = false;
        input.CaretWidth = 10f;
        input.CaretColor = Ink with { A = 0.75f };
        input.CaretBlinkRate = 1f;
        // The event's text is ignored because Enter reads the field itself, and Enter does nothing
        // while a command runs.
        input.OnSubmit.AddListener(_ => terminal.Enter());
        terminal.input = input;
        Ui.Button("Submit", "\u21B5").Anchor(new Vector2(1f, 0f), Vector2.One).Pivot(1f, 0.5f).Size(44f, 0f).Color(new Color(0.16f, 0.3f, 0.2f, 1f))
            .FontSize(FontSize + 4).OnClick(terminal.Enter).Parent(row.Rect).Get(out Text submit);
        submit.Color = Prompt;
        // The whole row, so ShowInput hides prompt, field and button together.
        terminal.inputObj = row.GameObject;
    }

    /// <summary>
    /// Called after the controls exist, since it overwrites the font, size, colour, wrapping and
    /// alignment they were created with.
    /// </summary>
    private static void Console(Text text, Color color, TextAnchor alignment)
    {
        text.Font = Font.Monospace;
        text.FontSize = FontSize;
        text.Color = color;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.Alignment = alignment;
    }
}
