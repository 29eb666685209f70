using System.Buffers;
using System.Text;
using SaveManagement;
using Voltaran.Engine;

/// <summary>
/// Finds the pictures a save keeps inside its component data: PNG files stored as Base64 text,
/// recognised by the Base64 form of the PNG signature and the start of its header chunk.
/// </summary>
public static class SavePictures
{
    /// <summary>Where a picture starts: the Base64 of the PNG signature and the start of its header chunk. It runs up to a double quote or a comma on the same line.</summary>
    public const string Signature = "iVBORw0KGgoAAAANSUhEUgAAA";

    private static readonly SearchValues<char> EndOfPicture = SearchValues.Create("\",\n");

    /// <summary>The PNG bytes of every picture in the file at <paramref name="path"/>, in the order they appear.</summary>
    public static List<byte[]> Find(string path) => FindInText(SaveUtility.EncryptDecrypt(SaveUtility.Load(path)));

    /// <summary>
    /// The PNG bytes of every picture in an unscrambled save text; a match that is not Base64 is
    /// skipped. One pass over the text, whatever it holds.
    /// </summary>
    public static List<byte[]> FindInText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pictures = new List<byte[]>();
        var at = 0;
        while (at < text.Length)
        {
            var start = text.IndexOf(Signature, at, StringComparison.Ordinal);
            if (start < 0)
            {
                break;
            }

            var end = text.AsSpan(start + Signature.Length).IndexOfAny(EndOfPicture);
            if (end < 0)
            {
                break;
            }

            end += start + Signature.Length;
            if (text[end] == '\n')
            {
                // No picture runs over a line break: every signature before it ends there too.
                at = end + 1;
                continue;
            }

            if (Decode(text.AsSpan(start, end - start)) is { } picture)
            {
                pictures.Add(picture);
            }
            else
            {
                Log.Warning($"A picture in the save is not Base64 text and is left out (at character {start}).");
            }

            at = end;
        }

        return pictures;
    }

    // Older saves wrote "+" as "\u002B" and may write "/" as "\/": the JSON escapes are undone first.
    private static byte[]? Decode(ReadOnlySpan<char> base64)
    {
        var text = base64.Contains('\\') ? Unescape(base64) : base64.ToString();
        var bytes = new byte[text.Length * 3 / 4];
        return Convert.TryFromBase64String(text, bytes, out var written) ? bytes[..written] : null;
    }

    private static string Unescape(ReadOnlySpan<char> escaped)
    {
        var text = new StringBuilder(escaped.Length);
        for (var i = 0; i < escaped.Length; i++)
        {
            if (escaped[i] != '\\' || i + 1 >= escaped.Length)
            {
                text.Append(escaped[i]);
            }
            else if (escaped[i + 1] == 'u' && i + 5 < escaped.Length && ushort.TryParse(escaped.Slice(i + 2, 4), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out var unit))
            {
                text.Append((char)unit);
                i += 5;
            }
            else
            {
                text.Append(escaped[i + 1]);
                i++;
            }
        }

        return text.ToString();
    }
}
