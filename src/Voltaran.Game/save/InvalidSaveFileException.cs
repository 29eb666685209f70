namespace SaveManagement;

/// <summary>A save text that cannot be read as one: the message names the file and what is wrong.</summary>
public sealed class InvalidSaveFileException : Exception
{
    public InvalidSaveFileException(string? path, string reason, Exception? inner = null)
        : base($"{(string.IsNullOrEmpty(path) ? "The save text" : $"The save file {path}")} cannot be read: {reason}", inner)
    {
        FilePath = path;
    }

    public string? FilePath { get; }
}
