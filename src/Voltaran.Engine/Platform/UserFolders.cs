/*
 * Resolves the data, configuration and assets folders from a variable lookup, a host kind, a
 * fallback home and the program's directory, all passed to the constructor. Data and configuration
 * start from a per-host root, which comes from a variable or from Home, and end in the
 * application's folder name. Their paths are only computed, with no check that they exist, whereas
 * AssetsFolder looks on the disk and raises if its folder is absent.
 */
namespace Voltaran.Engine.Platform;

/// <summary>
/// Works out the program's folders from environment variables and the home folder, following
/// each desktop's habits (XDG base directories on Linux). Pure, so every case can be tested.
/// </summary>
public sealed class UserFolders
{
    public const string AppFolderName = "Voltaran";
    public const string DataVariable = "VOLTARAN_DATA";
    public const string AssetsVariable = "VOLTARAN_ASSETS";

    /// <summary>
    /// Blank results of this lookup count as unset, so the methods go through Variable instead of
    /// calling it directly.
    /// </summary>
    private readonly Func<string, string?> variable;
    private readonly HostSystem host;
    private readonly string? fallbackHome;
    private readonly string baseDirectory;

    public UserFolders(Func<string, string?> variable, HostSystem host, string? fallbackHome, string baseDirectory)
    {
        this.variable = variable;
        this.host = host;
        this.fallbackHome = fallbackHome;
        this.baseDirectory = baseDirectory;
    }

    /// <summary>The folders of the running process.</summary>
    public static UserFolders ForThisProcess() => new(
        Environment.GetEnvironmentVariable,
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        AppContext.BaseDirectory);

    /// <summary>
    /// An override is the complete folder, with no application name added: VOLTARAN_DATA=/srv/v
    /// gives /srv/v. On Linux with no variables but HOME=/home/p, the result is
    /// /home/p/.local/share/Voltaran.
    /// </summary>
    public string DataFolder()
    {
        if (Variable(DataVariable) is { } overridden)
        {
            return Path.GetFullPath(overridden);
        }

        var root = host switch
        {
            HostSystem.Windows => Variable("LOCALAPPDATA") ?? Path.Combine(Home(), "AppData", "Local"),
            HostSystem.MacOS => Path.Combine(Home(), "Library", "Application Support"),
            _ => AbsoluteVariable("XDG_DATA_HOME") ?? Path.Combine(Home(), ".local", "share"),
        };
        return Path.GetFullPath(Path.Combine(root, AppFolderName));
    }

    /// <summary>
    /// On Linux, XDG_CONFIG_HOME=/cfg gives /cfg/Voltaran, while a relative value such as "cfg" is
    /// ignored and the root becomes .config under the home folder.
    /// </summary>
    public string ConfigFolder()
    {
        var root = host switch
        {
            HostSystem.Windows => Variable("APPDATA") ?? Path.Combine(Home(), "AppData", "Roaming"),
            HostSystem.MacOS => Path.Combine(Home(), "Library", "Preferences"),
            _ => AbsoluteVariable("XDG_CONFIG_HOME") ?? Path.Combine(Home(), ".config"),
        };
        return Path.GetFullPath(Path.Combine(root, AppFolderName));
    }

    /// <summary>The read-only assets; an error that says how to point at them when missing.</summary>
    public string AssetsFolder()
    {
        // Kept apart from the folder so that the error can say whether the variable or the default
        // location was at fault.
        var overridden = Variable(AssetsVariable);
        var folder = Path.GetFullPath(overridden ?? Path.Combine(baseDirectory, "assets"));
        if (!Directory.Exists(folder))
        {
            var cause = overridden is null ? "beside the program" : $"named by {AssetsVariable}";
            throw new DirectoryNotFoundException(
                $"The assets folder {cause} does not exist: {folder}. Set {AssetsVariable} to the folder that holds Voltaran's assets.");
        }

        return folder;
    }

    /// <summary>
    /// Asks the environment first and the constructor's fallback second. Callers reach it behind ??
    /// where a variable can supply the root, so an unknown home raises only when it is really
    /// needed.
    /// </summary>
    private string Home()
    {
        var home = Variable(host == HostSystem.Windows ? "USERPROFILE" : "HOME") ?? NonEmpty(fallbackHome);
        return home ?? throw new InvalidOperationException(
            $"The home folder cannot be determined, so Voltaran does not know where to keep its data. Set HOME, or {DataVariable} to a folder of your choice.");
    }

    private string? Variable(string name) => NonEmpty(variable(name));

    // Relative XDG values are invalid and must be ignored.
    private string? AbsoluteVariable(string name) => Variable(name) is { } value && Path.IsPathRooted(value) ? value : null;

    /// <summary>
    /// Whitespace counts as missing too, so a variable set to "  " falls through to the next choice
    /// instead of becoming a path.
    /// </summary>
    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
