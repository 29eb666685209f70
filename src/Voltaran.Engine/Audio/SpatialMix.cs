using System.Numerics;

namespace Voltaran.Engine;

/// <summary>Channel gains of a mono voice: distance attenuation and equal-power pan, mixed by spatial blend.</summary>
internal static class SpatialMix
{
    /// <summary>Beyond this distance a fully 3-D sound is not heard at all.</summary>
    public const float CutoffDistance = 500f;

    public static (float Left, float Right) Gains(
        float volume, float spatialBlend, float minDistance, Vector3 sourcePosition, Vector3 listenerPosition, Vector3 listenerRight)
    {
        var blend = Math.Clamp(spatialBlend, 0f, 1f);
        var flat = 1f - blend;
        if (blend <= 0f)
        {
            return (volume, volume);
        }

        var offset = sourcePosition - listenerPosition;
        var distance = offset.Length();
        // A position gone non-finite is silent rather than poisoning the whole mix.
        var attenuation = !(distance <= CutoffDistance) ? 0f : minDistance / Math.Max(distance, Math.Max(minDistance, 1e-6f));

        // -1 fully left … +1 fully right; a sound at the listener's own position is centred.
        var side = distance is > 1e-6f and <= CutoffDistance ? Math.Clamp(Vector3.Dot(offset / distance, listenerRight), -1f, 1f) : 0f;
        var angle = (side + 1f) * MathF.PI / 4f;
        var left = flat + (blend * attenuation * MathF.Cos(angle));
        var right = flat + (blend * attenuation * MathF.Sin(angle));
        return (volume * left, volume * right);
    }
}
