using System.Numerics;

namespace Voltaran.Engine;

/// <summary>The engine's seedable random source (one per context, so runs repeat).</summary>
public static class RandomSource
{
    public static void Seed(int seed) => EngineContext.Current.Random = new System.Random(seed);

    /// <summary>A whole number in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : Generator.Next(min, maxExclusive);

    /// <summary>A float in [min, max).</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)Generator.NextDouble();

    /// <summary>Uniform over [−2147483648, 2147483647): the lowest value included, the highest excluded.</summary>
    public static int NextInt32() => (int)Generator.NextInt64(int.MinValue, int.MaxValue);

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = InsideUnitSphere;
                var length = p.Length();
                if (length > 1e-4f)
                {
                    return p / length;
                }
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    private static System.Random Generator => EngineContext.Current.Random;
}
