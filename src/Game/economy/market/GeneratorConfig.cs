using Engine;
using Engine.Assets;

namespace Markets;

/// <summary>How often traders bring a new delivery to the market.</summary>
public sealed class GeneratorConfig : DataAsset
{
    /// <summary>Seconds between two deliveries.</summary>
    public long interval { get; init; } = 1;
    /// <summary>Kept with the delivery settings; the generation does not read it.</summary>
    public float levelMultiplier { get; init; } = 2;
}
