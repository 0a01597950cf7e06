namespace Markets;

/// <summary>A delivery tier as the generation reads it: its chance as a fraction and its item and quantity ranges.</summary>
public sealed class Tier
{
    public Tier(TierSo source)
    {
        GenerationProbability = source.probability / 100f;
        MinGenerateItemCount = source.minItemsCount;
        MaxGenerateItemCount = source.maxItemsCount;
        MinGenerateCount = source.minCount;
        MaxGenerateCount = source.maxCount;
    }

    /// <summary>The chance, from 0 to 1, that the tier takes part in a delivery.</summary>
    public float GenerationProbability { get; }
    public int MinGenerateItemCount { get; }
    public int MaxGenerateItemCount { get; }
    public int MinGenerateCount { get; }
    public int MaxGenerateCount { get; }
}
