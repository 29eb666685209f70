/*
 * Builds the fixed layout that Benchmark's coroutine later animates. Build creates the controls
 * and hands them to the app through marks, text_marks, mark, text_mark and button_close; after
 * that, Benchmark changes them through those fields. Bar i and number i show part score i, so the
 * order of Bars must match the order in PartScores.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>
/// The benchmark's client area: four labelled bars with their numbers down the left, and the ring
/// with the total inside it on the right. The title bar's close button waits for the run.
/// </summary>
public static class BenchmarkWindow
{
    /// <summary>
    /// Excludes the title bar, whose height Build adds to get the window's size.
    /// </summary>
    public static readonly Vector2 ClientSize = new(440f, 280f);

    /// <summary>The bars' captions and colours, in the order of the part scores.</summary>
    public static readonly (string Key, Color Colour)[] Bars =
    [
        ("Processor", new Color(0.3f, 0.6f, 1f)),
        ("Graphics", new Color(0.4f, 0.9f, 0.4f)),
        ("Memory", new Color(0.8f, 0.5f, 1f)),
        ("Storage", new Color(1f, 0.7f, 0.3f)),
    ];

    private const float RowHeight = 66f;
    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);
    private static readonly Color Track = new(0.8f, 0.82f, 0.86f);

    public static void Build(Benchmark app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = ClientSize + new Vector2(0f, AppWindow.TitleBarHeight);
        // Stays null when the title bar has no Close button; Benchmark then simply has nothing to
        // lock during the run.
        app.button_close = app.Transform.Find("TitleBar")?.Find("Close")?.GameObject.GetComponent<Button>();
        var range = Balance.Table.Get<BenchmarkDef>().barRange;
        app.marks = new Slider[Bars.Length];
        app.text_marks = new Text[Bars.Length];
        for (var i = 0; i < Bars.Length; i++)
        {
            // Offsets are negative downwards: the rows start at -12, -78, -144 and -210, so the
            // last bar ends at -264, within the 280 high client area.
            var top = -12f - (i * RowHeight);
            Caption(Bars[i].Key, 16f, top, 200f).Parent(client);
            Meter.Build(Bars[i].Key + " Bar", range, Bars[i].Colour, Track).Anchor(0f, 1f).Pivot(0f, 1f).Pos(16f, top - 30f).Size(204f, 24f)
                .Get(out app.marks[i]).Parent(client);
            Number("Value " + i, 24, 226f, top - 26f, 70f, 32f, TextAnchor.MiddleRight).Get(out app.text_marks[i]).Parent(client);
        }

        Caption("Total", 310f, -44f, 120f).Align(TextAnchor.MiddleCenter).Parent(client);
        var ring = Ui.Image("Ring", OsArt.ScoreRing()).Anchor(0f, 1f).Pivot(0.5f, 0.5f).Pos(370f, -148f).Size(124f, 124f).RaycastTarget(false).Color(Track).Parent(client);
        // Lies over the grey ring with the same sprite and size, so the growing fill turns the
        // track blue.
        Ui.Image("Mark", OsArt.ScoreRing()).Stretch().RaycastTarget(false).Color(new Color(0.25f, 0.55f, 0.95f))
            .With<Image>(image =>
            {
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Radial360;
                // Starts empty; Run raises it by the same eased fraction as the total's number, so
                // both finish together.
                image.FillAmount = 0f;
            })
            .Get<Image>(out app.mark).Parent(ring.Rect);
        // Number anchors at the top left, so anchor, pivot and position are set again to centre
        // the text in the ring.
        Number("Total Value", 30, 0f, 0f, 96f, 40f, TextAnchor.MiddleCenter).Anchor(0.5f, 0.5f).Pivot(0.5f, 0.5f).Pos(0f, 0f)
            .With<Text>(t => t.FontStyle = FontStyle.Bold).Get<Text>(out app.text_mark).Parent(ring.Rect);
    }

    private static UiNode Caption(string key, float left, float top, float width) =>
        Ui.Text(key, key, 22).Anchor(0f, 1f).Pivot(0f, 1f).Pos(left, top).Size(width, 26f).Align(TextAnchor.MiddleLeft)
            .RaycastTarget(false).Color(Ink).With<LocalizationText>();

    /// <summary>
    /// Carries no LocalizationText, unlike Caption, because Benchmark writes the digits itself; the
    /// text is empty until then.
    /// </summary>
    private static UiNode Number(string name, int size, float left, float top, float width, float height, TextAnchor align) =>
        Ui.Text(name, string.Empty, size).Anchor(0f, 1f).Pivot(0f, 1f).Pos(left, top).Size(width, height).Align(align)
            .RaycastTarget(false).Color(Ink).With<Text>(t => t.SupportRichText = false);
}
