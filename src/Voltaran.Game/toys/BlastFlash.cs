using Voltaran.Engine;

/// <summary>A light that flares and dies away over <see cref="duration"/>, then goes out.</summary>
public sealed class BlastFlash : Behaviour
{
    public float duration = 0.25f;

    private Light? flash;
    private float peak;
    private float age;

    protected override void Awake()
    {
        flash = GetComponent<Light>();
        peak = flash?.Intensity ?? 0f;
    }

    protected override void Update()
    {
        if (flash is null || !flash.Enabled)
        {
            return;
        }

        age += Time.DeltaTime;
        var left = 1f - (age / duration);
        flash.Intensity = peak * Math.Max(left, 0f);
        flash.Enabled = left > 0f;
    }
}
