namespace Markets;

/// <summary>
/// Makes the market's deliveries from the delivery settings and tiers. For now it holds them; the deliveries
/// themselves (the batch, its timer and its renewal) come with the market's offers.
/// </summary>
public sealed class MarketGenerator
{
    public MarketGenerator(GeneratorConfig config, IEnumerable<TierSo> tiers)
    {
        updateInterval = config.interval;
        levelCoef = config.levelMultiplier;
        model = new MarketGenerationModel(tiers);
    }

    /// <summary>Seconds between two deliveries.</summary>
    public readonly long updateInterval;
    /// <summary>Kept with the delivery settings; the generation does not read it.</summary>
    public readonly float levelCoef;
    public readonly MarketGenerationModel model;
}
