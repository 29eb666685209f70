using System.Text.Json.Nodes;

namespace SaveManagement;

/// <summary>A component that writes its own keys into its item's (or the scene's) JSON object and reads them back.</summary>
public interface ISave
{
    void ToData(JsonObject o);

    void FromData(JsonObject o);
}
