/*
 * Builds the ransom note's window and wires it to the Virus app. Build loads the sounds, tints the
 * title bar, and places the padlock on the left with the text lines to its right, each made by the
 * Text helper. The date, countdown, balance and pay caption are stored in the app's fields, since
 * Virus fills them from Start, its infection coroutine and Update. The pay button calls
 * Virus.Unlock directly.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The ransom note: red on black, a padlock, the deadline, the ticking time left, the balance and a yellow pay button.</summary>
public static class VirusWindow
{
    /// <summary>
    /// The Text helper also derives its line widths from this size, so the lines follow a change of
    /// width.
    /// </summary>
    public static readonly Vector2 WindowSize = new(760f, 420f);

    public const string Heading = "Your files have been locked!";
    /// <summary>
    /// Build puts the ransom in place of {0}; a wording without it would name no price.
    /// </summary>
    public const string Body = "All files on this computer have been encrypted. Pay {0} BTC before the time runs out, or your system drive will be destroyed.";
    public const string DeadlineLabel = "Deadline:";
    public const string TimeLeftLabel = "Time left:";

    private const float Column = 200f;

    private static readonly Color Night = new(0.04f, 0.02f, 0.02f);
    private static readonly Color Blood = new(0.85f, 0.08f, 0.06f);
    private static readonly Color Pale = new(0.9f, 0.84f, 0.84f);
    private static readonly Color Gold = new(1f, 0.82f, 0.1f);

    public static void Build(Virus app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = WindowSize;
        // The array's length is one past its last index, so this number matches none of the
        // wallpapers in it.
        app.backgroundIndex = OsArt.Wallpapers().Length;
        app.revealSound = SoundKit.Get("virus_reveal");
        app.tickSound = SoundKit.Get("countdown_tick");
        app.finalTickSound = SoundKit.Get("countdown_tick_fast");
        app.paidSound = SoundKit.Get("cash");
        // A window without a title bar or an image on it is left untinted.
        if (app.Transform.Find("TitleBar")?.GameObject.GetComponent<Image>() is { } bar)
        {
            bar.Color = new Color(0.45f, 0.02f, 0.02f);
        }

        var note = Ui.Image("Note", OsArt.White()).Color(Night).Stretch().Parent(client);
        Ui.Image("Padlock", OsArt.PadlockIcon()).Anchor(0f, 0.5f).Pos((Column - 130f) / 2f, 30f).Size(130f, 150f).RaycastTarget(false).Parent(note.Rect);

        Text(note, "Heading", Localization.GetText(Heading), 30, Blood, -14f, 40f).FontStyle = FontStyle.Bold;
        // The ransom comes from the same figures Unlock charges, so the note and the price agree.
        var body = Text(note, "Body", string.Format(System.Globalization.CultureInfo.CurrentCulture, Localization.GetText(Body), Balance.Table.Get<VirusDef>().ransom), 20, Pale, -58f, 80f);
        body.HorizontalOverflow = HorizontalWrapMode.Wrap;
        body.Alignment = TextAnchor.UpperLeft;

        Text(note, "DeadlineLabel", Localization.GetText(DeadlineLabel), 20, Pale, -146f, 28f);
        // The indent of 130 sets the date beside its label on the same row, leaving 760 - 200 -
        // 130 - 24 = 406 for its width.
        app.dateText = Text(note, "Deadline", string.Empty, 20, Pale, -146f, 28f, 130f);
        Text(note, "TimeLeftLabel", Localization.GetText(TimeLeftLabel), 20, Pale, -180f, 28f);
        var countdown = Text(note, "Countdown", Virus.FormatCountdown(TimeSpan.Zero), 48, Blood, -206f, 62f);
        // Equal digit widths keep the time from jittering as the hundredths change.
        countdown.Font = Font.Monospace;
        countdown.FontStyle = FontStyle.Bold;
        app.countDownText = countdown;

        // Empty until the first Update: shownBalance starts as NaN, which differs from a real
        // balance, so ShowBalance writes it.
        app.balanceText = Text(note, "Balance", string.Empty, 20, Pale, -300f, 40f);
        var pay = Ui.Button("Pay").Color(Gold).Anchor(1f, 0f).Pivot(1f, 0f).Pos(-20f, 18f).Size(230f, 56f).OnClick(app.Unlock).Parent(note.Rect).Get(out Button payButton);
        // The caption has to exist in the button, or the next line throws; Virus.Start replaces
        // its text with the ransom.
        var caption = pay.GameObject.GetComponentInChildren<Text>()!;
        caption.FontSize = 26;
        caption.FontStyle = FontStyle.Bold;
        caption.Color = Night;
        caption.SupportRichText = false;
        app.payButton = payButton;
        app.payText = caption;

        // Parented to the client after the note so that it covers it, with raycasts off so the pay
        // button beneath still gets clicks. It stays inactive until Virus.Flash shows it at the
        // reveal.
        Ui.Image("Flash", OsArt.White()).Color(Color.Clear).Stretch().RaycastTarget(false).Active(false).Get(out Image flash).Parent(client);
        app.flash = flash;
    }

    // A line of the note right of the padlock, its top y below the client's top.
    private static Text Text(UiNode note, string name, string value, int size, Color color, float top, float height, float indent = 0f)
    {
        // Without an indent a line is 760 - 200 - 24 = 536 wide, the 24 being the margin on the
        // right.
        Ui.Text(name, value, size).Anchor(0f, 1f).Pivot(0f, 1f).Pos(Column + indent, top).Size(WindowSize.X - Column - indent - 24f, height)
            .Align(TextAnchor.MiddleLeft).RaycastTarget(false).Color(color).Get(out Text text).Parent(note.Rect);
        text.SupportRichText = false;
        return text;
    }
}
