using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// One object of a UI tree under construction; every call returns the node so a screen reads as one
/// expression. The object exists as soon as the node does, so <see cref="Get{T}"/> hands out the parts a
/// screen wires while the tree is still being written.
/// </summary>
public sealed class UiNode
{
    internal UiNode(GameObject gameObject)
    {
        GameObject = gameObject;
        Rect = gameObject.Transform as RectTransform ?? gameObject.AddComponent<RectTransform>();
    }

    public GameObject GameObject { get; }

    public RectTransform Rect { get; }

    public static implicit operator GameObject(UiNode node) => node.GameObject;

    /// <summary>Anchors and pivot at one point of the parent (0,0 bottom-left … 1,1 top-right); <see cref="Pos"/> is then relative to it.</summary>
    public UiNode Anchor(float x, float y)
    {
        var point = new Vector2(x, y);
        Rect.Pivot = point;
        Rect.SetLayout(point, point, Rect.AnchoredPosition, Rect.SizeDelta);
        return this;
    }

    public UiNode Anchor(Vector2 min, Vector2 max)
    {
        Rect.SetLayout(min, max, Rect.AnchoredPosition, Rect.SizeDelta);
        return this;
    }

    /// <summary>Covers the parent, inset by the given margins.</summary>
    public UiNode Stretch(float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        Rect.Stretch();
        Rect.OffsetMin = new Vector2(left, bottom);
        Rect.OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Spans the parent's width at its top edge, with this height.</summary>
    public UiNode Top(float height, float inset = 0f)
    {
        Rect.Pivot = new Vector2(0.5f, 1f);
        Rect.SetLayout(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -inset), new Vector2(0f, height));
        return this;
    }

    /// <summary>Spans the parent's width at its bottom edge, with this height.</summary>
    public UiNode Bottom(float height, float inset = 0f)
    {
        Rect.Pivot = new Vector2(0.5f, 0f);
        Rect.SetLayout(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, inset), new Vector2(0f, height));
        return this;
    }

    public UiNode Pivot(float x, float y)
    {
        Rect.Pivot = new Vector2(x, y);
        return this;
    }

    public UiNode Pos(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    public UiNode Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    public UiNode Scale(float scale)
    {
        Rect.LocalScale = new Vector3(scale, scale, 1f);
        return this;
    }

    /// <summary>Tints the object's graphic.</summary>
    public UiNode Color(Color color)
    {
        Required<Graphic>().Color = color;
        return this;
    }

    public UiNode Sprite(Sprite? sprite, ImageType type = ImageType.Simple)
    {
        var image = Required<Image>();
        image.Sprite = sprite;
        image.Type = type;
        return this;
    }

    public UiNode RaycastTarget(bool on)
    {
        Required<Graphic>().RaycastTarget = on;
        return this;
    }

    /// <summary>Font size of the object's text, or of the first text below it (a button's label).</summary>
    public UiNode FontSize(int size)
    {
        LabelText().FontSize = size;
        return this;
    }

    public UiNode Align(TextAnchor alignment)
    {
        LabelText().Alignment = alignment;
        return this;
    }

    /// <summary>Sizes a layout group gives this object; −1 leaves one alone.</summary>
    public UiNode Preferred(float width = -1f, float height = -1f)
    {
        var element = GetOrAdd<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return this;
    }

    public UiNode Flexible(float width = -1f, float height = -1f)
    {
        var element = GetOrAdd<LayoutElement>();
        element.FlexibleWidth = width;
        element.FlexibleHeight = height;
        return this;
    }

    public UiNode Spacing(float spacing)
    {
        Required<HorizontalOrVerticalLayoutGroup>().Spacing = spacing;
        return this;
    }

    public UiNode Padding(float all) => Padding(RectOffset.All(all));

    public UiNode Padding(RectOffset padding)
    {
        Required<LayoutGroup>().Padding = padding;
        return this;
    }

    /// <summary>Grows the rect to its content's preferred size along the chosen axes.</summary>
    public UiNode FitContent(bool horizontal = false, bool vertical = true)
    {
        var fitter = GetOrAdd<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal ? FitMode.PreferredSize : FitMode.Unconstrained;
        fitter.VerticalFit = vertical ? FitMode.PreferredSize : FitMode.Unconstrained;
        return this;
    }

    public UiNode OnClick(Action action)
    {
        Required<Button>().OnClick.AddListener(action);
        return this;
    }

    public UiNode Active(bool active)
    {
        GameObject.SetActive(active);
        return this;
    }

    public UiNode Child(UiNode child)
    {
        child.Rect.SetParent(Rect, false);
        return this;
    }

    public UiNode Children(params UiNode[] children)
    {
        foreach (var child in children)
        {
            Child(child);
        }

        return this;
    }

    public UiNode Parent(Transform parent)
    {
        Rect.SetParent(parent, false);
        return this;
    }

    /// <summary>Adds the component if missing, then lets the caller set it up.</summary>
    public UiNode With<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var component = GetOrAdd<T>();
        configure?.Invoke(component);
        return this;
    }

    /// <summary>Hands out a component of this object (or, failing that, the first below it).</summary>
    public UiNode Get<T>(out T component)
        where T : class
    {
        component = GameObject.GetComponent<T>() ?? GameObject.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{GameObject.Name}' has no {typeof(T).Name}.");
        return this;
    }

    public UiNode Get(out UiNode node)
    {
        node = this;
        return this;
    }

    public UiNode Get(out RectTransform rect)
    {
        rect = Rect;
        return this;
    }

    private T GetOrAdd<T>()
        where T : Component, new() => GameObject.GetComponent<T>() ?? GameObject.AddComponent<T>();

    private T Required<T>()
        where T : class =>
        GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has no {typeof(T).Name}.");

    private Text LabelText() =>
        GameObject.GetComponent<Text>() ?? GameObject.GetComponentInChildren<Text>(includeInactive: true)
        ?? throw new InvalidOperationException($"'{GameObject.Name}' has no text.");
}
