/*
 * Builds and drives a help card whose text follows the current key bindings. Build creates the
 * component on its own game object and the card separately under the canvas, so hiding the card
 * leaves the component active. Start opens the card while the stored preference is still 0, and
 * Show sets that preference, whoever calls it. Lines composes the text from KeyBindings and
 * Localization.
 */
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;


/// <summary>A short card of the desktop controls: shown by itself on the first visit, and on request.</summary>
public class ControlsHelp : Behaviour
{
    /// <summary>The preference that remembers the card was seen once.</summary>
    public const string SeenKey = "ControlsHelpSeen";

    public GameObject? card;
    public Text? text;

    public bool Shown => card is { ActiveSelf: true };

    /// <summary>
    /// The text is composed again on each call, so keys rebound since the last opening appear
    /// correctly.
    /// </summary>
    public void Show()
    {
        if (text is not null)
        {
            text.Value = Localization.GetText("Controls") + "\n\n" + string.Join("\n", Lines());
        }

        card?.SetActive(true);
        Prefs.SetInt(SeenKey, 1);
    }

    public void Hide() => card?.SetActive(false);

    /// <summary>The card's lines in the player's language, with the keys bound now.</summary>
    public static string[] Lines()
    {
        // Joined in the order forward, left, back, right; keys named W, A, S and D read "W A S D".
        var walk = string.Join(' ', KeyOf(BoundAction.Forward), KeyOf(BoundAction.Left), KeyOf(BoundAction.Back), KeyOf(BoundAction.Right));
        // Escape is listed beside a rebound pause key, for example "P / Escape", but named only
        // once when it is the bound key itself.
        var pause = KeyBindings.Get(BoundAction.Pause) == Key.Escape ? KeyOf(BoundAction.Pause) : KeyOf(BoundAction.Pause) + " / Escape";
        return
        [
            Line("{0}: walk", walk),
            Line("{0}: run", KeyOf(BoundAction.Run)),
            Localization.GetText("Hold right mouse button: look around"),
            Localization.GetText("Left mouse button: press, grab and drag"),
            Localization.GetText("Mouse wheel: drag distance"),
            Line("{0} / Shift+{0}: turn a held part", KeyOf(BoundAction.Turn)),
            Line("{0} / Shift+{0}: tip a held part", KeyOf(BoundAction.Tip)),
            Line("{0}: use what is offered", KeyOf(BoundAction.Interact)),
            Line("{0}: zoom into the screen you point at", KeyOf(BoundAction.Zoom)),
            Line("Seated: {0} stands up", walk),
            Line("{0}: pause or leave a screen", pause),
            Localization.GetText("F11: full screen"),
        ];
    }

    protected override void Start()
    {
        if (Prefs.GetInt(SeenKey, 0) == 0)
        {
            Show();
        }
    }

    private static string KeyOf(BoundAction action) => KeyBindings.KeyName(KeyBindings.Get(action));

    /// <summary>
    /// The English text is the lookup key and its translation is the format string, so a
    /// translation must keep {0} and use no higher index. One argument fills each {0}: "{0} /
    /// Shift+{0}" with T gives "T / Shift+T".
    /// </summary>
    private static string Line(string key, string keys) => string.Format(System.Globalization.CultureInfo.CurrentCulture, Localization.GetText(key), keys);

    /// <summary>The card, hidden, on <paramref name="canvas"/>.</summary>
    public static ControlsHelp Build(Transform canvas)
    {
        // The component must exist before the card, because the Close button is wired to its Hide
        // method. Hide reads the card field only when clicked, so assigning it afterwards is
        // enough.
        var help = new GameObject("Controls Help").AddComponent<ControlsHelp>();
        var card = Ui.Image("Controls Card").Size(470f, 420f).Color(new Color(0.06f, 0.07f, 0.09f, 0.85f)).Parent(canvas).Children(
            Ui.Text("Text", "", 20).Stretch(28f, 28f, 22f, 70f).Align(TextAnchor.UpperLeft).RaycastTarget(false).With<Text>(t => t.Color = new Color(0.96f, 0.97f, 1f)).Get(out Text text),
            Ui.Button("Close", "OK").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Pos(0f, 18f).Size(140f, 44f).FontSize(22).OnClick(help.Hide)).Active(false);
        help.card = card;
        help.text = text;
        return help;
    }
}
