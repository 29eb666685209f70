namespace PC.Component.Software;

/// <summary>
/// One file of a drive: its full path ("/" is only a naming convention), its text, whether it is
/// hidden, and a declared size in capacity units (0: the content length counts).
/// </summary>
public sealed class File
{
    public string path;
    public string content;
    public bool hidden;
    public int size;

    /// <param name="size">A negative size is read as 0, so it can never make room on a drive.</param>
    public File(string path, string? content, bool hidden, int size)
    {
        ArgumentNullException.ThrowIfNull(path);
        this.path = path;
        this.content = content ?? "";
        this.hidden = hidden;
        this.size = Math.Max(size, 0);
    }

    /// <summary>The declared size, or the content's UTF-16 length when none is declared.</summary>
    public int StorageSize => size > 0 ? size : content?.Length ?? 0;

    /// <summary>From the last "." of the whole path (folder names included) to the end; "" without one.</summary>
    public static string Extension(string path)
    {
        var dot = path.LastIndexOf('.');
        return dot < 0 ? "" : path[dot..];
    }

    /// <summary>Everything before the last "."; the whole path without one.</summary>
    public static string NameWithoutExtension(string path)
    {
        var dot = path.LastIndexOf('.');
        return dot < 0 ? path : path[..dot];
    }

    public string Extension() => Extension(path);

    public string NameWithoutExtension() => NameWithoutExtension(path);
}
