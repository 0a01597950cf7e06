using Model.DBData;
using Model.StaticData;

namespace Markets;

/// <summary>The market's current delivery. Only its delivery time is saved; the offers are made afresh at start.</summary>
public sealed class MarketBatch
{
    [NotStored] public Dictionary<ResourceType, PlayerResource> batch = [];

    /// <summary>Unix seconds when the next delivery replaces this one.</summary>
    [Stored] private long nextBatchTime;

    public long NextBatchTime
    {
        get => nextBatchTime;
        set => nextBatchTime = value;
    }

    public int Count => batch.Count;

    /// <summary>The quantity left of <paramref name="type"/>; none when the delivery has none of it.</summary>
    public int? Item(ResourceType type) => batch.TryGetValue(type, out var held) ? held.count : null;

    /// <summary>Changes the delivery's quantity of <paramref name="type"/> by <paramref name="change"/>; false, changing nothing, when the delivery has none of it or too little.</summary>
    public bool TryCollect(ResourceType type, int change)
    {
        if (!batch.TryGetValue(type, out var held) || held.count + change < 0) return false;
        held.count += change;
        return true;
    }

    /// <summary>A new delivery replaces this one; what was not bought is gone.</summary>
    public void Replace(Dictionary<ResourceType, PlayerResource> delivery, long nextTime)
    {
        batch = delivery;
        nextBatchTime = nextTime;
    }
}
