namespace Voltaran.Engine.Platform;

/// <summary>A file that is not read: it is not a regular file, or it is larger than what may be read of it.</summary>
public sealed class RefusedFileException : IOException
{
    public RefusedFileException(string message)
        : base(message)
    {
    }

    public RefusedFileException(string path, long size, long maxBytes)
        : base($"{path} is too large to read ({size:N0} bytes; at most {maxBytes:N0}).")
    {
        TooLargeSize = size;
    }

    /// <summary>The file's size when it was refused for being too large; otherwise null.</summary>
    public long? TooLargeSize { get; }
}
