using System.Numerics;
using Engine;
using Gameplay.City;
using Gameplay.Env;
using Model.DBData;

namespace Core.Controllers;

/// <summary>
/// The buildings of the island: every initialised building site, the city's walkable ground, and the
/// notices the interface opens windows on (a built building tapped, a closed site tapped, a capsule collected).
/// </summary>
public sealed class CityController : IModule
{
    private readonly List<Building> allBuildingsOnScene = new();

    /// <summary>Every initialised building of the scene.</summary>
    public IReadOnlyList<Building> AllBuildingsOnScene => allBuildingsOnScene;

    /// <summary>The city's walkable ground, or none before the scene has one.</summary>
    public RegionSurface? cityWalkSurface { get; private set; }

    /// <summary>A built level was tapped: its window should open.</summary>
    public event Action<BuildingLevelController>? BuildingTapped;

    /// <summary>The site of a level not yet built was tapped: its craft tooltip should open.</summary>
    public event Action<BuildingLevelController>? ClosedSiteTapped;

    /// <summary>A capsule made in a building was taken from its panel.</summary>
    public event Action<CapsuleCategory>? CapsuleCollected;

    /// <summary>
    /// Finds the city's ground. The hut's site always stands in the city, so the settlers are told their homes
    /// stand before the buildings initialise.
    /// </summary>
    public void Refresh()
    {
        Game.PeopleBuildingSet = true;
        cityWalkSurface = RegionSurface.City;
    }

    /// <summary>The walkable grid follows the buildings' obstacles by itself; nothing to redo here.</summary>
    public void UpdateMainWalkSurface() { }

    /// <summary>A random point of the city's ground away from its edges; the origin without one.</summary>
    public Vector3 GetRandomPointOnSurface() => cityWalkSurface?.GetRandomPositionOnSurface() ?? Vector3.Zero;

    /// <summary>The building whose shown level is <paramref name="id"/>, or none.</summary>
    public Building? FindShowing(BuildingId id) => allBuildingsOnScene.Find(b => b.CurrentBuildingID == id);

    /// <summary>The building that has a level <paramref name="id"/>, or none.</summary>
    public Building? FindOwner(BuildingId id) => allBuildingsOnScene.Find(b => b.Controllers.Any(c => c.BuildingId == id));

    internal void Add(Building building)
    {
        if (!allBuildingsOnScene.Contains(building)) allBuildingsOnScene.Add(building);
    }

    internal void Remove(Building building) => allBuildingsOnScene.Remove(building);

    internal void RaiseBuildingTapped(BuildingLevelController level) => BuildingTapped?.Invoke(level);

    internal void RaiseClosedSiteTapped(BuildingLevelController level) => ClosedSiteTapped?.Invoke(level);

    internal void RaiseCapsuleCollected(CapsuleCategory category) => CapsuleCollected?.Invoke(category);
}
