/*
 * Converts Vector2, Vector3, Quaternion and Color values to and from JSON objects through one
 * shared base class. The base walks the tokens; each sealed converter supplies only its key names
 * and the two mappings between a value and a span of floats. Name i belongs to slot i in both
 * mappings, so names and mappings must change together. Figures pass through
 * FiniteFloatJsonConverter in both directions.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Voltaran.Engine.Json;

/// <summary>Vectors, rotations and colours as JSON objects of their named components, nothing derived.</summary>
internal abstract class ComponentsConverter<T> : JsonConverter<T>
{
    private readonly string[] names;

    protected ComponentsConverter(params string[] names)
    {
        this.names = names;
    }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"Expected an object with {string.Join(", ", names)} for a {typeof(T).Name}.");
        }

        // Four slots fit the longest name list; a type with more components needs larger spans
        // here and in Write.
        Span<float> values = stackalloc float[4];
        Span<bool> seen = stackalloc bool[4];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // Keys match by exact case and in any order: {"y":2,"x":1} fills slot 1, then slot 0.
            var index = Array.IndexOf(names, reader.GetString());
            reader.Read();
            if (index < 0)
            {
                // Steps over a whole nested object or array, so its inner keys are not taken for
                // components.
                reader.Skip();
                continue;
            }

            // A figure too large for a float, such as 1e39, is stored as NaN and still counts as
            // present.
            values[index] = FiniteFloatJsonConverter.ReadFigure(ref reader);
            seen[index] = true;
        }

        for (var i = 0; i < names.Length; i++)
        {
            if (!seen[i])
            {
                throw new JsonException($"A {typeof(T).Name} is missing \"{names[i]}\".");
            }
        }

        return Create(values);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[4];
        Components(value, values);
        writer.WriteStartObject();
        for (var i = 0; i < names.Length; i++)
        {
            // NaN or an infinity goes out as 0, so the key that Read requires is still there.
            writer.WriteNumber(names[i], FiniteFloatJsonConverter.WritableFigure(values[i]));
        }

        writer.WriteEndObject();
    }

    protected abstract T Create(ReadOnlySpan<float> values);

    protected abstract void Components(T value, Span<float> values);
}

internal sealed class Vector2JsonConverter() : ComponentsConverter<Vector2>("x", "y")
{
    protected override Vector2 Create(ReadOnlySpan<float> v) => new(v[0], v[1]);

    protected override void Components(Vector2 value, Span<float> v) => (v[0], v[1]) = (value.X, value.Y);
}

internal sealed class Vector3JsonConverter() : ComponentsConverter<Vector3>("x", "y", "z")
{
    protected override Vector3 Create(ReadOnlySpan<float> v) => new(v[0], v[1], v[2]);

    protected override void Components(Vector3 value, Span<float> v) => (v[0], v[1], v[2]) = (value.X, value.Y, value.Z);
}

internal sealed class QuaternionJsonConverter() : ComponentsConverter<Quaternion>("x", "y", "z", "w")
{
    protected override Quaternion Create(ReadOnlySpan<float> v) => new(v[0], v[1], v[2], v[3]);

    protected override void Components(Quaternion value, Span<float> v) =>
        (v[0], v[1], v[2], v[3]) = (value.X, value.Y, value.Z, value.W);
}

/// <summary>
/// Alpha is required too: an object with only r, g and b raises.
/// </summary>
internal sealed class ColorJsonConverter() : ComponentsConverter<Color>("r", "g", "b", "a")
{
    protected override Color Create(ReadOnlySpan<float> v) => new(v[0], v[1], v[2], v[3]);

    protected override void Components(Color value, Span<float> v) => (v[0], v[1], v[2], v[3]) = (value.R, value.G, value.B, value.A);
}
