using System.Buffers;
using System.Text.Json;
using Voltaran.Engine.Json;

namespace SaveManagement;

/// <summary>
/// One save file in memory: the header parsed, the body kept as raw text (the save browser reads
/// headers fast; the room parses the body).
/// </summary>
public sealed class DataLoader
{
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

    /// <summary>Reads the file at <see cref="Path"/> when there is one; a file that is not a save raises, naming it.</summary>
    public void LoadFromPath()
    {
        if (string.IsNullOrEmpty(Path) || !File.Exists(Path))
        {
            return;
        }

        var bytes = File.ReadAllBytes(Path);
        char[] text;
        int length;
        try
        {
            text = SaveText.Decode(bytes, out length);
        }
        catch (System.Text.DecoderFallbackException e)
        {
            throw new InvalidSaveFileException(Path, "it is not UTF-8 text.", e);
        }

        try
        {
            Load(text.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(text);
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

    /// <summary>Writes header, line feed and body, scrambled, replacing the file in one step and keeping the old one as ".bak".</summary>
    public void WriteToFile()
    {
        if (string.IsNullOrEmpty(Path))
        {
            throw new InvalidOperationException("This room has no file to write to.");
        }

        var header = JsonRecord.Serialize(GameData ?? throw new InvalidOperationException($"{Path} has no header to write."));
        var content = Content ?? string.Empty;
        var length = header.Length + 1 + content.Length;
        var text = ArrayPool<char>.Shared.Rent(length);
        byte[]? bytes = null;
        try
        {
            header.CopyTo(text);
            text[header.Length] = '\n';
            content.CopyTo(text.AsSpan(header.Length + 1));
            var scrambled = text.AsSpan(0, length);
            SaveText.Scramble(scrambled, SaveUtility.key);
            bytes = SaveText.Encode(scrambled, out var count);
            AtomicFile.Write(Path, bytes.AsSpan(0, count), keepBackup: true);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(text);
            if (bytes is not null)
            {
                ArrayPool<byte>.Shared.Return(bytes);
            }
        }
    }

    // Works on a scratch copy: the header and body are only stored once both are known to be good.
    private void Load(Span<char> scrambled)
    {
        SaveText.Scramble(scrambled, SaveUtility.key);
        var split = scrambled.IndexOf('\n');
        if (split < 0)
        {
            throw new InvalidSaveFileException(Path, scrambled.IsEmpty ? "it is empty." : "it has no header line.");
        }

        GameData header;
        try
        {
            header = JsonRecord.Deserialize<GameData>(new string(scrambled[..split]));
        }
        catch (JsonException e)
        {
            throw new InvalidSaveFileException(Path, $"its header is not valid ({e.Message}).", e);
        }

        GameData = header;
        Content = new string(scrambled[(split + 1)..]);
    }
}
