using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// Gives a control's background a visible hover and press: the graphic is white and the states carry
/// the colours. A disabled control turns grey and its caption fades, so it never reads as pressable.
/// </summary>
public static class ButtonLook
{
    public static readonly Color Pressed = new(0.85f, 0.5f, 0.1f, 0.96f);

    public static void Apply(Selectable control, Color normal)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (control.TargetGraphic is { } graphic)
        {
            graphic.Color = Color.White;
        }

        control.Colors = new ColorBlock(normal, Lighter(normal), Pressed, normal, Disabled(normal));
        if (control.GetComponent<DisabledCaption>() is null && control.GetComponentInChildren<Text>(true) is { } caption)
        {
            var dimmer = control.GameObject.AddComponent<DisabledCaption>();
            (dimmer.control, dimmer.caption) = (control, caption);
        }
    }

    /// <summary>The hover tint of <paramref name="normal"/>: clearly lighter, a little more opaque.</summary>
    public static Color Lighter(Color normal) =>
        new(normal.R + ((1f - normal.R) * 0.25f) + 0.08f, normal.G + ((1f - normal.G) * 0.25f) + 0.1f, normal.B + ((1f - normal.B) * 0.25f) + 0.14f, MathF.Max(normal.A, 0.9f));

    /// <summary>The disabled tint of <paramref name="normal"/>: a mid grey without its hue, half see-through.</summary>
    public static Color Disabled(Color normal)
    {
        var grey = 0.25f + (0.3f * ((0.3f * normal.R) + (0.59f * normal.G) + (0.11f * normal.B)));
        return new Color(grey, grey, grey, normal.A * 0.55f);
    }
}
