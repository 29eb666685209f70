using System.Numerics;
using System.Text.Json.Nodes;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Json;

/// <summary>Keeps the world pose of a movable sub-part of an item under its own key.</summary>
public class ChildItem : Behaviour, ISave
{
    public Transform? target;
    public string id = "child";

    /// <summary>Adds the pose under <c>id</c>; a key already taken on this item raises.</summary>
    public void ToData(JsonObject o)
    {
        var part = Target();
        o.Add(id, JsonModel.ToNode(new Data { pos = part.Position, rot = part.Rotation }));
    }

    /// <summary>Restores the pose stored under <c>id</c>; a missing key raises.</summary>
    public void FromData(JsonObject o)
    {
        var data = o.Require<Data>(id);
        var part = Target();
        part.Position = data.pos;
        part.Rotation = data.rot;
    }

    private Transform Target() =>
        target ?? throw new InvalidOperationException($"The child part \"{id}\" of {GameObject.Name} has no target.");

    public sealed class Data
    {
        public Vector3 pos;
        public Quaternion rot;
    }
}
