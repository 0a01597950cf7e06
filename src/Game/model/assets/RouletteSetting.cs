using Engine;
using Engine.Assets;

namespace Model.StaticData;

/// <summary>The prize wheel: strip length, where the winner stops, and the prize chances in order.</summary>
public sealed class RouletteSetting : DataAsset
{
    /// <summary>Items on the strip.</summary>
    public int itemCount { get; init; }
    /// <summary>Items beyond the stop position at the end of the strip.</summary>
    public int extremalItemOffset { get; init; }
    public IReadOnlyList<RouletteProbabilityCase> rouletteProbabilityCases { get; init; } = [];
}
