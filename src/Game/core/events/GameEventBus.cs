/*
 * Holds one handler list for each game event, so that every game context has its own subscribers.
 * Other code normally goes through GameEvents, whose add, remove and Raise members forward to the
 * field of the same name here. A new event therefore needs a field in this class and both an event
 * and a Raise method there.
 */
using Model.DBData;

namespace Core;

/// <summary>The handler lists of one game's bus; <see cref="GameEvents"/> reaches the bus of the game on the current runtime.</summary>
public sealed class GameEventBus
{
    /// <summary>
    /// The name given to each list appears in fault reports, as in "A handler of LevelUp"; nameof
    /// keeps it in step with the field when that is renamed.
    /// </summary>
    public readonly GameEvent<GameInitialisedQueueNumber> GameInitialised = new(nameof(GameInitialised));
    public readonly GameEvent LevelUp = new(nameof(LevelUp));
    public readonly GameEvent GameExit = new(nameof(GameExit));
    public readonly GameEvent NewTechnologyOpened = new(nameof(NewTechnologyOpened));
    public readonly GameEvent<AbilityType> NewAbilityObtained = new(nameof(NewAbilityObtained));
    public readonly GameEvent<TaskUpdatedArgs> TaskUpdated = new(nameof(TaskUpdated));
    public readonly GameEvent<ResourceSpawnArgs> ResourceObjectSpawn = new(nameof(ResourceObjectSpawn));
    public readonly GameEvent<ErrorArgs> ShowErrorWorld = new(nameof(ShowErrorWorld));
    public readonly GameEvent<SourceDestroyedArgs> SourceDestroyed = new(nameof(SourceDestroyed));
    public readonly GameEvent<RegionOpenArgs> RegionOpen = new(nameof(RegionOpen));
    public readonly GameEvent<ResourceCollectedArgs> ResourceCollect = new(nameof(ResourceCollect));
    public readonly GameEvent<DropCollectedArgs> DropCollected = new(nameof(DropCollected));
    public readonly GameEvent<CraftStartedArgs> CraftStarted = new(nameof(CraftStarted));
    public readonly GameEvent<CraftFinishedArgs> CraftFinished = new(nameof(CraftFinished));
    public readonly GameEvent<TaskGoalUpdArgs> TaskGoalUpdated = new(nameof(TaskGoalUpdated));
    public readonly GameEvent<NewCitizenArgs> CitizenUpdated = new(nameof(CitizenUpdated));
    public readonly GameEvent<CapsuleArgs> CapsuleChange = new(nameof(CapsuleChange));
    public readonly GameEvent<BuildingId> BuildingBuild = new(nameof(BuildingBuild));
}
