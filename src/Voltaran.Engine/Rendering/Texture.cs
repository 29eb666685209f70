namespace Voltaran.Engine;

public enum FilterMode
{
    Point,
    Bilinear,
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>
/// Anything that can be drawn as an image: CPU textures and render targets. The backend uploads a
/// texture again whenever <see cref="Version"/> changes and frees it when the texture is destroyed.
/// </summary>
public abstract class Texture : EngineObject
{
    protected Texture(string name, int width, int height)
        : base(name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Changes whenever the pixels or the size change.</summary>
    public int Version { get; protected set; }

    protected void MarkChanged() => Version++;
}
