/*
 * Builds the controls of an Overclock window and stores them in the app's public fields, through
 * which the app later writes its texts, bars and warning. Control comes back through two
 * listeners: the slider calls OnSliderChangedFrequency and the toggle calls OnToggleChangedAuto.
 * The slider's range comes from the same OverclockDef that steers the automatic mode. Build has to
 * run before the app's Start, because Start drops the processor when it finds no slider.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>
/// The overclocking client area: the frequency with its slider and the automatic-mode toggle, then
/// the temperature with its blue-to-red bar and the blinking "Too hot!" warning.
/// </summary>
public static class OverclockWindow
{
    public static readonly Vector2 ClientSize = new(400f, 260f);

    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);
    private static readonly Color Track = new(0.8f, 0.82f, 0.86f);

    public static void Build(Overclock app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = ClientSize + new Vector2(0f, AppWindow.TitleBarHeight);
        var figures = Balance.Table.Get<OverclockDef>();

        Caption("Frequency", 16f, -12f).Parent(client);
        Reading("Frequency Value", -8f).Get<Text>(out app.frequencyText).Parent(client);
        // The slider starts at the lowest frequency, and Start then moves it to the processor's
        // own figure. The automatic mode writes to this same slider, so its changes reach the
        // processor through the same listener as a drag by hand.
        Ui.Slider("Frequency Bar", figures.minFrequency, figures.maxFrequency, figures.minFrequency).Anchor(0f, 1f).Pivot(0f, 1f).Pos(16f, -54f).Size(368f, 36f)
            .With<Slider>(s => s.OnValueChanged.AddListener(app.OnSliderChangedFrequency)).Get<Slider>(out app.controlBar).Parent(client);
        AutoToggle(app).Parent(client);

        Caption("Temperature", 16f, -144f).Parent(client);
        Reading("Temperature Value", -140f).Get<Text>(out app.CPU_temp).Parent(client);
        // The maximum is 1 because ShowHeat passes a share of the burning temperature, clamped to
        // 0–1: 60° of a possible 100° fills 0.6 of the bar.
        Meter.Build("Temperature Bar", 1f, Overclock.Cold, Track).Anchor(0f, 1f).Pivot(0f, 1f).Pos(16f, -186f).Size(240f, 26f).Get<Slider>(out app.tempBar).Parent(client);
        // Needs the bar from the step above. The fill is kept apart because ShowHeat recolours it
        // each frame.
        app.tempFill = app.tempBar.FillRect!.GameObject.GetComponent<Image>();

        // One CanvasGroup holds both the sign and the words, so ShowHeat blinks them together by a
        // single alpha.
        var warning = Ui.Object("Warning").Anchor(0f, 1f).Pivot(0f, 1f).Pos(264f, -184f).Size(130f, 72f).With<CanvasGroup>().Get<CanvasGroup>(out app.warningGroup).Parent(client);
        Ui.Image("Sign", OsArt.HotIcon()).Anchor(0.5f, 1f).Pivot(0.5f, 1f).Pos(0f, 0f).Size(42f, 42f).RaycastTarget(false).Parent(warning.Rect);
        // The anchors span the parent's width, so a width of 0 means as wide as the warning. The
        // 42-high sign above and these 30 fill its height of 72 exactly.
        Ui.Text("Too hot!", "Too hot!", 22).Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0.5f, 0f).Pos(0f, 0f).Size(0f, 30f)
            .Align(TextAnchor.MiddleCenter).RaycastTarget(false).Color(Overclock.Hot).With<Text>(t => t.FontStyle = FontStyle.Bold).With<LocalizationText>().Parent(warning.Rect);
        app.warning = warning.GameObject;
        // Hidden until Update first finds the processor too hot; with no processor Update returns
        // early and it stays hidden.
        warning.GameObject.SetActive(false);
    }

    private static UiNode Caption(string key, float left, float top) =>
        Ui.Text(key, key, 22).Anchor(0f, 1f).Pivot(0f, 1f).Pos(left, top).Size(180f, 32f).Align(TextAnchor.MiddleLeft)
            .RaycastTarget(false).Color(Ink).With<LocalizationText>();

    /// <summary>
    /// Anchored to the right edge, so the text grows leftwards and its unit stays in place. Start
    /// writes the first values.
    /// </summary>
    private static UiNode Reading(string name, float top) =>
        Ui.Text(name, string.Empty, 32).Anchor(1f, 1f).Pivot(1f, 1f).Pos(-16f, top).Size(190f, 40f).Align(TextAnchor.MiddleRight)
            .RaycastTarget(false).Color(Ink).With<Text>(t =>
            {
                t.FontStyle = FontStyle.Bold;
                t.SupportRichText = false;
            });

    private static UiNode AutoToggle(Overclock app)
    {
        // Takes its first state from the app's field, so the box and the automatic mode agree
        // before any press.
        var toggle = Ui.Toggle("Auto", "Auto", app.auto).Anchor(0f, 1f).Pivot(0f, 1f).Pos(16f, -100f).Size(160f, 32f)
            .With<Toggle>(t => t.OnValueChanged.AddListener(app.OnToggleChangedAuto));
        // The toggle's parts are found by child name; if "Background" or "Label" were renamed, the
        // lines that use them would fail on null.
        var box = (RectTransform)toggle.Rect.Find("Background")!;
        box.SizeDelta = new Vector2(28f, 28f);
        box.GameObject.GetComponent<Image>()!.Color = new Color(0.55f, 0.58f, 0.64f);
        var label = toggle.Rect.Find("Label")!;
        ((RectTransform)label).SetLayout(Vector2.Zero, Vector2.One, new Vector2(20f, 0f), new Vector2(-40f, 0f));
        var text = label.GameObject.GetComponent<Text>()!;
        text.FontSize = 22;
        text.Color = Ink;

        // The caption takes presses too, as a player expects of a check box's label.
        text.RaycastTarget = true;
        label.GameObject.AddComponent<LocalizationText>();
        return toggle;
    }
}
