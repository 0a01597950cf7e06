namespace Engine.Navigation;

/// <summary>
/// The first agent of each occupied bucket of the ground, by the bucket's key: a flat table with open addressing,
/// emptied by moving on to a new generation, since the agents' motion fills it anew every frame and looks it up
/// nine times an agent.
/// </summary>
internal sealed class BucketHeads
{
    private long[] keys = new long[64];
    private int[] heads = new int[64];
    private int[] generations = new int[64];
    private int generation = 1;

    /// <summary>Empties the table, making room for <paramref name="most"/> buckets at most half full.</summary>
    public void Clear(int most)
    {
        if (most * 2 > keys.Length)
        {
            var size = keys.Length;
            while (size < most * 2) size *= 2;
            (keys, heads, generations, generation) = (new long[size], new int[size], new int[size], 0);
        }
        generation++;
    }

    public bool TryGet(long key, out int head)
    {
        var slot = Find(key);
        var found = generations[slot] == generation;
        head = found ? heads[slot] : -1;
        return found;
    }

    public void Set(long key, int head)
    {
        var slot = Find(key);
        keys[slot] = key;
        heads[slot] = head;
        generations[slot] = generation;
    }

    // The key's slot, or the empty one where it would go; the table is never more than half full, so one turns up.
    private int Find(long key)
    {
        var mask = keys.Length - 1;
        var slot = (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 40) & mask;
        while (generations[slot] == generation && keys[slot] != key) slot = (slot + 1) & mask;
        return slot;
    }
}
