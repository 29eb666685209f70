namespace Voltaran.Engine.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the rectangle's height are not shown.</summary>
    Truncate,

    /// <summary>Every line is shown, past the edges if need be.</summary>
    Overflow,
}
