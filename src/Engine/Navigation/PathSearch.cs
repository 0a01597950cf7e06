namespace Engine.Navigation;

/// <summary>
/// A* over the grid's cells (8 neighbours, no cutting of blocked corners) and its links. A search can be
/// stepped a number of expansions at a time, so long searches spread over several frames. Its arrays are
/// reused between searches: nothing is allocated once they have grown to the grid.
/// </summary>
internal sealed class PathSearch
{
    private static readonly float Diagonal = MathF.Sqrt(2f);
    private static readonly (int dx, int dz)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] openStamp;
    private readonly int[] closedStamp;
    private readonly CellHeap open;
    private int stamp;
    private int goal;
    private int mask;
    private float goalX, goalZ;

    public PathSearch(NavGrid grid)
    {
        this.grid = grid;
        cost = new float[grid.Count];
        parent = new int[grid.Count];
        openStamp = new int[grid.Count];
        closedStamp = new int[grid.Count];
        open = new CellHeap(256);
    }

    public bool Running { get; private set; }
    public bool ReachedGoal { get; private set; }
    /// <summary>The explored cell closest to the goal: the end of a partial path.</summary>
    public int Closest { get; private set; }
    public int Start { get; private set; }
    public int Expanded { get; private set; }
    public int Mask => mask;

    public void Begin(int start, int goalCell, float goalWorldX, float goalWorldZ, int areaMask)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(openStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
        Start = start;
        goal = goalCell;
        mask = areaMask;
        goalX = (goalWorldX - grid.Min.X) / grid.CellSize - 0.5f;
        goalZ = (goalWorldZ - grid.Min.Y) / grid.CellSize - 0.5f;
        open.Clear();
        Expanded = 0;
        ReachedGoal = false;
        Closest = start;
        cost[start] = 0;
        parent[start] = -1;
        openStamp[start] = stamp;
        open.Push(start, Heuristic(start));
        Running = true;
    }

    /// <summary>Expands up to <paramref name="budget"/> cells; false once the search has ended.</summary>
    public bool Step(int budget)
    {
        if (!Running) return false;
        var closestH = Heuristic(Closest);
        while (budget-- > 0)
        {
            if (!open.TryPop(out var cell))
            {
                Running = false;
                return false;
            }
            if (closedStamp[cell] == stamp) continue;
            closedStamp[cell] = stamp;
            Expanded++;
            var h = Heuristic(cell);
            if (h < closestH)
            {
                closestH = h;
                Closest = cell;
            }
            if (cell == goal)
            {
                ReachedGoal = true;
                Closest = cell;
                Running = false;
                return false;
            }
            ExpandNeighbours(cell);
            ExpandLinks(cell);
        }
        return true;
    }

    /// <summary>Cells from the start to <paramref name="end"/>, in order, into <paramref name="into"/>.</summary>
    public void Trace(int end, List<int> into)
    {
        into.Clear();
        for (var c = end; c != -1; c = parent[c]) into.Add(c);
        into.Reverse();
    }

    private void ExpandNeighbours(int cell)
    {
        int x = grid.X(cell), z = grid.Z(cell);
        for (var i = 0; i < Steps.Length; i++)
        {
            var (dx, dz) = Steps[i];
            int nx = x + dx, nz = z + dz;
            if (!grid.InBounds(nx, nz)) continue;
            var next = grid.Index(nx, nz);
            if (!grid.Walkable(next, mask)) continue;
            if (dx != 0 && dz != 0 && (!grid.Walkable(grid.Index(x + dx, z), mask) || !grid.Walkable(grid.Index(x, z + dz), mask))) continue;
            Relax(cell, next, (dx != 0 && dz != 0 ? Diagonal : 1f) * grid.CellSize);
        }
    }

    private void ExpandLinks(int cell)
    {
        for (var e = grid.LinkHead[cell]; e != -1; e = grid.LinkEdges[e].Next)
        {
            var edge = grid.LinkEdges[e];
            if (grid.Walkable(edge.To, mask)) Relax(cell, edge.To, edge.Cost);
        }
    }

    private void Relax(int from, int to, float step)
    {
        if (closedStamp[to] == stamp) return;
        var g = cost[from] + step;
        if (openStamp[to] == stamp && g >= cost[to]) return;
        openStamp[to] = stamp;
        cost[to] = g;
        parent[to] = from;
        // A hair over the true distance: far fewer ties to expand on open ground, paths a hair off the shortest.
        open.Push(to, g + 1.001f * Heuristic(to));
    }

    /// <summary>Octile distance from a cell to the goal point, in world units.</summary>
    private float Heuristic(int cell)
    {
        var dx = MathF.Abs(grid.X(cell) - goalX);
        var dz = MathF.Abs(grid.Z(cell) - goalZ);
        return (MathF.Max(dx, dz) + (Diagonal - 1f) * MathF.Min(dx, dz)) * grid.CellSize;
    }
}
