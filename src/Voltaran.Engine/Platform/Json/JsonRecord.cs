using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Voltaran.Engine.Json;

/// <summary>
/// The plain-record serializer: public fields and properties in declaration order on one line,
/// a missing text written as "". Reading fills a fresh record, so members absent from the text
/// keep the record's initial values; members the record does not have are ignored. Top-level
/// arrays and lists work the same way. Invalid JSON, a value of the wrong type and a key given
/// twice in one object all raise <see cref="JsonException"/>: a file with a repeated key was not
/// written by us, and guessing which copy is meant could silently load the wrong value.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = JsonModel.CreateOptions(emptyText: true);

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Info<T>());

    /// <summary>Reads <paramref name="json"/> into a fresh <typeparamref name="T"/>; anything but an object raises.</summary>
    public static T Deserialize<T>(string json)
        where T : new() => JsonSerializer.Deserialize(json, Info<T>()) ?? throw new JsonException($"Expected a {typeof(T).Name} object, not null.");

    /// <summary>Reads a top-level JSON array; JSON null gives an empty list.</summary>
    public static List<T> DeserializeList<T>(string json) =>
        JsonSerializer.Deserialize(json, Info<List<T>>()) ?? [];

    private static JsonTypeInfo<T> Info<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
}
