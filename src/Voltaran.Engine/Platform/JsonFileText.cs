using System.Text.Json;
using System.Text.Unicode;

namespace Voltaran.Engine.Platform;

/// <summary>Reads the JSON files the program keeps for the player (preferences, game services).</summary>
internal static class JsonFileText
{
    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Parses a file's bytes, with or without a byte-order mark; throws <see cref="JsonException"/>
    /// when they are not UTF-8 JSON whose root is an object.
    /// </summary>
    public static JsonDocument ParseObject(ReadOnlyMemory<byte> json)
    {
        if (json.Span.StartsWith(Utf8ByteOrderMark))
        {
            json = json[Utf8ByteOrderMark.Length..];
        }

        // Checked up front: the reader only finds bad UTF-8 inside strings when they are read.
        if (!Utf8.IsValid(json.Span))
        {
            throw new JsonException("not UTF-8 text");
        }

        var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            var kind = document.RootElement.ValueKind;
            document.Dispose();
            throw new JsonException($"expected a JSON object, found {kind}");
        }

        return document;
    }
}
