using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Voltaran.Engine.Json;
using Voltaran.Engine.Platform;

namespace SaveManagement;

/// <summary>
/// One save file in memory: the header parsed, the body kept as raw text (the save browser reads
/// headers fast; the room parses the body).
/// </summary>
public sealed class DataLoader
{
    /// <summary>Added to a file's name for the previous version that writing keeps.</summary>
    public const string BackupExtension = ".bak";

    public DataLoader()
    {
    }

    public DataLoader(string path)
    {
        Path = path;
    }

    public DataLoader(string path, GameData gameData)
    {
        Path = path;
        GameData = gameData;
    }

    public GameData? GameData { get; private set; }

    public string? Content { get; set; }

    public string? Path { get; }

    /// <summary>
    /// Reads the file at <see cref="Path"/> when there is one; a file that is not a save (also one
    /// that is not a regular file, or is too large) raises, naming it.
    /// </summary>
    public void LoadFromPath()
    {
        if (string.IsNullOrEmpty(Path) || !File.Exists(Path))
        {
            return;
        }

        byte[] buffer;
        int length;
        try
        {
            buffer = SaveText.ReadFile(Path, SaveUtility.MaxFileBytes, out length);
        }
        catch (RefusedFileException e)
        {
            throw new InvalidSaveFileException(Path, e.Message, e);
        }

        try
        {
            ReadOnlySpan<byte> bytes = buffer.AsSpan(0, length);
            var encoding = SaveText.DetectEncoding(ref bytes);
            if (encoding is UTF8Encoding)
            {
                LoadUtf8(bytes);
            }
            else
            {
                LoadFromString(Decode(encoding, bytes));
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Unscrambles <paramref name="text"/> and splits it at the first line feed into header and body.</summary>
    public void LoadFromString(string? text)
    {
        if (text is null)
        {
            throw new InvalidSaveFileException(Path, "there is no text.");
        }

        var buffer = ArrayPool<char>.Shared.Rent(Math.Max(1, text.Length));
        try
        {
            text.CopyTo(buffer);
            Load(buffer.AsSpan(0, text.Length));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Writes header, line feed and body, scrambled, replacing the file in one step and keeping the
    /// old one as ".bak"; temporary files that an earlier write cut short are removed first.
    /// </summary>
    public void WriteToFile()
    {
        if (string.IsNullOrEmpty(Path))
        {
            throw new InvalidOperationException("This room has no file to write to.");
        }

        var header = JsonRecord.Serialize(GameData ?? throw new InvalidOperationException($"{Path} has no header to write."));
        var content = Content ?? string.Empty;
        var key = SaveUtility.key;
        var bytes = ArrayPool<byte>.Shared.Rent(SaveText.MaxByteCount(header.Length + 1 + content.Length));
        try
        {
            var count = SaveText.EncodeScrambled(header, bytes, key);
            count += SaveText.EncodeScrambled("\n", bytes.AsSpan(count), key);
            count += SaveText.EncodeScrambled(content, bytes.AsSpan(count), key);
            AtomicFile.RemoveOrphans(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            AtomicFile.WriteAllBytes(Path, bytes.AsSpan(0, count), Path + BackupExtension);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    // Splits the bytes before decoding, so the body is decoded once, straight into its string.
    private void LoadUtf8(ReadOnlySpan<byte> bytes)
    {
        var key = SaveUtility.key;
        var split = SaveText.IndexOf(bytes, (char)('\n' ^ key), out var lineFeedLength);
        if (split < 0)
        {
            throw new InvalidSaveFileException(Path, bytes.IsEmpty ? "it is empty." : Utf8.IsValid(bytes) ? "it has no header line." : "it is not UTF-8 text.");
        }

        GameData header;
        string content;
        try
        {
            header = ParseHeader(SaveText.DecodeUnscrambled(bytes[..split], key));
            content = SaveText.DecodeUnscrambled(bytes[(split + lineFeedLength)..], key);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidSaveFileException(Path, "it is not UTF-8 text.", e);
        }

        GameData = header;
        Content = content;
    }

    private string Decode(Encoding encoding, ReadOnlySpan<byte> bytes)
    {
        try
        {
            return encoding.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidSaveFileException(Path, $"it is not {encoding.WebName} text.", e);
        }
    }

    private GameData ParseHeader(string header)
    {
        try
        {
            return JsonRecord.Deserialize<GameData>(header);
        }
        catch (JsonException e)
        {
            throw new InvalidSaveFileException(Path, $"its header is not valid ({e.Message}).", e);
        }
    }

    // Works on a scratch copy; nothing is stored unless the header is good.
    private void Load(Span<char> scrambled)
    {
        SaveText.Scramble(scrambled, SaveUtility.key);
        var split = scrambled.IndexOf('\n');
        if (split < 0)
        {
            throw new InvalidSaveFileException(Path, scrambled.IsEmpty ? "it is empty." : "it has no header line.");
        }

        GameData = ParseHeader(new string(scrambled[..split]));
        Content = new string(scrambled[(split + 1)..]);
    }
}
