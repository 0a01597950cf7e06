using Engine;
using Engine.Assets;

namespace Markets;

/// <summary>One tier of a market delivery: how likely it comes, how many different resources and how much of each.</summary>
public sealed class TierSo : DataAsset
{
    /// <summary>The tier's number; buy offers of the same tier are its candidates.</summary>
    public int tierValue;
    /// <summary>Percent chance that the tier takes part in a delivery.</summary>
    public float probability;
    public int maxItemsCount = 1;
    public int minItemsCount = 1;
    /// <summary>Quantity of each resource the tier adds.</summary>
    public int maxCount = 1;
    public int minCount = 1;
}
