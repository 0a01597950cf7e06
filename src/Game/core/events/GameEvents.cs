using Model.DBData;

namespace Core;

/// <summary>
/// The game-wide bus. Handlers run synchronously in the order they were added; a handler added twice runs
/// twice and one removal drops one registration. Delegates are immutable, so a raise works on the list as it
/// was when it began and changes made by a handler take effect from the next raise.
/// Some events are properties holding the whole handler list, the rest plain events; both behave alike.
/// </summary>
public static class GameEvents
{
    public static event EventHandler<GameInitialisedQueueNumber>? GameInitialised;
    public static event EventHandler? LevelUp;
    public static event EventHandler? GameExit;
    public static event EventHandler? NewTechnologyOpened;
    public static event EventHandler<AbilityType>? NewAbilityObtained;
    public static event EventHandler<TaskUpdatedArgs>? TaskUpdated;
    public static event EventHandler<ResourceSpawnArgs>? ResourceObjectSpawn;
    public static event EventHandler<ErrorArgs>? ShowErrorWorld;
    public static event EventHandler<SourceDestroyedArgs>? SourceDestroyed;
    public static event EventHandler<RegionOpenArgs>? RegionOpen;

    public static EventHandler<ResourceCollectedArgs>? ResourceCollect { get; set; }
    public static EventHandler<CraftStartedArgs>? CraftStarted { get; set; }
    public static EventHandler<CraftFinishedArgs>? CraftFinished { get; set; }
    public static EventHandler<TaskGoalUpdArgs>? TaskGoalUpdated { get; set; }
    public static EventHandler<NewCitizenArgs>? CitizenUpdated { get; set; }
    public static EventHandler<CapsuleArgs>? CapsuleChange { get; set; }
    public static EventHandler<BuildingId>? BuildingBuild { get; set; }

    public static void RaiseGameInitialised(object? sender, GameInitialisedQueueNumber number) => GameInitialised?.Invoke(sender, number);
    public static void RaiseLevelUp(object? sender) => LevelUp?.Invoke(sender, EventArgs.Empty);
    public static void RaiseGameExit(object? sender) => GameExit?.Invoke(sender, EventArgs.Empty);
    public static void RaiseNewTechnologyOpened(object? sender) => NewTechnologyOpened?.Invoke(sender, EventArgs.Empty);
    public static void RaiseNewAbilityObtained(object? sender, AbilityType ability) => NewAbilityObtained?.Invoke(sender, ability);
    public static void RaiseTaskUpdated(object? sender, TaskUpdatedArgs args) => TaskUpdated?.Invoke(sender, args);
    public static void RaiseResourceObjectSpawn(object? sender, ResourceSpawnArgs args) => ResourceObjectSpawn?.Invoke(sender, args);
    public static void RaiseShowErrorWorld(object? sender, ErrorArgs args) => ShowErrorWorld?.Invoke(sender, args);
    public static void RaiseSourceDestroyed(object? sender, SourceDestroyedArgs args) => SourceDestroyed?.Invoke(sender, args);
    public static void RaiseRegionOpen(object? sender, RegionOpenArgs args) => RegionOpen?.Invoke(sender, args);
    public static void RaiseResourceCollect(object? sender, ResourceCollectedArgs args) => ResourceCollect?.Invoke(sender, args);
    public static void RaiseCraftStarted(object? sender, CraftStartedArgs args) => CraftStarted?.Invoke(sender, args);
    public static void RaiseCraftFinished(object? sender, CraftFinishedArgs args) => CraftFinished?.Invoke(sender, args);
    public static void RaiseTaskGoalUpdated(object? sender, TaskGoalUpdArgs args) => TaskGoalUpdated?.Invoke(sender, args);
    public static void RaiseCitizenUpdated(object? sender, NewCitizenArgs args) => CitizenUpdated?.Invoke(sender, args);
    public static void RaiseCapsuleChange(object? sender, CapsuleArgs args) => CapsuleChange?.Invoke(sender, args);
    public static void RaiseBuildingBuild(object? sender, BuildingId building) => BuildingBuild?.Invoke(sender, building);

    /// <summary>Drops every handler: tests start from an empty bus, as a fresh process does.</summary>
    internal static void Clear()
    {
        GameInitialised = null;
        LevelUp = null;
        GameExit = null;
        NewTechnologyOpened = null;
        NewAbilityObtained = null;
        TaskUpdated = null;
        ResourceObjectSpawn = null;
        ShowErrorWorld = null;
        SourceDestroyed = null;
        RegionOpen = null;
        ResourceCollect = null;
        CraftStarted = null;
        CraftFinished = null;
        TaskGoalUpdated = null;
        CitizenUpdated = null;
        CapsuleChange = null;
        BuildingBuild = null;
    }
}
