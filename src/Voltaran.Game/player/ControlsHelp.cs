using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;


/// <summary>A short card of the desktop controls: shown by itself on the first visit, and on request.</summary>
public class ControlsHelp : Behaviour
{
    /// <summary>The preference that remembers the card was seen once.</summary>
    public const string SeenKey = "ControlsHelpSeen";

    public static readonly string[] Lines =
    [
        "W A S D: walk",
        "Shift: run",
        "Hold right mouse button: look around",
        "Left mouse button: press, grab and drag",
        "Mouse wheel: drag distance",
        "R / Shift+R: turn a held part",
        "T / Shift+T: tip a held part",
        "E: use what is offered",
        "Z: zoom into the screen you point at",
        "Seated: W A S D stands up",
        "Escape: pause or leave a screen",
        "F11: full screen",
    ];

    public GameObject? card;
    public Text? text;

    public bool Shown => card is { ActiveSelf: true };

    public void Show()
    {
        if (text is not null)
        {
            text.Value = Localization.GetText("Controls") + "\n\n" + string.Join("\n", Array.ConvertAll(Lines, Localization.GetText));
        }

        card?.SetActive(true);
        Prefs.SetInt(SeenKey, 1);
    }

    public void Hide() => card?.SetActive(false);

    protected override void Start()
    {
        if (Prefs.GetInt(SeenKey, 0) == 0)
        {
            Show();
        }
    }

    /// <summary>The card, hidden, on <paramref name="canvas"/>.</summary>
    public static ControlsHelp Build(Transform canvas)
    {
        var help = new GameObject("Controls Help").AddComponent<ControlsHelp>();
        var card = Ui.Image("Controls Card").Size(470f, 420f).Color(new Color(0.06f, 0.07f, 0.09f, 0.85f)).Parent(canvas).Children(
            Ui.Text("Text", "", 20).Stretch(28f, 28f, 22f, 70f).Align(TextAnchor.UpperLeft).RaycastTarget(false).With<Text>(t => t.Color = new Color(0.96f, 0.97f, 1f)).Get(out Text text),
            Ui.Button("Close", "OK").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Pos(0f, 18f).Size(140f, 44f).FontSize(22).OnClick(help.Hide)).Active(false);
        help.card = card;
        help.text = text;
        return help;
    }
}
