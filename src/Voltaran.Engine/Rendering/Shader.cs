namespace Voltaran.Engine;

public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>
/// Which program draws a material. The three common ones are lit, unlit and transparent;
/// special programs ("Liquid", "LineGlow", "Overdraw", "SkyGradient") are found by name.
/// </summary>
public sealed class Shader
{
    public static readonly Shader Lit = new("Lit", isLit: true, BlendMode.Opaque);
    public static readonly Shader Unlit = new("Unlit", isLit: false, BlendMode.Opaque);
    public static readonly Shader Transparent = new("Transparent", isLit: true, BlendMode.Alpha);
    public static readonly Shader Liquid = new("Liquid", isLit: true, BlendMode.Opaque);
    public static readonly Shader LineGlow = new("LineGlow", isLit: false, BlendMode.Additive);
    public static readonly Shader Overdraw = new("Overdraw", isLit: false, BlendMode.Additive);
    public static readonly Shader SkyGradient = new("SkyGradient", isLit: false, BlendMode.Opaque);

    private static readonly Shader[] Known = [Lit, Unlit, Transparent, Liquid, LineGlow, Overdraw, SkyGradient];

    private Shader(string name, bool isLit, BlendMode blend)
    {
        Name = name;
        IsLit = isLit;
        Blend = blend;
    }

    public string Name { get; }

    /// <summary>Takes ambient, directional and point lights into account.</summary>
    public bool IsLit { get; }

    public BlendMode Blend { get; }

    /// <summary>One of the named special programs rather than lit, unlit or transparent.</summary>
    public bool IsSpecial => this != Lit && this != Unlit && this != Transparent;

    /// <summary>The program with this name, or null when there is none.</summary>
    public static Shader? Find(string name)
    {
        foreach (var shader in Known)
        {
            if (string.Equals(shader.Name, name, StringComparison.Ordinal))
            {
                return shader;
            }
        }

        return null;
    }

    public override string ToString() => Name;
}
