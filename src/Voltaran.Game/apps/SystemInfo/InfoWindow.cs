/*
 * Builds the rows of the system information window and hands their value texts to an Info
 * component, which fills them later. Build stacks the rows in a vertical layout and takes the
 * captions from Localization as it runs. Row makes a caption and an empty value side by side and
 * returns the value's text. Info.Start looks that text up again by name in the graphics lines.
 */
using System.Globalization;
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// The system information's client area: a caption and a value per row, top to bottom, for the
/// processor, memory, storage, temperature and each graphics slot; a hidden line leaves no gap.
/// </summary>
public static class InfoWindow
{
    /// <summary>
    /// The upper limit on graphics slots shown; Info hides the lines that have no slot.
    /// </summary>
    public const int GraphicsLines = 4;
    public static readonly Vector2 ClientSize = new(440f, 280f);

    private const float RowHeight = 32f;
    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);
    private static readonly Color Muted = new(0.3f, 0.33f, 0.4f);

    public static void Build(Info app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = ClientSize + new Vector2(0f, AppWindow.TitleBarHeight);
        // Rows take the full width but keep their preferred height instead of sharing out the
        // spare space.
        var rows = Ui.VerticalLayout("Rows", 2f).Stretch(16f, 16f, 12f, 12f).Parent(client)
            .With<VerticalLayoutGroup>(l => (l.ChildForceExpandWidth, l.ChildForceExpandHeight) = (true, false));
        app.cpuText = Row(rows, "Processor", Localization.GetText("Processor"));
        app.ramText = Row(rows, "Memory", Localization.GetText("Memory"));
        app.storageText = Row(rows, "Storage", Localization.GetText("Storage"));
        app.cpuTempText = Row(rows, "Temperature", Localization.GetText("Temperature"));
        app.gpuInfo = new GameObject[GraphicsLines];
        for (var i = 0; i < GraphicsLines; i++)
        {
            var caption = Localization.GetText("Graphics Card") + " " + (i + 1).ToString(CultureInfo.CurrentCulture);
            // Row returns the value text, whose parent is the row itself; storing the row lets
            // Info hide the caption along with the value.
            app.gpuInfo[i] = Row(rows, "Graphics " + (i + 1).ToString(CultureInfo.InvariantCulture), caption).Transform.Parent!.GameObject;
        }
    }

    /// <summary>A row of a muted caption and its value, the text named <see cref="Info.CardTextName"/>.</summary>
    private static Text Row(UiNode rows, string name, string caption)
    {
        var row = Ui.Object(name).Preferred(height: RowHeight).Parent(rows.Rect);
        // The caption takes the left 45 percent of the row and the value the rest, through anchors
        // alone, so both follow the row's width.
        Ui.Text("Caption", caption, 22).Anchor(Vector2.Zero, new Vector2(0.45f, 1f)).Pivot(0f, 0.5f).Size(0f, 0f).Align(TextAnchor.MiddleLeft)
            .RaycastTarget(false).Color(Muted).With<Text>(t => t.SupportRichText = false).Parent(row.Rect);
        // The name must stay Info.CardTextName, because Info.Start throws when a graphics line has
        // no child of that name.
        var value = Ui.Text(Info.CardTextName, string.Empty, 22).Anchor(new Vector2(0.45f, 0f), Vector2.One).Pivot(0f, 0.5f).Size(0f, 0f)
            .Align(TextAnchor.MiddleLeft).RaycastTarget(false).Color(Ink).With<Text>(t =>
            {
                t.FontStyle = FontStyle.Bold;
                t.SupportRichText = false;
            }).Parent(row.Rect);
        return value.GameObject.GetComponent<Text>()!;
    }
}
