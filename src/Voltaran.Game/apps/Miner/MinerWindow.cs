/*
 * Lays out the miner's controls and hands them to Miner through its public fields. Miner writes
 * every balance, speed and status text itself, so the texts start empty here. The fields should be
 * set before Miner's Start, which shows the first figures and skips any field that is null. The
 * mode buttons lead back into ChangeMode, which works out the income anew.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>
/// The miner's client area, large enough to read on a tube monitor: the currency's icon with the
/// balance and the income beside it, the two mode buttons, and a black console of status lines.
/// </summary>
public static class MinerWindow
{
    public static readonly Color ConsoleText = new(0.3f, 1f, 0.3f, 1f);

    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f, 1f);
    private static readonly Color CashGreen = new(0.18f, 0.6f, 0.32f, 1f);
    private static readonly Color BitcoinOrange = new(0.95f, 0.55f, 0.1f, 1f);

    public static void Build(Miner app, RectTransform client)
    {
        app.cash_sprite = OsArt.CashNote();
        app.bitcoin_sprite = OsArt.BitcoinCoin();
        Ui.Image("Type Icon", app.cash_sprite).Anchor(0f, 1f).Pivot(0f, 1f).Pos(16f, -16f).Size(96f, 96f).RaycastTarget(false)
            .Get<Image>(out app.typeIcon).Parent(client);
        Line("Balance", 40, -12f, 56f).Get<Text>(out app.balance_text).Parent(client);
        Line("Speed", 24, -70f, 36f).Get<Text>(out app.speed_text).Parent(client);
        Mode("Cash", CashGreen, 16f, () => app.ChangeMode(false)).Parent(client);
        // Miner keeps this button because its Start disables it where only cash may be mined; the
        // cash button needs no such handle. Left is 182: 16 margin, 150 button, 16 gap.
        Mode("Bitcoin", BitcoinOrange, 182f, () => app.ChangeMode(true)).Get<Button>(out app.bitcoin_button).Parent(client);

        // The top inset of 184 clears the mode buttons, which end at 124 + 48 = 172.
        var console = Ui.Image("Console", OsArt.White()).Stretch(16f, 16f, 184f, 12f).Color(Color.Black).Parent(client);
        Ui.Text("Info", string.Empty, 24).Stretch(12f, 12f, 8f, 8f).Align(TextAnchor.UpperLeft).RaycastTarget(false)
            .With<Text>(t =>
            {
                t.Font = Font.Monospace;
                t.Color = ConsoleText;
                t.SupportRichText = false;
            })
            .Get<Text>(out app.info_text).Parent(console.Rect);
    }

    /// <summary>
    /// The anchors span the client's width, so -144 is relative to it: starting at 128, right of
    /// the icon, a line ends 16 short of the right edge.
    /// </summary>
    private static UiNode Line(string name, int size, float top, float height) =>
        Ui.Text(name, string.Empty, size).Anchor(new Vector2(0f, 1f), Vector2.One).Pivot(0f, 1f).Pos(128f, top).Size(-144f, height)
            .Align(TextAnchor.MiddleLeft).RaycastTarget(false).With<Text>(t =>
            {
                t.Color = Ink;
                // The size picks the weight: the balance at 40 is bold, the speed at 24 is not.
                t.FontStyle = size >= 40 ? FontStyle.Bold : FontStyle.Normal;
            });

    private static UiNode Mode(string key, Color color, float left, Action click)
    {
        var button = Ui.Button(key, key).Anchor(0f, 1f).Pivot(0f, 1f).Pos(left, -124f).Size(150f, 48f).Color(color).OnClick(click).FontSize(24);
        button.Get(out Text caption);
        caption.Color = Color.White;
        caption.GameObject.AddComponent<LocalizationText>();
        return button;
    }
}
