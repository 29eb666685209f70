using System.Numerics;

namespace Voltaran.Engine;

/// <summary>
/// Particles simulated by the engine each frame, the same way every run for a given
/// <see cref="RandomSeed"/>: a cycle of <see cref="Duration"/> seconds emits at
/// <see cref="EmissionRate"/> plus its bursts; each particle starts with a size, colour,
/// lifetime and speed, falls with <see cref="GravityModifier"/> and fades towards its end
/// colour and size. The backend draws them as camera-facing quads with <see cref="Material"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;

    private Particle[] particles = new Particle[32];
    private uint randomState;
    private uint randomSeed;
    private float emitCarry;
    private bool registered;

    public Material? Material { get; set; }

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour multiplier reached at the end of each life (white keeps the start colour).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Size multiplier reached at the end of each life.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Multiples of 9.81 m/s² downwards.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    public int MaxParticles { get; set; } = 1000;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 1f;

    public float ShapeAngle { get; set; } = 25f;

    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Seed of this system's own random sequence; taken from the engine's random source when first woken.</summary>
    public uint RandomSeed
    {
        get => randomSeed;
        set
        {
            randomSeed = value;
            randomState = value;
        }
    }

    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>Still playing or still showing particles.</summary>
    public bool HasParticles => ParticleCount > 0;

    public ReadOnlySpan<Particle> Particles => new(particles, 0, ParticleCount);

    /// <summary>Maps particle positions to world space.</summary>
    public Matrix4x4 ParticleToWorld => SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    public int Layer => GameObject.Layer;

    /// <summary>Starts a cycle from the beginning (or goes on when already playing).</summary>
    public void Play()
    {
        if (IsPlaying && IsEmitting)
        {
            return;
        }

        IsPlaying = true;
        IsEmitting = true;
        PlaybackTime = 0f;
        emitCarry = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Clear();
            IsPlaying = false;
        }
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Lets out <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureSeeded();
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the simulation by <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        EnsureSeeded();
        Age(deltaTime);
        if (IsEmitting)
        {
            EmitFor(deltaTime);
        }
        else if (ParticleCount == 0)
        {
            IsPlaying = false;
        }
    }

    protected override void Awake()
    {
        GameObject.Context.GetSystem<RenderSystem>().Register(this);
        registered = true;
        EnsureSeeded();
        if (PlayOnAwake)
        {
            Play();
        }
    }

    internal override void OnDestroyedImmediately()
    {
        if (registered)
        {
            GameObject.Context.FindSystem<RenderSystem>()?.Unregister(this);
        }
    }

    private void EmitFor(float deltaTime)
    {
        var start = PlaybackTime;
        PlaybackTime += deltaTime;
        EmitBursts(start, PlaybackTime);
        emitCarry += EmissionRate * deltaTime;
        var due = (int)emitCarry;
        emitCarry -= due;
        Emit(due);

        if (PlaybackTime >= Duration)
        {
            if (Looping)
            {
                PlaybackTime -= Duration;
                EmitBursts(0f, PlaybackTime);
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    private void EmitBursts(float from, float to)
    {
        for (var i = 0; i < Bursts.Count; i++)
        {
            var burst = Bursts[i];
            if (burst.Time >= from && burst.Time < to)
            {
                Emit(burst.Count);
            }
        }
    }

    private void Age(float deltaTime)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        var kept = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            var p = particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity += gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            var t = p.NormalizedAge;
            p.Size = p.StartSize * (1f + ((EndSizeMultiplier - 1f) * t));
            p.Color = p.StartColor * Color.Lerp(Color.White, EndColor, t);
            particles[kept++] = p;
        }

        ParticleCount = kept;
    }

    private void Spawn()
    {
        if (ParticleCount >= MaxParticles)
        {
            return;
        }

        if (ParticleCount == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(particles.Length * 2, Math.Max(MaxParticles, 1)));
        }

        var (position, direction) = ShapePoint();
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }

        var size = StartSize.Lerp(NextFloat());
        particles[ParticleCount++] = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Lerp(NextFloat()),
            StartSize = size,
            Size = size,
            StartColor = StartColor,
            Color = StartColor,
            Lifetime = Math.Max(StartLifetime.Lerp(NextFloat()), 1e-3f),
        };
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
                var d = UnitVector();
                if (Shape == ParticleShape.Hemisphere)
                {
                    d.Y = MathF.Abs(d.Y);
                }

                return (d * ShapeRadius * MathF.Cbrt(NextFloat()), d);
            case ParticleShape.Cone:
                var spin = NextFloat() * MathF.Tau;
                var spread = NextFloat();
                var tilt = ShapeAngle * MathF.PI / 180f * spread;
                var (sin, cos) = MathF.SinCos(spin);
                var dir = new Vector3(MathF.Sin(tilt) * cos, MathF.Cos(tilt), MathF.Sin(tilt) * sin);
                return (new Vector3(cos, 0f, sin) * ShapeRadius * spread, dir);
            case ParticleShape.Box:
                var box = new Vector3(NextFloat() - 0.5f, NextFloat() - 0.5f, NextFloat() - 0.5f) * ShapeBoxSize;
                return (box, Vector3.UnitY);
            case ParticleShape.Circle:
                var (s, c) = MathF.SinCos(NextFloat() * MathF.Tau);
                var outward = new Vector3(c, 0f, s);
                return (outward * ShapeRadius, outward);
            default:
                return (Vector3.Zero, UnitVector());
        }
    }

    private Vector3 UnitVector()
    {
        var z = (NextFloat() * 2f) - 1f;
        var (sin, cos) = MathF.SinCos(NextFloat() * MathF.Tau);
        var r = MathF.Sqrt(Math.Max(0f, 1f - (z * z)));
        return new Vector3(r * cos, r * sin, z);
    }

    private void EnsureSeeded()
    {
        if (randomState == 0)
        {
            RandomSeed = randomSeed != 0 ? randomSeed : (uint)RandomSource.NextInt32() | 1u;
        }
    }

    /// <summary>xorshift32: small, fast and the same on every machine.</summary>
    private float NextFloat()
    {
        var x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
