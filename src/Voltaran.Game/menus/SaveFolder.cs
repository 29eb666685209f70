using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;

/// <summary>
/// The rooms in the save folder: listing them by header, renaming, deleting, importing and
/// exporting. A bad file is listed with its reason and never stops the others; every path it
/// writes stays inside the save folder.
/// </summary>
public sealed class SaveFolder
{
    private const string PickerSuffix = ".bin";

    public SaveFolder(string programVersion, int layoutCount)
    {
        if (GameData.TryParseVersion(programVersion) is null)
        {
            throw new ArgumentException($"\"{programVersion}\" is not a version number.", nameof(programVersion));
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(layoutCount, 1);
        ProgramVersion = programVersion;
        LayoutCount = layoutCount;
    }

    /// <summary>The save folder of <paramref name="programVersion"/> with this program's room layouts.</summary>
    public SaveFolder(string programVersion)
        : this(programVersion, RoomScenes.Layouts.Count)
    {
    }

    /// <summary>The save folder of the running program's version.</summary>
    public SaveFolder()
        : this(Application.Version)
    {
    }

    public string ProgramVersion { get; }

    /// <summary>How many room layouts there are: a file naming another layout is listed as unreadable.</summary>
    public int LayoutCount { get; }

    public static string FolderPath => SaveUtility.GetFolderPath();

    /// <summary>
    /// Every ".pc" file, newest first; backups, kept unreadable copies and temporary files are not
    /// saves. Temporary files that a cut-short write left behind are removed.
    /// </summary>
    public List<SaveEntry> List()
    {
        var folderPath = FolderPath;
        AtomicFile.RemoveOrphans(folderPath);
        var entries = new List<SaveEntry>();
        foreach (var path in Directory.EnumerateFiles(folderPath, "*" + SaveUtility.extension))
        {
            if (IsSave(path))
            {
                entries.Add(Read(path));
            }
        }

        entries.Sort(static (a, b) => b.LastWriteTimeUtc != a.LastWriteTimeUtc
            ? b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc)
            : string.Compare(a.FileName, b.FileName, StringComparison.Ordinal));
        return entries;
    }

    /// <summary>Gives the room a new name: only "roomName" changes; the body and the file name stay.</summary>
    public SaveEntry Rename(SaveEntry entry, string newName)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var name = RoomNames.CheckName(newName).Trim();
        if (name.Length == 0)
        {
            throw new ArgumentException("A room needs a name.", nameof(newName));
        }

        if (!entry.CanRename)
        {
            throw new InvalidOperationException(entry.Problem ?? $"{entry.Path} cannot be renamed.");
        }

        var loader = entry.Loader!;
        CheckInside(loader.Path!);
        loader.GameData!.roomName = name;
        loader.WriteToFile();
        return Read(loader.Path!);
    }

    /// <summary>Deletes the file, the backup kept beside it and the copies kept of it when it could not be read.</summary>
    public static void Delete(SaveEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var path = CheckInside(entry.Path);
        File.Delete(path);
        File.Delete(path + DataLoader.BackupExtension);
        foreach (var copy in UnreadableCopy.Of(path))
        {
            File.Delete(copy);
        }
    }

    /// <summary>Whether importing <paramref name="pickedPath"/> meets a save of the same file name, which only an explicit overwrite replaces.</summary>
    public static bool WouldReplace(string pickedPath) =>
        ImportName(pickedPath) is { } name && File.Exists(Path.Combine(FolderPath, name + SaveUtility.extension));

    /// <summary>
    /// Copies a picked file into the save folder once its header has been read. Without
    /// <paramref name="overwrite"/> it takes the first free name, so no save is ever replaced.
    /// </summary>
    public ImportResult Import(string pickedPath, bool overwrite = false)
    {
        ArgumentNullException.ThrowIfNull(pickedPath);
        if (pickedPath.Length == 0)
        {
            return new ImportResult(ImportOutcome.Cancelled);
        }

        if (ImportName(pickedPath) is not { } name)
        {
            return Refused(ImportOutcome.NotSupported, ImportResult.NotSupportedText, $"{pickedPath} is not a {SaveUtility.extension} file.");
        }

        var source = Read(pickedPath);
        if (source.State == SaveEntryState.Unreadable)
        {
            return Refused(ImportOutcome.Failed, ImportResult.UnreadableText, source.Problem);
        }

        var target = overwrite ? Path.Combine(FolderPath, name + SaveUtility.extension) : SaveUtility.GetNewPath(name);
        if (SamePath(target, pickedPath))
        {
            return new ImportResult(ImportOutcome.Imported, source);
        }

        try
        {
            AtomicFile.WriteAllBytes(CheckInside(target), RegularFile.ReadAllBytes(pickedPath, SaveUtility.MaxFileBytes), overwrite ? target + DataLoader.BackupExtension : null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(ImportOutcome.Failed, ImportResult.NotCopiedText, e.Message);
        }

        var copy = Read(target);
        if (copy.State == SaveEntryState.Unreadable)
        {
            File.Delete(target);
            return Refused(ImportOutcome.Failed, ImportResult.UnreadableText, copy.Problem);
        }

        return new ImportResult(ImportOutcome.Imported, copy);
    }

    /// <summary>Copies the save into <paramref name="folder"/> under its own name, or the first free one there; returns the copy's path.</summary>
    public static string Export(SaveEntry entry, string folder)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return FreePath.CopyInto(entry.Path, folder);
    }

    /// <summary>The safe file name (without extension) an import gets, or null when the file is not a save.</summary>
    private static string? ImportName(string pickedPath)
    {
        // Some pickers hand the file over with ".bin" added.
        var path = pickedPath.EndsWith(PickerSuffix, StringComparison.OrdinalIgnoreCase) ? pickedPath[..^PickerSuffix.Length] : pickedPath;
        var fileName = Path.GetFileName(path);
        if (!Path.GetExtension(fileName).Equals(SaveUtility.extension, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        return RoomNames.ToFileName(Path.GetFileNameWithoutExtension(fileName));
    }

    private SaveEntry Read(string path) => SaveEntry.Read(path, ProgramVersion, LayoutCount);

    private static bool IsSave(string path) =>
        Path.GetExtension(path).Equals(SaveUtility.extension, StringComparison.Ordinal) && !Path.GetFileName(path).StartsWith('.');

    private static ImportResult Refused(ImportOutcome outcome, string message, string? reason)
    {
        Log.Warning($"Import failed: {reason}");
        return new ImportResult(outcome, null, Localization.GetText(message), reason);
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    /// <summary>The last guard: whatever a name held, the file must sit directly in the save folder.</summary>
    internal static string CheckInside(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetFullPath(FolderPath);
        if (!SamePath(Path.GetDirectoryName(full) + Path.DirectorySeparatorChar, folder))
        {
            throw new InvalidOperationException($"{path} is not in the save folder.");
        }

        return full;
    }
}
