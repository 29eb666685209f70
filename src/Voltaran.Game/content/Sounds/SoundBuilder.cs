namespace Voltaran.Game.Content;

/// <summary>
/// Writes a mono clip from layered tones, filtered noise and short grains, each with a soft
/// attack, an optional exponential decay and a short release, so nothing starts or stops with a click.
/// </summary>
internal sealed class SoundBuilder
{
    public const int Rate = 44100;

    private const float Release = 0.006f;
    private const float MinimumAttack = 0.0005f;

    private readonly float[] data;
    private readonly Random random;

    public SoundBuilder(float seconds, int seed)
    {
        data = new float[(int)(seconds * Rate)];
        random = new Random(seed);
    }

    /// <summary>A tone gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public SoundBuilder Tone(
        float at, float length, float fromHz, float toHz, float level, Waveform wave = Waveform.Sine, float attack = 0.004f, float decay = 0f)
    {
        var (start, count) = Span(at, length);
        var phase = 0d;
        for (var i = 0; i < count; i++)
        {
            var hz = Glide(fromHz, toHz, (float)i / count);
            var increment = hz / Rate;
            data[start + i] += level * Envelope(i, count, attack, decay) * Oscillate(wave, (float)phase, (float)increment);
            phase += increment;
            phase -= Math.Floor(phase);
        }

        return this;
    }

    /// <summary>A tone with a few overtones (relative frequency, relative level), as a struck or sung note.</summary>
    public SoundBuilder Partials(float at, float length, float hz, float level, float attack, float decay, params (float Ratio, float Level)[] overtones)
    {
        Tone(at, length, hz, hz, level, Waveform.Sine, attack, decay);
        foreach (var (ratio, partLevel) in overtones)
        {
            // Higher partials die away sooner, as on real bells and strings.
            Tone(at, length, hz * ratio, hz * ratio, level * partLevel, Waveform.Sine, attack, decay / MathF.Sqrt(ratio));
        }

        return this;
    }

    /// <summary>Noise through a filter whose corner glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public SoundBuilder Noise(
        float at, float length, float level, FilterKind kind, float fromHz, float toHz, float q = 0.7f, float attack = 0.004f, float decay = 0f, bool pink = false)
    {
        var (start, count) = Span(at, length);
        var filter = Biquad.Create(kind, fromHz, q);
        var pinkState = default(PinkNoise);
        for (var i = 0; i < count; i++)
        {
            if ((i & 31) == 0)
            {
                filter.Tune(kind, Glide(fromHz, toHz, (float)i / count), q);
            }

            var white = (float)((random.NextDouble() * 2d) - 1d);
            var source = pink ? pinkState.Next(white) : white;
            data[start + i] += level * Envelope(i, count, attack, decay) * filter.Process(source);
        }

        return this;
    }

    /// <summary>Random short pings between two pitches, as glass, chimes or metal bits.</summary>
    public SoundBuilder Pings(float at, float length, int count, float lowHz, float highHz, float level, float decay)
    {
        for (var i = 0; i < count; i++)
        {
            var when = at + (float)(random.NextDouble() * length);
            var hz = lowHz * MathF.Pow(highHz / lowHz, (float)random.NextDouble());
            var loudness = level * (0.4f + (0.6f * (float)random.NextDouble()));
            Tone(when, decay * 5f, hz, hz * 0.995f, loudness, Waveform.Sine, 0.001f, decay);
        }

        return this;
    }

    /// <summary>Crackle: grains of bright noise arriving at random (Poisson) times.</summary>
    public SoundBuilder Crackle(float at, float length, float perSecond, float level, float lowHz = 2000f, float highHz = 7000f)
    {
        var when = at;
        while (true)
        {
            when += (float)(-Math.Log(1d - random.NextDouble()) / perSecond);
            if (when >= at + length)
            {
                return this;
            }

            var grain = 0.002f + (0.004f * (float)random.NextDouble());
            var hz = lowHz * MathF.Pow(highHz / lowHz, (float)random.NextDouble());
            var loudness = level * (0.3f + (0.7f * (float)random.NextDouble()));
            Noise(when, grain, loudness, FilterKind.BandPass, hz, hz, 1.5f, 0.0005f, grain / 3f);
        }
    }

    /// <summary>Low-passes everything written so far, taking the edge off bright waveforms.</summary>
    public SoundBuilder Soften(float hz)
    {
        var filter = Biquad.Create(FilterKind.LowPass, hz, 0.7f);
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = filter.Process(data[i]);
        }

        return this;
    }

    /// <summary>A seeded value in [low, high), for variations between takes.</summary>
    public float Vary(float low, float high) => low + ((high - low) * (float)random.NextDouble());

    /// <summary>Finishes a one-shot: no offset, ends at silence, loudest sample at <paramref name="peak"/>.</summary>
    public float[] Build(float peak)
    {
        RemoveOffset(data, windowed: true);
        Normalize(data, peak);
        return data;
    }

    /// <summary>
    /// Finishes a loop: its last <paramref name="crossfade"/> seconds are blended into its start, so it
    /// repeats seamlessly. Noise wants an equal-power blend; steady tones, whose cycles fit the loop
    /// exactly, want a linear one.
    /// </summary>
    public float[] BuildLoop(float peak, float crossfade, bool tonal = false)
    {
        var overlap = (int)(crossfade * Rate);
        var length = data.Length - overlap;
        var loop = data.AsSpan(0, length).ToArray();
        for (var i = 0; i < overlap; i++)
        {
            var t = (float)i / overlap;
            var fadeIn = tonal ? t : MathF.Sin(t * MathF.PI / 2f);
            var fadeOut = tonal ? 1f - t : MathF.Cos(t * MathF.PI / 2f);
            loop[i] = (data[i] * fadeIn) + (data[length + i] * fadeOut);
        }

        RemoveOffset(loop, windowed: false);
        Normalize(loop, peak);
        return loop;
    }

    private static float Glide(float from, float to, float t) => from * MathF.Pow(to / from, t);

    private static float Envelope(int i, int count, float attack, float decay)
    {
        var t = (float)i / Rate;
        var rise = Math.Min(1f, t / Math.Max(attack, MinimumAttack));
        var fall = decay > 0f ? MathF.Exp(-t / decay) : 1f;
        var remaining = (float)(count - i) / Rate;
        var release = Math.Min(1f, remaining / Math.Min(Release, (float)count / Rate / 4f));
        return rise * fall * release * release;
    }

    /// <summary>One sample of <paramref name="wave"/>; the square and saw are band-limited (polyBLEP) so they sound warm, not buzzy.</summary>
    private static float Oscillate(Waveform wave, float phase, float increment)
    {
        switch (wave)
        {
            case Waveform.Triangle:
                return 1f - (4f * MathF.Abs(phase - 0.5f));
            case Waveform.Square:
                var square = phase < 0.5f ? 1f : -1f;
                var half = phase + 0.5f;
                return square + Blep(phase, increment) - Blep(half - MathF.Floor(half), increment);
            case Waveform.Saw:
                return (2f * phase) - 1f - Blep(phase, increment);
            default:
                return MathF.Sin(2f * MathF.PI * phase);
        }
    }

    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }

    private (int Start, int Count) Span(float at, float length)
    {
        var start = Math.Clamp((int)(at * Rate), 0, data.Length);
        var count = Math.Clamp((int)(length * Rate), 0, data.Length - start);
        return (start, count);
    }

    /// <summary>
    /// Takes out the average. A one-shot gets the correction shaped by a raised cosine, which is
    /// zero at both ends, so the clip still starts and ends at silence.
    /// </summary>
    private static void RemoveOffset(float[] samples, bool windowed)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s;
        }

        var mean = (float)(sum / samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            var weight = windowed ? 1f - MathF.Cos(2f * MathF.PI * i / (samples.Length - 1)) : 1f;
            samples[i] -= mean * weight;
        }
    }

    private static void Normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples)
        {
            loudest = Math.Max(loudest, MathF.Abs(s));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var gain = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Paul Kellet's economy pink filter.</summary>
    private struct PinkNoise
    {
        private float b0;
        private float b1;
        private float b2;

        public float Next(float white)
        {
            b0 = (0.99765f * b0) + (white * 0.0990460f);
            b1 = (0.96300f * b1) + (white * 0.2965164f);
            b2 = (0.57000f * b2) + (white * 1.0526913f);
            return (b0 + b1 + b2 + (white * 0.1848f)) * 0.25f;
        }
    }
}
