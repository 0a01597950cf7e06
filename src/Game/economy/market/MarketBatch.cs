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
}
