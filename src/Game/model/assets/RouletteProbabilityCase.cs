namespace Model.StaticData;

/// <summary>A group of wheel prizes won together with one chance.</summary>
public sealed class RouletteProbabilityCase
{
    public float probability { get; init; }
    public IReadOnlyList<RouletteItem> rouletteItems { get; init; } = [];
}
