using Voltaran.Engine;

/// <summary>On a tap target: a glow around it, lit while the pointer is on the target.</summary>
public class TapGlow : Behaviour
{
    public GameObject? glow;

    public bool Lit
    {
        get => glow is { ActiveSelf: true };
        set => glow?.SetActive(value);
    }

    protected override void OnDisable() => Lit = false;
}
