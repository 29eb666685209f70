/*
 * Turns the preferences dictionary into indented UTF-8 JSON and back. Write makes one pass over
 * the dictionary per kind, each filling its own section, and Read walks the sections and lets
 * ReadValue decide whether an entry fits the section it stands in. A malformed document raises,
 * while a single bad entry is logged and dropped, so the other preferences survive it. The section
 * names are shared by both directions and must stay the same for existing files to be read.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Voltaran.Engine.Platform;

/// <summary>
/// The JSON form of the preferences: one object per type, so an integer never reads back as a
/// float. Non-finite floats are written as text, which plain JSON numbers cannot hold.
/// </summary>
internal static class PrefsFile
{
    private const string Floats = "floats";
    private const string Ints = "ints";
    private const string Strings = "strings";

    public static byte[] Write(IReadOnlyDictionary<string, PrefValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer must be disposed before the buffer is read, since disposing flushes its last
        // bytes.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection(writer, values, PrefKind.Float, Floats);
            WriteSection(writer, values, PrefKind.Int, Ints);
            WriteSection(writer, values, PrefKind.String, Strings);
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads the values; throws <see cref="JsonException"/> when the text is not a preferences object.</summary>
    public static Dictionary<string, PrefValue> Read(ReadOnlyMemory<byte> json)
    {
        // The document can be disposed on return because names and texts are taken out as strings.
        using var document = JsonFileText.ParseObject(json);
        var root = document.RootElement;
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            // A root member that is not an object is passed over without a warning.
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                continue;
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                if (ReadValue(section.Name, entry.Value) is { } value)
                {
                    // Keys share one dictionary across sections, so a key found under both
                    // "floats" and "ints" keeps the value read last.
                    values[entry.Name] = value;
                }
                else
                {
                    Log.Warning($"Preference \"{entry.Name}\" in \"{section.Name}\" has an unusable value and was skipped.");
                }
            }
        }

        return values;
    }

    /// <summary>
    /// Gives null when the value does not fit its section or the section is unknown. Under "ints",
    /// 7 is accepted but 3.5 fails TryGetInt32; under "floats", a text such as "NaN" is parsed back
    /// to the float that WriteSection wrote as text.
    /// </summary>
    private static PrefValue? ReadValue(string section, JsonElement element) => section switch
    {
        Floats when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var number) => PrefValue.Of(number),
        Floats when element.ValueKind == JsonValueKind.String
            && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named) => PrefValue.Of(named),
        Ints when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var integer) => PrefValue.Of(integer),
        Strings when element.ValueKind == JsonValueKind.String => PrefValue.Of(element.GetString()!),
        _ => null,
    };

    private static void WriteSection(Utf8JsonWriter writer, IReadOnlyDictionary<string, PrefValue> values, PrefKind kind, string name)
    {
        // The section is written even when no value has this kind, as an empty object.
        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                // The guarded case must come first: WriteNumber raises on NaN and infinities,
                // which fall to the text case below.
                case PrefKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(key, value.Float);
                    break;
                case PrefKind.Float:
                    writer.WriteString(key, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                case PrefKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }
}
