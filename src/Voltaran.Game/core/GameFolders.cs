using Voltaran.Engine;

namespace SaveManagement;

/// <summary>
/// The persistent data folder and the read-only assets folder, per engine context so tests can
/// point them at temporary folders. Stands in until the engine's platform paths are available.
/// </summary>
internal static class GameFolders
{
    private static readonly ProcessWide<(string Data, string Assets)?> Override = new(() => null);

    public static string PersistentDataPath
    {
        get
        {
            var path = Override.Value?.Data ?? Environment.GetEnvironmentVariable("VOLTARAN_DATA") ?? DefaultDataPath();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    public static string AssetsPath =>
        Override.Value?.Assets ?? Environment.GetEnvironmentVariable("VOLTARAN_ASSETS") ?? Path.Combine(AppContext.BaseDirectory, "assets");

    public static void UseFolders(string dataPath, string assetsPath) => Override.Value = (dataPath, assetsPath);

    private static string DefaultDataPath()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(home))
        {
            throw new InvalidOperationException("The user's data folder cannot be determined; set VOLTARAN_DATA to a folder for saves.");
        }

        return Path.Combine(home, "Voltaran");
    }
}
