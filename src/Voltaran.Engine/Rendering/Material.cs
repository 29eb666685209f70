/*
 * Stores a surface's settings in two places: fields for the built-in members and a property bag
 * for other names. Colour and texture calls by name pick the field or the bag, and reads that miss
 * the material's bag go on to one static bag shared by all materials. Changes made through the
 * material raise its Version, so a reader can compare numbers to notice them. Global changes do
 * not touch that number; they raise the Version of the global bag, which has to be watched as
 * well.
 */
using System.Numerics;

namespace Voltaran.Engine;

/// <summary>
/// How a surface looks: a shader, a colour, a main texture with offset and scale, emission and
/// named properties. "_Color", "_MainTex" and "_EmissionColor" name the built-in members; other
/// names go to the property bag (a shader ignores names it does not use). Global properties
/// apply to every material that does not set the name itself.
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorName = "_Color";
    public const string MainTextureName = "_MainTex";
    public const string EmissionColorName = "_EmissionColor";
    public const string EmissionKeyword = "_EMISSION";

    private static readonly ProcessWide<MaterialPropertyBag> Globals = new(() => new MaterialPropertyBag());

    private Shader shader;
    private Color color = Color.White;
    private Texture? mainTexture;
    private Vector2 mainTextureOffset;
    private Vector2 mainTextureScale = Vector2.One;
    private bool emissionEnabled;
    private Color emissionColor = Color.Black;
    private bool doubleSided;

    public Material(Shader shader, string name = "Material")
        : base(name)
    {
        // Writes the field directly, so a new material starts at Version 0.
        this.shader = shader ?? throw new ArgumentNullException(nameof(shader));
    }

    /// <summary>A copy of <paramref name="source"/> with its own property values.</summary>
    public Material(Material source)
        : base((source ?? throw new ArgumentNullException(nameof(source))).Name)
    {
        // The shader is copied here because CopyPropertiesFrom leaves it out.
        shader = source.shader;
        CopyPropertiesFrom(source);
    }

    /// <summary>Changes whenever anything about the material changes.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The bag's setters do not raise the material's Version, so code in this assembly should write
    /// through SetNamed or the Set methods above it.
    /// </summary>
    public MaterialPropertyBag Properties { get; } = new();

    /// <summary>Properties set for every material at once.</summary>
    public static MaterialPropertyBag GlobalProperties => Globals.Value;

    public Shader Shader
    {
        get => shader;
        // Null is refused here as in the constructor, so a material always has a shader.
        set => Set(ref shader, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public Color Color
    {
        get => color;
        set => Set(ref color, value);
    }

    public Texture? MainTexture
    {
        get => mainTexture;
        set => Set(ref mainTexture, value);
    }

    public Vector2 MainTextureOffset
    {
        get => mainTextureOffset;
        set => Set(ref mainTextureOffset, value);
    }

    public Vector2 MainTextureScale
    {
        get => mainTextureScale;
        set => Set(ref mainTextureScale, value);
    }

    public bool EmissionEnabled
    {
        get => emissionEnabled;
        set => Set(ref emissionEnabled, value);
    }

    public Color EmissionColor
    {
        get => emissionColor;
        set => Set(ref emissionColor, value);
    }

    /// <summary>Drawn from both sides (sheets, banners, glass).</summary>
    public bool DoubleSided
    {
        get => doubleSided;
        set => Set(ref doubleSided, value);
    }

    public void EnableKeyword(string keyword) => SetKeyword(keyword, true);

    public void DisableKeyword(string keyword) => SetKeyword(keyword, false);

    /// <summary>
    /// The emission keyword lives in its own flag; another keyword counts as on when this
    /// material's bag holds a non-zero float for it. Global properties are not consulted.
    /// </summary>
    public bool IsKeywordEnabled(string keyword) =>
        keyword == EmissionKeyword ? emissionEnabled : Properties.TryGet(keyword, out var p) && p.Float != 0f;

    /// <summary>
    /// Built-in names always count as present. For the rest, only this material's bag is searched,
    /// so a name set globally gives false even though GetFloat would find it.
    /// </summary>
    public bool HasProperty(string name) =>
        name is ColorName or MainTextureName or EmissionColorName || Properties.Contains(name);

    /// <summary>
    /// The bag keeps one entry per name, whatever its type: setting a float under a name that held
    /// a colour replaces the colour.
    /// </summary>
    public void SetFloat(string name, float value) => SetNamed(new MaterialProperty(name, MaterialPropertyType.Float, new Vector4(value, 0f, 0f, 0f), null));

    public void SetVector(string name, Vector4 value) => SetNamed(new MaterialProperty(name, MaterialPropertyType.Vector, value, null));

    public void SetColor(string name, Color value)
    {
        // Built-in names go through the property setters, which skip the Version change when the
        // value is equal.
        switch (name)
        {
            case ColorName:
                Color = value;
                break;
            case EmissionColorName:
                EmissionColor = value;
                break;
            default:
                SetNamed(new MaterialProperty(name, MaterialPropertyType.Color, value.ToVector4(), null));
                break;
        }
    }

    public void SetTexture(string name, Texture? value)
    {
        if (name == MainTextureName)
        {
            MainTexture = value;
            return;
        }

        // A null texture is still stored as an entry, so it hides a global texture of the same
        // name.
        SetNamed(new MaterialProperty(name, MaterialPropertyType.Texture, Vector4.Zero, value));
    }

    /// <summary>The value set here, else the global one, else 0.</summary>
    public float GetFloat(string name) => Lookup(name, out var p) ? p.Float : 0f;

    /// <summary>
    /// The stored type is not checked: reading a colour as a vector gives its RGBA, and GetFloat
    /// would give its red.
    /// </summary>
    public Vector4 GetVector(string name) => Lookup(name, out var p) ? p.Value : Vector4.Zero;

    /// <summary>
    /// The built-in colours come straight from their fields and never fall back to globals. An
    /// unknown name gives black with alpha 1, whereas GetVector gives zero in all four components.
    /// </summary>
    public Color GetColor(string name) => name switch
    {
        ColorName => color,
        EmissionColorName => emissionColor,
        _ => Lookup(name, out var p) ? p.Color : Color.Black,
    };

    public Texture? GetTexture(string name) => name == MainTextureName ? mainTexture : Lookup(name, out var p) ? p.Texture : null;

    /// <summary>
    /// Overwrites all settings except the shader and the name. The bag's entries are replaced, not
    /// merged, so names missing from the source disappear; textures are shared by reference.
    /// Version rises by one even if nothing differed.
    /// </summary>
    public void CopyPropertiesFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        emissionEnabled = source.emissionEnabled;
        emissionColor = source.emissionColor;
        doubleSided = source.doubleSided;
        Properties.CopyFrom(source.Properties);
        Version++;
    }

    /// <summary>
    /// Raises only the global bag's Version; a material that sets this name itself keeps its own
    /// value.
    /// </summary>
    public static void SetGlobalFloat(string name, float value) =>
        GlobalProperties.Set(new MaterialProperty(name, MaterialPropertyType.Float, new Vector4(value, 0f, 0f, 0f), null));

    public static void SetGlobalVector(string name, Vector4 value) =>
        GlobalProperties.Set(new MaterialProperty(name, MaterialPropertyType.Vector, value, null));

    public static void SetGlobalColor(string name, Color value) =>
        GlobalProperties.Set(new MaterialProperty(name, MaterialPropertyType.Color, value.ToVector4(), null));

    public static void SetGlobalTexture(string name, Texture? value) =>
        GlobalProperties.Set(new MaterialProperty(name, MaterialPropertyType.Texture, Vector4.Zero, value));

    public static float GetGlobalFloat(string name) => GlobalProperties.TryGet(name, out var p) ? p.Float : 0f;

    public static Color GetGlobalColor(string name) => GlobalProperties.TryGet(name, out var p) ? p.Color : Color.Black;

    /// <summary>
    /// Presence decides, not value: a local float of 0 hides a global 1. If the local search
    /// misses, the second call overwrites the default left in property.
    /// </summary>
    private bool Lookup(string name, out MaterialProperty property) =>
        Properties.TryGet(name, out property) || GlobalProperties.TryGet(name, out property);

    private void SetKeyword(string keyword, bool on)
    {
        if (keyword == EmissionKeyword)
        {
            EmissionEnabled = on;
        }
        else
        {
            // Switching a keyword off stores 0 and does not remove the entry, so HasProperty stays
            // true for it afterwards.
            SetFloat(keyword, on ? 1f : 0f);
        }
    }

    /// <summary>
    /// Raises Version on each call, even when the same value is stored again, unlike Set.
    /// </summary>
    private void SetNamed(MaterialProperty property)
    {
        Properties.Set(property);
        Version++;
    }

    /// <summary>
    /// Shared by the built-in property setters. Assigning an equal value returns early and leaves
    /// Version alone, so repeating the same assignment every frame does not look like a change.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Version++;
    }
}
