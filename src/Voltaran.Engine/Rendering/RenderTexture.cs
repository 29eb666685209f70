namespace Voltaran.Engine;

/// <summary>Reads what the GPU drew into a render target; the backend provides it.</summary>
public interface IRenderTextureReader
{
    /// <summary>Fills <paramref name="destination"/> (bottom row first) with the target's pixels.</summary>
    void Read(RenderTexture source, Span<Color32> destination);
}

/// <summary>
/// A picture a camera draws into. Without a backend (headless) its contents are the clear
/// colour of the last camera that drew into it.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 24, string name = "RenderTexture")
        : base(name, width, height)
    {
        DepthBits = depth;
    }

    public int DepthBits { get; }

    /// <summary>What a headless frame leaves in the target: the drawing camera's clear colour.</summary>
    public Color32 HeadlessContents { get; private set; } = new(0, 0, 0, 0);

    /// <summary>Changes every time a camera draws into the target.</summary>
    public int DrawCount { get; private set; }

    /// <summary>Copies the pixels, bottom row first, into <paramref name="destination"/>.</summary>
    public void ReadBack(Span<Color32> destination)
    {
        if (destination.Length != Width * Height)
        {
            throw new ArgumentException($"Expected room for {Width * Height} pixels, got {destination.Length}.", nameof(destination));
        }

        var reader = EngineContext.Current.FindSystem<RenderSystem>()?.Reader;
        if (reader is not null)
        {
            reader.Read(this, destination);
        }
        else
        {
            destination.Fill(HeadlessContents);
        }
    }

    /// <summary>A new CPU texture holding a copy of the target's pixels.</summary>
    public Texture2D ToTexture2D()
    {
        var texture = new Texture2D(Width, Height, TextureFormat.RGBA32, Name);
        texture.ReadPixels(this);
        texture.Apply();
        return texture;
    }

    internal void NoteDrawn(Color clearColor, bool clears)
    {
        if (clears)
        {
            HeadlessContents = clearColor.ToColor32();
        }

        DrawCount++;
        MarkChanged();
    }
}
