/// <summary>One line of the file browser: a folder or a file in the folder shown.</summary>
public readonly record struct FileBrowserEntry(string Name, string Path, bool IsFolder, long Size, DateTime LastWriteTimeUtc);
