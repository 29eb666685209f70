using Voltaran.Engine;

namespace PC.Component;

/// <summary>Makes a light's glow swell and fade once a second while it shows.</summary>
public sealed class Pulse : Behaviour
{
    public float hertz = 1f;

    private Material? glow;
    private Color full;

    protected override void Awake()
    {
        glow = GetComponent<MeshRenderer>()?.Material;
        full = glow?.EmissionColor ?? Color.Black;
    }

    protected override void Update()
    {
        if (glow is null)
        {
            return;
        }

        var level = 0.6f + (0.4f * MathF.Cos(Time.Elapsed * hertz * MathF.Tau));
        glow.EmissionColor = new Color(full.R * level, full.G * level, full.B * level, 1f);
    }
}
