using System.Text.Json;
using System.Text.Json.Nodes;

namespace Voltaran.Engine.Json;

/// <summary>
/// Typed reads of one member of a component's JSON object. The defaulted form gives a fallback for a
/// missing member (or a JSON null) and for a figure that does not fit (logged); the required form raises, naming the key. A JSON null read as text is "".
/// </summary>
public static class JsonObjectReads
{
    public static T Get<T>(this JsonObject o, string key, T fallback)
    {
        if (!o.TryGetPropertyValue(key, out var node) || node is null)
        {
            return fallback;
        }

        var value = Convert<T>(key, node);
        if ((value is float f && !float.IsFinite(f)) || (value is double d && !double.IsFinite(d)))
        {
            Log.Warning($"The key \"{key}\" holds a figure that is not finite ({node.ToJsonString()}); its default is used.");
            return fallback;
        }

        return value ?? fallback;
    }

    public static T Require<T>(this JsonObject o, string key)
    {
        if (!o.TryGetPropertyValue(key, out var node))
        {
            throw new JsonException($"The key \"{key}\" is missing.");
        }

        if (node is null)
        {
            throw new JsonException($"The key \"{key}\" has no value.");
        }

        return Convert<T>(key, node) ?? throw new JsonException($"The key \"{key}\" has no value.");
    }

    public static string GetText(this JsonObject o, string key, string fallback = "") =>
        o.TryGetPropertyValue(key, out var node) ? Text(key, node) : fallback;

    public static string RequireText(this JsonObject o, string key) =>
        o.TryGetPropertyValue(key, out var node) ? Text(key, node) : throw new JsonException($"The key \"{key}\" is missing.");

    private static string Text(string key, JsonNode? node) => node is null ? string.Empty : Convert<string>(key, node) ?? string.Empty;

    private static T? Convert<T>(string key, JsonNode? node)
    {
        try
        {
            return JsonModel.FromNode<T>(node);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new JsonException($"The key \"{key}\" does not hold a {typeof(T).Name}: {e.Message}", e);
        }
    }
}
