using System.Text.Json.Nodes;
using Voltaran.Engine;

namespace SaveManagement;

/// <summary>A fixed object of the room scene that keeps its state in the save file's scene-wide object.</summary>
public abstract class SceneObject : Behaviour, ISave
{
    public string id = "";

    public abstract void FromData(JsonObject o);

    public abstract void ToData(JsonObject o);
}
