using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>
/// An on-screen stick: while pressed or dragged it writes its deflection (−1..1) to two virtual axes,
/// 0 on release, and takes both axes away when disabled. Inside <see cref="DeadZone"/> it reads 0; the
/// rest of the travel is rescaled so the output still starts at 0.
/// </summary>
public sealed class Joystick : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    public RectTransform? Handle { get; set; }

    public string HorizontalAxis { get; set; } = "Horizontal";

    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>Travel of the handle in canvas units for full deflection; 0 uses half the smaller side of the rect.</summary>
    public float Range { get; set; }

    public float DeadZone { get; set; } = 0.1f;

    /// <summary>Each axis reads −1, 0 or 1 (eight directions).</summary>
    public bool SnapToDirections { get; set; }

    public Vector2 Value { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    public void OnPointerUp(PointerEventData eventData) => Write(Vector2.Zero, Vector2.Zero);

    protected override void OnDisable()
    {
        Value = Vector2.Zero;
        if (Handle is not null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }

        Input.ClearVirtualAxis(HorizontalAxis);
        Input.ClearVirtualAxis(VerticalAxis);
    }

    private float Travel()
    {
        if (Range > 0)
        {
            return Range;
        }

        var size = RectTransform.Rect.Size;
        return Math.Max(Math.Min(size.X, size.Y) / 2f, 1e-3f);
    }

    private void Follow(PointerEventData eventData)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        var travel = Travel();
        var raw = (local - RectTransform.Rect.Center) / travel;
        if (raw.LengthSquared() > 1f)
        {
            raw = Vector2.Normalize(raw);
        }

        var length = raw.Length();
        var output = length <= DeadZone || DeadZone >= 1f ? Vector2.Zero : raw / length * ((length - DeadZone) / (1f - DeadZone));
        if (SnapToDirections && output != Vector2.Zero)
        {
            var angle = MathF.Round(MathF.Atan2(output.Y, output.X) / (MathF.PI / 4f)) * (MathF.PI / 4f);
            output = new Vector2(MathF.Round(MathF.Cos(angle)), MathF.Round(MathF.Sin(angle)));
        }

        Write(output, raw * travel);
    }

    private void Write(Vector2 value, Vector2 handlePosition)
    {
        Value = value;
        if (Handle is not null)
        {
            Handle.AnchoredPosition = handlePosition;
        }

        Input.SetVirtualAxis(HorizontalAxis, value.X);
        Input.SetVirtualAxis(VerticalAxis, value.Y);
    }
}
