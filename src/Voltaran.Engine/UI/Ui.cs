using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// Builds UI trees in code. Each factory makes a ready part with the usual children (a button's label, a
/// slider's fill and handle, a scroll view's viewport and content), named as a screen refers to them:
/// <code>
/// Ui.Canvas("Desktop").Children(
///     Ui.Panel("Background").Stretch().Color(blue),
///     Ui.Text("Title", "Hello").Anchor(0.5f, 1f).Pos(0, -10).Get(out Text title),
///     Ui.Button("Start", "Start").Anchor(0.5f, 0.5f).OnClick(Begin));
/// </code>
/// </summary>
public static class Ui
{
    public const int UiLayer = 5;

    private static readonly Color ControlColor = new(0.95f, 0.95f, 0.95f);
    private static readonly Color LabelColor = new(0.2f, 0.2f, 0.2f);
    private static readonly Color AccentColor = new(0.3f, 0.55f, 0.9f);

    /// <summary>A canvas that receives pointer events, with a scaler (constant pixel size until set).</summary>
    public static UiNode Canvas(string name, RenderMode mode = RenderMode.ScreenSpaceOverlay, int sortingOrder = 0)
    {
        var node = Object(name);
        node.GameObject.Layer = UiLayer;
        var canvas = node.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = sortingOrder;
        node.GameObject.AddComponent<CanvasScaler>();
        node.GameObject.AddComponent<GraphicRaycaster>();
        return node;
    }

    public static EventSystem EventSystem(string name = "EventSystem") =>
        new GameObject(name).AddComponent<EventSystem>();

    /// <summary>A node over an object that exists already, such as a template's root.</summary>
    public static UiNode Of(GameObject gameObject) => new(gameObject);

    /// <summary>An empty rect (a container).</summary>
    public static UiNode Object(string name) => new(new GameObject(name));

    /// <summary>A plain coloured rectangle.</summary>
    public static UiNode Panel(string name) => Image(name);

    public static UiNode Image(string name, Sprite? sprite = null)
    {
        var node = Object(name);
        node.GameObject.AddComponent<Image>().Sprite = sprite;
        return node;
    }

    public static UiNode RawImage(string name, Texture? texture = null)
    {
        var node = Object(name);
        node.GameObject.AddComponent<RawImage>().Texture = texture;
        return node;
    }

    public static UiNode Text(string name, string text, int fontSize = 14)
    {
        var node = Object(name).Size(160f, 30f);
        var label = node.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = LabelColor;
        return node;
    }

    /// <summary>A button with a centred label child named "Text".</summary>
    public static UiNode Button(string name, string label = "")
    {
        var node = Image(name).Size(160f, 30f);
        var button = node.GameObject.AddComponent<Button>();
        button.TargetGraphic = node.GameObject.GetComponent<Image>();
        node.Child(Text("Text", label).Stretch().Align(TextAnchor.MiddleCenter).RaycastTarget(false));
        return node;
    }

    /// <summary>A check box ("Background" with a "Checkmark") and a "Label".</summary>
    public static UiNode Toggle(string name, string label, bool isOn = false)
    {
        var node = Object(name).Size(160f, 20f);
        var toggle = node.GameObject.AddComponent<Toggle>();
        var background = Image("Background").Anchor(0f, 0.5f).Size(20f, 20f).Color(ControlColor);
        var check = Image("Checkmark").Stretch(4f, 4f, 4f, 4f).Color(AccentColor).RaycastTarget(false);
        // A press on the caption flips the toggle too.
        node.Children(background.Child(check), Text("Label", label).Stretch(left: 26f).Align(TextAnchor.MiddleLeft));
        toggle.TargetGraphic = background.GameObject.GetComponent<Image>();
        toggle.Graphic = check.GameObject.GetComponent<Image>();
        toggle.SetIsOnWithoutNotify(isOn);
        return node;
    }

    /// <summary>A slider with "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
    public static UiNode Slider(string name, float min = 0f, float max = 1f, float value = 0f)
    {
        var node = Object(name).Size(160f, 20f);
        var slider = node.GameObject.AddComponent<Slider>();
        var fill = Image("Fill").Stretch().Color(AccentColor).RaycastTarget(false);
        var handle = Image("Handle").Size(20f, 0f).Color(Color.White);
        node.Children(
            Image("Background").Stretch(top: 5f, bottom: 5f).Color(ControlColor),
            Object("Fill Area").Stretch(5f, 15f, 5f, 5f).Child(fill),
            Object("Handle Slide Area").Stretch(10f, 10f).Child(handle));
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.TargetGraphic = handle.GameObject.GetComponent<Image>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return node;
    }

    /// <summary>A scrollbar with "Sliding Area/Handle".</summary>
    public static UiNode Scrollbar(string name, SliderDirection direction = SliderDirection.BottomToTop)
    {
        var node = Image(name).Size(20f, 160f).Color(ControlColor);
        var bar = node.GameObject.AddComponent<Scrollbar>();
        var handle = Image("Handle").Stretch().Color(new Color(0.75f, 0.75f, 0.75f));
        node.Child(Object("Sliding Area").Stretch(2f, 2f, 2f, 2f).Child(handle));
        bar.Direction = direction;
        bar.HandleRect = handle.Rect;
        bar.TargetGraphic = handle.GameObject.GetComponent<Image>();
        return node;
    }

    /// <summary>An input field with a "Placeholder" and a "Text" child.</summary>
    public static UiNode InputField(string name, string placeholder = "")
    {
        var node = Image(name).Size(160f, 30f).Color(Color.White);
        var field = node.GameObject.AddComponent<InputField>();
        var hint = Text("Placeholder", placeholder).Stretch(10f, 10f, 6f, 6f).RaycastTarget(false);
        var hintText = hint.GameObject.GetComponent<Text>()!;
        hintText.FontStyle = FontStyle.Italic;
        hintText.Color = new Color(0.2f, 0.2f, 0.2f, 0.5f);
        var value = Text("Text", string.Empty).Stretch(10f, 10f, 6f, 6f).RaycastTarget(false);
        node.Children(hint, value);
        field.TargetGraphic = node.GameObject.GetComponent<Image>();
        field.TextComponent = value.GameObject.GetComponent<Text>();
        field.Placeholder = hintText;
        return node;
    }

    /// <summary>
    /// A scroll view: "Viewport" (clipping) holding "Content", a column that grows with its rows, and a
    /// "Scrollbar Vertical". Add rows to the content (<c>Get(out ScrollRect s)</c>, then <c>s.Content</c>).
    /// </summary>
    public static UiNode ScrollView(string name)
    {
        var node = Image(name).Size(200f, 200f).Color(Color.White);
        var scroll = node.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = VerticalLayout("Content").Top(0f).FitContent();
        var column = content.GameObject.GetComponent<VerticalLayoutGroup>()!;
        column.ChildForceExpandHeight = false;
        var viewport = Image("Viewport").Stretch(right: 20f).Color(Color.Clear).With<RectMask2D>().Child(content);
        var bar = Scrollbar("Scrollbar Vertical").Anchor(new Vector2(1f, 0f), Vector2.One).Pivot(1f, 0.5f).Size(20f, 0f);
        node.Children(viewport, bar);
        scroll.Viewport = viewport.Rect;
        scroll.Content = content.Rect;
        scroll.VerticalScrollbar = bar.GameObject.GetComponent<Scrollbar>();
        return node;
    }

    /// <summary>A choice list showing the chosen option in its "Label".</summary>
    public static UiNode Dropdown(string name, params string[] options)
    {
        var node = Image(name).Size(160f, 30f).Color(Color.White);
        var dropdown = node.GameObject.AddComponent<Dropdown>();
        var label = Text("Label", string.Empty).Stretch(10f, 25f, 4f, 4f).Align(TextAnchor.MiddleLeft).RaycastTarget(false);
        node.Children(label, Text("Arrow", "v").Anchor(1f, 0.5f).Size(20f, 20f).RaycastTarget(false));
        dropdown.TargetGraphic = node.GameObject.GetComponent<Image>();
        dropdown.CaptionText = label.GameObject.GetComponent<Text>();
        dropdown.AddOptions(options);
        return node;
    }

    /// <summary>An on-screen stick with a "Handle".</summary>
    public static UiNode Joystick(string name, string horizontalAxis = "Horizontal", string verticalAxis = "Vertical")
    {
        var node = Image(name).Size(160f, 160f).Color(new Color(1f, 1f, 1f, 0.3f));
        var stick = node.GameObject.AddComponent<Joystick>();
        var handle = Image("Handle").Size(60f, 60f).Color(new Color(1f, 1f, 1f, 0.8f)).RaycastTarget(false);
        node.Child(handle);
        stick.Handle = handle.Rect;
        stick.HorizontalAxis = horizontalAxis;
        stick.VerticalAxis = verticalAxis;
        return node;
    }

    public static UiNode HorizontalLayout(string name, float spacing = 0f)
    {
        var node = Object(name);
        node.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = spacing;
        return node;
    }

    public static UiNode VerticalLayout(string name, float spacing = 0f)
    {
        var node = Object(name);
        node.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = spacing;
        return node;
    }

    public static UiNode Grid(string name, Vector2 cellSize, Vector2 spacing = default)
    {
        var node = Object(name);
        var grid = node.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        return node;
    }
}
