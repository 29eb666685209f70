/*
 * Filters sound one sample at a time for SoundBuilder. Create starts from silence, Tune turns a
 * corner frequency and q into five coefficients, and Process must then see the samples in order,
 * because z1 and z2 carry the past between calls.
 */
namespace Voltaran.Game.Content;

/// <summary>A second-order filter section (the usual cookbook low-, high- and band-pass).</summary>
internal struct Biquad
{
    private float b0;
    private float b1;
    private float b2;
    private float a1;
    private float a2;
    private float z1;
    private float z2;

    public static Biquad Create(FilterKind kind, float hz, float q)
    {
        var filter = default(Biquad);
        filter.Tune(kind, hz, q);
        return filter;
    }

    /// <summary>Changes the response and keeps the state, so a sweep stays smooth.</summary>
    public void Tune(FilterKind kind, float hz, float q)
    {
        // Held between 10 Hz and 0.45 × 44100 = 19845 Hz, below half the sample rate; the floor on
        // q below prevents division by zero.
        var omega = 2f * MathF.PI * Math.Clamp(hz, 10f, SoundBuilder.Rate * 0.45f) / SoundBuilder.Rate;
        var cos = MathF.Cos(omega);
        var alpha = MathF.Sin(omega) / (2f * Math.Max(q, 0.05f));
        float n0, n1, n2;
        switch (kind)
        {
            case FilterKind.LowPass:
                n0 = (1f - cos) / 2f;
                n1 = 1f - cos;
                n2 = n0;
                break;
            case FilterKind.HighPass:
                n0 = (1f + cos) / 2f;
                n1 = -(1f + cos);
                n2 = n0;
                break;
            // Band-pass, scaled so the centre frequency passes at gain 1.
            default:
                n0 = alpha;
                n1 = 0f;
                n2 = -alpha;
                break;
        }

        var d0 = 1f + alpha;
        b0 = n0 / d0;
        b1 = n1 / d0;
        b2 = n2 / d0;
        a1 = -2f * cos / d0;
        a2 = (1f - alpha) / d0;
    }

    public float Process(float x)
    {
        var y = (b0 * x) + z1;
        // Needs the old z2, so it runs before z2 is overwritten.
        z1 = (b1 * x) - (a1 * y) + z2;
        z2 = (b2 * x) - (a2 * y);
        return y;
    }
}

internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
