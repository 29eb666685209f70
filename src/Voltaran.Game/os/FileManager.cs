using System.Diagnostics.CodeAnalysis;

namespace PC.Component.Software.OS;

/// <summary>A system's file access; every call names a drive by its index in the system's drive list (0: the system drive).</summary>
public sealed class FileManager
{
    public readonly ComputerSystem cs;

    public FileManager(ComputerSystem cs)
    {
        ArgumentNullException.ThrowIfNull(cs);
        this.cs = cs;
    }

    /// <summary>Replaces or creates the file; the file comes back even when the drive had no room for the change.</summary>
    public File Write(int storage, string path, string content) => Drive(storage).Write(path, content);

    /// <summary>False when the file does not fit; a taken path gets a numbered name.</summary>
    public bool Create(int storage, File file) => Drive(storage).AddFile(file);

    /// <summary>Removes the first file with exactly this path, if any.</summary>
    public void Delete(int storage, string path)
    {
        var files = Drive(storage).files;
        var index = files.FindIndex(f => f.path == path);
        if (index >= 0)
        {
            files.RemoveAt(index);
        }
    }

    public bool Exists(int storage, string path) => Drive(storage).ContainsFile(path);

    public bool TryGetFile(int storage, string path, [NotNullWhen(true)] out File? file) => Drive(storage).TryGetFile(path, out file);

    private Storage Drive(int storage)
    {
        var drives = cs.AllStorage;
        if (storage < 0 || storage >= drives.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(storage), storage, $"The system has {drives.Count} drive(s).");
        }

        return drives[storage];
    }
}
