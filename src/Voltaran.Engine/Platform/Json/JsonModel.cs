using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Voltaran.Engine.Json;

/// <summary>
/// The ordered JSON object model (<see cref="JsonObject"/> keeps insertion order, its indexer
/// overwrites, its <c>Add</c> raises on a taken key) and the general serializer over it: public
/// fields and public properties (read-only ones too) in declaration order, enums as integers,
/// vectors {"x","y","z"}, rotations {"x","y","z","w"}, colours {"r","g","b","a"}, floats in their
/// shortest round-trip form, all in the invariant culture. Reading binds constructor parameters by
/// name, ignores unknown members and leaves missing ones at their defaults. Parsing raises
/// <see cref="JsonException"/> on invalid JSON and on a key given twice in one object.
/// </summary>
public static class JsonModel
{
    private static readonly JsonSerializerOptions Options = CreateOptions(emptyText: false);

    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowDuplicateProperties = false };

    public static JsonNode? ToNode<T>(T value) => JsonSerializer.SerializeToNode(value, Options);

    public static T? FromNode<T>(JsonNode? node) => node is null ? default : node.Deserialize<T>(Options);

    public static object? FromNode(JsonNode? node, Type type) => node?.Deserialize(type, Options);

    /// <summary>Compact text of a value or node.</summary>
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a whole text into <typeparamref name="T"/>; JSON null gives null.</summary>
    public static T? Deserialize<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (ArgumentException e)
        {
            // A repeated key inside an object-model member surfaces from the object's Add.
            throw new JsonException(e.Message, e);
        }
    }

    public static JsonNode? Parse(string json) => JsonNode.Parse(json, documentOptions: DocumentOptions);

    /// <summary>Parses text that must hold a JSON object.</summary>
    public static JsonObject ParseObject(string json) =>
        Parse(json) as JsonObject ?? throw new JsonException("Expected a JSON object.");

    internal static JsonSerializerOptions CreateOptions(bool emptyText)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(JsonDeclarationOrder.Apply);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            AllowDuplicateProperties = false,
            WriteIndented = false,

            // The files are never embedded in a web page: "+" and "/" of Base64 and letters beyond ASCII stay as they are.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = resolver,
        };
        options.Converters.Add(new WholeNumberJsonConverter());
        options.Converters.Add(new FiniteFloatJsonConverter());
        options.Converters.Add(new Vector2JsonConverter());
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new QuaternionJsonConverter());
        options.Converters.Add(new ColorJsonConverter());
        if (emptyText)
        {
            options.Converters.Add(new EmptyStringConverter());
        }

        options.MakeReadOnly();
        return options;
    }
}
