/*
 * Checks where the data, config and assets folders are found for each operating system and how a
 * context can override them. The first tests build a UserFolders through the Folders helper, which
 * feeds it made-up variables, so no real environment is read. The later ones go through the static
 * AppPaths, whose chosen folders belong to the current EngineContext. For that reason the engine
 * field must exist before they run, and folders that get created lie under the temporary folder.
 */
using Voltaran.Engine.Platform;

namespace Voltaran.Engine.Tests.Platform;

public sealed class AppPathsTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolder temp = new();

    public void Dispose()
    {
        // The engine stops before the folder it may be using is deleted.
        engine.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Each row gives variables as name=value pairs joined by semicolons. Relative XDG paths are
    /// ignored in favour of the defaults under HOME. VOLTARAN_DATA wins over XDG_DATA_HOME, is used
    /// as it stands with no Voltaran added, and leaves the config folder alone. On Windows the
    /// missing variables fall back to AppData below the profile.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, "HOME=/home/ann", "/home/ann/.local/share/Voltaran", "/home/ann/.config/Voltaran")]
    [InlineData(HostSystem.Linux, "HOME=/home/ann;XDG_DATA_HOME=/data;XDG_CONFIG_HOME=/conf", "/data/Voltaran", "/conf/Voltaran")]
    [InlineData(HostSystem.Linux, "HOME=/home/ann;XDG_DATA_HOME=rel/data;XDG_CONFIG_HOME=rel", "/home/ann/.local/share/Voltaran", "/home/ann/.config/Voltaran")]
    [InlineData(HostSystem.Linux, "HOME=/home/ann;VOLTARAN_DATA=/games/v;XDG_DATA_HOME=/data", "/games/v", "/home/ann/.config/Voltaran")]
    [InlineData(HostSystem.MacOS, "HOME=/Users/ann", "/Users/ann/Library/Application Support/Voltaran", "/Users/ann/Library/Preferences/Voltaran")]
    [InlineData(HostSystem.Windows, "USERPROFILE=/u;LOCALAPPDATA=/u/local;APPDATA=/u/roaming", "/u/local/Voltaran", "/u/roaming/Voltaran")]
    [InlineData(HostSystem.Windows, "USERPROFILE=/u", "/u/AppData/Local/Voltaran", "/u/AppData/Roaming/Voltaran")]
    public void User_folders_follow_each_desktops_rules(HostSystem host, string variables, string data, string config)
    {
        var folders = Folders(host, variables, fallbackHome: null);
        Assert.Equal(Native(data), folders.DataFolder());
        Assert.Equal(Native(config), folders.ConfigFolder());
    }

    [Fact]
    public void Without_a_home_folder_only_the_data_override_works()
    {
        // An empty HOME and an empty fallback both count as no home, and the error has to name the
        // variable that gets round it.
        var folders = Folders(HostSystem.Linux, "HOME=", fallbackHome: "");
        var error = Assert.Throws<InvalidOperationException>(folders.DataFolder);
        Assert.Contains("home folder", error.Message, StringComparison.Ordinal);
        Assert.Contains("VOLTARAN_DATA", error.Message, StringComparison.Ordinal);

        Assert.Equal(Native("/games/v"), Folders(HostSystem.Linux, "VOLTARAN_DATA=/games/v", fallbackHome: null).DataFolder());
        // With HOME absent, the fallback home takes its place.
        Assert.Equal(Native("/home/pw/.config/Voltaran"), Folders(HostSystem.Linux, string.Empty, fallbackHome: "/home/pw").ConfigFolder());
    }

    [Fact]
    public void Assets_come_from_beside_the_program_or_the_override_and_a_missing_folder_says_how_to_fix_it()
    {
        Directory.CreateDirectory(temp.Combine("bin", "assets"));
        Directory.CreateDirectory(temp.Combine("elsewhere"));
        Assert.Equal(temp.Combine("bin", "assets"), Folders(HostSystem.Linux, string.Empty, null, temp.Combine("bin")).AssetsFolder());
        // The override wins although bin/assets exists, and it names the assets folder itself,
        // with no assets part added.
        Assert.Equal(temp.Combine("elsewhere"), Folders(HostSystem.Linux, "VOLTARAN_ASSETS=" + temp.Combine("elsewhere"), null, temp.Combine("bin")).AssetsFolder());

        var missing = Assert.Throws<DirectoryNotFoundException>(() => Folders(HostSystem.Linux, string.Empty, null, temp.Combine("nowhere")).AssetsFolder());
        Assert.Contains(temp.Combine("nowhere", "assets"), missing.Message, StringComparison.Ordinal);
        Assert.Contains("VOLTARAN_ASSETS", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Chosen_folders_hold_for_this_context_only_and_the_data_folder_is_created()
    {
        Directory.CreateDirectory(temp.Combine("assets"));
        AppPaths.UseFolders(temp.Combine("data"), temp.Combine("assets"));

        // Choosing folders does not create the data folder; reading PersistentDataPath does. This
        // check must therefore come before that first read.
        Assert.False(Directory.Exists(temp.Combine("data")));
        Assert.Equal(temp.Combine("data"), AppPaths.PersistentDataPath);
        Assert.True(Directory.Exists(temp.Combine("data")));
        // Once folders are chosen, config files share the data folder.
        Assert.Equal(temp.Combine("data"), AppPaths.ConfigPath);
        Assert.Equal(temp.Combine("assets"), AppPaths.AssetsPath);
        Assert.Equal(temp.Combine("data", AppPaths.LogFileName), AppPaths.LogPath);
        Assert.Throws<DirectoryNotFoundException>(() => AppPaths.UseFolders(temp.Path, temp.Combine("missing")));

        // A new context becomes the current one and starts with no chosen folders, which shows
        // that the choice is not global.
        using (EngineContext.Create())
        {
            Assert.False(AppPaths.HasChosenFolders);
        }

        // The first context is made current again explicitly, and its choice must still be there.
        engine.MakeCurrent();
        Assert.True(AppPaths.HasChosenFolders);
    }

    [Fact]
    public void The_resolver_decides_when_no_folders_are_chosen()
    {
        // Reading the data path through the resolver also creates the folder, so the data home
        // points into the temporary folder. The config path is only compared as text.
        AppPaths.UseResolver(Folders(HostSystem.Linux, "XDG_DATA_HOME=" + temp.Path + ";XDG_CONFIG_HOME=/conf", "/home/x"));
        Assert.Equal(temp.Combine("Voltaran"), AppPaths.PersistentDataPath);
        Assert.True(Directory.Exists(temp.Combine("Voltaran")));
        Assert.Equal(Native("/conf/Voltaran"), AppPaths.ConfigPath);
    }

    private static UserFolders Folders(HostSystem host, string variables, string? fallbackHome, string? baseDirectory = null)
    {
        // Splitting into at most two parts keeps any later equals sign in the value. "HOME="
        // yields an empty value, while a name that is not listed yields null, and the tests depend
        // on that difference. Naming a variable twice would throw.
        var table = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return new UserFolders(name => table.GetValueOrDefault(name), host, fallbackHome, baseDirectory ?? "/opt/voltaran");
    }

    /// <summary>
    /// On Windows a path such as /data gains a drive and backslashes, so expected values go through
    /// the same conversion.
    /// </summary>
    private static string Native(string path) => Path.GetFullPath(path);
}
