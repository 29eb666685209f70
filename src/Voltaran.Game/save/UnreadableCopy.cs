using System.Globalization;
using Voltaran.Engine.Platform;

namespace SaveManagement;

/// <summary>
/// The file of a room that could not be read whole, kept as it was beside it ("Room.pc.unreadable",
/// then "Room.pc.2.unreadable" …) before a save writes over what was lost. A copy is never
/// overwritten, never listed as a room and goes when the room is deleted.
/// </summary>
public static class UnreadableCopy
{
    public const string Extension = ".unreadable";

    /// <summary>
    /// Keeps the file at <paramref name="path"/> as it is now and returns where: an existing copy
    /// with the same bytes, or a new one under the first free name. Raises when it cannot be kept.
    /// </summary>
    public static string Keep(string path)
    {
        var bytes = RegularFile.ReadAllBytes(path, SaveUtility.MaxFileBytes);
        for (var n = 1; ; n++)
        {
            var copy = NameOf(path, n);
            if (!File.Exists(copy))
            {
                AtomicFile.WriteAllBytes(copy, bytes);
                return copy;
            }

            if (SameBytes(copy, bytes))
            {
                return copy;
            }
        }
    }

    /// <summary>Every copy kept of the file at <paramref name="path"/>.</summary>
    public static List<string> Of(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var copies = new List<string>();
        if (!Directory.Exists(folder))
        {
            return copies;
        }

        var prefix = Path.GetFileName(path);
        foreach (var file in Directory.EnumerateFiles(folder, prefix + "*" + Extension))
        {
            var name = Path.GetFileName(file);
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(Extension, StringComparison.Ordinal) && IsCopyNumber(name[prefix.Length..^Extension.Length]))
            {
                copies.Add(file);
            }
        }

        return copies;
    }

    private static string NameOf(string path, int n) =>
        n == 1 ? path + Extension : string.Format(CultureInfo.InvariantCulture, "{0}.{1}{2}", path, n, Extension);

    // "" for the first copy, ".2", ".3" … for the later ones.
    private static bool IsCopyNumber(string middle) =>
        middle.Length == 0 || (middle.Length > 1 && middle[0] == '.' && middle.AsSpan(1).IndexOfAnyExceptInRange('0', '9') < 0);

    private static bool SameBytes(string copy, byte[] bytes)
    {
        try
        {
            return RegularFile.ReadAllBytes(copy, SaveUtility.MaxFileBytes).AsSpan().SequenceEqual(bytes);
        }
        catch (IOException)
        {
            return false;
        }
    }
}
