using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// Ready-made trees for the shared widgets, wired the way their behaviours expect. Button captions are
/// translated labels; the dialogs open and close through their animator's "Open" bool.
/// </summary>
public static class Widgets
{
    private const float RowHeight = 30f;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.5f);
    private static readonly Color WindowColor = new(0.95f, 0.95f, 0.95f);
    private static readonly Color HighlightColor = new(0.3f, 0.55f, 0.9f, 1f);

    /// <summary>A question with "Yes" and "No" over a backdrop that keeps presses from what lies behind.</summary>
    public static UiNode ConfirmationDialog(string name, string question)
    {
        var root = Dialog(name, out var window);
        var dialog = root.GameObject.AddComponent<ConfirmationDialog>();
        dialog.animator = root.GameObject.GetComponent<Animator>();
        window.Children(
            Label("Question", question).Stretch(10f, 10f, 10f, 50f).Align(TextAnchor.MiddleCenter),
            Caption(Ui.Button("Yes", "Yes").Anchor(0.5f, 0f).Pos(-85f, 10f).OnClick(dialog.Yes)),
            Caption(Ui.Button("No", "No").Anchor(0.5f, 0f).Pos(85f, 10f).OnClick(dialog.No)));
        return root;
    }

    /// <summary>A message with one "OK" button.</summary>
    public static UiNode MessageBox(string name)
    {
        var root = Dialog(name, out var window);
        var box = root.GameObject.AddComponent<MessageBox>();
        box.animator = root.GameObject.GetComponent<Animator>();
        window.Children(
            Ui.Text("Message", string.Empty).Stretch(10f, 10f, 10f, 50f).Align(TextAnchor.MiddleCenter).Get<Text>(out box.text),
            Caption(Ui.Button("OK", "OK").Anchor(0.5f, 0f).Pos(0f, 10f).OnClick(box.Ok)));
        return root;
    }

    /// <summary>A hidden bar with a title, a fill and a "Cancel" button; <c>CallProgressBar</c> shows it.</summary>
    public static UiNode ProgressBar(string name)
    {
        var root = Ui.Panel(name).Anchor(0.5f, 0.5f).Size(360f, 120f).Color(WindowColor);
        var bar = root.GameObject.AddComponent<ProgressBar>();
        root.Children(
            Ui.Text("Title", string.Empty).Top(30f, 10f).Align(TextAnchor.MiddleCenter).Get<Text>(out bar.progressTitle),
            Ui.Slider("Progress").Anchor(0.5f, 0.5f).Size(320f, 20f).Get<Slider>(out bar.progressSlider),
            Caption(Ui.Button("Cancel", "Cancel").Anchor(0.5f, 0f).Pos(0f, 10f).OnClick(bar.CancelProgress)).Get<Button>(out bar.progressButton));
        bar.progressSlider!.Interactable = false;
        bar.progressImage = bar.progressSlider.FillRect!.GameObject.GetComponent<Image>();
        return root.Active(false);
    }

    /// <summary>A scrolling list whose rows come from <paramref name="rowTemplate"/> (see <see cref="ListRow"/>).</summary>
    public static UiNode ListView(string name, Template rowTemplate)
    {
        var root = Ui.ScrollView(name).Get(out ScrollRect scroll);
        var list = root.GameObject.AddComponent<ListView>();
        list.rowTemplate = rowTemplate;
        list.itemParent = scroll.Content;
        return root;
    }

    /// <summary>Builds one list row: a button with an icon, a label and a highlight behind them.</summary>
    public static void ListRow(GameObject root)
    {
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.SizeDelta = new System.Numerics.Vector2(0f, RowHeight);
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var background = root.AddComponent<Image>();
        background.Color = Color.Clear;
        root.AddComponent<Button>().TargetGraphic = background;
        var row = root.AddComponent<ListViewElement>();
        Ui.Image("Highlight").Stretch().Color(HighlightColor).RaycastTarget(false).Get<Graphic>(out row.graphic).Parent(rect);
        Ui.Image("Icon").Anchor(0f, 0.5f).Pos(4f, 0f).Size(24f, 24f).RaycastTarget(false).Get<Image>(out row.icon).Parent(rect);
        Ui.Text("Text", string.Empty).Stretch(left: 34f).Align(TextAnchor.MiddleLeft).RaycastTarget(false).Get<Text>(out row.text).Parent(rect);
    }

    private static UiNode Dialog(string name, out UiNode window)
    {
        var root = Ui.Panel(name).Stretch().Color(Backdrop);
        var animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = DialogVisibility.Controller();
        animator.UseUnscaledTime = true;
        window = Ui.Panel("Window").Anchor(0.5f, 0.5f).Size(360f, 160f).Color(WindowColor);
        return root.Child(window);
    }

    private static UiNode Label(string name, string key)
    {
        var node = Ui.Text(name, key);
        node.GameObject.AddComponent<LocalizationText>();
        return node;
    }

    /// <summary>Makes a button's caption a translated label.</summary>
    private static UiNode Caption(UiNode button)
    {
        button.Get(out Text caption);
        caption.GameObject.AddComponent<LocalizationText>();
        return button;
    }
}
