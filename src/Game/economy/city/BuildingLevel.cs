using Engine;

namespace Gameplay.City;

/// <summary>The scene component of one level of a building site; it only carries the level's layout.</summary>
public sealed class BuildingLevel : Component
{
    public BuildingLevelData data = new();
}
