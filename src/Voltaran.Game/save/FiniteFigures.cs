/*
 * Walks a JSON tree depth first and overwrites NaN and infinities in place, through the object or
 * array that holds them. SaveManager runs it on the scene object and on each item's data once
 * their components have written their keys.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Voltaran.Engine;

namespace SaveManagement;

/// <summary>Keeps figures that are not finite out of a saved object: each is written as 0 and logged.</summary>
public static class FiniteFigures
{
    /// <summary>Replaces every non-finite number in <paramref name="node"/>, naming <paramref name="owner"/> in the log.</summary>
    public static void Replace(JsonNode? node, string owner)
    {
        switch (node)
        {
            case JsonObject o:
                // The keys are copied to a list first, because assigning o[key] while enumerating
                // the object would break the enumeration.
                foreach (var key in o.Select(p => p.Key).ToList())
                {
                    if (IsNotFinite(o[key]))
                    {
                        Replaced(owner, key, o[key]!);
                        o[key] = 0f;
                    }
                    else
                    {
                        Replace(o[key], owner);
                    }
                }

                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                {
                    if (IsNotFinite(a[i]))
                    {
                        // Logged before the overwrite, while the element still holds the old
                        // figure; the index stands in for a key.
                        Replaced(owner, i.ToString(CultureInfo.InvariantCulture), a[i]!);
                        a[i] = 0f;
                    }
                    else
                    {
                        Replace(a[i], owner);
                    }
                }

                break;
        }
    }

    /// <summary>
    /// A value built from a float is not readable as a double, nor the reverse, so both types are
    /// tried; null and text give false.
    /// </summary>
    private static bool IsNotFinite(JsonNode? node) =>
        node is JsonValue value
        && ((value.TryGetValue<float>(out var f) && !float.IsFinite(f)) || (value.TryGetValue<double>(out var d) && !double.IsFinite(d)));

    private static void Replaced(string owner, string key, JsonNode value) =>
        Log.Warning($"{owner}: \"{key}\" held a figure that is not finite ({value.GetValue<object>()}); it was saved as 0.");
}
