namespace Voltaran.Desktop;

/// <summary>Where this run keeps its writable files (saves, preferences, the log).</summary>
public static class DataFolder
{
    public const string LogFileName = "voltaran.log";

    /// <summary>VOLTARAN_DATA when set, else the user's data folder.</summary>
    public static string Resolve(Func<string, string?> environment)
    {
        var overridden = environment("VOLTARAN_DATA");
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            return Path.GetFullPath(overridden);
        }

        // On Linux this is XDG_DATA_HOME or ~/.local/share.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(root, "Voltaran");
    }
}
