using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Voltaran.Engine.Json;

namespace SaveManagement;

/// <summary>The body of a save file. Members missing from the text read as null.</summary>
public sealed class ContentData
{
    public PlayerData? playerData;
    [JsonConverter(typeof(ItemListJsonConverter))]
    public List<ItemData>? itemData;
    public JsonObject? scene;

    public static ContentData FromJson(string json) =>
        JsonModel.Deserialize<ContentData>(json) ?? throw new System.Text.Json.JsonException("The room text is not an object.");

    public string ToJson() => JsonModel.Serialize(this);
}
