using Engine;
using Engine.Assets;

namespace Model.StaticData;

/// <summary>Every player level, in order.</summary>
public sealed class LevelsConfig : DataAsset
{
    public IReadOnlyList<Level> levels { get; init; } = [];
}
