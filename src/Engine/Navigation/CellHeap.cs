/*
 * Hands out cells lowest key first, from two parallel arrays in which no parent's key is greater
 * than its children's. Push and TryPop move a gap through the tree and write the entry once, where
 * it fits. A cell pushed twice is held twice.
 */
namespace Engine.Navigation;

/// <summary>A binary min-heap of cells by priority; grows as needed and keeps its arrays.</summary>
internal sealed class CellHeap
{
    private int[] cells;
    private float[] keys;

    /// <summary>
    /// Capacity must be at least 1, since growth doubles the count.
    /// </summary>
    public CellHeap(int capacity)
    {
        cells = new int[capacity];
        keys = new float[capacity];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float key)
    {
        if (Count == cells.Length)
        {
            Array.Resize(ref cells, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }
        var i = Count++;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (keys[up] <= key) break;
            cells[i] = cells[up];
            keys[i] = keys[up];
            i = up;
        }
        cells[i] = cell;
        keys[i] = key;
    }

    public bool TryPop(out int cell)
    {
        if (Count == 0)
        {
            cell = -1;
            return false;
        }
        cell = cells[0];
        // The last entry refills the root: popping from keys 1, 3, 2 lifts out 2, which stays on
        // top because 3 is larger.
        var lastCell = cells[--Count];
        var lastKey = keys[Count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= lastKey) break;
            cells[i] = cells[child];
            keys[i] = keys[child];
            i = child;
        }
        cells[i] = lastCell;
        keys[i] = lastKey;
        return true;
    }
}
