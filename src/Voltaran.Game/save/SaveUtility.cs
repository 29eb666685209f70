using System.Globalization;
using System.Text;
using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace SaveManagement;

/// <summary>Paths of save files and the scrambling of their text.</summary>
public static class SaveUtility
{
    public const string extension = ".pc";

    private static readonly ProcessWide<SaveSettings> Settings = new(SaveSettings.Load);

    /// <summary>The scrambling key, 1–255, from the save settings.</summary>
    public static int key => Settings.Value.key;

    /// <summary>The largest file that is read as a save, from the save settings.</summary>
    public static long MaxFileBytes => Settings.Value.maxFileBytes;

    /// <summary>The save folder with a trailing separator; created when missing.</summary>
    public static string GetFolderPath()
    {
        var folder = Path.Combine(AppPaths.PersistentDataPath, "saves") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The first free path for a file named <paramref name="name"/>: Room.pc, Room (1).pc, Room (2).pc …</summary>
    public static string GetNewPath(string name)
    {
        var folder = GetFolderPath();
        var path = folder + name + extension;
        for (var n = 1; File.Exists(path) || Directory.Exists(path); n++)
        {
            path = string.Format(CultureInfo.InvariantCulture, "{0}{1} ({2}){3}", folder, name, n, extension);
        }

        return path;
    }

    /// <summary>Scrambles or unscrambles: the same operation both ways.</summary>
    public static string EncryptDecrypt(string text) =>
        string.Create(text.Length, (text, key), static (span, state) =>
        {
            state.text.CopyTo(span);
            SaveText.Scramble(span, state.key);
        });

    /// <summary>Writes a whole text file (UTF-8, no scrambling), replacing it in one step.</summary>
    public static void Save(string path, string text) => AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Reads a whole text file, no scrambling; only a regular file of at most <see cref="MaxFileBytes"/> is read.</summary>
    public static string Load(string path)
    {
        using var reader = new StreamReader(new MemoryStream(RegularFile.ReadAllBytes(path, MaxFileBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A text from the read-only assets folder, or null when it cannot be read (logged). Paths that
    /// lead outside the folder are refused.
    /// </summary>
    public static string? GetTextFromStreamingAssets(string path)
    {
        var root = Path.GetFullPath(AppPaths.AssetsPath) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            Log.Error($"{path} is not inside the assets folder.");
            return null;
        }

        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{full} could not be read: {e.Message}");
            return null;
        }
    }
}
