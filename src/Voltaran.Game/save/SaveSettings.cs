using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.Platform;

namespace SaveManagement;

/// <summary>
/// Settings of the save file format, read once from the optional assets file "save.json".
/// Files can be exchanged only between builds that use the same scrambling key.
/// </summary>
public sealed class SaveSettings
{
    public const string FileName = "save.json";

    public int key = 77;

    /// <summary>The largest file read as a save: far above any real room, so a stray huge file is refused before it is read.</summary>
    public long maxFileBytes = 64L * 1024 * 1024;

    internal static SaveSettings Load()
    {
        var path = Path.Combine(AppPaths.AssetsPath, FileName);
        var settings = File.Exists(path) ? Read(path) : new SaveSettings();
        if (settings.key is < 1 or > 255)
        {
            throw new InvalidDataException($"{path}: \"key\" must be a whole number from 1 to 255, not {settings.key}.");
        }

        if (settings.maxFileBytes < 1)
        {
            throw new InvalidDataException($"{path}: \"maxFileBytes\" must be above 0, not {settings.maxFileBytes}.");
        }

        Log.Info($"Save settings read from {(File.Exists(path) ? path : "the built-in defaults")}.");
        return settings;
    }

    private static SaveSettings Read(string path)
    {
        try
        {
            return JsonRecord.Deserialize<SaveSettings>(File.ReadAllText(path));
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new InvalidDataException($"{path} is not valid: {e.Message}", e);
        }
    }
}
