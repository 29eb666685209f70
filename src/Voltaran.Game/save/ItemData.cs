using System.Numerics;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace SaveManagement;

/// <summary>One saved item: its template name, id, world pose and the keys its persisting components wrote.</summary>
public sealed class ItemData
{
    public string? spawnId;
    public int id;
    public Vector3 pos;
    public Quaternion rot;
    public JsonObject? data;

    /// <summary>Why the element could not be read; such an item is counted as failed, not created.</summary>
    [JsonIgnore]
    public string? Unreadable { get; init; }
}
