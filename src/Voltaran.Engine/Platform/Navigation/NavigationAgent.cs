using System.Numerics;

namespace Voltaran.Engine.Platform;

/// <summary>
/// Moves its object toward <see cref="Destination"/> along a path over a <see cref="NavigationGrid"/>:
/// speeds up by <see cref="Acceleration"/> to <see cref="Speed"/>, brakes to stop
/// <see cref="StoppingDistance"/> short of the goal, and keeps <see cref="BaseOffset"/> above the floor.
/// The path is planned again when the goal moves into another cell, at most every <see cref="ReplanInterval"/> seconds.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    public const float ReplanInterval = 0.25f;

    private readonly List<Vector3> path = [];
    private Vector3 destination;
    private Vector3 plannedFor = new(float.NaN);
    private float sincePlan = ReplanInterval;
    private int corner;

    public NavigationGrid? Grid { get; set; }

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    public float StoppingDistance { get; set; }

    public float BaseOffset { get; set; }

    /// <summary>The present speed, units per second.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>What is left of the way, measured along the floor (X and Z).</summary>
    public float RemainingDistance => Flat(destination - Transform.Position).Length();

    public Vector3 Destination
    {
        get => destination;
        set => destination = value;
    }

    /// <summary>The corner points left to pass, for drawing and tests.</summary>
    public IReadOnlyList<Vector3> Path => path;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        sincePlan += dt;
        if (Grid is { } grid && sincePlan >= ReplanInterval && !SameCell(grid, plannedFor, destination))
        {
            grid.FindPath(Transform.Position, destination, path);
            plannedFor = destination;
            sincePlan = 0f;
            corner = 0;
        }

        var position = Transform.Position;
        var remaining = RemainingDistance;
        var target = NextPoint(position);
        var toTarget = Flat(target - position);
        var distance = toTarget.Length();

        // Braking: never faster than what still stops within the remaining way.
        var brakeLimit = MathF.Sqrt(2f * Acceleration * MathF.Max(remaining - StoppingDistance, 0f));
        var wanted = remaining <= StoppingDistance ? 0f : MathF.Min(Speed, brakeLimit);
        CurrentSpeed = CurrentSpeed < wanted ? MathF.Min(wanted, CurrentSpeed + (Acceleration * dt)) : MathF.Max(wanted, CurrentSpeed - (Acceleration * dt));
        var step = MathF.Min(CurrentSpeed * dt, distance);
        if (distance > 1e-5f)
        {
            position += toTarget / distance * step;
        }

        var floor = Grid?.HeightAt(position) ?? position.Y - BaseOffset;
        Transform.Position = position with { Y = floor + BaseOffset };
    }

    private Vector3 NextPoint(Vector3 position)
    {
        var reach = Grid?.CellSize * 0.5f ?? 0.01f;
        while (corner < path.Count && Flat(path[corner] - position).Length() <= reach)
        {
            corner++;
        }

        return corner < path.Count ? path[corner] : destination;
    }

    private static bool SameCell(NavigationGrid grid, Vector3 a, Vector3 b) =>
        MathF.Floor((a.X - grid.Origin.X) / grid.CellSize) == MathF.Floor((b.X - grid.Origin.X) / grid.CellSize)
        && MathF.Floor((a.Z - grid.Origin.Z) / grid.CellSize) == MathF.Floor((b.Z - grid.Origin.Z) / grid.CellSize);

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
