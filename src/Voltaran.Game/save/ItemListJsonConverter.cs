using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Voltaran.Engine.Json;

namespace SaveManagement;

/// <summary>
/// Reads the item list one element at a time: an element that does not read (a fraction where a
/// whole number belongs) becomes an unreadable entry, so one bad item costs that item, not the room.
/// </summary>
internal sealed class ItemListJsonConverter : JsonConverter<List<ItemData>>
{
    public override List<ItemData>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("The item list is not an array.");
        }

        var items = new List<ItemData>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var element = JsonNode.Parse(ref reader);
            try
            {
                items.Add(JsonModel.FromNode<ItemData>(element) ?? throw new JsonException("The item is null."));
            }
            catch (JsonException e)
            {
                items.Add(new ItemData { spawnId = (element as JsonObject)?["spawnId"]?.ToString(), Unreadable = e.Message });
            }
        }

        return items;
    }

    public override void Write(Utf8JsonWriter writer, List<ItemData> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var item in value)
        {
            JsonSerializer.Serialize(writer, item, options);
        }

        writer.WriteEndArray();
    }
}
