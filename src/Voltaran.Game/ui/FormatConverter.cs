using System.Buffers.Binary;
using Voltaran.Engine;

/// <summary>
/// The text forms in which pictures and movies are stored as file content: a picture is the
/// Base64 of a PNG (PNG or JPEG when read); a movie is the Base64 of a little-endian block of
/// the frame interval, the frame count, every frame's PNG length, then every frame's PNG bytes.
/// Bad Base64, image or movie data raises <see cref="FormatException"/>.
/// </summary>
public static class FormatConverter
{
    private const int HeaderSize = sizeof(float) + sizeof(int);

    /// <summary>A frame animation: its pictures in order and the seconds each one is shown.</summary>
    public sealed class Mov
    {
        public Texture2D[] texs;
        public float interval;

        public Mov(Texture2D[] texs, float interval)
        {
            ArgumentNullException.ThrowIfNull(texs);
            this.texs = texs;
            this.interval = interval;
        }
    }

    public static string MovToString(Mov mov)
    {
        ArgumentNullException.ThrowIfNull(mov);
        ArgumentNullException.ThrowIfNull(mov.texs);
        var frames = new byte[mov.texs.Length][];
        var total = (long)HeaderSize;
        for (var i = 0; i < frames.Length; i++)
        {
            var texture = mov.texs[i] ?? throw new ArgumentException($"Frame {i} of the movie has no picture.", nameof(mov));
            frames[i] = texture.EncodeToPNG();
            total += sizeof(int) + frames[i].Length;
        }

        var data = new byte[total];
        var span = data.AsSpan();
        BinaryPrimitives.WriteSingleLittleEndian(span, mov.interval);
        BinaryPrimitives.WriteInt32LittleEndian(span[sizeof(float)..], frames.Length);
        var offset = HeaderSize;
        foreach (var frame in frames)
        {
            BinaryPrimitives.WriteInt32LittleEndian(span[offset..], frame.Length);
            offset += sizeof(int);
        }

        foreach (var frame in frames)
        {
            frame.CopyTo(span[offset..]);
            offset += frame.Length;
        }

        return Convert.ToBase64String(data);
    }

    public static Mov StringToMov(string data, bool markNonReadable)
    {
        var bytes = DecodeBase64(data);
        if (bytes.Length < HeaderSize)
        {
            throw new FormatException($"A movie needs at least {HeaderSize} bytes, got {bytes.Length}.");
        }

        var interval = BinaryPrimitives.ReadSingleLittleEndian(bytes);
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(sizeof(float)));
        // Checked before anything is allocated, so a damaged count cannot ask for gigabytes.
        if (count < 0 || count > (bytes.Length - HeaderSize) / sizeof(int))
        {
            throw new FormatException($"The movie's frame count {count} does not fit its {bytes.Length} bytes.");
        }

        var offset = HeaderSize + (count * sizeof(int));
        var texs = new Texture2D[count];
        for (var i = 0; i < count; i++)
        {
            var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(HeaderSize + (i * sizeof(int))));
            if (length < 0 || length > bytes.Length - offset)
            {
                throw new FormatException($"Frame {i} of the movie claims {length} bytes; {bytes.Length - offset} are left.");
            }

            texs[i] = BytesToTexture(bytes.AsSpan(offset, length).ToArray(), markNonReadable);
            offset += length;
        }

        return new Mov(texs, interval);
    }

    /// <summary>
    /// A new opaque picture of the image's own size with point filtering. This engine draws from
    /// the pixels it keeps, so <paramref name="markNonReadable"/> frees nothing.
    /// </summary>
    public static Texture2D BytesToTexture(byte[] data, bool markNonReadable)
    {
        ArgumentNullException.ThrowIfNull(data);
        var texture = new Texture2D(1, 1, TextureFormat.RGB24) { FilterMode = FilterMode.Point };
        if (!texture.LoadImage(data))
        {
            throw new FormatException($"The {data.Length} bytes are not a PNG or JPEG picture.");
        }

        return texture;
    }

    public static Texture2D StringToTexture(string data) => BytesToTexture(DecodeBase64(data), false);

    /// <summary>The picture file text: Base64 of the texture as PNG.</summary>
    public static string TextureToString(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Convert.ToBase64String(texture.EncodeToPNG());
    }

    /// <summary>A new picture with the same size, format and pixels, point filtered.</summary>
    public static Texture2D CloneTexture(Texture2D source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var clone = new Texture2D(source.Width, source.Height, source.Format, source.Name) { FilterMode = FilterMode.Point };
        source.Pixels.CopyTo(clone.Pixels, 0);
        clone.Apply();
        return clone;
    }

    private static byte[] DecodeBase64(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Convert.FromBase64String(data);
    }
}
