namespace PC.Component.Software;

/// <summary>The file names and extensions through which the system and the applications meet.</summary>
public static class WellKnownFiles
{
    public const string Executable = ".exe";
    public const string BootFile = "System/boot.bin";
    public const string UserFile = "System/user";
    public const string DevicesFile = "System/devices";
    public const string Picture = ".pic";
    public const string TerminalScript = ".tmn";

    /// <summary>The hidden file on the system drive that holds the virus's deadline.</summary>
    public const string VirusDeadline = "launcher.dat";

    /// <summary>The suffix the virus appends to every path it locks.</summary>
    public const string LockedSuffix = ".lck";

    /// <summary>The virus's executable, which it never locks.</summary>
    public const string VirusExecutable = "Launcher.exe";

    /// <summary>The template folder every application is registered under.</summary>
    public const string AppsFolder = "Apps/";

    public static string ExecutableOf(string appName) => appName + Executable;
}
