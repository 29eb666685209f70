/*
 * Gives each direction its axis index, 1 for the vertical pair and 0 otherwise, and tells whether
 * positions run backwards along it.
 */
namespace Voltaran.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

internal static class SliderDirectionExtensions
{
    public static int Axis(this SliderDirection direction) => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;

    public static bool Reversed(this SliderDirection direction) => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
}
