using Core;
using Engine;
using Gameplay.Env.ObjectsCreation;
using Level;
using Model.DBData;

namespace Gameplay.Env;

/// <summary>
/// One region of the island: it owns the region's spawner, initialises it when the boot reaches the
/// object creation stage, registers with the regions controller, and when the region is open starts it, lays the
/// player's eggs and takes down its fence.
/// </summary>
public sealed class RegionSceneObject : Component
{
    public RegionID regionID;
    public Transform? interactableObjectsHolder;
    /// <summary>Its children are the fence pieces and navigation obstacles that keep a closed region shut.</summary>
    public Transform? regionObstacle;

    private ObjectsSpawner? objectsCreator;
    private bool open;

    public ObjectsSpawner? Spawner => objectsCreator;
    public bool IsOpen => open;

    public bool LessObjectsThanNeeded => open && objectsCreator is { SpawnedObjectsCountLessThanRequired: true };
    public bool MoreObjectsThanNeeded => open && objectsCreator is { SpawnedObjectsCountMoreThanRequired: true };

    protected override void Wake()
    {
        objectsCreator = SceneObject.AddComponent<ObjectsSpawner>();
        GameEvents.GameInitialised += OnGameInitialised;
    }

    protected override void OnDestroyed()
    {
        GameEvents.GameInitialised -= OnGameInitialised;
        Game.Created?.RegionsController.AddOrRemoveEnv(this, false);
    }

    /// <summary>Starts spawning; nothing when already open.</summary>
    public void RegionOpen()
    {
        if (open) return;
        open = true;
        GetComponent<RegionLook>()?.SetOpen(true);
        objectsCreator?.StartSpawn();
        objectsCreator?.SpawnCapsules();
        HideRegionObstacle();
    }

    public void HideRegionObstacle()
    {
        if (regionObstacle == null) return;
        for (var i = 0; i < regionObstacle.ChildCount; i++) regionObstacle.GetChild(i).SceneObject.SetActive(false);
    }

    public void RefreshSourceObjects() => objectsCreator?.RefreshSpawn();

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber number)
    {
        if (number != GameInitialisedQueueNumber.ObjectsCreation || objectsCreator == null) return;
        objectsCreator.Init(regionID, interactableObjectsHolder, "Region" + regionID, null);
        Game.CurrentGame.RegionsController.AddOrRemoveEnv(this, true);
    }
}
