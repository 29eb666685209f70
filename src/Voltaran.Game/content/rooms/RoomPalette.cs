/*
 * Provides the materials of the rooms and loose objects by name. Each property hands Get a name
 * and a factory, and the shared cache makes the material when it is first asked for, so users of
 * one property get the same material and a change to it shows on all of them. Most entries go
 * through Lit, which leaves the making to Palette.
 */
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>The room layouts' and loose objects' own colours, beside the shared <see cref="Palette"/>. Made once per context.</summary>
public static class RoomPalette
{
    /// <summary>
    /// The names serve as keys here, so a new material needs a name of its own; with a repeated one
    /// it would get the material already stored.
    /// </summary>
    private static readonly MaterialCache Cache = new();

    public static Material SofaFabric => Get("Sofa Fabric", () => Lit(new Color(0.32f, 0.45f, 0.52f), TextureKit.Carpet, 2f));

    public static Material PillowFabric => Get("Pillow Fabric", () => Lit(new Color(0.92f, 0.62f, 0.35f), TextureKit.Carpet, 3f));

    public static Material Leaves => Get("Leaves", () => Lit(new Color(0.25f, 0.55f, 0.25f)));

    public static Material Terracotta => Get("Terracotta", () => Lit(new Color(0.72f, 0.38f, 0.24f)));

    public static Material Soil => Get("Soil", () => Lit(new Color(0.24f, 0.16f, 0.1f)));

    /// <summary>
    /// No tiling is given, so Lit's default of 2 applies, as it does for Steel Blue.
    /// </summary>
    public static Material RackMetal => Get("Rack Metal", () => Lit(new Color(0.2f, 0.21f, 0.23f), TextureKit.BrushedMetal));

    public static Material SteelBlue => Get("Steel Blue", () => Lit(new Color(0.28f, 0.4f, 0.6f), TextureKit.BrushedMetal));

    public static Material SafetyYellow => Get("Safety Yellow", () => Lit(new Color(0.95f, 0.75f, 0.15f)));

    public static Material SignalRed => Get("Signal Red", () => Lit(new Color(0.78f, 0.16f, 0.14f)));

    public static Material CrateWood => Get("Crate Wood", () => Lit(new Color(0.85f, 0.72f, 0.52f), TextureKit.Wood, 2f));

    /// <summary>Falling flakes: no texture, so each draws as a soft white dot.</summary>
    public static Material Snowflake => Get("Snowflake", () => new Material(Shader.Transparent) { Color = new Color(1f, 1f, 1f, 0.9f) });

    /// <summary>
    /// Built directly instead of through Lit, so no tiling is passed for its texture.
    /// </summary>
    public static Material Poster => Get("Poster", () => new Material(Shader.Lit) { MainTexture = TextureKit.CircuitBoard, Color = new Color(0.9f, 0.95f, 1f) });

    public static Material Snow => Get("Snow", () => Lit(new Color(0.93f, 0.95f, 0.98f), TextureKit.Concrete, 0.5f));

    public static Material Asphalt => Get("Asphalt", () => Lit(new Color(0.35f, 0.35f, 0.37f), TextureKit.Concrete, 0.5f));

    public static Material PaintedConcrete => Get("Painted Concrete", () => Lit(new Color(0.72f, 0.76f, 0.74f), TextureKit.Concrete, 0.5f));

    public static Material BunkerGreen => Get("Bunker Green", () => Lit(new Color(0.45f, 0.52f, 0.44f), TextureKit.Concrete, 0.5f));

    /// <summary>
    /// The texture is plaster wallpaper; the red tone comes from the tint alone.
    /// </summary>
    public static Material Brick => Get("Brick", () => Lit(new Color(0.78f, 0.5f, 0.4f), TextureKit.Wallpaper(WallpaperStyle.Plaster), 0.5f));

    public static Material ProjectionWhite => Get("Projection White", () => Lit(new Color(0.95f, 0.95f, 0.93f)));

    public static Material DoorPaint => Get("Door Paint", () => Lit(new Color(0.55f, 0.38f, 0.26f), TextureKit.Wood, 1f));

    private static Material Get(string name, Func<Material> make) => Cache.Get(name, make);

    /// <summary>
    /// Passes on all three values, so the default tiling of 2 here decides, not one that
    /// Palette.Lit may have.
    /// </summary>
    private static Material Lit(Color color, Texture? texture = null, float tiling = 2f) => Palette.Lit(color, texture, tiling);
}
