using Model.DBData;

namespace Core;

/// <summary>
/// The game-wide bus of the game on the current runtime. Handlers run synchronously in the order they were
/// added; a handler added twice runs twice and one removal drops one registration. A raise works on the list
/// as it was when it began, so changes made by a handler take effect from the next raise. A handler that throws
/// is reported through the runtime's faults; the handlers after it still run and the raiser never sees it.
/// </summary>
public static class GameEvents
{
    /// <summary>
    /// Looked up at every call, so a handler belongs to the game that was current when it
    /// subscribed. Removing it while another game is current searches that other bus, finds no
    /// match and changes nothing; unsubscribe before the context changes.
    /// </summary>
    private static GameEventBus Bus => GameContext.Current.Events;

    /// <summary>
    /// The events here have their own accessors and no backing delegate, so they cannot be invoked
    /// directly, even inside this class; the Raise methods are the way in.
    /// </summary>
    public static event EventHandler<GameInitialisedQueueNumber>? GameInitialised
    {
        add => Bus.GameInitialised.Add(value);
        // Handlers match by delegate equality, the same target and method. A lambda written out
        // again for the removal is a different delegate and is not found, so keep the one that was
        // added.
        remove => Bus.GameInitialised.Remove(value);
    }

    /// <summary>
    /// Events without data use the plain EventHandler type, and their handlers receive
    /// EventArgs.Empty.
    /// </summary>
    public static event EventHandler? LevelUp
    {
        add => Bus.LevelUp.Add(value);
        remove => Bus.LevelUp.Remove(value);
    }

    /// <summary>
    /// The game may be left: raised when the window is paused (minimised or out of focus) as well as on the way
    /// out. Listeners save; they never tear anything down, since a paused game plays on when it comes back.
    /// </summary>
    public static event EventHandler? GameExit
    {
        add => Bus.GameExit.Add(value);
        remove => Bus.GameExit.Remove(value);
    }

    public static event EventHandler? NewTechnologyOpened
    {
        add => Bus.NewTechnologyOpened.Add(value);
        remove => Bus.NewTechnologyOpened.Remove(value);
    }

    public static event EventHandler<AbilityType>? NewAbilityObtained
    {
        add => Bus.NewAbilityObtained.Add(value);
        remove => Bus.NewAbilityObtained.Remove(value);
    }

    public static event EventHandler<TaskUpdatedArgs>? TaskUpdated
    {
        add => Bus.TaskUpdated.Add(value);
        remove => Bus.TaskUpdated.Remove(value);
    }

    /// <summary>
    /// Serves for both appearing and hiding; handlers must test SpawnOrDespawn.
    /// </summary>
    public static event EventHandler<ResourceSpawnArgs>? ResourceObjectSpawn
    {
        add => Bus.ResourceObjectSpawn.Add(value);
        remove => Bus.ResourceObjectSpawn.Remove(value);
    }

    public static event EventHandler<ErrorArgs>? ShowErrorWorld
    {
        add => Bus.ShowErrorWorld.Add(value);
        remove => Bus.ShowErrorWorld.Remove(value);
    }

    public static event EventHandler<SourceDestroyedArgs>? SourceDestroyed
    {
        add => Bus.SourceDestroyed.Add(value);
        remove => Bus.SourceDestroyed.Remove(value);
    }

    public static event EventHandler<RegionOpenArgs>? RegionOpen
    {
        add => Bus.RegionOpen.Add(value);
        remove => Bus.RegionOpen.Remove(value);
    }

    /// <summary>
    /// Also raised for stock that goes down, with a negative count. Handlers must expect the
    /// Refresh form too, where the type is None and the count 0, and then redraw rather than add.
    /// </summary>
    public static event EventHandler<ResourceCollectedArgs>? ResourceCollect
    {
        add => Bus.ResourceCollect.Add(value);
        remove => Bus.ResourceCollect.Remove(value);
    }

    /// <summary>The player took a drop lying in the world; raised after its stock changed.</summary>
    public static event EventHandler<DropCollectedArgs>? DropCollected
    {
        add => Bus.DropCollected.Add(value);
        remove => Bus.DropCollected.Remove(value);
    }

    /// <summary>
    /// The arguments hold the slot itself and read its values when asked, so a handler that keeps
    /// them for later may see what the slot holds by then. Copy the values needed during the call.
    /// </summary>
    public static event EventHandler<CraftStartedArgs>? CraftStarted
    {
        add => Bus.CraftStarted.Add(value);
        remove => Bus.CraftStarted.Remove(value);
    }

    /// <summary>
    /// Unlike the start event, this one carries the result as plain values, fixed when it is
    /// raised.
    /// </summary>
    public static event EventHandler<CraftFinishedArgs>? CraftFinished
    {
        add => Bus.CraftFinished.Add(value);
        remove => Bus.CraftFinished.Remove(value);
    }

    /// <summary>
    /// Count is an amount to add, not the new total: a goal at 3 that receives 2 stands at 5.
    /// </summary>
    public static event EventHandler<TaskGoalUpdArgs>? TaskGoalUpdated
    {
        add => Bus.TaskGoalUpdated.Add(value);
        remove => Bus.TaskGoalUpdated.Remove(value);
    }

    public static event EventHandler<NewCitizenArgs>? CitizenUpdated
    {
        add => Bus.CitizenUpdated.Add(value);
        remove => Bus.CitizenUpdated.Remove(value);
    }

    /// <summary>
    /// One event covers gaining and using a capsule, told apart by Added.
    /// </summary>
    public static event EventHandler<CapsuleArgs>? CapsuleChange
    {
        add => Bus.CapsuleChange.Add(value);
        remove => Bus.CapsuleChange.Remove(value);
    }

    public static event EventHandler<BuildingId>? BuildingBuild
    {
        add => Bus.BuildingBuild.Add(value);
        remove => Bus.BuildingBuild.Remove(value);
    }

    /// <summary>
    /// The sender is passed to the handlers unchanged and may be null. With no handlers a raise
    /// does nothing, so callers need no check first.
    /// </summary>
    public static void RaiseGameInitialised(object? sender, GameInitialisedQueueNumber number) => Bus.GameInitialised.Raise(sender, number);
    public static void RaiseLevelUp(object? sender) => Bus.LevelUp.Raise(sender);
    public static void RaiseGameExit(object? sender) => Bus.GameExit.Raise(sender);
    public static void RaiseNewTechnologyOpened(object? sender) => Bus.NewTechnologyOpened.Raise(sender);
    public static void RaiseNewAbilityObtained(object? sender, AbilityType ability) => Bus.NewAbilityObtained.Raise(sender, ability);
    public static void RaiseTaskUpdated(object? sender, TaskUpdatedArgs args) => Bus.TaskUpdated.Raise(sender, args);
    public static void RaiseDropCollected(object? sender, DropCollectedArgs args) => Bus.DropCollected.Raise(sender, args);
    public static void RaiseResourceObjectSpawn(object? sender, ResourceSpawnArgs args) => Bus.ResourceObjectSpawn.Raise(sender, args);
    public static void RaiseShowErrorWorld(object? sender, ErrorArgs args) => Bus.ShowErrorWorld.Raise(sender, args);
    public static void RaiseSourceDestroyed(object? sender, SourceDestroyedArgs args) => Bus.SourceDestroyed.Raise(sender, args);
    public static void RaiseRegionOpen(object? sender, RegionOpenArgs args) => Bus.RegionOpen.Raise(sender, args);
    public static void RaiseResourceCollect(object? sender, ResourceCollectedArgs args) => Bus.ResourceCollect.Raise(sender, args);
    public static void RaiseCraftStarted(object? sender, CraftStartedArgs args) => Bus.CraftStarted.Raise(sender, args);
    public static void RaiseCraftFinished(object? sender, CraftFinishedArgs args) => Bus.CraftFinished.Raise(sender, args);
    public static void RaiseTaskGoalUpdated(object? sender, TaskGoalUpdArgs args) => Bus.TaskGoalUpdated.Raise(sender, args);
    public static void RaiseCitizenUpdated(object? sender, NewCitizenArgs args) => Bus.CitizenUpdated.Raise(sender, args);
    public static void RaiseCapsuleChange(object? sender, CapsuleArgs args) => Bus.CapsuleChange.Raise(sender, args);
    public static void RaiseBuildingBuild(object? sender, BuildingId building) => Bus.BuildingBuild.Raise(sender, building);
}
