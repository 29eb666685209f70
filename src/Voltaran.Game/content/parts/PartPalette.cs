using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>Materials of the computer parts that the room's palette does not have. Made once per context.</summary>
public static class PartPalette
{
    private static readonly MaterialCache Cache = new();

    /// <summary>The glow round a tap target under the pointer.</summary>
    public static Material TapGlow => Get("Tap Glow", () => new Material(Shader.Lit) { Color = new Color(1f, 0.85f, 0.45f), EmissionEnabled = true, EmissionColor = new Color(1f, 0.8f, 0.35f) });

    /// <summary>The case's power button while the board is on.</summary>
    public static Material ButtonOn => Get("Button On", () => new Material(Shader.Lit) { Color = new Color(0.2f, 0.9f, 0.3f), EmissionEnabled = true, EmissionColor = new Color(0.25f, 1f, 0.35f) });

    public static Material ButtonOff => Get("Button Off", () => new Material(Shader.Lit) { Color = new Color(0.18f, 0.2f, 0.19f) });

    /// <summary>A spinning fan: a translucent streaked disc instead of blades.</summary>
    public static Material FanBlur => Get("Fan Blur", () => new Material(Shader.Transparent) { Color = new Color(0.35f, 0.36f, 0.38f, 0.45f), DoubleSided = true });

    public static Material SocketBeige => Get("Socket", () => new Material(Shader.Lit) { Color = new Color(0.86f, 0.8f, 0.62f) });

    public static Material ShroudRed => Get("Shroud Red", () => new Material(Shader.Lit) { Color = new Color(0.62f, 0.12f, 0.12f) });

    public static Material ShroudSilver => Get("Shroud Silver", () => new Material(Shader.Lit) { Color = new Color(0.7f, 0.71f, 0.74f) });

    /// <summary>A glowing accent stripe (lit logos, spark cores).</summary>
    public static Material Accent => Get("Accent", () => new Material(Shader.Lit) { Color = new Color(0.45f, 0.8f, 1f), EmissionEnabled = true, EmissionColor = new Color(0.35f, 0.75f, 1f) });

    public static Material Spark => Get("Spark", () => new Material(Shader.LineGlow) { Color = new Color(1f, 0.92f, 0.55f) });

    public static Material Gold => Lit("Gold Contacts", new Color(0.85f, 0.68f, 0.3f));

    /// <summary>Black chip packages on a board.</summary>
    public static Material Chip => Lit("Chip", new Color(0.09f, 0.09f, 0.1f));

    public static Material LabelBlue => Lit("Label Blue", new Color(0.16f, 0.36f, 0.7f));

    public static Material LabelRed => Lit("Label Red", new Color(0.72f, 0.16f, 0.14f));

    /// <summary>A worn, sun-faded drive label: a refurbished part.</summary>
    public static Material LabelScuffed => Lit("Label Scuffed", new Color(0.46f, 0.5f, 0.56f));

    public static Material InstallerOrange => Lit("Installer Orange", new Color(0.95f, 0.5f, 0.12f));

    /// <summary>The insulating sleeve of the nitrogen pot.</summary>
    public static Material Foam => Lit("Insulation Foam", new Color(0.2f, 0.22f, 0.26f));

    public static Material Smoke => Get("Smoke", () => new Material(Shader.Transparent) { Color = new Color(0.35f, 0.35f, 0.36f, 0.7f), DoubleSided = true });

    public static Material Vapour => Get("Vapour", () => new Material(Shader.Transparent) { Color = new Color(0.95f, 0.97f, 1f, 0.3f), DoubleSided = true });

    public static Material Fire => Get("Fireball", () => new Material(Shader.LineGlow) { Color = new Color(1f, 0.62f, 0.2f) });

    private static Material Lit(string name, Color color) => Get(name, () => new Material(Shader.Lit) { Color = color });

    private static Material Get(string name, Func<Material> make) => Cache.Get(name, make);
}
