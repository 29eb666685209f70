using Voltaran.Engine;

/// <summary>A tank that refills nitrogen pots held to its mouth while its lid is open.</summary>
public sealed class LiquidNitrogenTank : Item
{
    /// <summary>Degrees the lid must be open by.</summary>
    public const float OpenAngle = 1f;

    public HingeJoint? cover;
    public ParticleSystem? particle;
    public GameObject? refillRange;

    /// <summary>The hiss heard while the lid is open.</summary>
    public AudioSource? hiss;

    private bool open;

    public bool IsOpen => open;

    protected override void Update()
    {
        var now = cover is { IsAlive: true } hinge && hinge.Angle > OpenAngle;
        if (now == open && refillRange?.ActiveSelf == now)
        {
            return;
        }

        open = now;
        refillRange?.SetActive(now);
        if (hiss is not null)
        {
            if (now)
            {
                hiss.Play();
            }
            else
            {
                hiss.Stop();
            }
        }

        if (particle is null)
        {
            return;
        }

        if (now)
        {
            particle.Play();
        }
        else
        {
            particle.Stop();
        }
    }
}
