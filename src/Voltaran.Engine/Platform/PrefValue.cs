/*
 * Tags a preference with its kind; each Of overload fills the matching slot and leaves the others
 * zero or null, so equality compares kind and value.
 */
namespace Voltaran.Engine.Platform;

internal enum PrefKind
{
    Float,
    Int,
    String,
}

/// <summary>One stored preference: its type and value.</summary>
internal readonly record struct PrefValue(PrefKind Kind, float Float, int Int, string? Text)
{
    public static PrefValue Of(float value) => new(PrefKind.Float, value, 0, null);

    public static PrefValue Of(int value) => new(PrefKind.Int, 0f, value, null);

    public static PrefValue Of(string value) => new(PrefKind.String, 0f, 0, value);
}
