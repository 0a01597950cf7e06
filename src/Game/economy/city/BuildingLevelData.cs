using Engine;
using Gameplay.Interactions;
using Model.DBData;
using UI.Buildings;

namespace Gameplay.City;

/// <summary>One level of a building site as the scene lays it out: its identity, its four looks, its panel and tap target.</summary>
public sealed class BuildingLevelData
{
    public BuildingId buildingId;
    public SceneObject? buildingHidden;
    public SceneObject? buildingInProgress;
    public SceneObject? buildingBuilt;
    public SceneObject? buildingBusy;

    /// <summary>The level's panel over the map.</summary>
    public BuildingUI? bldUI;

    /// <summary>The tap target; its finger-up opens the building.</summary>
    public SelectableObject? selection;

    /// <summary>Where crafted resources fly out from.</summary>
    public Transform? resourceSpawnHolder;

    /// <summary>The scaffold's rising building; it follows the construction slot.</summary>
    public ConstructionProgress? construction;

    /// <summary>Played once when construction finishes.</summary>
    public BuildingCelebration? celebration;

    /// <summary>A built level opens its window on tap only when set.</summary>
    public bool clickable = true;
}
