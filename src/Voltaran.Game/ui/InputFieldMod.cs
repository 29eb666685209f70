using System.Collections;
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// Grows a text input with its text, from <see cref="textRows"/> rows (or the enclosing scroll view's
/// height) upwards, again whenever its width changes. Inside a scroll view it keeps the caret in sight:
/// at the bottom while typing at the end, otherwise scrolled just enough to show the caret's line.
/// Gives the caret object an invisible image so that the caret area exists as a graphic.
/// </summary>
public class InputFieldMod : UIBehaviour
{
    public int textRows = 1;
    public ScrollRect? scrollRect;
    public RectTransform? scrollRectTransform;
    public Canvas? scaler;
    public HorizontalOrVerticalLayoutGroup? parentLayout;
    public LayoutElement? inputElement;
    public InputField? inputField;
    public RectTransform? rect;
    public GameObject? caret;

    private readonly TextGenerator generator = new();
    private string caretName = string.Empty;
    private float sizedForWidth = -1f;
    private int shownCaret = -1;
    private Coroutine? pendingScroll;

    public float ScaleFactor => (scaler ??= Canvas) is { } canvas ? canvas.ScaleFactor : 1f;

    /// <summary>The input's vertical inset around its text area.</summary>
    public float VerticalOffset => TextArea is { } area ? area.RectTransform.OffsetMin.Y - area.RectTransform.OffsetMax.Y : 0f;

    private InputField Field => inputField ??= GetComponent<InputField>()
        ?? throw new InvalidOperationException($"'{Name}' has no input field to resize.");

    private Text? TextArea => Field.TextComponent;

    public void ResizeInput(string text) => ResizeInput();

    public void ResizeInput()
    {
        if (TextArea is not { } area)
        {
            return;
        }

        var size = area.RectTransform.Rect.Size;
        sizedForWidth = size.X;
        var settings = area.GetGenerationSettings(size);
        var scale = ScaleFactor;
        var needed = (generator.GetPreferredHeight(Field.Text, settings) / scale) + VerticalOffset;
        float minimum;
        if (scrollRect is not null)
        {
            scrollRectTransform ??= scrollRect.RectTransform;
            minimum = scrollRectTransform.Rect.Height;
        }
        else
        {
            minimum = VerticalOffset + (generator.GetPreferredHeight(string.Empty, settings) * textRows / scale);
        }

        // Never smaller than the text needs, never below the minimum.
        var height = Math.Max(needed, minimum);
        parentLayout = Transform.Parent?.GameObject.GetComponent<HorizontalOrVerticalLayoutGroup>();
        if (parentLayout is not null)
        {
            inputElement ??= GetComponent<LayoutElement>() ?? GameObject.AddComponent<LayoutElement>();
            inputElement.PreferredHeight = height;
        }
        else
        {
            (rect ??= RectTransform).SetSizeWithCurrentAnchors(1, height);
        }

        KeepCaretInView();
    }

    /// <summary>
    /// Once this frame's layout has taken the new height: the bottom when the caret is on the last line
    /// (or nobody is typing), the top on the first, otherwise the least scroll that shows the caret's line.
    /// </summary>
    public IEnumerator ScrollToCaret()
    {
        yield return WaitForEndOfFrame.Instance;
        pendingScroll = null;
        if (scrollRect?.Content is not { } content || TextArea is not { } area)
        {
            yield break;
        }

        var layout = area.Layout;
        var (_, line) = layout.GetCaret(Field.CaretPosition);
        if (!Field.IsFocused || line < 0 || line == layout.LineCount - 1)
        {
            scrollRect.VerticalNormalizedPosition = 0f;
            yield break;
        }

        // The first line is shown with the margin above it, as the page starts.
        if (line == 0)
        {
            scrollRect.VerticalNormalizedPosition = 1f;
            yield break;
        }

        var view = scrollRect.Viewport ?? scrollRect.RectTransform;
        var box = area.RectTransform.Rect;
        var info = layout.Lines[line];
        var top = view.InverseTransformPoint(area.Transform.TransformPoint(new Vector3(0f, box.Y + info.Top, 0f))).Y;
        var bottom = view.InverseTransformPoint(area.Transform.TransformPoint(new Vector3(0f, box.Y + info.Top - info.Height, 0f))).Y;
        var shown = view.Rect;
        var shift = top > shown.YMax ? top - shown.YMax : bottom < shown.Y ? bottom - shown.Y : 0f;
        if (shift != 0f)
        {
            content.AnchoredPosition -= new Vector2(0f, shift);
        }
    }

    protected override void Start()
    {
        caretName = Name + " Input Caret";
        Field.OnValueChanged.AddListener(ResizeInput);
        ResizeInput();
    }

    protected override void Update()
    {
        // A wider or narrower text area wraps differently (a maximized window, the first layout).
        if (TextArea is { } area && area.RectTransform.Rect.Width != sizedForWidth)
        {
            ResizeInput();
        }
        else if (Field.IsFocused && Field.CaretPosition != shownCaret)
        {
            KeepCaretInView();
        }

        if (caret is not { IsAlive: true })
        {
            caret = FindDescendant(Transform, caretName);
        }

        if (caret is not null && caret.GetComponent<Graphic>() is null)
        {
            caret.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        }
    }

    // A deactivated object's sequences stop; the next change must be able to start one again.
    protected override void OnDisable() => pendingScroll = null;

    protected override void OnDestroy() => inputField?.OnValueChanged.RemoveListener(ResizeInput);

    private void KeepCaretInView()
    {
        shownCaret = Field.CaretPosition;
        if (scrollRect is not null)
        {
            pendingScroll ??= StartCoroutine(ScrollToCaret());
        }
    }

    private static GameObject? FindDescendant(Transform parent, string name)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.Name == name)
            {
                return children[i].GameObject;
            }

            if (FindDescendant(children[i], name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
