using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The shared materials, tuned to read well under the room's warm ceiling light and cool daylight:
/// nothing fully black or white, so shapes keep their shading. Made once per context.
/// </summary>
public static class Palette
{
    private static readonly MaterialCache Cache = new();

    public static Material PlasticDark => Get("Plastic Dark", () => Lit(new Color(0.13f, 0.13f, 0.14f)));

    public static Material PlasticLight => Get("Plastic Light", () => Lit(new Color(0.82f, 0.82f, 0.79f)));

    public static Material PlasticGrey => Get("Plastic Grey", () => Lit(new Color(0.42f, 0.43f, 0.45f)));

    public static Material Rubber => Get("Rubber", () => Lit(new Color(0.08f, 0.08f, 0.08f)));

    public static Material BrushedMetal => Get("Brushed Metal", () => Lit(new Color(0.78f, 0.79f, 0.8f), TextureKit.BrushedMetal));

    public static Material PcbGreen => Get("PCB", () => Lit(Color.White, TextureKit.CircuitBoard));

    public static Material Copper => Get("Copper", () => Lit(new Color(0.72f, 0.45f, 0.22f)));

    public static Material Glass => Get("Glass", () => new Material(Shader.Transparent) { Color = new Color(0.7f, 0.82f, 0.88f, 0.25f), DoubleSided = true });

    public static Material Fabric => Get("Fabric", () => Lit(new Color(0.9f, 0.9f, 0.95f), TextureKit.Carpet));

    public static Material Wood => Get("Wood", () => Lit(Color.White, TextureKit.Wood, tiling: 1f));

    public static Material FloorWood => Get("Floor Wood", () => Lit(new Color(0.9f, 0.88f, 0.85f), TextureKit.Wood, tiling: 0.5f));

    public static Material Concrete => Get("Concrete", () => Lit(Color.White, TextureKit.Concrete, tiling: 0.5f));

    public static Material Carpet => Get("Carpet", () => Lit(Color.White, TextureKit.Carpet, tiling: 1f));

    public static Material Cardboard => Get("Cardboard", () => Lit(Color.White, TextureKit.Cardboard));

    public static Material WallPaint => Get("Wall", () => Lit(Color.White, TextureKit.Wallpaper(WallpaperStyle.Stripes), tiling: 0.8f));

    public static Material Ceiling => Get("Ceiling", () => Lit(Color.White, TextureKit.Wallpaper(WallpaperStyle.Plaster), tiling: 0.5f));

    /// <summary>A dark screen that shows its picture unlit, so it stays readable in a dark room.</summary>
    public static Material ScreenOff => Get("Screen", () => new Material(Shader.Unlit) { Color = new Color(0.03f, 0.03f, 0.04f) });

    public static Material NoSignal => Get("No Signal", () => new Material(Shader.Unlit) { MainTexture = TextureKit.NoSignalCard });

    public static Material CrackedScreen => Get("Cracked Screen", () => new Material(Shader.Unlit) { MainTexture = TextureKit.CrackedScreen });

    /// <summary>The glowing shade of a ceiling lamp.</summary>
    public static Material LampGlow => Get("Lamp Glow", () => new Material(Shader.Lit) { Color = new Color(1f, 0.96f, 0.86f), EmissionEnabled = true, EmissionColor = new Color(1f, 0.92f, 0.78f) });

    /// <summary>The bright sky seen through a window.</summary>
    public static Material Daylight => Get("Daylight", () => new Material(Shader.Unlit) { Color = new Color(0.72f, 0.85f, 1f) });

    /// <summary>A small status light, glowing blue.</summary>
    public static Material PowerLed => Get("Power LED", () => new Material(Shader.Lit) { Color = new Color(0.2f, 0.5f, 1f), EmissionEnabled = true, EmissionColor = new Color(0.3f, 0.6f, 1f) });

    private static Material Get(string name, Func<Material> make) => Cache.Get(name, make);

    /// <summary>A lit material, optionally textured.</summary>
    /// <param name="tiling">Texture repeats per metre of the kit's metre UVs.</param>
    internal static Material Lit(Color color, Texture? texture = null, float tiling = 2f) =>
        new(Shader.Lit) { Color = color, MainTexture = texture, MainTextureScale = new Vector2(tiling) };
}
