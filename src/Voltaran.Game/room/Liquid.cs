/*
 * Turns the container's movement into a decaying oscillation and passes it to the liquid's
 * material along with a fill vector. Awake records the starting pose; each Update then drains the
 * stored push, advances the oscillation, measures the movement since the last pose and adds it as
 * new push. The wobble is computed before that measurement, so a movement first shows on the
 * following update. Fill and LowestPoint work out the surface offset, optionally corrected for the
 * mesh's shape.
 */
using System.Numerics;
using Voltaran.Engine;

/// <summary>Makes a liquid surface slosh when its container moves, through the liquid material's wobble and fill inputs.</summary>
public class Liquid : Behaviour
{
    public const string WobbleXName = "_WobbleX";
    public const string WobbleZName = "_WobbleZ";
    public const string FillAmountName = "_FillAmount";

    /// <summary>Below this dot product two orientations count as different.</summary>
    private const float SameRotationDot = 0.9995117f;

    public UpdateMode updateMode = UpdateMode.Normal;
    /// <summary>
    /// Must not be negative, because it serves as both bounds of a clamp in Update.
    /// </summary>
    public float MaxWobble = 0.03f;
    public float WobbleSpeedMove = 1f;
    public float fillAmount = 0.5f;
    /// <summary>
    /// Share of the stored push drained per second, applied frame by frame; at 0 the push does not
    /// fade.
    /// </summary>
    public float Recovery = 1f;
    /// <summary>
    /// Lowest rate at which the oscillation follows its sine, used when the container is at rest.
    /// It must not exceed 10, the upper bound of the same clamp, or Math.Clamp throws.
    /// </summary>
    public float Thickness = 1f;
    public float CompensateShapeAmount;

    private MeshFilter? mesh;
    private Renderer? rend;
    private Vector3 lastPos;
    private Quaternion lastRot = Quaternion.Identity;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private float wobbleAmountX;
    private float wobbleAmountZ;
    /// <summary>
    /// Stored push per axis, which sets the height of the oscillation; wobbleAmountX and
    /// wobbleAmountZ are this times the sine.
    /// </summary>
    private float wobbleAmountToAddX;
    private float wobbleAmountToAddZ;
    private float pulse;
    private float sinewave;
    private float time = 0.5f;
    private Vector3 comp;

    public enum UpdateMode
    {
        Normal = 0,
        UnscaledTime = 1,
    }

    public float WobbleX => wobbleAmountX;

    public float WobbleZ => wobbleAmountZ;

    protected override void Awake()
    {
        mesh = GetComponent<MeshFilter>();
        rend = GetComponent<Renderer>();
        // Without a recorded pose the first update would measure a jump from the world origin.
        lastPos = Transform.Position;
        lastRot = Transform.Rotation;
    }

    protected override void Update()
    {
        var dt = updateMode switch
        {
            UpdateMode.Normal => Time.DeltaTime,
            UpdateMode.UnscaledTime => Time.UnscaledDeltaTime,
            _ => 0f,
        };
        // Guards the divisions by dt below. The last pose is kept as well, so movement made while
        // time stands still is measured in full on the next running frame.
        if (dt <= 0f)
        {
            return;
        }

        time += dt;
        pulse = 2f * MathF.PI * WobbleSpeedMove;
        var recover = Math.Clamp(dt * Recovery, 0f, 1f);
        wobbleAmountToAddX = float.Lerp(wobbleAmountToAddX, 0f, recover);
        wobbleAmountToAddZ = float.Lerp(wobbleAmountToAddZ, 0f, recover);

        var motion = Math.Clamp(velocity.Length() + angularVelocity.Length(), Thickness, 10f);
        // Faster movement makes the wave follow its sine more closely: with dt 0.02, a motion of 1
        // closes 2% of the gap per frame and a motion of 10 closes 20%.
        sinewave = float.Lerp(sinewave, MathF.Sin(pulse * time), Math.Clamp(dt * motion, 0f, 1f));
        wobbleAmountX = wobbleAmountToAddX * sinewave;
        wobbleAmountZ = wobbleAmountToAddZ * sinewave;

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        // Old minus new, so it points against the movement and the liquid lags behind its
        // container.
        velocity = (lastPos - position) / dt;
        angularVelocity = AngularVelocity(lastRot, rotation, dt);

        // The clamp limits what one frame adds, not the running total. Moving 0.1 along X in 0.1
        // seconds gives a velocity of -1 and, with MaxWobble 0.03, a push of -0.03.
        wobbleAmountToAddX += Math.Clamp(MaxWobble * (velocity.X + (0.2f * velocity.Y) + angularVelocity.Z + angularVelocity.Y), -MaxWobble, MaxWobble);
        wobbleAmountToAddZ += Math.Clamp(MaxWobble * ((0.2f * velocity.Y) + velocity.Z + angularVelocity.X + angularVelocity.Y), -MaxWobble, MaxWobble);

        if (rend?.SharedMaterial is { } material)
        {
            material.SetFloat(WobbleXName, wobbleAmountX);
            material.SetFloat(WobbleZName, wobbleAmountZ);
            var fill = Fill(position, dt);
            material.SetVector(FillAmountName, new Vector4(fill, 0f));
        }

        // Stored last, since both velocities above are measured against the previous pose.
        lastPos = position;
        lastRot = rotation;
    }

    /// <summary>The rotation from <paramref name="from"/> to <paramref name="to"/> per second, as an axis scaled by radians.</summary>
    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. The dot
        // product is the cosine of half the angle, so turns under about 3.6 degrees between
        // updates count as none.
        if (MathF.Abs(Quaternion.Dot(from, to)) > SameRotationDot)
        {
            return Vector3.Zero;
        }

        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // Picks the shorter way round, keeping the angle at or below half a turn.
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (delta.W * delta.W)));
        if (sin < 1e-6f)
        {
            return Vector3.Zero;
        }

        // Dividing by the sine of the half angle gives a unit axis. A quarter turn in 0.5 seconds
        // comes out about 3.14 long.
        return new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt);
    }

    private Vector3 Fill(Vector3 position, float dt)
    {
        var centre = rend?.Bounds.Center ?? position;
        var height = fillAmount;
        if (CompensateShapeAmount > 0f)
        {
            // Eases towards the centre's height above the lowest vertex, so tilting the container
            // does not make the level jump. Only the Y part is used.
            comp = Vector3.Lerp(comp, new Vector3(centre.X, centre.Y - LowestPoint(), centre.Z), Math.Clamp(10f * dt, 0f, 1f));
            height -= comp.Y * CompensateShapeAmount;
        }

        var fill = centre - position;
        // With fillAmount 0.5, comp.Y 0.4 and a compensation of 0.5, the height taken off is 0.3.
        fill.Y -= height;
        return fill;
    }

    /// <summary>The world height of the mesh's lowest vertex.</summary>
    private float LowestPoint()
    {
        if (mesh?.Mesh is not { VertexCount: > 0 } shape)
        {
            return Transform.Position.Y;
        }

        var matrix = Transform.LocalToWorldMatrix;
        var lowest = float.MaxValue;
        // Turning the container changes which vertex is lowest, so all are transformed on each
        // call; this cost arises only while CompensateShapeAmount is above 0.
        foreach (var vertex in shape.Vertices)
        {
            lowest = MathF.Min(lowest, Vector3.Transform(vertex, matrix).Y);
        }

        return lowest;
    }
}
