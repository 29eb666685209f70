using Voltaran.Engine;

/// <summary>
/// The overdraw look: publishes <see cref="OverDrawColor"/> as the global shader colour "_OverDrawColor"
/// at creation and on every change. The renderer has no per-camera shader replacement, so
/// <see cref="ReplacementShader"/> and <see cref="Tag"/> are kept for it but do not yet change how the camera draws.
/// </summary>
public class ReplacementShaderEffect : Behaviour
{
    public const string ColorProperty = "_OverDrawColor";

    private Color overDrawColor = Color.White;

    public Shader? ReplacementShader { get; set; } = Shader.Overdraw;

    /// <summary>The shader tag sub-shaders would be chosen by.</summary>
    public new string Tag { get; set; } = "RenderType";

    public Color OverDrawColor
    {
        get => overDrawColor;
        set
        {
            overDrawColor = value;
            Material.SetGlobalColor(ColorProperty, value);
        }
    }

    protected override void Awake() => Material.SetGlobalColor(ColorProperty, overDrawColor);
}
