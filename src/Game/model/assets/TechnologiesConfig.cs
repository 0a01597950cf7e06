using Engine;
using Engine.Assets;

namespace Model.StaticData;

/// <summary>Every technology of the research tree.</summary>
public sealed class TechnologiesConfig : DataAsset
{
    public IReadOnlyList<Technology?> allTechnologies { get; init; } = [];
    public int uniqueId { get; init; }
}
