using Voltaran.Engine;

/// <summary>Makes its renderer's own material glow brighter and dimmer at <see cref="frequency"/>.</summary>
public sealed class GlowPulse : Behaviour
{
    public float frequency = 0.5f;
    public Color glow = new(0.2f, 0.8f, 1f);

    /// <summary>The dimmest share of <see cref="glow"/>.</summary>
    public float low = 0.35f;

    private Material? material;

    protected override void Awake() => material = GetComponent<MeshRenderer>()?.Material;

    protected override void Update()
    {
        if (material is null)
        {
            return;
        }

        var wave = 0.5f + (0.5f * MathF.Sin(Time.Elapsed * frequency * MathF.Tau));
        var share = low + ((1f - low) * wave);
        material.EmissionColor = new Color(glow.R * share, glow.G * share, glow.B * share);
    }
}
