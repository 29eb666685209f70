using System.Numerics;

namespace Voltaran.Engine;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;
    public float Age;
    public float Lifetime;

    /// <summary>How far through its life, 0–1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

/// <summary>A number of particles let out at once, <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

public enum ParticleShape
{
    /// <summary>All from the centre, in random directions.</summary>
    Point,
    Sphere,
    Hemisphere,

    /// <summary>Opening along the object's up axis, <see cref="ParticleSystem.ShapeAngle"/> degrees from it.</summary>
    Cone,
    Box,

    /// <summary>A ring in the object's XZ plane, moving outwards.</summary>
    Circle,
}

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the object.</summary>
    Local,

    /// <summary>Particles stay where they were let out.</summary>
    World,
}
