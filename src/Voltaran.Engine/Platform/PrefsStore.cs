using System.Text.Json;

namespace Voltaran.Engine.Platform;

/// <summary>
/// The preferences of one engine context. Loaded from the file on first use; a frame that
/// changed them writes the file once at its end, and so do <see cref="Save"/>, quitting and
/// shutdown. Without chosen folders in a headless context they live in memory only.
/// </summary>
public sealed class PrefsStore : EngineSystem
{
    public const string FileName = "prefs.json";
    public const string CorruptSuffix = CorruptFile.Suffix;

    private Dictionary<string, PrefValue>? values;
    private string? path;
    private bool dirty;
    private bool writeFailed;

    public PrefsStore()
    {
        Application.Quitting += Save;
    }

    /// <summary>After everything else at the end of the frame.</summary>
    public override int Order => 1000;

    /// <summary>The file behind these preferences, or null when they live in memory.</summary>
    public string? FilePath
    {
        get
        {
            Values();
            return path;
        }
    }

    public bool HasKey(string key) => Values().ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values().Remove(key))
        {
            MarkChanged();
        }
    }

    public void DeleteAll()
    {
        var all = Values();
        if (all.Count > 0)
        {
            all.Clear();
            MarkChanged();
        }
    }

    /// <summary>Writes the file now if anything changed since it was last written.</summary>
    public void Save()
    {
        if (dirty)
        {
            Write();
        }
    }

    public override void EndFrame()
    {
        if (dirty && !writeFailed)
        {
            Write();
        }
    }

    public override void Shutdown()
    {
        Application.Quitting -= Save;
        Save();
    }

    internal bool TryGet(string key, PrefKind kind, out PrefValue value) =>
        Values().TryGetValue(key, out value) && value.Kind == kind;

    internal void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var all = Values();
        if (all.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        all[key] = value;
        MarkChanged();
    }

    private void MarkChanged()
    {
        dirty = true;
        writeFailed = false;
    }

    private Dictionary<string, PrefValue> Values() => values ??= Load();

    private Dictionary<string, PrefValue> Load()
    {
        var empty = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (!AppPaths.HasChosenFolders && Application.IsHeadless)
        {
            return empty;
        }

        string file;
        try
        {
            file = Path.Combine(AppPaths.ConfigPath, FileName);
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"Preferences are kept in memory only: {e.Message}");
            return empty;
        }

        byte[] bytes;
        try
        {
            bytes = File.Exists(file) ? File.ReadAllBytes(file) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing over a file that could not be read might destroy good preferences.
            Log.Error($"The preferences file {file} could not be read ({e.Message}); preferences are kept in memory only.");
            return empty;
        }

        path = file;
        if (bytes.Length == 0)
        {
            return empty;
        }

        try
        {
            return PrefsFile.Read(bytes);
        }
        catch (JsonException e)
        {
            SetAside(file, e.Message);
            return empty;
        }
    }

    private static void SetAside(string file, string problem)
    {
        var kept = CorruptFile.SetAside(file);
        Log.Error(kept is null
            ? $"The preferences file {file} is corrupt ({problem}); starting with empty preferences."
            : $"The preferences file {file} is corrupt ({problem}); starting with empty preferences. The old file is kept as {kept}.");
    }

    private void Write()
    {
        dirty = false;
        if (path is null)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(path, PrefsFile.Write(values!));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept dirty so quitting tries again; not every frame, which would flood the log.
            dirty = true;
            writeFailed = true;
            Log.Error($"Preferences could not be saved to {path}: {e.Message}");
        }
    }
}
