using System.Globalization;
using SaveManagement;
using Voltaran.Engine.Platform;

/// <summary>One ".pc" file of the save folder as the browser lists it: its header, or why it has none.</summary>
public sealed class SaveEntry
{
    public const string UnknownLayoutText = "unknown room layout {0}";
    public const string TooLargeText = "Too large to be a room ({0} MB)";

    private readonly string? reasonText;

    private SaveEntry(string path, DataLoader? loader, SaveEntryState state, string? problem, string? reasonText = null)
    {
        Path = path;
        Loader = loader;
        State = state;
        Problem = problem;
        this.reasonText = reasonText;
        var info = new FileInfo(path);
        FileSize = info.Exists ? info.Length : 0;
        LastWriteTimeUtc = info.Exists ? info.LastWriteTimeUtc : DateTime.MinValue;
    }

    public string Path { get; }

    /// <summary>The file's name without its folder, as the detail screen shows it.</summary>
    public string FileName => System.IO.Path.GetFileName(Path);

    /// <summary>The loader with the header read; null when the header cannot be read.</summary>
    public DataLoader? Loader { get; }

    public GameData? Header => Loader?.GameData;

    public SaveEntryState State { get; }

    /// <summary>Why the file cannot be read or opened, for the detail screen and the log; null when it opens.</summary>
    public string? Problem { get; }

    public long FileSize { get; }

    public DateTime LastWriteTimeUtc { get; }

    public bool CanOpen => State == SaveEntryState.Openable;

    /// <summary>Only files this program understands are rewritten, so nothing of a newer header is lost.</summary>
    public bool CanRename => State == SaveEntryState.Openable;

    /// <summary>The room's name, or the file's name when the header has none or cannot be read.</summary>
    public string RoomName => Header is { roomName.Length: > 0 } header ? header.roomName : System.IO.Path.GetFileNameWithoutExtension(Path);

    public bool Hardcore => CanOpen && Header!.hardcore;

    public float PlayTime => Header?.playtime ?? 0f;

    public string Version => Header?.version ?? string.Empty;

    public string Sign => Header?.sign ?? string.Empty;

    /// <summary>"Playing Time:" and the minutes played, with at most two decimals.</summary>
    public string PlayTimeText =>
        Localization.GetText("Playing Time") + ":\n" + (PlayTime / 60f).ToString("0.##", CultureInfo.CurrentCulture) + " min";

    /// <summary>The play time as hours and minutes: "2 h 05 min", or "12 min" under an hour.</summary>
    public string PlayTimeShort
    {
        get
        {
            var minutes = (int)(Math.Max(PlayTime, 0f) / 60f);
            var culture = CultureInfo.CurrentCulture;
            return minutes < 60
                ? minutes.ToString(culture) + " min"
                : (minutes / 60).ToString(culture) + " h " + (minutes % 60).ToString("00", culture) + " min";
        }
    }

    /// <summary>
    /// The list's second line: when it was last saved, the layout (by its translation key in
    /// <paramref name="layoutNames"/>), the money and the play time; empty when the file does not open.
    /// </summary>
    public string Summary(IReadOnlyList<string> layoutNames)
    {
        ArgumentNullException.ThrowIfNull(layoutNames);
        if (!CanOpen)
        {
            return string.Empty;
        }

        var header = Header!;
        var saved = LastWriteTimeUtc.ToLocalTime().ToString("g", CultureInfo.CurrentCulture);
        var layout = header.room >= 0 && header.room < layoutNames.Count ? Localization.GetText(layoutNames[header.room]) : string.Empty;
        string[] parts = [saved, layout, Main.FormatMoney(header.coin), PlayTimeShort];
        return string.Join("  ·  ", parts.Where(p => p.Length > 0));
    }

    /// <summary>A short line for the list when the file does not open; empty when it does.</summary>
    public string StateText => reasonText ?? State switch
    {
        SaveEntryState.NewerThanProgram => Localization.GetText("Saved by a newer version of the game"),
        SaveEntryState.Unreadable => Localization.GetText("This file cannot be read"),
        _ => string.Empty,
    };

    /// <summary>Reads the header of <paramref name="path"/>; never throws for a bad file.</summary>
    /// <param name="layoutCount">How many room layouts this program has: a file of another layout does not open.</param>
    public static SaveEntry Read(string path, string programVersion, int layoutCount)
    {
        var loader = new DataLoader(path);
        try
        {
            loader.LoadFromPath();
            if (loader.GameData is not { } header)
            {
                return Unreadable(path, "the file does not exist.");
            }

            if (GameData.TryParseVersion(header.version) is null)
            {
                return Unreadable(path, $"its version \"{header.version}\" is not a version number.");
            }

            if (GameData.CompareVersions(programVersion, header.version) < 0)
            {
                return new SaveEntry(path, loader, SaveEntryState.NewerThanProgram, $"{path} was saved by version {header.version}, which is newer than this program ({programVersion}).");
            }

            if (header.room < 0 || header.room >= layoutCount)
            {
                var text = string.Format(CultureInfo.CurrentCulture, Localization.GetText(UnknownLayoutText), header.room);
                return new SaveEntry(path, loader, SaveEntryState.Unreadable, $"The save file {path} cannot be opened: {text}.", text);
            }

            return new SaveEntry(path, loader, SaveEntryState.Openable, null);
        }
        catch (InvalidSaveFileException e) when (e.InnerException is RefusedFileException { TooLargeSize: { } size })
        {
            var megabytes = (size / (1024.0 * 1024.0)).ToString("0.#", CultureInfo.CurrentCulture);
            return new SaveEntry(path, null, SaveEntryState.Unreadable, e.Message, string.Format(CultureInfo.CurrentCulture, Localization.GetText(TooLargeText), megabytes));
        }
        catch (InvalidSaveFileException e)
        {
            return new SaveEntry(path, null, SaveEntryState.Unreadable, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(path, e.Message);
        }
    }

    private static SaveEntry Unreadable(string path, string reason) =>
        new(path, null, SaveEntryState.Unreadable, $"The save file {path} cannot be read: {reason}");
}
