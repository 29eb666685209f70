using System.Collections;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// Grows a text input with its text, from <see cref="textRows"/> rows (or the enclosing scroll view's
/// height) upwards, again whenever its width changes, and keeps that scroll view at the bottom. Gives
/// the caret object an invisible image so that the caret area exists as a graphic.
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

        if (scrollRect is not null)
        {
            StartCoroutine(ScrollMax());
        }
    }

    /// <summary>Scrolls to the bottom once this frame's layout has taken the new height.</summary>
    public IEnumerator ScrollMax()
    {
        yield return WaitForEndOfFrame.Instance;
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = 0f;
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

        if (caret is not { IsAlive: true })
        {
            caret = FindDescendant(Transform, caretName);
        }

        if (caret is not null && caret.GetComponent<Graphic>() is null)
        {
            caret.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        }
    }

    protected override void OnDestroy() => inputField?.OnValueChanged.RemoveListener(ResizeInput);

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
