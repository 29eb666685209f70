/*
 * Answers how large a rect wants to be by asking the layout elements on its object, and is what a
 * group can use to size its children. The public getters choose an axis and a size, and
 * GetProperty settles which element decides. Each size is settled separately, so the minimum may
 * come from one component and the preferred size from another.
 */
namespace Voltaran.Engine.UI;

/// <summary>Reads the combined layout sizes of a rect from its <see cref="ILayoutElement"/>s.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Axis 0 means width; any other value means height.
    /// </summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetProperty(rect, Property.MinWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => GetProperty(rect, Property.MinHeight, 0f);

    /// <summary>Never less than the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        Math.Max(GetMinWidth(rect), GetProperty(rect, Property.PreferredWidth, 0f));

    /// <summary>
    /// A minimum of 100 with a preferred height of 60 gives 100.
    /// </summary>
    public static float GetPreferredHeight(RectTransform rect) =>
        Math.Max(GetMinHeight(rect), GetProperty(rect, Property.PreferredHeight, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => GetProperty(rect, Property.FlexibleWidth, 0f);

    public static float GetFlexibleHeight(RectTransform rect) => GetProperty(rect, Property.FlexibleHeight, 0f);

    /// <summary>
    /// One enabled component that asks to be ignored is enough. It must be a Behaviour; a disabled
    /// one has no effect.
    /// </summary>
    internal static bool IsIgnored(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } and Behaviour { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private enum Property
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }

    /// <summary>
    /// The highest priority with a value of 0 or more wins, even when its value is smaller; equal
    /// priorities give the largest value. Values of 50 and 80 at priority 0 with 30 at priority 1
    /// give 30, but if the last reports -1 the result is 80. The fallback is returned when no
    /// element has an opinion.
    /// </summary>
    private static float GetProperty(RectTransform rect, Property property, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            var value = property switch
            {
                Property.MinWidth => element.MinWidth,
                Property.PreferredWidth => element.PreferredWidth,
                Property.FlexibleWidth => element.FlexibleWidth,
                Property.MinHeight => element.MinHeight,
                Property.PreferredHeight => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };

            if (value < 0f)
            {
                // Skipped before its priority is looked at, so an element without an opinion
                // cannot shut out lower ones.
                continue;
            }

            var priority = element.LayoutPriority;
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (priority == bestPriority && value > best)
            {
                best = value;
            }
        }

        return best;
    }
}
