/*
 * Checks route finding on a NavigationGrid and an agent that follows such a route. A grid starts
 * open, SetBlocked closes a box of cells, and FindPath fills the caller's list with the points to
 * walk to, leaving out the start. Most routes run on the walled grid, where the way from one side
 * to the other leads through the gap at high z. The last test drives the same grid through the
 * engine loop, so movement, stopping and height are covered together.
 */
using System.Numerics;
using Voltaran.Engine.Platform;

namespace Voltaran.Engine.Tests.Platform.Navigation;

public sealed class NavigationGridTests
{
    // 10 × 10 m in half-metre cells, a wall along x = 5 from z = 0 to z = 8, open above it.
    private static NavigationGrid Walled()
    {
        // 20 cells of 0.5 m give the 10 m side.
        var grid = new NavigationGrid(Vector3.Zero, 0.5f, 20, 20);
        grid.SetBlocked(new Vector3(4.7f, 0f, 0f), new Vector3(5.3f, 0f, 8f), true);
        return grid;
    }

    [Fact]
    public void An_open_way_is_one_straight_leg_at_floor_height()
    {
        var grid = new NavigationGrid(Vector3.Zero, 0.5f, 20, 20);
        grid.SetHeights((x, z) => x * 0.1f);
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(1f, 0f, 1f), new Vector3(8f, 0f, 6f), path));

        var end = Assert.Single(path);
        // The goal is moved to the centre of its cell: x = 8 falls in cell 16, which spans 8 to
        // 8.5, so x is 8.25 and z is likewise 6.25. The height there is 8.25 × 0.1 = 0.825.
        Assert.Equal(new Vector3(8.25f, 0.825f, 6.25f), end);
    }

    [Fact]
    public void A_wall_is_walked_round_over_open_cells_only()
    {
        var grid = Walled();
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 2f), path));

        Assert.True(path.Count >= 2);
        // The wall ends at z = 8, so a route with no point beyond that would have gone through it.
        Assert.Contains(path, p => p.Z > 8f);
        var from = new Vector3(2f, 0f, 2f);
        foreach (var point in path)
        {
            // Each leg is tested from the previous point, because two open points can still have
            // the wall between them.
            Assert.True(grid.IsClear(from, point), $"{from} to {point} crosses the wall");
            from = point;
        }
    }

    /// <summary>
    /// The first goal lies inside the wall, the second beyond the grid's 10 m on one axis and below
    /// zero on the other.
    /// </summary>
    [Theory]
    [InlineData(5f, 4f)]
    [InlineData(-3f, 40f)]
    public void A_goal_on_a_blocked_or_outside_cell_is_taken_to_the_nearest_open_cell(float x, float z)
    {
        var grid = Walled();
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(1f, 0f, 1f), new Vector3(x, 0f, z), path));
        Assert.True(grid.IsWalkable(path[^1]));
    }

    [Fact]
    public void An_enclosed_goal_has_no_way_and_leaves_the_path_empty()
    {
        var grid = new NavigationGrid(Vector3.Zero, 0.5f, 20, 20);
        // This wall runs the full 10 m of z and so cuts the grid in two.
        grid.SetBlocked(new Vector3(6f, 0f, 0f), new Vector3(6.4f, 0f, 10f), true);
        // The list starts with a stale point to show that a failed search clears it.
        var path = new List<Vector3> { Vector3.One };

        Assert.False(grid.FindPath(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 9f), path));
        Assert.Empty(path);
    }

    [Fact]
    public void An_agent_goes_round_the_wall_and_stops_short_of_its_goal()
    {
        using var engine = EngineContext.Create();
        var grid = Walled();
        var drone = new GameObject("Drone");
        drone.Transform.Position = new Vector3(2f, 0f, 2f);
        var agent = drone.AddComponent<NavigationAgent>();
        agent.Grid = grid;
        agent.Speed = 3f;
        agent.StoppingDistance = 1.5f;
        agent.BaseOffset = 1f;
        agent.Destination = new Vector3(8f, 0f, 2f);
        var highest = 0f;
        // Runs 12 seconds in slices of 0.1 s. The detour is roughly 13 m, under 5 s at 3 m/s,
        // which leaves time to come to rest.
        for (var t = 0f; t < 12f; t += 0.1f)
        {
            EngineLoop.RunFor(0.1f, 1f / 60f);
            highest = MathF.Max(highest, drone.Transform.Position.Z);
            // Checked after each slice, so cutting the wall's corner on the way would fail as
            // well.
            Assert.True(grid.IsWalkable(drone.Transform.Position));
        }

        Assert.True(highest > 8f);
        Assert.InRange(agent.RemainingDistance, 1.4f, 1.6f);
        // The floor is at height 0, so the drone rests at its BaseOffset of 1.
        Assert.Equal(1f, drone.Transform.Position.Y);
        Assert.Equal(0f, agent.CurrentSpeed);
    }
}
