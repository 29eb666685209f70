using System.Globalization;

namespace PC.Component.Software;

/// <summary>
/// The virus's renaming on one drive: one ".lck" on, one off. A name is never made twice on a
/// drive, so every file keeps its own icon and can be found again.
/// </summary>
public static class FileLock
{
    /// <summary>Appends the suffix to every path but the exempt ones, those already locked and those whose locked name is taken.</summary>
    public static void Lock(Storage drive, HashSet<string> names)
    {
        ArgumentNullException.ThrowIfNull(drive);
        ArgumentNullException.ThrowIfNull(names);
        Collect(drive.files, names);
        foreach (var file in drive.files)
        {
            var path = file.path;
            if (IsExempt(path) || path.EndsWith(WellKnownFiles.LockedSuffix, StringComparison.Ordinal))
            {
                continue;
            }

            var locked = path + WellKnownFiles.LockedSuffix;
            if (!names.Add(locked))
            {
                continue;
            }

            names.Remove(path);
            file.path = locked;
        }
    }

    /// <summary>
    /// Strips one suffix from every locked path. A plain name that is taken gets the next free
    /// number, except an executable, whose copy is an empty duplicate and is removed.
    /// </summary>
    public static void Unlock(Storage drive, HashSet<string> names)
    {
        ArgumentNullException.ThrowIfNull(drive);
        ArgumentNullException.ThrowIfNull(names);
        var files = drive.files;
        Collect(files, names);
        var kept = 0;
        for (var i = 0; i < files.Count; i++)
        {
            var file = files[i];
            var path = file.path;
            if (path.EndsWith(WellKnownFiles.LockedSuffix, StringComparison.Ordinal))
            {
                var plain = path[..^WellKnownFiles.LockedSuffix.Length];
                if (names.Contains(plain))
                {
                    if (File.Extension(plain) == WellKnownFiles.Executable)
                    {
                        names.Remove(path);
                        continue;
                    }

                    plain = FreeNumbered(plain, names);
                }

                names.Remove(path);
                names.Add(plain);
                file.path = plain;
            }

            files[kept++] = file;
        }

        files.RemoveRange(kept, files.Count - kept);
    }

    /// <summary>The paths the virus leaves as they are: its own executable and the boot file.</summary>
    public static bool IsExempt(string path) =>
        string.Equals(path, WellKnownFiles.VirusExecutable, StringComparison.Ordinal) || string.Equals(path, WellKnownFiles.BootFile, StringComparison.Ordinal);

    private static void Collect(List<File> files, HashSet<string> names)
    {
        names.Clear();
        foreach (var file in files)
        {
            names.Add(file.path);
        }
    }

    // The numbering a drive gives a copy: "name (1).ext", "name (2).ext", ….
    private static string FreeNumbered(string path, HashSet<string> names)
    {
        var stem = File.NameWithoutExtension(path);
        var extension = File.Extension(path);
        for (var n = 1; ; n++)
        {
            var numbered = string.Format(CultureInfo.InvariantCulture, "{0} ({1}){2}", stem, n, extension);
            if (!names.Contains(numbered))
            {
                return numbered;
            }
        }
    }
}
