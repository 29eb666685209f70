using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>Ambient colours of one lighting look (sky above, horizon, ground below).</summary>
public readonly record struct AmbientLight(Color Sky, Color Equator, Color Ground);

/// <summary>The figures of a layout's light: the lamp, the daylight and the ambient with the lamp on and off.</summary>
public sealed record RoomLightingPlan
{
    public required AmbientLight LampOn { get; init; }

    public required AmbientLight LampOff { get; init; }

    public Color LampColor { get; init; } = new(1f, 0.92f, 0.8f);

    public float LampIntensity { get; init; } = 1.2f;

    public float LampRange { get; init; } = 8f;

    /// <summary>Where the daylight shines towards.</summary>
    public required Vector3 DaylightDirection { get; init; }

    public Color DaylightColor { get; init; } = new(0.85f, 0.9f, 1f);

    public float DaylightIntensity { get; init; } = 0.6f;
}
