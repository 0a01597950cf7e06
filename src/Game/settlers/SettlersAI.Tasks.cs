/*
 * Takes a settler through its work, one item at a time. Items enter settlerTasks from GetNewTask
 * or from OnSourceDestroyed, and StartTaskExecution runs DoTasks, which moves the first into
 * currentTask and lets WaitForTaskToComplete reserve, reach and work it. Each item leaves through
 * Release, by way of ReturnTask (queued again) or AbandonTask (finished or given up). When nothing
 * is left, DefineSettlerBehavior chooses what comes next.
 */
using System.Collections;
using System.Numerics;
using Core;
using Engine;
using Engine.Navigation;
using Engine.Routines;
using Model;
using Model.DBData;
using static Gameplay.Settlers.SettlersStates;

namespace Gameplay.Settlers;

/// <summary>The work side: the queue, reservations, the work routine and each item's run, reach and work.</summary>
public sealed partial class SettlersAI
{
    /// <summary>Objects this low have fallen off the world.</summary>
    public const float LostHeight = -20f;
    /// <summary>Arriving this far from the object means the way ended short.</summary>
    public const float ReachDistance = 10f;

    /// <summary>
    /// Waiting items only; the one being worked has been taken out and sits in currentTask.
    /// </summary>
    public readonly List<stTask> settlerTasks = new();
    private RoutineHandle? taskRoutine;

    public stTask? currentTask { get; private set; }
    /// <summary>
    /// Stays set after the item is released, so OnSourceDestroyed can still recognise the source
    /// this settler worked last.
    /// </summary>
    public IObject? lastTaskObject { get; private set; }
    public bool tasksExecutionStarted { get; private set; }
    public bool tasksDisabled { get; private set; }

    public bool NoMoreTasks => currentTask == null && settlerTasks.Count == 0;
    public bool HasTasks => !NoMoreTasks && tasksExecutionStarted;

    /// <summary>Asks for source work: the closest source this settler can work, when it is free to take one.</summary>
    public void GetNewTask()
    {
        if (!canReceiveTasks || tasksDisabled || beingDragged || angry || currentTask != null) return;
        // The search below reads the agent's AreaMask, so a region opened since the last refresh
        // has to be in it first.
        RefreshWalkableAreas();
        var source = FindClosestSourceToSettler();
        if (source == null) return;
        GiveNewTask(new stTask(source, ST_TaskGoal.DestroySource, ST_TaskPriority.NoPriority));
        StartTaskExecution();
    }

    public void SetTaskReceivedDisabled(bool isDisabled)
    {
        if (!isDisabled)
        {
            tasksDisabled = false;
            return;
        }
        // Set before DefineSettlerBehavior, whose StartTaskSearching would otherwise start on the
        // queue again. The current item is dropped, but the queued ones stay.
        tasksDisabled = true;
        StopTaskExecution(saveTask: false);
        DefineSettlerBehavior();
    }

    /// <summary>Abandons the current item, empties the queue and hides the tools.</summary>
    public void ClearTasks()
    {
        // The work routine itself is not stopped; it finds currentTask empty and ends its round.
        AbandonTask();
        settlerTasks.Clear();
        stVisualController?.HideAllInstruments();
    }

    /// <summary>
    /// The nearest live source whose ability the player has and that nobody else reserved; the earlier one on
    /// a tie. Sources standing on ground the settler may not walk (a closed region) are passed over: the
    /// nearest would otherwise be picked and given up again every round while reachable work waits.
    /// </summary>
    public Source? FindClosestSourceToSettler()
    {
        Source? best = null;
        var bestDistance = float.PositiveInfinity;
        var from = AgentPosition;
        var mask = settlerAgent?.AreaMask ?? NavigationWorld.AllAreas;
        var navigation = Runtime.Navigation;
        var live = ObjectsOnScene.Objects.InUse;
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i] is not Source { Active: true } source || !source.AbilityObtained) continue;
            // A source this settler has reserved itself remains a candidate.
            if (source.HasCharacterAssigned && source.SettlerId != Id) continue;
            var distance = Vector3.DistanceSquared(from, source.Position);
            // Squared distances sort like real ones and need no root. Equal ones are skipped,
            // which keeps the earlier source.
            if (distance >= bestDistance) continue;
            var area = navigation.PaintedAreaAt(source.Position);
            // A mask of binary 1010 allows areas 1 and 3; for area 2 the test is 1010 & 0100 = 0
            // and the source is skipped. A negative area is let through. bestDistance changes only
            // after this test, so a source on closed ground cannot hide a farther one that can be
            // reached.
            if (area >= 0 && (mask & (1 << area)) == 0) continue;
            bestDistance = distance;
            best = source;
        }
        return best;
    }

    public void GiveNewTask(stTask task)
    {
        if (!TaskAlreadyGiven(task)) settlerTasks.Add(task);
    }

    /// <summary>
    /// The same goal on the same object counts as a duplicate, whatever the priority. currentTask
    /// is not compared, as it is not in the queue.
    /// </summary>
    private bool TaskAlreadyGiven(stTask task) => settlerTasks.Exists(t => t.Goal == task.Goal && ReferenceEquals(t.TaskObject, task.TaskObject));

    private void OnSourceDestroyed(object? sender, SourceDestroyedArgs args)
    {
        if (ReferenceEquals(args.Source, lastTaskObject))
        {
            foreach (var resource in args.Resources)
            {
                GiveNewTask(new stTask(resource, ST_TaskGoal.CollectResource, ST_TaskPriority.HighPriority));
                // What drops from its own source is reserved at once, so other settlers pass it
                // over.
                resource.AssignSettler(Id, plData?.citizenType ?? CitizenType.None);
            }
            if (args.ByPlayer)
            {
                // Work does not start here: the resources wait in the queue until BeAngry has
                // ended.
                StartBeingAngry();
                return;
            }
        }
        else
        {
            // Not reserved: other settlers may queue the same resources, and the first to start on
            // one gets it. RefreshTasks drops it for the rest.
            foreach (var resource in args.Resources)
                GiveNewTask(new stTask(resource, ST_TaskGoal.CollectResource, ST_TaskPriority.HighPriority));
        }
        // Asleep or carried, the settler only keeps the items; DefineSettlerBehavior starts on
        // them once it is active and put down.
        if (settlerActiveStatus != SettlerStatus.Active || beingDragged) return;
        if (currentTask == null)
        {
            if (settlerTasks.Count > 0) StartTaskExecution();
        }
        else if (taskRoutine is not { IsRunning: true }) StartTaskExecution();
    }

    /// <summary>Drops items whose object is gone or reserved by another settler, then orders the rest by priority, stably.</summary>
    public void RefreshTasks()
    {
        settlerTasks.RemoveAll(t => !t.TaskObject.Active || t.TaskObject.HasCharacterAssigned && t.TaskObject.SettlerId != Id);
        // List.Sort is not stable; the queue order must hold among equal priorities.
        var ordered = settlerTasks.OrderByDescending(t => t.priority).ToList();
        settlerTasks.Clear();
        settlerTasks.AddRange(ordered);
    }

    private void StartNewTask()
    {
        // Refreshing first can empty the queue; currentTask then stays null and DoTasks ends on
        // NoMoreTasks.
        RefreshTasks();
        if (currentTask != null || settlerTasks.Count == 0) return;
        currentTask = settlerTasks[0];
        settlerTasks.RemoveAt(0);
    }

    private void StartTaskExecution()
    {
        StopBehaviourRoutines();
        currentBehaviour = BehaviourActions.ExecuteTask;
        tasksExecutionStarted = true;
        // Ends an earlier run so that two never share currentTask. An item still current is not
        // lost: StartNewTask leaves it in place and the new run works it from the start.
        StopRoutine(taskRoutine);
        taskRoutine = StartRoutine(DoTasks());
    }

    private void StartTaskSearching()
    {
        // Looks only at items already queued; finding a new source is left to GetNewTask.
        // DefineSettlerBehavior calls this after starting to wander, so queued work replaces the
        // wandering.
        if (canReceiveTasks && !tasksDisabled && !beingDragged && !angry && currentTask == null
            && settlerActiveStatus == SettlerStatus.Active && settlerTasks.Count > 0)
            StartTaskExecution();
    }

    private void StopTaskExecution(bool saveTask)
    {
        // The routine stops before the item is released, so it cannot go on working an object that
        // is free for others again.
        StopRoutine(taskRoutine);
        taskRoutine = null;
        if (currentTask != null)
        {
            if (saveTask) ReturnTask();
            else AbandonTask();
        }
        tasksExecutionStarted = false;
    }

    private IEnumerator DoTasks()
    {
        while (currentBehaviour == BehaviourActions.ExecuteTask)
        {
            yield return Wait.EndOfFrame;
            StartNewTask();
            if (NoMoreTasks)
            {
                tasksExecutionStarted = false;
                DefineSettlerBehavior();
                yield break;
            }
            yield return WaitForTaskToComplete();
            yield return Wait.EndOfFrame;
        }
    }

    private IEnumerator WaitForTaskToComplete()
    {
        // A local copy, because currentTask can become null while this routine waits.
        var task = currentTask;
        if (task == null)
        {
            yield return null;
            yield break;
        }
        var target = task.TaskObject;
        lastTaskObject = target;
        target.AssignSettler(Id, plData?.citizenType ?? CitizenType.None);
        // Gives up a frame after reserving; the check below then sees whether another settler
        // holds the object instead.
        yield return null;

        if (target.HasCharacterAssigned && target.SettlerId != Id || target.Position.Y <= LostHeight)
        {
            AbandonTask();
            yield break;
        }
        var spot = WalkSurface.GetPositionOnSurface(target.Position);
        stMovement?.TerminateMovement();
        if (stMovement == null || !stMovement.MoveTo(spot, run: true) || target.Position.Y <= LostHeight)
        {
            AbandonTask();
            yield break;
        }
        yield return PlayAnimation(AnimationClip.Run);
        // Also ends when the object disappears on the way, so the settler does not run on to an
        // empty spot.
        yield return Wait.Until(() => stMovement.DestinationHasBeenReached || !target.Active);

        if (Vector3.Distance(AgentPosition, target.Position) >= ReachDistance)
        {
            // The item is queued again for another try. If its object is gone, RefreshTasks
            // removes it before the next pick.
            ReturnTask();
            yield break;
        }
        yield return PlayAnimation(AnimationClip.Idle);
        // ClearTasks may have let go of the item during the waits above.
        if (currentTask == null) yield break;
        stMovement.LookAt(target is Resource r ? r.ModelPosition : target.SceneObject.Transform.Position);
        if (!target.Active)
        {
            AbandonTask();
            yield break;
        }
        // Taps are refused during the work, so a jump cannot break into its animation.
        m_clicable = false;

        if (task.Goal == ST_TaskGoal.CollectResource && target is Resource resource)
        {
            resource.DisableForPlayer();
            yield return PlayAnimation(AnimationClip.Collect);
            resource.Interact();
        }
        else if (task.Goal == ST_TaskGoal.DestroySource && target is Source source)
        {
            stVisualController?.SelectInstrument(source.AbilityType);
            source.DisableForPlayer();
            // Each finished swing gives one Interact, and the source decides when it is done. One
            // already completed gets no swing.
            while (!source.InteractionCompleted)
            {
                yield return PlayAnimation(source.AbilityType == AbilityType.Bow ? AnimationClip.Bow : AnimationClip.Attack);
                source.Interact();
            }
            stVisualController?.HideInstrument();
            yield return Wait.Seconds(1);
        }

        m_clicable = true;
        // Also the normal end of a finished item: it is released and not queued again.
        AbandonTask();
        yield return Wait.EndOfFrame;
        stVisualController?.HideAllInstruments();
    }

    /// <summary>Puts the current item back in the queue, its object free again.</summary>
    private void ReturnTask()
    {
        if (currentTask == null) return;
        // Kept in a local because Release sets currentTask to null.
        var task = currentTask;
        Release(task);
        GiveNewTask(task);
    }

    /// <summary>Lets go of the current item for good.</summary>
    private void AbandonTask()
    {
        if (currentTask == null) return;
        Release(currentTask);
    }

    /// <summary>
    /// Undoes what starting an item did: the reservation, the block on the player and the run. Both
    /// ways out pass through here, so anything new that an item claims should be given back here
    /// too.
    /// </summary>
    private void Release(stTask task)
    {
        task.Status = ST_TaskStatus.NotStarted;
        task.TaskObject.RemoveAssigment();
        task.TaskObject.EnableForPlayer();
        stMovement?.TerminateMovement();
        currentTask = null;
    }
}
