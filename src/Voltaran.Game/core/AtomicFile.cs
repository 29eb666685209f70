namespace SaveManagement;

/// <summary>
/// Replaces a file so that a crash or a full disk never leaves it half-written: the bytes go to a
/// temporary file in the same folder, are flushed to the disk, and one rename puts them in place.
/// </summary>
internal static class AtomicFile
{
    public const string BackupExtension = ".bak";

    /// <param name="keepBackup">Keep the file's previous version as "&lt;name&gt;.bak".</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Path.GetRandomFileName()}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(full))
            {
                // Replace links the old file to the backup name and renames over it: no moment without a file.
                File.Replace(temporary, full, keepBackup ? full + BackupExtension : null, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, full);
            }
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }
}
