using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>Materials of the wireless devices and their supplies. Made once per context.</summary>
public static class DevicePalette
{
    private static readonly MaterialCache Cache = new();

    public static Material Paper => Lit("Paper", new Color(0.97f, 0.97f, 0.95f));

    /// <summary>The face a printed picture goes onto: white, so the picture shows in its own colours.</summary>
    public static Material PaperFace => Lit("Paper Face", Color.White);

    public static Material Slot => Lit("Printer Slot", new Color(0.04f, 0.04f, 0.05f));

    public static Material BusyLight => Cache.Get("Printer Busy", () => new Material(Shader.Lit) { Color = new Color(0.2f, 0.9f, 0.3f), EmissionEnabled = true, EmissionColor = new Color(0.2f, 1f, 0.3f) });

    public static Material Lens => Cache.Get("Camera Lens", () => new Material(Shader.Lit) { Color = new Color(0.05f, 0.08f, 0.14f), EmissionEnabled = true, EmissionColor = new Color(0.02f, 0.05f, 0.12f) });

    public static Material Ink(string name, Color color) => Lit("Ink " + name, color);

    private static Material Lit(string name, Color color) => Cache.Get(name, () => new Material(Shader.Lit) { Color = color });
}
