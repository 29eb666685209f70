namespace Voltaran.Engine.Platform;

/// <summary>
/// Where the program keeps things: its writable data (saves, the log), its preferences and the
/// read-only assets shipped beside it. Tests point these at temporary folders per engine context.
/// </summary>
public static class AppPaths
{
    public const string LogFileName = "Voltaran.log";

    private static readonly ProcessWide<FolderChoice> Choice = new(() => new FolderChoice());

    /// <summary>True once <see cref="UseFolders"/> chose the folders for this context.</summary>
    public static bool HasChosenFolders => Choice.Value.Chosen;

    /// <summary>The writable data folder, created when missing.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var choice = Choice.Value;
            var folder = choice.Data ??= Resolver(choice).DataFolder();
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>The folder of the preferences file (not created until something is written).</summary>
    public static string ConfigPath
    {
        get
        {
            var choice = Choice.Value;
            return choice.Config ??= Resolver(choice).ConfigFolder();
        }
    }

    /// <summary>The read-only assets folder; throws when it does not exist.</summary>
    public static string AssetsPath
    {
        get
        {
            var choice = Choice.Value;
            return choice.Assets ??= Resolver(choice).AssetsFolder();
        }
    }

    public static string LogPath => Path.Combine(PersistentDataPath, LogFileName);

    /// <summary>
    /// Uses these folders for the current context instead of the user's. The config folder
    /// defaults to the data folder; the assets folder is still checked when first asked for.
    /// </summary>
    public static void UseFolders(string data, string? assets = null, string? config = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(data);
        var choice = Choice.Value;
        choice.Chosen = true;
        choice.Data = Path.GetFullPath(data);
        choice.Config = Path.GetFullPath(config ?? data);
        choice.Assets = assets is null ? null : CheckedAssets(assets);
    }

    /// <summary>Resolves the folders through <paramref name="folders"/> (tests of the environment rules).</summary>
    public static void UseResolver(UserFolders folders)
    {
        ArgumentNullException.ThrowIfNull(folders);
        Choice.Value = new FolderChoice { Resolver = folders };
    }

    private static UserFolders Resolver(FolderChoice choice) => choice.Resolver ??= UserFolders.ForThisProcess();

    private static string CheckedAssets(string assets)
    {
        var folder = Path.GetFullPath(assets);
        return Directory.Exists(folder)
            ? folder
            : throw new DirectoryNotFoundException($"The assets folder does not exist: {folder}.");
    }

    private sealed class FolderChoice
    {
        public bool Chosen { get; set; }

        public UserFolders? Resolver { get; set; }

        public string? Data { get; set; }

        public string? Config { get; set; }

        public string? Assets { get; set; }
    }
}
