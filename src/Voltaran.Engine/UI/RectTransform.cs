using System.Numerics;

namespace Voltaran.Engine.UI;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>
/// A transform laid out inside its parent's rectangle. Anchors are fractions of the parent rect
/// (y-up, (0,0) bottom-left); the anchored position places the pivot relative to the anchors'
/// reference point; the size is the anchors' span plus <see cref="SizeDelta"/>.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Rect rect;
    private bool applied;
    private bool applying;
    private Canvas? rootCanvas;
    private bool rootCanvasKnown;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetLayout(value, anchorMax, anchoredPosition, sizeDelta);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetLayout(anchorMin, value, anchoredPosition, sizeDelta);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot != value)
            {
                pivot = value;
                Apply();
            }
        }
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => SetLayout(anchorMin, anchorMax, value, sizeDelta);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetLayout(anchorMin, anchorMax, anchoredPosition, value);
    }

    /// <summary>The bottom-left corner relative to the anchors' bottom-left reference.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var offset = value - OffsetMin;
            SetLayout(anchorMin, anchorMax, anchoredPosition + (offset * (Vector2.One - pivot)), sizeDelta - offset);
        }
    }

    /// <summary>The top-right corner relative to the anchors' top-right reference.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - OffsetMax;
            SetLayout(anchorMin, anchorMax, anchoredPosition + (offset * pivot), sizeDelta + offset);
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            if (!applied)
            {
                Apply();
            }

            return rect;
        }
    }

    /// <summary>The outermost active canvas at or above this rect.</summary>
    internal Canvas? RootCanvas
    {
        get
        {
            if (!rootCanvasKnown || rootCanvas is { IsAlive: false })
            {
                rootCanvas = CanvasTracking.FindRootCanvas(this);
                rootCanvasKnown = true;
            }

            return rootCanvas;
        }
    }

    /// <summary>Sets anchors, position and size at once, laying out only once.</summary>
    public void SetLayout(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newAnchoredPosition, Vector2 newSizeDelta)
    {
        if (applied && newAnchorMin == anchorMin && newAnchorMax == anchorMax && newAnchoredPosition == anchoredPosition && newSizeDelta == sizeDelta)
        {
            return;
        }

        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        anchoredPosition = newAnchoredPosition;
        sizeDelta = newSizeDelta;
        Apply();
    }

    /// <summary>Stretches over the whole parent rect with zero offsets.</summary>
    public void Stretch() => SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>Pins one edge to the same edge of the parent at <paramref name="inset"/>, with the given size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        var newMin = WithAxis(anchorMin, axis, anchor);
        var newMax = WithAxis(anchorMax, axis, anchor);
        var newSize = WithAxis(sizeDelta, axis, size);
        var p = Axis(pivot, axis);
        var position = end ? -inset - (size * (1f - p)) : inset + (size * p);
        SetLayout(newMin, newMax, WithAxis(anchoredPosition, axis, position), newSize);
    }

    /// <summary>Gives the rect this size along an axis (0 = x, 1 = y) while keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().Size;
        var span = Axis(parentSize, axis) * (Axis(anchorMax, axis) - Axis(anchorMin, axis));
        SizeDelta = WithAxis(sizeDelta, axis, size - span);
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    internal static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    private protected override void OnLocalChanged()
    {
        if (!applying && applied)
        {
            // Moved by code (a tween, a drag): keep the anchored position in step.
            var local = LocalPosition;
            anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(ParentRect());
        }

        // The draw list is in the root canvas's own units: moving the root (a monitor on a moving body) changes nothing in it.
        if (GameObject.GetComponent<Canvas>() is not { IsRootCanvas: true })
        {
            CanvasTracking.GeometryChanged(this);
        }
    }

    private protected override void OnChildrenChanged() => CanvasTracking.LayoutChanged(this);

    private protected override void OnSiblingOrderChanged() => CanvasTracking.LayoutChanged(this);

    internal void ForgetRootCanvas() => rootCanvasKnown = false;

    internal override void OnTransformParentChanged()
    {
        rootCanvasKnown = false;
        Apply();
        CanvasTracking.LayoutChanged(this);
    }

    internal override void OnHierarchyActiveChanged()
    {
        if (Parent is not null)
        {
            CanvasTracking.LayoutChanged(Parent);
        }
    }

    private Rect ParentRect() => Parent is RectTransform parentRect ? parentRect.Rect : default;

    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Min + (parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot));

    /// <summary>Recomputes the rect and the local position from the parent; children follow when the size changed.</summary>
    private void Apply()
    {
        var parentRect = ParentRect();
        var size = (parentRect.Size * (anchorMax - anchorMin)) + sizeDelta;
        var newRect = new Rect(-pivot * size, size);
        var changed = !applied || newRect != rect;
        rect = newRect;
        applied = true;

        var local = LocalPosition;
        var target = AnchorReference(parentRect) + anchoredPosition;
        applying = true;
        try
        {
            if (local.X != target.X || local.Y != target.Y)
            {
                LocalPosition = new Vector3(target, local.Z);
            }
        }
        finally
        {
            applying = false;
        }

        if (!changed)
        {
            return;
        }

        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform childRect)
            {
                childRect.Apply();
            }
        }

        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRectDependent dependent)
            {
                dependent.OnRectChanged();
            }
        }

        CanvasTracking.LayoutChanged(this);
    }
}
