namespace Engine.Navigation;

/// <summary>
/// Which cells can reach which, per area mask: a label per cell, equal for cells joined by walkable
/// ground or links. Labels are worked out again, lazily, after the grid changes.
/// </summary>
internal sealed class ReachabilityMap
{
    private readonly NavGrid grid;
    private readonly Dictionary<int, (int version, int[] labels)> byMask = new();
    private int[] queue;

    public ReachabilityMap(NavGrid grid)
    {
        this.grid = grid;
        queue = new int[grid.Count];
    }

    /// <summary>Bumped on every change of the grid; stale labels are rebuilt on their next use.</summary>
    public int Version { get; private set; }

    public void Invalidate() => Version++;

    public bool Connected(int a, int b, int mask)
    {
        if (a == b) return true;
        var labels = LabelsFor(mask);
        return labels[a] != 0 && labels[a] == labels[b];
    }

    /// <summary>The piece of walkable ground a cell belongs to; 0 for a cell that is not walkable.</summary>
    public int Label(int cell, int mask) => LabelsFor(mask)[cell];

    private int[] LabelsFor(int mask)
    {
        if (byMask.TryGetValue(mask, out var entry) && entry.version == Version) return entry.labels;
        var labels = entry.labels ?? new int[grid.Count];
        Array.Clear(labels);
        var next = 0;
        for (var cell = 0; cell < grid.Count; cell++)
            if (labels[cell] == 0 && grid.Walkable(cell, mask)) Flood(cell, ++next, mask, labels);
        byMask[mask] = (Version, labels);
        return labels;
    }

    private void Flood(int seed, int label, int mask, int[] labels)
    {
        int head = 0, tail = 0;
        labels[seed] = label;
        queue[tail++] = seed;
        while (head < tail)
        {
            var cell = queue[head++];
            int x = grid.X(cell), z = grid.Z(cell);
            // Diagonal steps never join what the four straight ones would not, since corners are not cut.
            Visit(x + 1, z);
            Visit(x - 1, z);
            Visit(x, z + 1);
            Visit(x, z - 1);
            for (var e = grid.LinkHead[cell]; e != -1; e = grid.LinkEdges[e].Next)
            {
                var to = grid.LinkEdges[e].To;
                if (labels[to] == 0 && grid.Walkable(to, mask))
                {
                    labels[to] = label;
                    queue[tail++] = to;
                }
            }
        }

        void Visit(int x, int z)
        {
            if (!grid.InBounds(x, z)) return;
            var c = grid.Index(x, z);
            if (labels[c] != 0 || !grid.Walkable(c, mask)) return;
            labels[c] = label;
            queue[tail++] = c;
        }
    }
}
