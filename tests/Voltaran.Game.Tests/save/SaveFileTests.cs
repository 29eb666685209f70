/*
 * Checks the save file format and the code that reads and writes it, from scrambling and paths to
 * the header, the body and version numbers. Unscrambled, a file is one line of JSON for the
 * header, a line feed, and then the body as it stands. Most tests write with one DataLoader and
 * read with a second, so that nothing can come back from memory. Each test has its own engine
 * context and temporary folders. The scrambling key comes from a settings file in the assets
 * folder, so a test that wants a certain key writes that file before it scrambles anything.
 */
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Save;

public sealed class SaveFileTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolders folders = new();

    public void Dispose()
    {
        folders.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void A_room_round_trips_through_the_file_with_raw_line_feeds_and_wide_characters()
    {
        var header = new GameData { version = "1.7", roomName = "Büro 🖥", coin = -3, room = 2, gravity = true, playtime = 12.5f, temperature = 20 };
        // The body has line feeds of its own, between members and inside a string; only the first
        // one in the file may count as the end of the header.
        const string body = "{\"playerData\":{\"x\":1},\n\"note\":\"line\nline 😀\"}";
        var path = SaveUtility.GetNewPath("Room");
        new DataLoader(path, header) { Content = body }.WriteToFile();

        var bytes = File.ReadAllBytes(path);
        var loader = new DataLoader(path);
        loader.LoadFromPath();

        // 0xEF would be the first byte of a UTF-8 byte order mark, which the file must not carry.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.DoesNotContain("roomName", Encoding.UTF8.GetString(bytes), StringComparison.Ordinal);
        Assert.Equal(body, loader.Content);
        // The light member is not set above, so this also shows that its default survives the
        // trip.
        Assert.Equal((header.roomName, header.coin, header.room, header.gravity, header.playtime, header.light), (loader.GameData!.roomName, loader.GameData.coin, loader.GameData.room, loader.GameData.gravity, loader.GameData.playtime, loader.GameData.light));
    }

    [Fact]
    public void Header_keeps_defaults_for_missing_members_ignores_unknown_ones_and_an_empty_body_stays_empty()
    {
        var loader = new DataLoader();
        // The line feed ends the header with nothing after it, which must give an empty body and
        // not null; a null sign likewise reads as the empty default.
        loader.LoadFromString(SaveUtility.EncryptDecrypt("{\"roomName\":\"A\",\"future\":[1,{\"x\":2}],\"sign\":null}\n"));

        Assert.True(loader.GameData!.light);
        Assert.Equal("", loader.GameData.sign);
        Assert.Equal("", loader.Content);
    }

    [Fact]
    public void A_header_is_written_in_member_order_and_a_file_marked_utf16_reads_too()
    {
        var path = Path.Combine(SaveUtility.GetFolderPath(), "wide.pc");
        new DataLoader(path, new GameData { version = "2.0" }).WriteToFile();
        var text = SaveUtility.EncryptDecrypt(Encoding.UTF8.GetString(File.ReadAllBytes(path)));
        // Encoding.Unicode puts a byte order mark in front, which is how a reader can tell this
        // file from a UTF-8 one.
        File.WriteAllText(path, SaveUtility.EncryptDecrypt(text), Encoding.Unicode);

        var loader = new DataLoader(path);
        loader.LoadFromPath();

        // No body was set, so the whole file is the header and its line feed; light is true
        // because that is its default.
        Assert.Equal("""{"version":"2.0","roomName":"","coin":0,"room":0,"gravity":false,"hardcore":false,"playtime":0,"temperature":0,"ac":false,"light":true,"sign":""}""" + "\n", text);
        Assert.Equal("2.0", loader.GameData!.version);
    }

    [Fact]
    public void Scrambling_twice_gives_the_text_back_and_keeps_surrogate_pairs()
    {
        const string text = "a\n😀𝄞\u00ff\uffff";
        var scrambled = SaveUtility.EncryptDecrypt(text);

        Assert.NotEqual(text, scrambled);
        Assert.Equal(text.Length, scrambled.Length);
        // Indexes 2 and 3 are the two halves of the first emoji. Each half must stay the same kind
        // of half, since a lone surrogate has no UTF-8 form and would be lost when the text is
        // encoded.
        Assert.True(char.IsHighSurrogate(scrambled[2]) && char.IsLowSurrogate(scrambled[3]));
        Assert.Equal(text, SaveUtility.EncryptDecrypt(scrambled));
    }

    /// <summary>
    /// The second number is the position of the first wide character: at the very start, just
    /// before and at 32, and far into the body. It also seeds the tail, so rows with different
    /// positions get different text.
    /// </summary>
    [Theory]
    [InlineData(77, 0)]
    [InlineData(77, 31)]
    [InlineData(77, 32)]
    [InlineData(77, 1000)]
    [InlineData(200, 40)]
    public void Long_bodies_with_wide_characters_anywhere_read_back_unchanged(int key, int asciiBefore)
    {
        File.WriteAllText(Path.Combine(folders.Assets, SaveSettings.FileName), $"{{\"key\":{key}}}");
        var random = new System.Random(asciiBefore);
        // Three draws in ten give a two-byte letter, a surrogate pair or a line feed, the other
        // seven a printable ASCII character from 32 to 126; wide characters thus fall at irregular
        // distances.
        var tail = string.Concat(Enumerable.Range(0, 3000).Select(_ => random.Next(10) switch { 0 => "ä", 1 => "😀", 2 => "\n", _ => ((char)random.Next(32, 127)).ToString() }));
        var body = new string('x', asciiBefore) + "€" + tail;
        var path = SaveUtility.GetNewPath("Room");
        new DataLoader(path, new GameData()) { Content = body }.WriteToFile();

        var loader = new DataLoader(path);
        loader.LoadFromPath();

        Assert.Equal(body, loader.Content);
        // The text {"version" is ten characters long, so the file must begin with the header's
        // first member. The bytes are decoded before the cut, so that ten counts characters and
        // not bytes.
        Assert.Equal(SaveUtility.EncryptDecrypt("{\"version\""), Encoding.UTF8.GetString(File.ReadAllBytes(path))[..10]);
    }

    /// <summary>
    /// 1 and 255 are the two ends of the permitted range.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(200)]
    [InlineData(255)]
    public void The_key_comes_from_the_save_settings_and_every_key_reads_back(int key)
    {
        File.WriteAllText(Path.Combine(folders.Assets, SaveSettings.FileName), $"{{\"key\":{key}}}");
        var path = SaveUtility.GetNewPath("Room");
        new DataLoader(path, new GameData { roomName = "é😀" }) { Content = "{\n}" }.WriteToFile();

        var loader = new DataLoader(path);
        loader.LoadFromPath();

        Assert.Equal(key, SaveUtility.key);
        Assert.Equal(("é😀", "{\n}"), (loader.GameData!.roomName, loader.Content));
    }

    /// <summary>
    /// One value just below the range, one just above it and one that is not a number; each must
    /// raise an error that names the settings file, at the moment the key is read.
    /// </summary>
    [Theory]
    [InlineData("{\"key\":0}")]
    [InlineData("{\"key\":256}")]
    [InlineData("{\"key\":\"x\"}")]
    public void A_key_outside_one_to_255_is_refused(string settings)
    {
        File.WriteAllText(Path.Combine(folders.Assets, SaveSettings.FileName), settings);

        var error = Assert.Throws<InvalidDataException>(() => SaveUtility.key);
        Assert.Contains(SaveSettings.FileName, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void New_paths_take_the_first_free_number()
    {
        var folder = SaveUtility.GetFolderPath();
        // The folder path ends in a separator, so names can be appended directly. With the plain
        // name and (1) taken, the next free one is (2), while a name not yet used gets no number.
        File.WriteAllText(folder + "Room.pc", "");
        File.WriteAllText(folder + "Room (1).pc", "");

        Assert.Equal(Path.Combine(folders.Data, "saves") + Path.DirectorySeparatorChar, folder);
        Assert.Equal(folder + "Room (2).pc", SaveUtility.GetNewPath("Room"));
        Assert.Equal(folder + "Other.pc", SaveUtility.GetNewPath("Other"));
    }

    [Fact]
    public void Writing_replaces_the_file_in_one_step_and_keeps_the_previous_version()
    {
        var path = SaveUtility.GetNewPath("Room");
        new DataLoader(path, new GameData { roomName = "old" }).WriteToFile();
        new DataLoader(path, new GameData { roomName = "new" }) { Content = "{}" }.WriteToFile();

        var current = new DataLoader(path);
        current.LoadFromPath();
        var backup = new DataLoader(path + ".bak");
        backup.LoadFromPath();

        Assert.Equal(("new", "{}"), (current.GameData!.roomName, current.Content));
        Assert.Equal("old", backup.GameData!.roomName);
        // The exact list also shows that two writes leave no temporary file behind, only the room
        // and one backup.
        Assert.Equal(["Room.pc", "Room.pc.bak"], Directory.GetFiles(SaveUtility.GetFolderPath()).Select(Path.GetFileName).Order());

    }

    [Fact]
    public void A_write_that_fails_raises_and_leaves_the_old_file_as_it_was()
    {
        var path = SaveUtility.GetNewPath("Room");
        new DataLoader(path, new GameData { roomName = "old" }).WriteToFile();
        var before = File.ReadAllBytes(path);
        // A folder now sits where the writer wants its temporary file, so the write fails before
        // the room's own file is touched.
        Directory.CreateDirectory(path + ".tmp");

        Assert.Throws<UnauthorizedAccessException>(new DataLoader(path, new GameData { roomName = "new" }).WriteToFile);
        // Here the parent of the new path is a file and not a folder. The exact exception type may
        // be a subclass, hence ThrowsAny.
        Assert.ThrowsAny<IOException>(() => new DataLoader(Path.Combine(path, "inside.pc"), new GameData()).WriteToFile());

        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("wrong scrambling")]
    [InlineData("not UTF-8")]
    [InlineData("header not JSON")]
    [InlineData("header null")]
    [InlineData("header of the wrong type")]
    [InlineData("no header line")]
    [InlineData("plain unscrambled text")]
    [InlineData("binary noise")]
    [InlineData("100 MB of garbage")]
    public void A_file_that_is_not_a_save_raises_a_clear_error_naming_it_and_stays_untouched(string name)
    {
        var bytes = BadFile(name);
        var path = Path.Combine(SaveUtility.GetFolderPath(), name + ".pc");
        File.WriteAllBytes(path, bytes);
        var loader = new DataLoader(path);

        var error = Assert.Throws<InvalidSaveFileException>(loader.LoadFromPath);

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        // A refused file must not leave a half-read header on the loader.
        Assert.Null(loader.GameData);
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public void Loading_nothing_is_an_error_and_a_missing_file_loads_nothing()
    {
        var loader = new DataLoader(Path.Combine(folders.Data, "missing.pc"));
        loader.LoadFromPath();

        Assert.Null(loader.GameData);
        // A missing asset text comes back as null, and passing that null on must raise the same
        // error as a bad file, whereas a missing path above simply loads nothing.
        Assert.Throws<InvalidSaveFileException>(() => loader.LoadFromString(SaveUtility.GetTextFromStreamingAssets("Examples/none.pc")));
    }

    [Fact]
    public void Asset_texts_are_read_from_the_assets_folder_only()
    {
        Directory.CreateDirectory(Path.Combine(folders.Assets, "Examples"));
        File.WriteAllText(Path.Combine(folders.Assets, "Examples", "Lab.pc"), "text");
        // This file really exists, so the null for the path that climbs out of the assets folder
        // means refusal and not absence.
        File.WriteAllText(Path.Combine(folders.Root, "outside.txt"), "secret");
        using var log = Log.Capture();

        Assert.Equal("text", SaveUtility.GetTextFromStreamingAssets("Examples/Lab.pc"));
        Assert.Null(SaveUtility.GetTextFromStreamingAssets("Examples/Missing.pc"));
        Assert.Null(SaveUtility.GetTextFromStreamingAssets("../outside.txt"));
        // One error for the missing text and one for the path outside; the successful read logs
        // none.
        Assert.Equal(2, log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void The_body_keeps_member_and_key_order_and_reads_missing_members_as_null()
    {
        var content = new ContentData
        {
            playerData = new PlayerData { x = 1, y = 2, z = 3, ry = 270, rx = -15.5f },
            itemData = [new ItemData { spawnId = "CPU", id = -7, pos = new(0, 1, 0), rot = Quaternion.Identity, data = new JsonObject { ["glue"] = true, ["damaged"] = false } }],
            scene = new JsonObject { ["elv"] = 0.37f },
        };

        var json = content.ToJson();
        // The numbers 1e0 and 2.0 are other spellings of 1 and 2, and the extra member is unknown;
        // reading must accept both, and leave itemData and scene null as they are absent.
        var read = ContentData.FromJson("""{"playerData":{"x":1e0,"y":2.0,"z":3,"ry":270,"rx":-15.5},"extra":1}""");

        Assert.Equal(
            """{"playerData":{"x":1,"y":2,"z":3,"ry":270,"rx":-15.5},"itemData":[{"spawnId":"CPU","id":-7,"pos":{"x":0,"y":1,"z":0},"rot":{"x":0,"y":0,"z":0,"w":1},"data":{"glue":true,"damaged":false}}],"scene":{"elv":0.37}}""",
            json);
        // Reading and writing again must give the same text, so neither the order of members nor
        // the form of numbers may drift from save to save.
        Assert.Equal(json, ContentData.FromJson(json).ToJson());
        Assert.Equal((2f, -15.5f), (read.playerData!.y, read.playerData.rx));
        Assert.Null(read.itemData);
        Assert.Null(read.scene);
        // A key that occurs twice in the scene is an error; neither value wins silently.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => ContentData.FromJson("""{"scene":{"elv":1,"elv":2}}"""));
    }

    [Theory]
    [InlineData("1.7", "1.10.0", -1)]
    [InlineData("1.7", "1.7.0", -1)]
    [InlineData("1.7.0.0", "1.7.0", 1)]
    [InlineData("2.0", "1.99.9.9", 1)]
    [InlineData("1.7.3", "1.7.3", 0)]
    public void Versions_compare_number_by_number(string a, string b, int sign)
    {
        // The size of the result carries no meaning, so only its sign is compared.
        Assert.Equal(sign, Math.Sign(GameData.CompareVersions(a, b)));
    }

    /// <summary>
    /// One number is too few and five are too many, while two to four appear as valid versions
    /// above; a negative number, a leading space and an empty text are refused as well.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("1.2.3.4.5")]
    [InlineData("1.-2")]
    [InlineData(" 1.2")]
    [InlineData("")]
    public void Texts_that_are_not_versions_do_not_parse(string text)
    {
        Assert.Null(GameData.TryParseVersion(text));
    }

    /// <summary>
    /// Builds the bytes for a case by its name; a name without an arm of its own falls to the last
    /// one, 100 &lt;&lt; 20 or 104,857,600 bytes of noise. The case without a header line is valid
    /// JSON and fails only because no line feed ends it.
    /// </summary>
    private static byte[] BadFile(string name)
    {
        // The fixed seed gives the same noise on every run, so a failure can be repeated.
        var random = new System.Random(7);
        return name switch
        {
            "empty" => [],
            "wrong scrambling" => Encoding.UTF8.GetBytes(Scramble("{\"roomName\":\"A\"}\n{}", 3)),
            "not UTF-8" => [0x41, 0xC3, 0x28, 0xFF, 0x0A],
            "header not JSON" => Scrambled("{\"roomName\":\n{}"),
            "header null" => Scrambled("null\n{}"),
            "header of the wrong type" => Scrambled("{\"coin\":\"many\"}\n{}"),
            "no header line" => Scrambled("{\"roomName\":\"A\"}"),
            "plain unscrambled text" => Encoding.UTF8.GetBytes("{\"roomName\":\"A\"}\n{}"),
            "binary noise" => Noise(random, 4096),
            _ => Noise(random, 100 << 20),
        };
    }

    private static byte[] Noise(System.Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Uses the key in force, so these texts unscramble properly and are refused for their content
    /// alone.
    /// </summary>
    private static byte[] Scrambled(string text) => Encoding.UTF8.GetBytes(SaveUtility.EncryptDecrypt(text));

    /// <summary>
    /// Takes its own key, unlike the game's function, so a file can be scrambled with one that does
    /// not match.
    /// </summary>
    private static string Scramble(string text, int key) => string.Concat(text.Select(c => (char)(c ^ key)));
}
