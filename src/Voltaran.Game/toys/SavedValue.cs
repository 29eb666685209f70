using System.Text.Json;
using System.Text.Json.Nodes;
using Voltaran.Engine;
using Voltaran.Engine.Json;

/// <summary>Reads a toy's saved key, taking the default with a warning when the file holds something else.</summary>
public static class SavedValue
{
    public static T Read<T>(JsonObject o, string key, T fallback, string owner)
    {
        try
        {
            return o.Get(key, fallback);
        }
        catch (JsonException e)
        {
            Log.Warning($"{owner}: {e.Message}; the default is used.");
            return fallback;
        }
    }
}
