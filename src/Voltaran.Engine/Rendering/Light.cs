namespace Voltaran.Engine;

public enum LightType
{
    Directional,
    Point,
    Spot,
}

/// <summary>A light source. Directional lights shine along the object's forward (−Z); point lights fade to nothing at <see cref="Range"/>.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle in degrees for spot lights.</summary>
    public float SpotAngle { get; set; } = 30f;

    protected override void Awake() => GameObject.Context.GetSystem<RenderSystem>().Register(this);

    internal override void OnDestroyedImmediately()
    {
        if (Awoken)
        {
            GameObject.Context.FindSystem<RenderSystem>()?.Unregister(this);
        }
    }
}
