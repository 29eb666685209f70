/*
 * Scrolls by changing the content's anchored position, driven by drags, the wheel, scrollbars,
 * normalized positions set from code, and the spring or coasting in LateUpdate. UpdateBounds
 * measures view and content in the view's local units; CalculateOffset and the normalized
 * conversions read those cached bounds, so they need a fresh UpdateBounds after the content moves.
 * Drag and wheel handlers only move the content: LateUpdate compares it with the last reported
 * state, then refreshes the scrollbars and raises OnValueChanged at most once per call.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

public enum MovementType
{
    /// <summary>
    /// CalculateOffset returns zero in this mode, so no edge ever pulls the content back.
    /// </summary>
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,
    /// <summary>
    /// Drags, wheel steps and coasting are corrected to the edge before the position is applied.
    /// </summary>
    Clamped,
}

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by dragging (with inertia) and by the
/// wheel. Normalized positions run 0–1: vertical 1 is the top, horizontal 0 the left.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? content;
    private RectTransform? viewport;
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;
    /// <summary>
    /// Where the press happened, in the view's local units; contentStart is the content's anchored
    /// position at the same drag's start.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// State at the last OnValueChanged, together with the two rects below. The drag velocity is
    /// also measured from this position.
    /// </summary>
    private Vector2 previousPosition;
    private Rect previousView;
    private Rect previousContent;
    private Rect viewBounds;
    private Rect contentBounds;
    private bool dragging;
    private Vector2 velocity;

    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            // Speed gained by the previous content must not carry over to the new one.
            velocity = Vector2.Zero;
        }
    }

    /// <summary>The visible area; the scroll rect's own rect when not set.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set => viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Raised with the normalized position whenever the content moved relative to the view.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => horizontalScrollbar = Wire(horizontalScrollbar, value, SetHorizontalFromBar);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => verticalScrollbar = Wire(verticalScrollbar, value, SetVerticalFromBar);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private RectTransform ViewRect => viewport ?? RectTransform;

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// A press alone stops the coasting, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || content is null)
        {
            return;
        }

        UpdateBounds();
        // PressPosition is used rather than Position, so movement made before the drag was
        // recognised still counts. On failure dragging stays false and OnDrag ignores the gesture.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.PressPosition, eventData.PressEventCamera, out pointerStart))
        {
            return;
        }

        contentStart = content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        UpdateBounds();
        // Measured from the start of the drag rather than from the last step, so edge corrections
        // do not add up and the content meets the pointer again when it returns.
        var position = contentStart + (local - pointerStart);
        // contentBounds describe the content where it is now, so the proposed position is passed
        // as a difference from the current one.
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Pulled past an edge: resist more the further it goes.
            if (offset.X != 0)
            {
                // The line above put the content exactly on the edge; this lets it go past by the
                // damped amount. The offset points back inside, hence the subtraction.
                position.X -= RubberDelta(offset.X, viewBounds.Width);
            }

            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, viewBounds.Height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || content is null)
        {
            return;
        }

        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // When only one axis can scroll, the stronger wheel axis drives it, so a vertical wheel
        // also moves a horizontal list.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
        {
            delta.Y = delta.X;
        }

        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X))
        {
            delta.X = delta.Y;
        }

        // Wheel away from the user shows what is above: the content moves down.
        var position = content.AnchoredPosition + (new Vector2(delta.X, -delta.Y) * ScrollSensitivity);
        // Elastic content may overshoot here, and LateUpdate springs it back.
        if (MovementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - content.AnchoredPosition);
        }

        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        // With no movement proposed, this is how far the content already lies outside its limits.
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var v = RectTransform.Axis(velocity, axis);
                var p = RectTransform.Axis(position, axis);
                var o = RectTransform.Axis(offset, axis);
                if (MovementType == MovementType.Elastic && o != 0)
                {
                    // The spring aims at p + o, the position that brings this axis back to its
                    // edge.
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1)
                    {
                        v = 0;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a speed of 1000 falls to 135 after one second, however many frames that
                    // took. Speeds under 1 are cut to zero so coasting ends.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1)
                    {
                        v = 0;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0;
                }

                velocity = RectTransform.WithAxis(velocity, axis, v);
                position = RectTransform.WithAxis(position, axis, p);
            }

            if (MovementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - content.AnchoredPosition);
            }

            SetContentAnchoredPosition(position);
        }

        if (dragging && Inertia && dt > 0)
        {
            // Must run before previousPosition is updated below, or the measured movement would be
            // zero. The blend smooths uneven pointer steps: a dt of 0.02 moves the velocity 20%
            // towards the new measurement, and from 0.1 upwards it is replaced. The result is the
            // coasting speed after release.
            var moved = (content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, moved, MathUtil.Clamp01(dt * 10));
        }

        if (viewBounds != previousView || contentBounds != previousContent || content.AnchoredPosition != previousPosition)
        {
            // The content may have moved since the bounds were taken at the top, and the
            // scrollbars and the event need current ones.
            UpdateBounds();
            UpdateScrollbars();
            OnValueChanged.Invoke(NormalizedPositionFromBounds());
            previousView = viewBounds;
            previousContent = contentBounds;
            previousPosition = content.AnchoredPosition;
        }
    }

    protected override void OnDisable()
    {
        // Further OnDrag calls are ignored until a new drag begins.
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>
    /// Converts the distance pulled past an edge into the distance shown, which grows ever more
    /// slowly and stays below viewSize. With a view of 200 and a pull of 100, the result is (1 - 1
    /// / 1.275) * 200, about 43. The sign follows overStretching.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / Math.Max(viewSize, 1e-3f)) + 1))) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Advances a damped spring towards target by one step and updates currentVelocity for the
    /// next. The factor exp approximates e^-x without calling an exponential, and the minimum
    /// smoothTime keeps omega finite when Elasticity is zero.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (currentVelocity + (omega * change)) * dt;
        currentVelocity = (currentVelocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        // True when the step reached or passed the target from either side; it then lands exactly
        // there, at rest, instead of swinging back.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            currentVelocity = 0f;
        }

        return output;
    }

    private Scrollbar? Wire(Scrollbar? old, Scrollbar? bar, Action<float> listener)
    {
        // The old bar is detached first, so it no longer moves the content, and assigning null
        // only detaches.
        old?.OnValueChanged.RemoveListener(listener);
        bar?.OnValueChanged.AddListener(listener);
        return bar;
    }

    private void SetHorizontalFromBar(float value) => SetNormalizedPosition(value, 0);

    private void SetVerticalFromBar(float value) => SetNormalizedPosition(value, 1);

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null)
        {
            return;
        }

        // An axis that is switched off keeps its current coordinate, whatever the caller worked
        // out.
        if (!Horizontal)
        {
            position.X = content.AnchoredPosition.X;
        }

        if (!Vertical)
        {
            position.Y = content.AnchoredPosition.Y;
        }

        if (position != content.AnchoredPosition)
        {
            content.AnchoredPosition = position;
        }
    }

    private float GetNormalizedPosition(int axis)
    {
        // Pending layout changes are applied first, so the answer reflects the content's new size.
        EnsureLayout();
        UpdateBounds();
        return NormalizedFromBounds(axis);
    }

    private Vector2 NormalizedPositionFromBounds() => new(NormalizedFromBounds(0), NormalizedFromBounds(1));

    private float NormalizedFromBounds(int axis)
    {
        var contentSize = RectTransform.Axis(contentBounds.Size, axis);
        var viewSize = RectTransform.Axis(viewBounds.Size, axis);
        var contentMin = RectTransform.Axis(contentBounds.Min, axis);
        var viewMin = RectTransform.Axis(viewBounds.Min, axis);
        // Content that fits has nothing to scroll, and dividing by the size difference would be
        // dividing by about zero. The result is then 1 or 0, depending on whether the content's
        // lower edge lies below the view's.
        if (contentSize <= viewSize + 0.001f)
        {
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        }

        // With a view from 0 to 200 and content from -300 to 200, this gives 300 / 300 = 1, the
        // top.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null)
        {
            return;
        }

        EnsureLayout();
        UpdateBounds();
        var hidden = RectTransform.Axis(contentBounds.Size, axis) - RectTransform.Axis(viewBounds.Size, axis);
        // Inverse of NormalizedFromBounds: with 300 units hidden and the view starting at 0, a
        // value of 0.25 puts the content's lower edge at -75. The value is not clamped here.
        var contentMin = RectTransform.Axis(viewBounds.Min, axis) - (value * hidden);
        var position = RectTransform.Axis(content.AnchoredPosition, axis) + contentMin - RectTransform.Axis(contentBounds.Min, axis);
        if (MathF.Abs(position - RectTransform.Axis(content.AnchoredPosition, axis)) > 0.01f)
        {
            content.AnchoredPosition = RectTransform.WithAxis(content.AnchoredPosition, axis, position);
            // Stops coasting on this axis, which would otherwise carry the content away from the
            // requested position.
            velocity = RectTransform.WithAxis(velocity, axis, 0f);
            UpdateBounds();
        }
    }

    private void EnsureLayout()
    {
        // The InLayout test avoids forcing an update from inside a running layout pass.
        if (Canvas is { LayoutDirty: true, InLayout: false } canvas)
        {
            canvas.ForceUpdate();
        }
    }

    private void UpdateScrollbars()
    {
        if (horizontalScrollbar is not null)
        {
            // The handle shows the visible fraction: a view of 200 over content of 500 gives 0.4.
            // Padding in UpdateBounds makes content that fits give 1.
            horizontalScrollbar.Size = contentBounds.Width > 0 ? MathUtil.Clamp01(viewBounds.Width / contentBounds.Width) : 1f;
            // Setting the value silently keeps it from coming back through SetHorizontalFromBar as
            // a new scroll request.
            horizontalScrollbar.SetValueWithoutNotify(NormalizedFromBounds(0));
        }

        if (verticalScrollbar is not null)
        {
            verticalScrollbar.Size = contentBounds.Height > 0 ? MathUtil.Clamp01(viewBounds.Height / contentBounds.Height) : 1f;
            verticalScrollbar.SetValueWithoutNotify(NormalizedFromBounds(1));
        }
    }

    /// <summary>The view and the content in the view's local units; content smaller than the view is padded around its pivot.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (content is null)
        {
            contentBounds = default;
            return;
        }

        // Applied left to right: content local to world, then world to view local.
        var m = content.LocalToWorldMatrix * view.WorldToLocalMatrix;
        var r = content.Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        // Sorted again because a negative scale swaps the transformed corners.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var size = max - min;
        var pivot = content.Pivot;
        if (size.X < viewBounds.Width)
        {
            // The padding makes contentBounds at least as large as the view, so small content has
            // one resting place, set by its pivot. With a view of 200, content of 120 and pivot.Y
            // of 1, all 80 extra units go below, which holds the content at the top.
            var extra = viewBounds.Width - size.X;
            min.X -= extra * pivot.X;
            max.X += extra * (1 - pivot.X);
        }

        if (size.Y < viewBounds.Height)
        {
            var extra = viewBounds.Height - size.Y;
            min.Y -= extra * pivot.Y;
            max.Y += extra * (1 - pivot.Y);
        }

        contentBounds = Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to stay within its limits.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted)
        {
            return Vector2.Zero;
        }

        var offset = Vector2.Zero;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            // After padding the content is never smaller than the view, so a gap can open at only
            // one of the two edges. If the content's left edge is 30 right of the view's, the
            // offset is -30.
            if (min.X > viewBounds.X)
            {
                offset.X = viewBounds.X - min.X;
            }
            else if (max.X < viewBounds.XMax)
            {
                offset.X = viewBounds.XMax - max.X;
            }
        }

        if (Vertical)
        {
            // A view top of 200 with the content's top at 170 gives an offset of 30, which moves
            // the content up.
            if (max.Y < viewBounds.YMax)
            {
                offset.Y = viewBounds.YMax - max.Y;
            }
            else if (min.Y > viewBounds.Y)
            {
                offset.Y = viewBounds.Y - min.Y;
            }
        }

        return offset;
    }
}
