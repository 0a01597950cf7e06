using Core;
using Engine;
using Gameplay.Env.ObjectsCreation;
using Level;
using Model.DBData;

namespace Gameplay.Env;

/// <summary>
/// One region of the island: it owns the region's spawner, initialises it when the boot reaches the
/// object creation stage and starts it and lays the player's eggs when the region is open in the player's record.
/// </summary>
public sealed class RegionSceneObject : Component
{
    public RegionID regionID;
    public Transform? interactableObjectsHolder;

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

    protected override void OnDestroyed() => GameEvents.GameInitialised -= OnGameInitialised;

    /// <summary>Starts spawning; nothing when already open.</summary>
    public void RegionOpen()
    {
        if (open) return;
        open = true;
        GetComponent<RegionLook>()?.SetOpen(true);
        objectsCreator?.StartSpawn();
        objectsCreator?.SpawnCapsules();
    }

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber number)
    {
        if (number != GameInitialisedQueueNumber.ObjectsCreation || objectsCreator == null) return;
        objectsCreator.Init(regionID, interactableObjectsHolder, "Region" + regionID, null);
        var game = Game.CurrentGame;
        if (game.HasPlayerData && game.PlayerData.GetRegion(regionID) is { isOpen: true }) RegionOpen();
    }
}
