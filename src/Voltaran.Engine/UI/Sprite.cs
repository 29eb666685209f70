using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>A region of a texture with a nine-slice border (left, bottom, right, top, in pixels).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector4 border = default, float pixelsPerUnit = 100f, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Texture = texture;
        Rect = rect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels, bottom-left origin.</summary>
    public Rect Rect { get; }

    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The region as texture coordinates 0–1.</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>A sprite over the whole texture.</summary>
    public static Sprite Create(Texture texture, Vector4 border = default) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), border);
}
