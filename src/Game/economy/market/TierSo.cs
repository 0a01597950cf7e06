using Engine;
using Engine.Assets;

namespace Markets;

/// <summary>One tier of a market delivery: how likely it comes, how many different resources and how much of each.</summary>
public sealed class TierSo : DataAsset
{
    /// <summary>The tier's number; buy offers of the same tier are its candidates.</summary>
    public int tierValue { get; init; }
    /// <summary>Percent chance that the tier takes part in a delivery.</summary>
    public float probability { get; init; }
    public int maxItemsCount { get; init; } = 1;
    public int minItemsCount { get; init; } = 1;
    /// <summary>Quantity of each resource the tier adds.</summary>
    public int maxCount { get; init; } = 1;
    public int minCount { get; init; } = 1;
}
