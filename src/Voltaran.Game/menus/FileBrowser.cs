/// <summary>
/// The in-game file browser over the real file system, without its window: the folder shown,
/// its folders and the files the type filter lets through, moving up and into folders, and
/// the answer: a picked file, a chosen folder, or "" when the player cancels. It answers once.
/// </summary>
public sealed class FileBrowser
{
    private readonly List<FileBrowserEntry> entries = [];

    public FileBrowser(string startFolder, FileBrowserMode mode, FileTypeFilter filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        Mode = mode;
        Filter = filter;
        CurrentFolder = Path.GetPathRoot(Path.GetFullPath(startFolder)) ?? Path.GetFullPath(startFolder);
        if (!GoTo(startFolder))
        {
            // A missing start folder still leaves something to browse.
            var error = Error;
            GoTo(CurrentFolder);
            Error = error;
        }
    }

    /// <summary>Raised once with the picked file, the chosen folder, or "" for a cancel.</summary>
    public event Action<string>? Finished;

    public FileBrowserMode Mode { get; }

    public FileTypeFilter Filter { get; }

    public string CurrentFolder { get; private set; }

    /// <summary>Folders first, then the files the filter lets through, each by name; hidden ones are left out.</summary>
    public IReadOnlyList<FileBrowserEntry> Entries => entries;

    /// <summary>Why the last move or refresh failed, for the window to show; null after a success.</summary>
    public string? Error { get; private set; }

    public bool CanGoUp => Directory.GetParent(CurrentFolder) is not null;

    public bool IsFinished { get; private set; }

    /// <summary>The answer once finished: a path, or "" when cancelled.</summary>
    public string? Result { get; private set; }

    /// <summary>The player's home folder, where browsing starts.</summary>
    public static string HomeFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetPathRoot(Environment.CurrentDirectory) ?? "/" : home;
    }

    /// <summary>Shows <paramref name="folder"/>; on failure the folder shown stays and <see cref="Error"/> says why.</summary>
    public bool GoTo(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        try
        {
            var full = Path.GetFullPath(folder);
            var listed = List(full);
            CurrentFolder = full;
            entries.Clear();
            entries.AddRange(listed);
            Error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or System.Security.SecurityException)
        {
            Error = e.Message;
            return false;
        }
    }

    public bool GoUp() => Directory.GetParent(CurrentFolder) is { } parent && GoTo(parent.FullName);

    public bool Refresh() => GoTo(CurrentFolder);

    /// <summary>Goes into a folder, or picks a file when picking files.</summary>
    public bool Open(FileBrowserEntry entry) => entry.IsFolder ? GoTo(entry.Path) : Pick(entry);

    /// <summary>Answers with a file the filter lets through; only when picking files.</summary>
    public bool Pick(FileBrowserEntry entry)
    {
        if (Mode != FileBrowserMode.PickFile || entry.IsFolder || !Filter.Matches(entry.Name) || !File.Exists(entry.Path))
        {
            return false;
        }

        return Finish(entry.Path);
    }

    /// <summary>Answers with the folder shown; only when choosing a folder.</summary>
    public bool ChooseCurrentFolder() => Mode == FileBrowserMode.ChooseFolder && Finish(CurrentFolder);

    public bool Cancel() => Finish(string.Empty);

    private List<FileBrowserEntry> List(string folder)
    {
        var folders = new List<FileBrowserEntry>();
        var files = new List<FileBrowserEntry>();
        var visible = new EnumerationOptions { IgnoreInaccessible = true, AttributesToSkip = FileAttributes.Hidden | FileAttributes.System };
        foreach (var info in new DirectoryInfo(folder).EnumerateFileSystemInfos("*", visible))
        {
            if (info.Name.StartsWith('.'))
            {
                continue;
            }

            if (info is DirectoryInfo)
            {
                folders.Add(new FileBrowserEntry(info.Name, info.FullName, true, 0, info.LastWriteTimeUtc));
            }
            else if (info is FileInfo file && Filter.Matches(file.Name))
            {
                files.Add(new FileBrowserEntry(file.Name, file.FullName, false, file.Length, file.LastWriteTimeUtc));
            }
        }

        folders.Sort(ByName);
        files.Sort(ByName);
        folders.AddRange(files);
        return folders;
    }

    private static int ByName(FileBrowserEntry a, FileBrowserEntry b)
    {
        var order = string.Compare(a.Name, b.Name, StringComparison.CurrentCultureIgnoreCase);
        return order != 0 ? order : string.CompareOrdinal(a.Name, b.Name);
    }

    private bool Finish(string result)
    {
        if (IsFinished)
        {
            return false;
        }

        IsFinished = true;
        Result = result;
        Finished?.Invoke(result);
        return true;
    }
}
