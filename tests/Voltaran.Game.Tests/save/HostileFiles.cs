/*
 * Produces malformed, oversized or unusual save files by name, for tests that feed them to the
 * loader. Write unscrambles a real save, splits it into header and body and hands both to the
 * chosen case, which returns the bytes to store. Cases that cannot sensibly be held as bytes
 * return null, and Write then creates them on disk itself.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using SaveManagement;

namespace Voltaran.Game.Tests.Save;

/// <summary>Named hostile save files, each made from a real saved room where it needs one.</summary>
internal static class HostileFiles
{
    /// <summary>
    /// A case returns the file's bytes, or null when Write has to create the entry in its switch.
    /// Several cases edit the real save by text replacement and so depend on its exact wording: the
    /// header must contain "coin":5000, "room":0 and the current version in just that form, because
    /// Replace leaves the text unchanged when it finds no match. Most results are scrambled through
    /// Save, so the damage lies in the JSON and not in the outer encoding.
    /// </summary>
    private static readonly Dictionary<string, Func<Room, byte[]?>> Cases = new()
    {
        ["empty"] = _ => [],
        ["binary noise"] = _ => Noise(64 * 1024),
        ["100 MB of garbage"] = _ => null,
        ["plain unscrambled text"] = room => Encoding.UTF8.GetBytes(room.Header + "\n" + room.Body),
        ["invalid UTF-8"] = room => [.. Scrambled(room.Header + "\n"), 0xC3, 0x28, 0xFF],
        ["UTF-16 with its mark"] = room => [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(SaveUtility.EncryptDecrypt(room.Header + "\n" + room.Body))],
        ["nesting 100,000 deep in the body"] = room => Save(room.Header, "{\"itemData\":" + new string('[', 100_000) + new string(']', 100_000) + "}"),
        ["nesting 100,000 deep in the header"] = room => Save(new string('[', 100_000) + new string(']', 100_000), room.Body),
        ["100,000 items of an unknown template"] = room => Save(room.Header, "{\"itemData\":[" + string.Join(',', Enumerable.Range(1, 100_000).Select(i => $"{{\"spawnId\":\"Nope\",\"id\":{i}}}")) + "]}"),
        ["a string of 20 million characters"] = room => Save(room.Header, "{\"itemData\":[],\"scene\":{\"elv\":\"" + new string('x', 20_000_000) + "\"}}"),
        ["duplicate ids"] = room => Save(room.Header, "{\"itemData\":[" + Drive(5, "[]") + "," + Drive(5, "[]") + "]}"),
        ["a key given twice"] = room => Save(room.Header, "{\"itemData\":[],\"itemData\":[]}"),
        ["negative capacities and sizes"] = room => Save(room.Header, "{\"itemData\":[" + Drive(6, "[{\"path\":\"a.txt\",\"content\":\"x\",\"size\":-5},{\"path\":\"b.txt\",\"content\":\"y\",\"size\":-2147483648}]", ",\"health\":-1,\"uptime\":-100,\"capacity\":-1") + "]}"),
        ["huge sizes and counts"] = room => Save(room.Header.Replace("\"coin\":5000", "\"coin\":2147483647", StringComparison.Ordinal), "{\"itemData\":[" + Drive(7, "[{\"path\":\"a.txt\",\"content\":\"x\",\"size\":2147483647},{\"path\":\"b.txt\",\"content\":\"y\",\"size\":2147483647}]") + "]}"),
        ["items that are not objects"] = room => Save(room.Header, "{\"itemData\":[1,\"x\",null,[],{}]}"),
        ["null members"] = room => Save(room.Header, "{\"playerData\":null,\"itemData\":null,\"scene\":null}"),
        ["body missing its last brace"] = room => Save(room.Header, room.Body[..^1]),
        ["a newer version"] = room => Save(room.Header.Replace("\"version\":\"" + Voltaran.Engine.Application.Version + "\"", "\"version\":\"99.0\"", StringComparison.Ordinal), room.Body),
        ["a version that does not parse"] = room => Save(room.Header.Replace("\"version\":\"" + Voltaran.Engine.Application.Version + "\"", "\"version\":\"1.x\"", StringComparison.Ordinal), room.Body),
        ["unknown room layout 88"] = room => Save(room.Header.Replace("\"room\":0", "\"room\":88", StringComparison.Ordinal), room.Body),
        ["every rotation key flipped to rmt"] = room => Save(room.Header, room.Body.Replace("\"rot\"", "\"rmt\"", StringComparison.Ordinal)),
        ["a position of 3e38"] = room => Save(room.Header, Regex.Replace(room.Body, "\"x\":-?[0-9.E+-]+", "\"x\":3e38", RegexOptions.None, TimeSpan.FromSeconds(5))),
        ["a play time that overflows a float"] = room => Save(Regex.Replace(room.Header, "\"playtime\":[0-9.E+-]+", "\"playtime\":1e309", RegexOptions.None, TimeSpan.FromSeconds(5)), room.Body),
        ["whole numbers written as 5.0e3 and 12.0"] = room => Save(room.Header.Replace("\"coin\":5000", "\"coin\":5.0e3", StringComparison.Ordinal), Regex.Replace(room.Body, "\"id\":([0-9]+)", "\"id\":$1.0", RegexOptions.None, TimeSpan.FromSeconds(5))),
        ["a named pipe"] = _ => null,
        ["a link to a device"] = _ => null,
        ["a folder"] = _ => null,
    };

    public static IEnumerable<string> Names => Cases.Keys;

    /// <summary>
    /// The real room must be passed in its scrambled form. EncryptDecrypt works in both directions:
    /// here it recovers the text, and in Scrambled it hides it again.
    /// </summary>
    public static void Write(string name, string path, byte[] realRoom)
    {
        var text = SaveUtility.EncryptDecrypt(Encoding.UTF8.GetString(realRoom));
        // The first line break separates header from body. A text without one gives -1, and the
        // slice below throws.
        var split = text.IndexOf('\n', StringComparison.Ordinal);
        // An unknown name throws at the dictionary lookup. An empty array is not null, so the
        // "empty" case does write a file of zero bytes.
        if (Cases[name](new Room(text[..split], text[(split + 1)..])) is { } bytes)
        {
            File.WriteAllBytes(path, bytes);
            return;
        }

        switch (name)
        {
            case "100 MB of garbage":
                using (var file = File.Create(path))
                {
                    // Sets the length to 104,857,600 bytes without building or writing the content
                    // in memory.
                    file.SetLength(100L * 1024 * 1024);
                }

                break;
            case "a named pipe":
                // Relies on the mkfifo command being available, and waits for it to finish so that
                // the pipe exists when Write returns.
                Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "a link to a device":
                // Reading /dev/zero never reaches an end, so the link stands for a file of
                // unlimited length.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            // Reached by "a folder". A new case that returns null also ends up as a folder unless
            // it gets its own branch above.
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    /// <summary>
    /// Both files and more are inserted as raw JSON, so more has to begin with a comma. In the
    /// negative case it adds a second "health" of -1 after the 100 already there, which makes that
    /// key appear twice.
    /// </summary>
    private static string Drive(int id, string files, string more = "") =>
        $"{{\"spawnId\":\"HDD_V500\",\"id\":{id},\"pos\":{{\"x\":0,\"y\":-2,\"z\":0}},\"rot\":{{\"x\":0,\"y\":0,\"z\":0,\"w\":1}},\"data\":{{\"storageName\":\"D\",\"password\":\"\",\"health\":100,\"files\":{files}{more}}}}}";

    /// <summary>
    /// Header and body are joined by the line break and scrambled as one text, the layout that
    /// Write takes apart.
    /// </summary>
    private static byte[] Save(string header, string body) => Scrambled(header + "\n" + body);

    private static byte[] Scrambled(string text) => Encoding.UTF8.GetBytes(SaveUtility.EncryptDecrypt(text));

    private static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        // The fixed seed yields the same bytes on each run, so a failure can be repeated.
        new Random(15).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Both parts are held unscrambled and without the line break between them.
    /// </summary>
    private sealed record Room(string Header, string Body);
}
