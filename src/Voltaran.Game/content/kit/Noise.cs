namespace Voltaran.Game.Content;

/// <summary>Seeded value noise for procedural pictures: the same seed gives the same picture on every machine.</summary>
internal readonly struct Noise
{
    private readonly uint seed;

    public Noise(int seed)
    {
        this.seed = (uint)seed * 0x9E3779B9u;
    }

    /// <summary>A fixed pseudo-random value in 0–1 for a lattice point.</summary>
    public float Hash(int x, int y)
    {
        var h = seed ^ ((uint)x * 0x85EBCA6Bu) ^ ((uint)y * 0xC2B2AE35u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    /// <summary>Smooth noise in 0–1 that repeats every <paramref name="period"/> lattice cells.</summary>
    public float Value(float x, float y, int period)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var bottom = Lerp(Hash(Wrap(x0, period), Wrap(y0, period)), Hash(Wrap(x0 + 1, period), Wrap(y0, period)), fx);
        var top = Lerp(Hash(Wrap(x0, period), Wrap(y0 + 1, period)), Hash(Wrap(x0 + 1, period), Wrap(y0 + 1, period)), fx);
        return Lerp(bottom, top, fy);
    }

    /// <summary>Several octaves of <see cref="Value"/>, tileable over a picture of <paramref name="period"/> cells.</summary>
    public float Fractal(float x, float y, int period, int octaves = 4)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(x, y, period) * weight;
            total += weight;
            x *= 2f;
            y *= 2f;
            period *= 2;
            weight *= 0.5f;
        }

        return sum / total;
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
