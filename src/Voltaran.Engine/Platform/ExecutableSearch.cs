namespace Voltaran.Engine.Platform;

/// <summary>Finds a program in the folders of PATH, as a shell would.</summary>
public static class ExecutableSearch
{
    /// <summary>The full path of <paramref name="name"/> (".exe" added on Windows), or null when no PATH folder holds it.</summary>
    public static string? OnPath(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var file = OperatingSystem.IsWindows() ? name + ".exe" : name;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var candidate = Path.Combine(folder, file);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
