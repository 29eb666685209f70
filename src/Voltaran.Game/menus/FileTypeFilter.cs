/*
 * Parse turns the type text into a set of extensions, and Matches tests a file name's extension
 * against it without regard to case. A null set stands for every file; All holds that filter. For
 * example, "image/png;*.pc" becomes .png and .pc, so "Room.PC" matches and "a.jpg" does not.
 */
using System.Collections.Frozen;

/// <summary>
/// Which files a picker offers, from a type text such as "*/*", "image/*", "video/mp4" or "*.pc";
/// several types may be given, separated by commas or semicolons.
/// </summary>
public sealed class FileTypeFilter
{
    private static readonly FrozenDictionary<string, string[]> ExtensionsOfType = new Dictionary<string, string[]>
    {
        ["image/*"] = [".png", ".jpg", ".jpeg"],
        ["image/png"] = [".png"],
        ["image/jpeg"] = [".jpg", ".jpeg"],
        ["video/*"] = [".mp4", ".m4v", ".webm", ".mkv", ".mov", ".avi"],
        ["video/mp4"] = [".mp4", ".m4v"],
        ["video/webm"] = [".webm"],
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    private readonly HashSet<string>? extensions;

    private FileTypeFilter(HashSet<string>? extensions)
    {
        this.extensions = extensions;
    }

    public static FileTypeFilter All { get; } = new(null);

    public bool AllowsAll => extensions is null;

    /// <summary>Reads a type text; an unknown type raises <see cref="ArgumentException"/>.</summary>
    public static FileTypeFilter Parse(string filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        var extensions = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var part in filter.Split([',', ';'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (part is "*/*" or "*" or "*.*")
            {
                // A wildcard part decides the whole result at once, so parts after it are not
                // checked.
                return All;
            }

            if (ExtensionsOfType.TryGetValue(part, out var known))
            {
                extensions.UnionWith(known);
            }
            else if (part.TrimStart('*') is { Length: > 1 } extension && extension[0] == '.' && extension.IndexOfAny(['*', '/', '\\']) < 0)
            {
                // The leading stars are gone here: "*.pc" is stored as ".pc". A lone "*." or a
                // type missing from the table, such as "image/gif", is rejected below.
                extensions.Add(extension);
            }
            else
            {
                throw new ArgumentException($"\"{part}\" is not a file type this picker knows.", nameof(filter));
            }
        }

        // A text with separators but no parts, such as ";", allows everything.
        return extensions.Count == 0 ? All : new FileTypeFilter(extensions);
    }

    /// <summary>
    /// A name without an extension matches only when everything is allowed.
    /// </summary>
    public bool Matches(string fileName) => extensions is null || extensions.Contains(Path.GetExtension(fileName));
}
