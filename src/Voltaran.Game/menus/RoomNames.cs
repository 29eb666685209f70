using System.Buffers;
using System.Collections.Frozen;

/// <summary>
/// What room names and save file names may hold. A typed name only loses the characters that some
/// desktop forbids in file names; a file name is further made safe so that it always names a plain
/// file inside the save folder.
/// </summary>
public static class RoomNames
{
    /// <summary>The file name used when nothing usable is left of a name.</summary>
    public const string DefaultName = "Room";

    /// <summary>Long enough for any room name, short enough for " (n).pc.bak" to fit every file system.</summary>
    public const int MaxFileNameLength = 100;

    // The union over the desktops, so a save made on one can be copied to another.
    private static readonly SearchValues<char> IllegalName = SearchValues.Create(
        "<>:\"/\\|?*\u007f" + string.Concat(Enumerable.Range(0, 32).Select(c => (char)c)));

    private static readonly FrozenSet<string> DeviceNames = new[] { "CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$" }.ToFrozenSet(StringComparer.OrdinalIgnoreCase);

    /// <summary><paramref name="name"/> without the characters that file names may not contain.</summary>
    public static string CheckName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.AsSpan().IndexOfAny(IllegalName) < 0)
        {
            return name;
        }

        return string.Create(name.Length - Count(name), name, static (span, source) =>
        {
            var n = 0;
            foreach (var c in source)
            {
                if (!IllegalName.Contains(c))
                {
                    span[n++] = c;
                }
            }
        });
    }

    /// <summary>
    /// A file name (without extension) for <paramref name="name"/>: checked, trimmed of the spaces
    /// and dots some systems drop, shortened, never a device name and never empty.
    /// </summary>
    public static string ToFileName(string name)
    {
        var fileName = CheckName(name).Trim().TrimEnd('.');
        if (fileName.Length > MaxFileNameLength)
        {
            var cut = char.IsHighSurrogate(fileName[MaxFileNameLength - 1]) ? MaxFileNameLength - 1 : MaxFileNameLength;
            fileName = fileName[..cut].TrimEnd().TrimEnd('.');
        }

        if (fileName.Length == 0)
        {
            return DefaultName;
        }

        return IsDeviceName(fileName) ? "_" + fileName : fileName;
    }

    private static int Count(string name)
    {
        var count = 0;
        foreach (var c in name)
        {
            if (IllegalName.Contains(c))
            {
                count++;
            }
        }

        return count;
    }

    // Windows keeps these names for devices whatever extension follows them.
    private static bool IsDeviceName(string fileName)
    {
        var dot = fileName.IndexOf('.', StringComparison.Ordinal);
        var stem = (dot < 0 ? fileName : fileName[..dot]).TrimEnd();
        if (DeviceNames.Contains(stem))
        {
            return true;
        }

        return stem.Length == 4
            && (stem.StartsWith("COM", StringComparison.OrdinalIgnoreCase) || stem.StartsWith("LPT", StringComparison.OrdinalIgnoreCase))
            && (char.IsAsciiDigit(stem[3]) || stem[3] is '¹' or '²' or '³');
    }
}
