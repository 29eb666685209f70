using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Voltaran.Engine.Json;

/// <summary>
/// A whole number in any JSON number form ("12", "12.0", "1.2e1"); a real fraction or a value outside
/// the 32-bit range raises, naming the number.
/// </summary>
internal sealed class WholeNumberJsonConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TryGetInt32(out var whole))
        {
            return whole;
        }

        if (!reader.TryGetDouble(out var value) || value != Math.Floor(value) || value < int.MinValue || value > int.MaxValue)
        {
            throw new JsonException($"{System.Text.Encoding.UTF8.GetString(reader.ValueSpan)} is not a whole number from {int.MinValue} to {int.MaxValue}.");
        }

        return (int)value;
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}

/// <summary>
/// 32-bit figures. One that does not fit a float ("1e309") reads as NaN, never as an infinity, so the
/// reader can put its default in; one that is not finite is written as 0 with a warning, so one bad
/// figure never stops a file being written.
/// </summary>
internal sealed class FiniteFloatJsonConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadFigure(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(WritableFigure(value));

    public static float ReadFigure(ref Utf8JsonReader reader)
    {
        // A number beyond a double's range does not read as a double at all.
        return reader.TryGetDouble(out var value) && Math.Abs(value) <= float.MaxValue ? (float)value : float.NaN;
    }

    public static float WritableFigure(float value)
    {
        if (float.IsFinite(value))
        {
            return value;
        }

        Log.Warning($"A figure that is not finite ({value.ToString(CultureInfo.InvariantCulture)}) was written as 0.");
        return 0f;
    }
}
