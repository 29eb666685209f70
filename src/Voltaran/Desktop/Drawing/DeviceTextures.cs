using Raylib_cs;
using Voltaran.Engine;
using DeviceTexture = Raylib_cs.Texture2D;
using EngineTexture2D = Voltaran.Engine.Texture2D;

namespace Voltaran.Desktop.Drawing;

/// <summary>
/// GPU copies of engine textures and render targets. Pictures upload when their version changes
/// (in place when the size is unchanged); targets are created at their size and read back on request.
/// </summary>
internal sealed unsafe class DeviceTextures : IRenderTextureReader, IDisposable
{
    private readonly Dictionary<EngineTexture2D, (DeviceTexture Texture, int Version)> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> dead = [];

    /// <summary>The plain white texture untextured materials draw with.</summary>
    public static DeviceTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>What to sample for an engine texture; white when there is none.</summary>
    public DeviceTexture Get(Texture? texture) => texture switch
    {
        EngineTexture2D picture => Get(picture),
        RenderTexture target => GetTarget(target).Texture,
        _ => White,
    };

    public DeviceTexture Get(EngineTexture2D picture)
    {
        if (pictures.TryGetValue(picture, out var entry) && entry.Version == picture.Version)
        {
            return entry.Texture;
        }

        var pixels = picture.Pixels;
        fixed (Color32* data = pixels)
        {
            DeviceTexture texture;
            if (entry.Texture.Id != 0 && entry.Texture.Width == picture.Width && entry.Texture.Height == picture.Height)
            {
                texture = entry.Texture;
                Raylib.UpdateTexture(texture, data);
            }
            else
            {
                if (entry.Texture.Id != 0)
                {
                    Raylib.UnloadTexture(entry.Texture);
                }

                var image = new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }

            // Mipmaps keep far, tiled surfaces cheap to sample and free of shimmer.
            if (picture.FilterMode != FilterMode.Point)
            {
                Raylib.GenTextureMipmaps(ref texture);
            }

            ApplySampling(texture, picture);
            pictures[picture] = (texture, picture.Version);
            return texture;
        }
    }

    /// <summary>The GPU target of a render texture, made (or remade at a new size) on first use.</summary>
    public RenderTexture2D GetTarget(RenderTexture target)
    {
        if (targets.TryGetValue(target, out var device) && device.Texture.Width == target.Width && device.Texture.Height == target.Height)
        {
            return device;
        }

        if (device.Id != 0)
        {
            Raylib.UnloadRenderTexture(device);
        }

        device = Raylib.LoadRenderTexture(target.Width, target.Height);
        ApplySampling(device.Texture, target);
        targets[target] = device;
        return device;
    }

    /// <summary>Bottom row first, as the engine stores pixels and GL reads them.</summary>
    public void Read(RenderTexture source, Span<Color32> destination)
    {
        var image = Raylib.LoadImageFromTexture(GetTarget(source).Texture);
        try
        {
            var count = Math.Min(destination.Length, image.Width * image.Height);
            new ReadOnlySpan<Color32>(image.Data, count).CopyTo(destination);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Frees the copies of textures that no longer exist.</summary>
    public void Sweep()
    {
        foreach (var (picture, entry) in pictures)
        {
            if (!picture.IsAlive)
            {
                Raylib.UnloadTexture(entry.Texture);
                dead.Add(picture);
            }
        }

        foreach (var (target, device) in targets)
        {
            if (!target.IsAlive)
            {
                Raylib.UnloadRenderTexture(device);
                dead.Add(target);
            }
        }

        foreach (var gone in dead)
        {
            if (gone is EngineTexture2D picture)
            {
                pictures.Remove(picture);
            }
            else
            {
                targets.Remove((RenderTexture)gone);
            }
        }

        dead.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in pictures.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        foreach (var device in targets.Values)
        {
            Raylib.UnloadRenderTexture(device);
        }

        pictures.Clear();
        targets.Clear();
    }

    private static void ApplySampling(DeviceTexture texture, Texture source)
    {
        var filter = source.FilterMode == FilterMode.Point ? TextureFilter.Point : texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        Raylib.SetTextureFilter(texture, filter);
        Raylib.SetTextureWrap(texture, source.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }
}
