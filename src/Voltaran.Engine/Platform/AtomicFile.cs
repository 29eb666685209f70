namespace Voltaran.Engine.Platform;

/// <summary>
/// Replaces a file so that a crash or a full disk leaves either the old content or the new,
/// never a half-written file: write a temporary file beside it, flush it to disk, rename.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <param name="backupPath">Where to keep the file's previous version, if anywhere.</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content, string? backupPath = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = path + TemporarySuffix;
        var temporaryBackup = backupPath + TemporarySuffix;
        try
        {
            WriteDurably(temporary, content);
            if (backupPath is not null && File.Exists(path))
            {
                // The backup is made beside its place and renamed over it, so one is there at every instant.
                CopyDurably(path, temporaryBackup);
                File.Move(temporaryBackup, backupPath, overwrite: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            if (backupPath is not null)
            {
                TryDelete(temporaryBackup);
            }

            throw;
        }
    }

    /// <summary>Deletes the temporary files a write cut short (a crash, a kill) left in <paramref name="folder"/>.</summary>
    public static void RemoveOrphans(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var orphan in Directory.EnumerateFiles(folder, "*" + TemporarySuffix))
        {
            if (orphan.EndsWith(TemporarySuffix, StringComparison.Ordinal))
            {
                TryDelete(orphan);
            }
        }
    }

    private static void WriteDurably(string path, ReadOnlySpan<byte> content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    private static void CopyDurably(string source, string target)
    {
        using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var to = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None);
        from.CopyTo(to);
        to.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The original error is the one worth reporting.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
