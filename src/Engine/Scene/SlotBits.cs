namespace Engine;

/// <summary>A bit for each slot of a list, so that a walk finds the next slot whose bit is set 64 slots at a time.</summary>
internal sealed class SlotBits
{
    private ulong[] words = new ulong[4];

    public void Set(int slot, bool value)
    {
        if (slot >> 6 >= words.Length) Array.Resize(ref words, Math.Max(words.Length * 2, (slot >> 6) + 1));
        if (value) words[slot >> 6] |= 1UL << slot;
        else words[slot >> 6] &= ~(1UL << slot);
    }

    /// <summary>The first set slot from <paramref name="from"/> on, below <paramref name="count"/>; -1 for none.</summary>
    public int Next(int from, int count)
    {
        if (from >= count) return -1;
        var word = from >> 6;
        var bits = words[word] & (ulong.MaxValue << from);
        var lastWord = (count - 1) >> 6;
        while (bits == 0)
        {
            if (++word > lastWord) return -1;
            bits = words[word];
        }
        var slot = (word << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits);
        return slot < count ? slot : -1;
    }

    public void Clear() => Array.Clear(words);
}
