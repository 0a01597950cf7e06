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

    /// <summary>Changes the delivery's quantity of <paramref name="type"/> by <paramref name="change"/>; false when the delivery has none of it.</summary>
    public bool TryCollect(ResourceType type, int change)
    {
        if (!batch.TryGetValue(type, out var held)) return false;
        held.count = Math.Max(0, held.count + change);
        return true;
    }
}
