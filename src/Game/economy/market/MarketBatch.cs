using Model.DBData;
using Model.StaticData;

namespace Markets;

/// <summary>
/// The market's current delivery and when the next one comes. Both are saved, so closing the game neither brings
/// a fresh delivery early nor loses what is left of this one.
/// </summary>
public sealed class MarketBatch
{
    /// <summary>Unix seconds when the next delivery replaces this one.</summary>
    [Stored] private long nextBatchTime;

    /// <summary>What the delivery brings, one entry per resource with the quantity left to buy.</summary>
    public List<PlayerResource> batch = [];

    public long NextBatchTime
    {
        get => nextBatchTime;
        set => nextBatchTime = value;
    }

    public int Count => batch.Count;

    /// <summary>The quantity left of <paramref name="type"/>; none when the delivery has none of it.</summary>
    public int? Item(ResourceType type) => Find(type)?.count;

    /// <summary>Changes the delivery's quantity of <paramref name="type"/> by <paramref name="change"/>; false, changing nothing, when the delivery has none of it or too little.</summary>
    public bool TryCollect(ResourceType type, int change)
    {
        if (Find(type) is not { } held || held.count + change < 0) return false;
        held.count += change;
        return true;
    }

    /// <summary>A new delivery replaces this one; what was not bought is gone.</summary>
    public void Replace(List<PlayerResource> delivery, long nextTime)
    {
        batch = delivery;
        nextBatchTime = nextTime;
    }

    private PlayerResource? Find(ResourceType type)
    {
        foreach (var held in batch)
            if (held.resourceType == type) return held;
        return null;
    }
}
