using System.Numerics;

namespace Voltaran.Engine.Platform;

/// <summary>
/// A walkable surface as a square grid of cells, each with a floor height and a blocked flag, and
/// A* path queries over it (eight neighbours, no corner cutting). Queries reuse the grid's buffers,
/// so a query allocates nothing once the path list has grown.
/// </summary>
public sealed class NavigationGrid
{
    private const float Diagonal = 1.41421356f;

    private readonly float[] heights;
    private readonly bool[] blocked;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] visit;
    private readonly int[] heap;
    private readonly float[] heapKey;
    private int query;

    /// <summary>A grid of <paramref name="columns"/> × <paramref name="rows"/> cells whose first cell's corner is <paramref name="origin"/> (X and Z).</summary>
    public NavigationGrid(Vector3 origin, float cellSize, int columns, int rows)
    {
        if (!(cellSize > 0f) || columns < 1 || rows < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), "A navigation grid needs a positive cell size and at least one cell.");
        }

        Origin = origin;
        CellSize = cellSize;
        Columns = columns;
        Rows = rows;
        var count = columns * rows;
        heights = new float[count];
        Array.Fill(heights, origin.Y);
        blocked = new bool[count];
        cost = new float[count];
        cameFrom = new int[count];
        visit = new int[count];
        heap = new int[count * 8];
        heapKey = new float[count * 8];
    }

    public Vector3 Origin { get; }

    public float CellSize { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>Sets every cell's floor height from <paramref name="height"/> at the cell's centre (X, Z).</summary>
    public void SetHeights(Func<float, float, float> height)
    {
        ArgumentNullException.ThrowIfNull(height);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var centre = CentreOf(column, row);
                heights[(row * Columns) + column] = height(centre.X, centre.Z);
            }
        }
    }

    /// <summary>Blocks or frees every cell whose centre lies within the box from <paramref name="min"/> to <paramref name="max"/> (X and Z).</summary>
    public void SetBlocked(Vector3 min, Vector3 max, bool value)
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var centre = CentreOf(column, row);
                if (centre.X >= min.X && centre.X <= max.X && centre.Z >= min.Z && centre.Z <= max.Z)
                {
                    blocked[(row * Columns) + column] = value;
                }
            }
        }
    }

    public bool IsWalkable(Vector3 point) => CellOf(point) is var cell && cell >= 0 && !blocked[cell];

    /// <summary>The floor height under <paramref name="point"/>; the nearest edge cell's outside the grid.</summary>
    public float HeightAt(Vector3 point) => heights[ClampedCellOf(point)];

    /// <summary>
    /// Fills <paramref name="path"/> with the corner points from <paramref name="from"/> to <paramref name="to"/> at floor height,
    /// ending at <paramref name="to"/>'s cell (or the walkable cell nearest to it). False, and an empty path, when no way leads there.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        var start = NearestWalkable(ClampedCellOf(from));
        var goal = NearestWalkable(ClampedCellOf(to));
        if (start < 0 || goal < 0)
        {
            return false;
        }

        // Open ground all the way: one straight leg, no search.
        var end = PointOf(goal);
        if (IsClear(from, end))
        {
            path.Add(end);
            return true;
        }

        if (!Search(start, goal))
        {
            return false;
        }

        // Walk back from the goal, keeping only the cells where the direction turns.
        var count = 0;
        var previousStep = int.MinValue;
        for (var cell = goal; cell != start; cell = cameFrom[cell])
        {
            var step = cell - cameFrom[cell];
            if (step != previousStep || cell == goal)
            {
                path.Add(PointOf(cell));
                count++;
            }

            previousStep = step;
        }

        path.Reverse();
        Straighten(from, path);
        return count > 0 || start == goal;
    }

    /// <summary>Whether the straight way from <paramref name="from"/> to <paramref name="to"/> crosses only open cells.</summary>
    public bool IsClear(Vector3 from, Vector3 to)
    {
        var flat = new Vector2(to.X - from.X, to.Z - from.Z);
        var steps = (int)MathF.Ceiling(flat.Length() / (CellSize * 0.5f));
        for (var i = 0; i <= steps; i++)
        {
            var t = steps == 0 ? 0f : i / (float)steps;
            var cell = CellOf(new Vector3(from.X + (flat.X * t), 0f, from.Z + (flat.Y * t)));
            if (cell < 0 || blocked[cell])
            {
                return false;
            }
        }

        return true;
    }

    // Drops every corner that the way before it can skip in a straight line.
    private void Straighten(Vector3 from, List<Vector3> path)
    {
        var kept = 0;
        var anchor = from;
        for (var i = 0; i < path.Count; i++)
        {
            if (i + 1 < path.Count && IsClear(anchor, path[i + 1]))
            {
                continue;
            }

            anchor = path[i];
            path[kept++] = anchor;
        }

        path.RemoveRange(kept, path.Count - kept);
    }

    private bool Search(int start, int goal)
    {
        query++;
        var size = 0;
        cost[start] = 0f;
        cameFrom[start] = start;
        visit[start] = query;
        Push(ref size, start, Estimate(start, goal));
        var goalColumn = goal % Columns;
        var goalRow = goal / Columns;
        while (size > 0)
        {
            var cell = Pop(ref size, out var key);
            if (cell == goal)
            {
                return true;
            }

            // A stale heap entry: the cell was reached more cheaply since.
            if (key > cost[cell] + Estimate(cell, goalColumn, goalRow) + 1e-4f)
            {
                continue;
            }

            var column = cell % Columns;
            var row = cell / Columns;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !Open(column + dx, row + dz))
                    {
                        continue;
                    }

                    // No squeezing diagonally between two blocked cells.
                    if (dx != 0 && dz != 0 && (!Open(column + dx, row) || !Open(column, row + dz)))
                    {
                        continue;
                    }

                    var next = cell + (dz * Columns) + dx;
                    var reached = cost[cell] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (visit[next] == query && reached >= cost[next])
                    {
                        continue;
                    }

                    visit[next] = query;
                    cost[next] = reached;
                    cameFrom[next] = cell;
                    if (size < heap.Length)
                    {
                        Push(ref size, next, reached + Estimate(column + dx, row + dz, goalColumn, goalRow));
                    }
                }
            }
        }

        return false;
    }

    private bool Open(int column, int row) =>
        column >= 0 && row >= 0 && column < Columns && row < Rows && !blocked[(row * Columns) + column];

    private float Estimate(int cell, int goal) => Estimate(cell, goal % Columns, goal / Columns);

    private float Estimate(int cell, int goalColumn, int goalRow) => Estimate(cell % Columns, cell / Columns, goalColumn, goalRow);

    // The octile distance: exact on an open grid.
    private static float Estimate(int column, int row, int goalColumn, int goalRow)
    {
        var dx = Math.Abs(column - goalColumn);
        var dz = Math.Abs(row - goalRow);
        return Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
    }

    private void Push(ref int size, int cell, float key)
    {
        var at = size++;
        while (at > 0)
        {
            var parent = (at - 1) / 2;
            if (heapKey[parent] <= key)
            {
                break;
            }

            heap[at] = heap[parent];
            heapKey[at] = heapKey[parent];
            at = parent;
        }

        heap[at] = cell;
        heapKey[at] = key;
    }

    private int Pop(ref int size, out float key)
    {
        var top = heap[0];
        key = heapKey[0];
        size--;
        var lastCell = heap[size];
        var lastKey = heapKey[size];
        var at = 0;
        while (true)
        {
            var child = (2 * at) + 1;
            if (child >= size)
            {
                break;
            }

            if (child + 1 < size && heapKey[child + 1] < heapKey[child])
            {
                child++;
            }

            if (heapKey[child] >= lastKey)
            {
                break;
            }

            heap[at] = heap[child];
            heapKey[at] = heapKey[child];
            at = child;
        }

        heap[at] = lastCell;
        heapKey[at] = lastKey;
        return top;
    }

    private int NearestWalkable(int cell)
    {
        if (!blocked[cell])
        {
            return cell;
        }

        var column = cell % Columns;
        var row = cell / Columns;
        var reach = Math.Max(Columns, Rows);
        for (var ring = 1; ring < reach; ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if ((Math.Abs(dx) == ring || Math.Abs(dz) == ring) && Open(column + dx, row + dz))
                    {
                        return ((row + dz) * Columns) + column + dx;
                    }
                }
            }
        }

        return -1;
    }

    private int CellOf(Vector3 point)
    {
        var column = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        var row = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        return column < 0 || row < 0 || column >= Columns || row >= Rows ? -1 : (row * Columns) + column;
    }

    private int ClampedCellOf(Vector3 point)
    {
        var column = Math.Clamp((int)MathF.Floor((point.X - Origin.X) / CellSize), 0, Columns - 1);
        var row = Math.Clamp((int)MathF.Floor((point.Z - Origin.Z) / CellSize), 0, Rows - 1);
        return (row * Columns) + column;
    }

    private Vector3 CentreOf(int column, int row) =>
        new(Origin.X + ((column + 0.5f) * CellSize), Origin.Y, Origin.Z + ((row + 0.5f) * CellSize));

    private Vector3 PointOf(int cell) => CentreOf(cell % Columns, cell / Columns) with { Y = heights[cell] };
}
