using System.Text.RegularExpressions;
using SaveManagement;
using Voltaran.Engine;

/// <summary>
/// Finds the pictures a save keeps inside its component data: PNG files stored as Base64 text,
/// recognised by the Base64 form of the PNG signature and the start of its header chunk.
/// </summary>
public static partial class SavePictures
{
    public const string tex = "iVBORw0KGgoAAAANSUhEUgAAA.*?(?=[\",])";

    /// <summary>The PNG bytes of every picture in the file at <paramref name="path"/>, in the order they appear.</summary>
    public static List<byte[]> Find(string path) => FindInText(SaveUtility.EncryptDecrypt(SaveUtility.Load(path)));

    /// <summary>The PNG bytes of every picture in an unscrambled save text; a match that is not Base64 is skipped.</summary>
    public static List<byte[]> FindInText(string text)
    {
        var pictures = new List<byte[]>();
        foreach (Match match in Pattern().Matches(text))
        {
            var bytes = new byte[match.Length * 3 / 4];
            if (Convert.TryFromBase64String(match.Value, bytes, out var written))
            {
                pictures.Add(bytes[..written]);
            }
            else
            {
                Log.Warning($"A picture in the save is not Base64 text and is left out (at character {match.Index}).");
            }
        }

        return pictures;
    }

    [GeneratedRegex(tex, RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
