namespace Markets;

/// <summary>The delivery tiers by their number.</summary>
public sealed class MarketGenerationModel
{
    public MarketGenerationModel(IEnumerable<TierSo> tiers)
    {
        foreach (var tier in tiers) Tiers[tier.tierValue] = new Tier(tier);
    }

    public Dictionary<int, Tier> Tiers { get; } = new();

    public int TiersCount => Tiers.Count;

    /// <summary>The tier with that number, or none.</summary>
    public Tier? this[int tierValue] => Tiers.GetValueOrDefault(tierValue);
}
