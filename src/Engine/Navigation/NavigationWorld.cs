using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable surfaces of a runtime on one fine grid: named areas painted by <see cref="NavSurface"/>s,
/// carved by <see cref="NavObstacle"/>s, joined by <see cref="NavLink"/>s. It answers path and point
/// queries at once and plans agents' paths within a budget of cell expansions per frame, so that many
/// agents asking in the same frame spread their planning over the next frames instead of stalling one.
/// </summary>
public sealed class NavigationWorld
{
    public const int AllAreas = -1;
    private const int MaxAreas = 32;
    private const float GridMargin = 2f;

    private readonly List<string> areaNames = new();
    private readonly List<NavSurface> surfaces = new();
    private readonly List<NavObstacle> obstacles = new();
    private readonly List<NavLink> links = new();
    internal readonly List<NavAgent> agents = new();
    private readonly Queue<(NavAgent agent, int stamp)> requests = new();
    private readonly List<int> cells = new();
    private readonly NavPath scratch = new();
    private readonly AgentMotion motion;
    private NavGrid? grid;
    private PathSearch? agentSearch, querySearch;
    private PathSmoother? smoother;
    private ReachabilityMap? reach;
    private bool dirty;
    private (NavAgent agent, int stamp, Vector3 to, bool reachable)? running;

    public NavigationWorld() => motion = new AgentMotion(this);

    /// <summary>Edge of a grid cell in world units; takes effect at the next rebuild.</summary>
    public float CellSize { get; set; } = 1f;
    /// <summary>How far agents keep from the edges of surfaces and obstacles.</summary>
    public float AgentRadius { get; set; } = 0.5f;
    /// <summary>Cell expansions spent on agents' paths per frame.</summary>
    public int PathBudgetPerFrame { get; set; } = 2500;

    public int ExpansionsLastFrame { get; private set; }
    public int PathsPlannedLastFrame { get; private set; }
    public int PendingPaths => requests.Count + (running != null ? 1 : 0);

    internal NavGrid? Grid => grid;

    /// <summary>The number of an area, given on its name's first use.</summary>
    public int AreaIndex(string name)
    {
        var index = areaNames.IndexOf(name);
        if (index >= 0) return index;
        if (areaNames.Count == MaxAreas) throw new InvalidOperationException($"no room for the navigation area \"{name}\": {MaxAreas} areas at most");
        areaNames.Add(name);
        return areaNames.Count - 1;
    }

    public int AreaMask(string name) => 1 << AreaIndex(name);

    /// <summary>The area of the walkable cell under a point, or -1 where nothing is walkable.</summary>
    public int AreaAt(Vector3 point)
    {
        if (!EnsureBuilt()) return -1;
        var cell = grid!.CellAt(point);
        return cell >= 0 && grid.Walkable(cell, AllAreas) ? grid.Area[cell] : -1;
    }

    /// <summary>The area painted under a point, carved or not (the ground an obstacle stands on), or -1 off every surface.</summary>
    public int PaintedAreaAt(Vector3 point)
    {
        if (!EnsureBuilt()) return -1;
        var cell = grid!.CellAt(point);
        return cell >= 0 && grid.Area[cell] != NavGrid.NoArea ? grid.Area[cell] : -1;
    }

    /// <summary>Paints every surface, carves every obstacle and joins every link again before the next use.</summary>
    public void Rebuild() => dirty = true;

    internal void MarkDirty() => dirty = true;

    /// <summary>
    /// Plans a path now. True only when it reaches the target; otherwise the path ends at the reachable
    /// point closest to the target (partial) or is empty (invalid: the start is off the surfaces).
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        path.Clear();
        if (!EnsureBuilt() || !FindStart(from, areaMask, out var start)) return false;
        var goal = GoalCell(to, areaMask);
        var reachable = ReachableGoal(start, ref goal, to, areaMask);
        Plan(querySearch!, start, goal, from, to, areaMask, path);
        if (!reachable) path.Status = NavPathStatus.Partial;
        return path.Status == NavPathStatus.Complete;
    }

    /// <summary>Whether a complete path joins two points, without planning it.</summary>
    public bool IsReachable(Vector3 from, Vector3 to, int areaMask)
    {
        if (!EnsureBuilt() || !FindStart(from, areaMask, out var start)) return false;
        var goal = GoalCell(to, areaMask);
        return goal >= 0 && grid!.Walkable(goal, areaMask) && reach!.Connected(start, goal, areaMask);
    }

    /// <summary>The nearest walkable point of the mask's areas within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavHit hit)
    {
        hit = default;
        if (!EnsureBuilt()) return false;
        var g = grid!;
        var own = g.CellAt(point);
        if (own >= 0 && g.Walkable(own, areaMask))
        {
            hit = new NavHit(new Vector3(point.X, g.Height[own], point.Z), MathF.Abs(point.Y - g.Height[own]), g.Area[own]);
            return true;
        }
        var best = NearestCell(point, maxDistance, areaMask, CellKind.Walkable);
        if (best < 0) return false;
        var centre = g.Centre(best);
        hit = new NavHit(centre, Vector3.Distance(centre, point), g.Area[best]);
        return true;
    }

    /// <summary>The nearest point of an edge of the mask's walkable ground (its border with anything else).</summary>
    public bool FindClosestEdge(Vector3 point, int areaMask, out NavHit hit)
    {
        hit = default;
        if (!EnsureBuilt()) return false;
        var g = grid!;
        var best = NearestCell(point, float.PositiveInfinity, areaMask, CellKind.Edge);
        if (best < 0) return false;
        var edge = EdgePoint(best, areaMask);
        hit = new NavHit(edge, Vector3.Distance(edge, point), g.Area[best]);
        return true;
    }

    internal void Add(NavSurface surface)
    {
        surfaces.Add(surface);
        dirty = true;
    }

    internal void Remove(NavSurface surface)
    {
        surfaces.Remove(surface);
        dirty = true;
    }

    internal void Add(NavObstacle obstacle)
    {
        obstacles.Add(obstacle);
        if (!dirty && grid != null) Carve(obstacle);
    }

    internal void Remove(NavObstacle obstacle)
    {
        obstacles.Remove(obstacle);
        if (!dirty && grid != null) Lift(obstacle);
        obstacle.carvedCells.Clear();
    }

    internal void Recarve(NavObstacle obstacle)
    {
        if (dirty || grid == null) return;
        Lift(obstacle);
        Carve(obstacle);
    }

    internal void Add(NavLink link)
    {
        links.Add(link);
        if (!dirty && grid != null) JoinLinks();
    }

    internal void Remove(NavLink link)
    {
        links.Remove(link);
        if (!dirty && grid != null) JoinLinks();
    }

    internal void Add(NavAgent agent)
    {
        agent.index = agents.Count;
        agents.Add(agent);
    }

    internal void Remove(NavAgent agent)
    {
        var last = agents[^1];
        agents[agent.index] = last;
        last.index = agent.index;
        agents.RemoveAt(agents.Count - 1);
        agent.index = -1;
    }

    internal void RequestPath(NavAgent agent)
    {
        agent.requestStamp++;
        agent.PathPending = true;
        requests.Enqueue((agent, agent.requestStamp));
    }

    /// <summary>One frame: plans queued paths within the budget, then moves every agent.</summary>
    internal void Update(float deltaTime)
    {
        ExpansionsLastFrame = 0;
        PathsPlannedLastFrame = 0;
        if (agents.Count == 0 && requests.Count == 0) return;
        if (!EnsureBuilt()) return;
        PlanRequests();
        motion.Step(deltaTime);
    }

    internal bool Walkable(Vector3 point, int areaMask)
    {
        var cell = grid!.CellAt(point);
        return cell >= 0 && grid.Walkable(cell, areaMask);
    }

    internal float GroundHeight(Vector3 point, float fallback)
    {
        var cell = grid!.CellAt(point);
        return cell >= 0 && grid.Area[cell] != NavGrid.NoArea ? grid.Height[cell] : fallback;
    }

    private void PlanRequests()
    {
        var budget = PathBudgetPerFrame;
        while (budget > 0)
        {
            if (running == null && !BeginNextRequest()) break;
            var (agent, stamp, to, reachable) = running!.Value;
            if (agent.requestStamp != stamp || !agent.IsActiveAndEnabled)
            {
                running = null;
                continue;
            }
            var before = agentSearch!.Expanded;
            var more = agentSearch.Step(budget);
            var spent = Math.Max(1, agentSearch.Expanded - before);
            budget -= spent;
            ExpansionsLastFrame += spent;
            if (more) break;
            FinishSearch(agentSearch, agent.Transform.Position, to, scratch);
            if (!reachable) scratch.Status = NavPathStatus.Partial;
            agent.TakePath(scratch);
            PathsPlannedLastFrame++;
            running = null;
        }
    }

    private bool BeginNextRequest()
    {
        while (requests.TryDequeue(out var request))
        {
            var (agent, stamp) = request;
            if (agent.requestStamp != stamp || !agent.IsActiveAndEnabled) continue;
            var from = agent.Transform.Position;
            var to = agent.Destination;
            if (!FindStart(from, agent.AreaMask, out var start))
            {
                scratch.Clear();
                agent.TakePath(scratch);
                continue;
            }
            var goal = GoalCell(to, agent.AreaMask);
            var reachable = ReachableGoal(start, ref goal, to, agent.AreaMask);
            if (TryStraight(start, goal, from, to, agent.AreaMask, scratch))
            {
                if (!reachable) scratch.Status = NavPathStatus.Partial;
                agent.TakePath(scratch);
                PathsPlannedLastFrame++;
                continue;
            }
            agentSearch!.Begin(start, goal, to.X, to.Z, agent.AreaMask);
            running = (agent, stamp, to, reachable);
            return true;
        }
        return false;
    }

    private void Plan(PathSearch search, int start, int goal, Vector3 origin, Vector3 target, int mask, NavPath path)
    {
        if (TryStraight(start, goal, origin, target, mask, path)) return;
        search.Begin(start, goal, target.X, target.Z, mask);
        while (search.Step(int.MaxValue)) { }
        FinishSearch(search, origin, target, path);
    }

    /// <summary>A straight walk needs no search: open ground between two points of one piece of surface.</summary>
    private bool TryStraight(int start, int goal, Vector3 origin, Vector3 target, int mask, NavPath path)
    {
        var g = grid!;
        if (goal < 0 || !g.Walkable(goal, mask)) return false;
        var begin = StartPoint(start, origin);
        var end = g.CellAt(target) == goal ? target : g.Centre(goal);
        if (!smoother!.LineWalkable(begin, end, mask)) return false;
        path.Clear();
        path.corners.Add(begin with { Y = g.Height[start] });
        path.corners.Add(end with { Y = g.Height[goal] });
        path.linkStretch.Add(false);
        path.Status = NavPathStatus.Complete;
        return true;
    }

    /// <summary>Where a path leaves from: the point itself, or the middle of the open cell it was moved to.</summary>
    private Vector3 StartPoint(int start, Vector3 origin) => grid!.CellAt(origin) == start ? origin : grid.Centre(start);

    private void FinishSearch(PathSearch search, Vector3 origin, Vector3 target, NavPath path)
    {
        search.Trace(search.Closest, cells);
        var g = grid!;
        var end = search.ReachedGoal && g.CellAt(target) == search.Closest ? target : g.Centre(search.Closest);
        smoother!.Build(cells, StartPoint(search.Start, origin), end, search.Mask, path);
        path.Status = search.ReachedGoal ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    private bool FindStart(Vector3 from, int mask, out int start)
    {
        var g = grid!;
        start = g.CellAt(from);
        if (start >= 0 && g.Walkable(start, mask)) return true;
        // Standing a little off (on a freshly carved cell, say): start from the nearest open cell.
        start = NearestCell(from, 1.5f * g.CellSize + AgentRadius, mask, CellKind.Walkable);
        return start >= 0;
    }

    private int GoalCell(Vector3 to, int mask)
    {
        var g = grid!;
        var goal = g.CellAt(to);
        if (goal >= 0 && g.Walkable(goal, mask)) return goal;
        var near = NearestCell(to, 1.5f * g.CellSize, mask, CellKind.Walkable);
        return near >= 0 ? near : goal;
    }

    /// <summary>
    /// Points the search at the reachable cell closest to the target when the target itself cannot be
    /// reached, so that a partial path costs a straight search rather than a flood of the whole surface.
    /// </summary>
    private bool ReachableGoal(int start, ref int goal, Vector3 target, int mask)
    {
        if (goal >= 0 && grid!.Walkable(goal, mask) && reach!.Connected(start, goal, mask)) return true;
        reachLabel = reach!.Label(start, mask);
        var closest = NearestCell(target, float.PositiveInfinity, mask, CellKind.SamePiece);
        goal = closest >= 0 ? closest : start;
        return false;
    }

    private int reachLabel;

    /// <summary>The nearest cell of a kind to a point, searched ring by ring out to <paramref name="maxDistance"/>.</summary>
    private int NearestCell(Vector3 point, float maxDistance, int mask, CellKind kind)
    {
        var g = grid!;
        int cx = g.CellX(point.X), cz = g.CellZ(point.Z);
        var span = Math.Max(g.Width, g.Depth) + Math.Abs(cx) + Math.Abs(cz);
        var maxRing = float.IsFinite(maxDistance) ? Math.Min(span, (int)MathF.Ceiling(maxDistance / g.CellSize) + 1) : span;
        var best = -1;
        var bestDistance = float.IsFinite(maxDistance) ? maxDistance * maxDistance : float.PositiveInfinity;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Cells of a ring lie at least (ring - 1) cells away: stop once that is farther than the best.
            var nearest = (ring - 1) * g.CellSize;
            if (best >= 0 && nearest > 0 && nearest * nearest > bestDistance) break;
            for (var d = -ring; d <= ring; d++)
            {
                Consider(cx + d, cz - ring);
                if (ring > 0) Consider(cx + d, cz + ring);
                if (d > -ring && d < ring)
                {
                    Consider(cx - ring, cz + d);
                    Consider(cx + ring, cz + d);
                }
            }
        }
        return best;

        void Consider(int x, int z)
        {
            if (!g.InBounds(x, z)) return;
            var cell = g.Index(x, z);
            if (!Is(cell, mask, kind)) return;
            var c = g.Centre(cell);
            var dd = (c.X - point.X) * (c.X - point.X) + (c.Z - point.Z) * (c.Z - point.Z);
            if (dd > bestDistance) return;
            bestDistance = dd;
            best = cell;
        }
    }

    private bool Is(int cell, int mask, CellKind kind) => kind switch
    {
        CellKind.Walkable => grid!.Walkable(cell, mask),
        CellKind.Painted => grid!.Area[cell] != NavGrid.NoArea,
        CellKind.SamePiece => grid!.Walkable(cell, mask) && reach!.Label(cell, mask) == reachLabel,
        _ => grid!.Walkable(cell, mask) && EdgeNeighbour(cell, mask) != int.MinValue,
    };

    private enum CellKind { Walkable, Painted, Edge, SamePiece }

    /// <summary>The first straight neighbour that is not walkable (-1 off the grid), or <see cref="int.MinValue"/> for none.</summary>
    private int EdgeNeighbour(int cell, int mask)
    {
        var g = grid!;
        int x = g.X(cell), z = g.Z(cell);
        for (var side = 0; side < 4; side++)
        {
            var (dx, dz) = Side(side);
            if (!g.InBounds(x + dx, z + dz)) return -1;
            var n = g.Index(x + dx, z + dz);
            if (!g.Walkable(n, mask)) return n;
        }
        return int.MinValue;
    }

    private Vector3 EdgePoint(int cell, int mask)
    {
        var g = grid!;
        int x = g.X(cell), z = g.Z(cell);
        for (var side = 0; side < 4; side++)
        {
            var (dx, dz) = Side(side);
            var open = g.InBounds(x + dx, z + dz) && g.Walkable(g.Index(x + dx, z + dz), mask);
            if (!open) return g.Centre(cell) + new Vector3(dx, 0, dz) * (g.CellSize * 0.5f);
        }
        return g.Centre(cell);
    }

    private static (int dx, int dz) Side(int side) => side switch { 0 => (1, 0), 1 => (-1, 0), 2 => (0, 1), _ => (0, -1) };

    private bool EnsureBuilt()
    {
        if (dirty || grid == null && surfaces.Count > 0) Build();
        return grid != null;
    }

    private void Build()
    {
        dirty = false;
        running = null;
        if (surfaces.Count == 0)
        {
            grid = null;
            return;
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var s in surfaces)
        {
            min = Vector2.Min(min, s.BoundsMin);
            max = Vector2.Max(max, s.BoundsMax);
        }
        min -= new Vector2(GridMargin);
        max += new Vector2(GridMargin);
        if (grid == null || grid.Min != min || grid.CellSize != CellSize || grid.Width != (int)MathF.Ceiling((max.X - min.X) / CellSize)
            || grid.Depth != (int)MathF.Ceiling((max.Y - min.Y) / CellSize))
        {
            grid = new NavGrid(min, max, CellSize);
            agentSearch = new PathSearch(grid);
            querySearch = new PathSearch(grid);
            smoother = new PathSmoother(grid);
            reach = new ReachabilityMap(grid);
        }
        else
        {
            Array.Fill(grid.Area, NavGrid.NoArea);
            Array.Clear(grid.Blocked);
        }
        foreach (var s in surfaces) Paint(s);
        Erode();
        foreach (var o in obstacles) Carve(o);
        JoinLinks();
        reach!.Invalidate();
    }

    private void Paint(NavSurface surface)
    {
        var g = grid!;
        var area = (byte)surface.Area;
        int x0 = Math.Max(0, g.CellX(surface.BoundsMin.X)), x1 = Math.Min(g.Width - 1, g.CellX(surface.BoundsMax.X));
        int z0 = Math.Max(0, g.CellZ(surface.BoundsMin.Y)), z1 = Math.Min(g.Depth - 1, g.CellZ(surface.BoundsMax.Y));
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var cell = g.Index(x, z);
            var centre = g.Centre(cell);
            if (!surface.Covers(centre)) continue;
            g.Area[cell] = area;
            g.Height[cell] = surface.Height(centre);
        }
    }

    /// <summary>Takes the agents' radius off the outer edges, so that nobody's body hangs over the water.</summary>
    private void Erode()
    {
        var g = grid!;
        var rings = (int)MathF.Ceiling(AgentRadius / g.CellSize - 1e-3f);
        if (rings <= 0) return;
        var edge = new List<int>();
        for (var cell = 0; cell < g.Count; cell++)
            if (g.Area[cell] != NavGrid.NoArea && NearNothing(cell, rings)) edge.Add(cell);
        foreach (var cell in edge) g.Area[cell] = NavGrid.NoArea;
    }

    private bool NearNothing(int cell, int rings)
    {
        var g = grid!;
        int x = g.X(cell), z = g.Z(cell);
        for (var dz = -rings; dz <= rings; dz++)
        for (var dx = -rings; dx <= rings; dx++)
            if (!g.InBounds(x + dx, z + dz) || g.Area[g.Index(x + dx, z + dz)] == NavGrid.NoArea) return true;
        return false;
    }

    private void Carve(NavObstacle obstacle)
    {
        var g = grid!;
        obstacle.carvedCells.Clear();
        var p = obstacle.Transform.Position;
        var reachOut = obstacle.Reach + AgentRadius;
        int x0 = Math.Max(0, g.CellX(p.X - reachOut)), x1 = Math.Min(g.Width - 1, g.CellX(p.X + reachOut));
        int z0 = Math.Max(0, g.CellZ(p.Z - reachOut)), z1 = Math.Min(g.Depth - 1, g.CellZ(p.Z + reachOut));
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var cell = g.Index(x, z);
            if (!obstacle.Covers(g.Centre(cell), AgentRadius)) continue;
            g.Blocked[cell]++;
            obstacle.carvedCells.Add(cell);
        }
        if (obstacle.carvedCells.Count > 0) reach!.Invalidate();
    }

    private void Lift(NavObstacle obstacle)
    {
        var g = grid!;
        foreach (var cell in obstacle.carvedCells)
            if (g.Blocked[cell] > 0) g.Blocked[cell]--;
        if (obstacle.carvedCells.Count > 0) reach!.Invalidate();
        obstacle.carvedCells.Clear();
    }

    private void JoinLinks()
    {
        var g = grid!;
        g.ClearLinks();
        for (var i = 0; i < links.Count; i++)
        {
            var a = NearestCell(links[i].StartPoint, 2f * g.CellSize, AllAreas, CellKind.Painted);
            var b = NearestCell(links[i].EndPoint, 2f * g.CellSize, AllAreas, CellKind.Painted);
            if (a < 0 || b < 0 || a == b) continue;
            var cost = Vector3.Distance(g.Centre(a), g.Centre(b));
            g.AddLinkEdge(a, b, cost, i);
            g.AddLinkEdge(b, a, cost, i);
        }
        reach!.Invalidate();
    }
}
