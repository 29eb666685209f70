using System.Globalization;

/// <summary>Copies that never replace a file already there: "Room.pc", then "Room (1).pc", "Room (2).pc" …</summary>
public static class FreePath
{
    public static string For(string folder, string name, string extension)
    {
        var path = Path.Combine(folder, name + extension);
        for (var n = 1; File.Exists(path) || Directory.Exists(path); n++)
        {
            path = Path.Combine(folder, string.Format(CultureInfo.InvariantCulture, "{0} ({1}){2}", name, n, extension));
        }

        return path;
    }

    /// <summary>Copies <paramref name="source"/> into <paramref name="folder"/> under its own or the first free name; returns the copy's path.</summary>
    public static string CopyInto(string source, string folder)
    {
        var target = For(folder, Path.GetFileNameWithoutExtension(source), Path.GetExtension(source));
        File.Copy(source, target, overwrite: false);
        return target;
    }
}
