using Analytics;
using Core.Services;
using Core.Timers;
using Engine;
using Engine.Assets;
using Model.DBData;
using Model.StaticData;
using Utilities;

namespace Core.Controllers;

/// <summary>
/// The player's one task at a time: given from the scripted queue, then at random, advanced by
/// <see cref="GameEvents.TaskGoalUpdated"/>, rewarded from the task window, followed by a cooldown that
/// the speed-up price skips.
/// </summary>
public sealed class TaskController : IModule
{
    public enum TaskStatus
    {
        None = 0,
        Started = 1,
        Continue = 2,
        Finished = 3,
    }

    private readonly Queue<DBClass.DBTask> taskQueue = new();
    /// <summary>The tasks of the scripted queue, given or still to give.</summary>
    private readonly HashSet<int> scriptedTasks = new();
    private DBClass.DBTask? currentTaskInfo;
    private bool watchingCooldown;

    public TaskController()
    {
        GameEvents.TaskGoalUpdated += TaskGoalUpdated;
    }

    /// <summary>Raised when a cooldown between two tasks starts.</summary>
    public event Action? TaskColdownStarted;

    /// <summary>The scripted tasks still to be given, in their authored order.</summary>
    public IReadOnlyCollection<DBClass.DBTask> TaskQueue => taskQueue;

    /// <summary>Every goal of the current task is complete.</summary>
    public bool TaskGoalsFinished { get; private set; }

    /// <summary>The player's current task; none, or one with id 0, when there is none.</summary>
    public PlayerTask? CurrentTask => Game.CurrentGame.HasPlayerData ? Player.currentTask : null;

    /// <summary>The catalogue record of the current task, once linked.</summary>
    public DBClass.DBTask? CurrentTaskInfo => currentTaskInfo;

    private static PlayerData Player => Game.CurrentGame.PlayerData;

    private static long Now => Utils.GetCurrentTimeInSeconds();

    private bool HasTask => Player.currentTask is { taskID: not 0 };

    /// <summary>
    /// Called once at start with the scripted queue: every task the catalogue knows and the player has not
    /// finished for good joins the queue, marked as scripted; then the saved task or the cooldown resumes.
    /// </summary>
    public void StartTaskController(IEnumerable<TaskSO> queue)
    {
        taskQueue.Clear();
        scriptedTasks.Clear();
        var player = Game.CurrentGame.HasPlayerData ? Player : null;
        foreach (var asset in queue)
        {
            if (!DBClass.DBTask.TryGetTask(asset.ID, out var task) || player?.UniqueTaskFinished(task.ID) == true) continue;
            scriptedTasks.Add(task.ID);
            taskQueue.Enqueue(task);
        }
        if (player != null) GameStarted(player);
    }

    public void Refresh() { }

    /// <summary>Reads the scripted queue from the task configuration and starts the controller with it.</summary>
    public void StartFromConfig()
    {
        TaskConfig? tasks = null;
        try
        {
            tasks = AssetsProvider.Current.LoadAsset<TaskConfig>(GameConfig.PathToTasksConfig);
            if (tasks == null) Log.Warning($"The task configuration {GameConfig.PathToTasksConfig} is missing: no scripted tasks are given");
        }
        catch (AssetException e)
        {
            Log.Error($"The task configuration cannot be read, so no scripted tasks are given: {e.Message}");
        }
        StartTaskController(tasks?.queue ?? []);
    }

    /// <summary>True for a task of the scripted queue.</summary>
    public bool IsScripted(DBClass.DBTask task) => scriptedTasks.Contains(task.ID);

    /// <summary>The task window's get-reward button.</summary>
    public void FinishTask()
    {
        if (currentTaskInfo == null)
        {
            Log.Error("TASK FINISH ERROR: Task not found");
            return;
        }
        PayAndClear(currentTaskInfo);
        StartCooldown();
    }

    private void PayAndClear(DBClass.DBTask task)
    {
        foreach (var (resource, count) in task.Rewards) ResourceCollectingService.ResourceCollected(resource, count, byPlayer: true);
        Player.ClearTask(IsScripted(task));
        currentTaskInfo = null;
        TaskGoalsFinished = false;
    }

    /// <summary>The cooldown view's button: pays the speed-up price and gives the next task now.</summary>
    public void SpeedUpTask()
    {
        if (!Player.CanSpeedUpTask || !Player.tutorialCompleted) return;
        CountQuest("hard");
        var price = DBClass.DBTask.speedUpPrice;
        ResourceCollectingService.ResourceCollected(price.resourceType, -price.count, byPlayer: true);
        SetRandomTask();
    }

    /// <summary>
    /// The tutorial hands out a task of its own. A task it replaces whose goals are all complete has earned its
    /// reward, so the reward is paid first rather than lost with the task.
    /// </summary>
    public void GiveSpecificTask(int taskID)
    {
        if (Player.currentTask?.taskID == taskID || !DBClass.DBTask.TryGetTask(taskID, out var task)) return;
        if (Player.currentTask is { taskID: not 0, goals: { Count: > 0 } goals } earned && goals.TrueForAll(g => g.Completed)
            && DBClass.DBTask.TryGetTask(earned.taskID, out var earnedTask))
            PayAndClear(earnedTask);
        CountQuest("tutorial");
        TaskGoalsFinished = false;
        currentTaskInfo = null;
        Player.AddTask(task);
        Player.coldownBetweenTasks = 0;
        RefreshLinkToTask(invokeUpdate: false, sendAnalytics: true);
        GameEvents.RaiseTaskUpdated(this, new TaskUpdatedArgs(TaskStatus.Started));
    }

    private void GameStarted(PlayerData player)
    {
        var cooldown = player.coldownBetweenTasks;
        if (cooldown != 0 && cooldown < Now && player.canReceiveTasks && !HasTask)
        {
            CountQuest("timer");
            SetRandomTask();
            return;
        }
        RefreshLinkToTask(invokeUpdate: true, sendAnalytics: false);
        if (!HasTask && player.canReceiveTasks && cooldown != 0) WatchCooldown();
    }

    private void RefreshLinkToTask(bool invokeUpdate, bool sendAnalytics)
    {
        var task = Player.currentTask;
        if (currentTaskInfo != null || task == null) return;
        if (task.taskID == 0)
        {
            GameEvents.RaiseTaskUpdated(this, new TaskUpdatedArgs(TaskStatus.None));
            return;
        }
        if (!DBClass.DBTask.TryGetTask(task.taskID, out var record)) return;
        currentTaskInfo = record;
        UpdateTaskStatus(sendAnalytics);
        if (invokeUpdate) GameEvents.RaiseTaskUpdated(this, new TaskUpdatedArgs(TaskGoalsFinished ? TaskStatus.Finished : TaskStatus.Continue));
    }

    private void TaskGoalUpdated(object? sender, TaskGoalUpdArgs args)
    {
        if (!Game.CurrentGame.HasPlayerData || !HasTask || args.GoalId < 1) return;
        RefreshLinkToTask(invokeUpdate: false, sendAnalytics: true);
        if (currentTaskInfo == null || TaskGoalsFinished) return;
        var goal = currentTaskInfo.Goals.FirstOrDefault(g => g.TaskPurpose == args.GoalPurpose && Matches(g, args.GoalId));
        if (goal == null) return;
        var record = Player.currentTask!.goals.Find(g => g.goalId == goal.goalId);
        if (record == null || record.Completed) return;
        record.UpdateProgress(args.Count);
        if (record.CurrentProgress >= goal.Count) record.SetCompleted();
        UpdateTaskStatus(sendAnalytics: true);
    }

    /// <summary>
    /// A craft goal names one batch of a resource, but another building may make the same resource in a batch
    /// of its own (planks at the workbench and at the carpentry): any craft of that resource counts.
    /// </summary>
    private static bool Matches(DBClass.DBTaskGoal goal, int goalId)
    {
        if (goal.TaskObjId == goalId) return true;
        return goal.TaskPurpose == GoalType.CraftResources
            && DBClass.DBResourceData.TryGetResourceData(goal.TaskObjId, out var wanted)
            && DBClass.DBResourceData.TryGetResourceData(goalId, out var made)
            && wanted.IDResourceType == made.IDResourceType;
    }

    private void UpdateTaskStatus(bool sendAnalytics)
    {
        var goals = Player.currentTask?.goals;
        TaskGoalsFinished = goals != null && goals.TrueForAll(g => g.Completed);
        if (!TaskGoalsFinished) return;
        if (sendAnalytics)
        {
            var count = Player.analyticsPlayerData.totalQuestCount;
            StatsAnalyticSender.Send(StatsAnalyticEvents.QuestComplete, count, count);
        }
        AbandonTask();
    }

    /// <summary>The completion signal: the task is finished and waits for its reward.</summary>
    private void AbandonTask()
    {
        Game.CurrentGame.SoundController.PlayOne(SoundType.TaskComplete);
        GameEvents.RaiseTaskUpdated(this, new TaskUpdatedArgs(TaskStatus.Finished));
    }

    private void SetRandomTask()
    {
        if (!Player.tutorialCompleted) return;
        var next = NextScriptedTask() ?? NextRandomTask();
        if (next == null)
        {
            // Every task left is already achieved: try again after another cooldown.
            Log.Info("No task is left to give for now");
            StartCooldown();
            return;
        }
        currentTaskInfo = null;
        TaskGoalsFinished = false;
        Player.AddTask(next);
        Player.coldownBetweenTasks = 0;
        RefreshLinkToTask(invokeUpdate: false, sendAnalytics: false);
        GameEvents.RaiseTaskUpdated(this, new TaskUpdatedArgs(TaskStatus.Started));
    }

    private DBClass.DBTask? NextScriptedTask()
    {
        // A scripted task the tutorial already gave and the player finished is not given twice.
        while (taskQueue.TryDequeue(out var task))
            if (!Player.UniqueTaskFinished(task.ID) && !CheckGoalsAlreadyCompleted(task)) return task;
        return null;
    }

    private static DBClass.DBTask? NextRandomTask()
    {
        // A task needing what no open region gives is not drawn: nothing could finish it, and the coins
        // to open that region come from tasks. Each draw that is already achieved is set aside, so the
        // loop ends once the pool is exhausted.
        var reach = TaskReach.OfPlayer(Player);
        var tried = new HashSet<int>();
        while (DBClass.DBTask.GetRandomTask(id => !tried.Contains(id) && reach.CanReach(DBClass.DBTask.GetTask(id))) is { } task)
        {
            if (!CheckGoalsAlreadyCompleted(task)) return task;
            tried.Add(task.ID);
        }
        return null;
    }

    private static bool CheckGoalsAlreadyCompleted(DBClass.DBTask task)
    {
        var player = Player;
        var achieved = task.Goals.Any(goal => goal.TaskPurpose switch
        {
            GoalType.CraftBuilding => player.GetBuilding(goal.TaskObjId)?.isBuild == true,
            GoalType.CraftInstrument => player.GetAbility((AbilityType)goal.TaskObjId)?.abilityObtained == true,
            _ => false,
        });
        if (achieved && task.OnceOnly && !player.UniqueTaskFinished(task.ID)) player.playerTasksUnique.Add(task.ID);
        return achieved;
    }

    private void StartCooldown()
    {
        Player.coldownBetweenTasks = Now + GameConfig.ColDownBetweenTasksInSeconds;
        GameEvents.RaiseTaskUpdated(this, new TaskUpdatedArgs(TaskStatus.None));
        TaskColdownStarted?.Invoke();
        WatchCooldown();
    }

    private void WatchCooldown()
    {
        if (watchingCooldown) return;
        watchingCooldown = true;
        TickSystem.Tick += CheckCurrentTaskStatus;
    }

    private void CheckCurrentTaskStatus(object? sender, TickEventArgs args)
    {
        if (!Game.CurrentGame.HasPlayerData || HasTask || !Player.canReceiveTasks) return;
        if (Player.coldownBetweenTasks >= Now) return;
        TickSystem.Tick -= CheckCurrentTaskStatus;
        watchingCooldown = false;
        CountQuest("timer");
        SetRandomTask();
    }

    private static void CountQuest(string how)
    {
        var analytics = Player.analyticsPlayerData;
        analytics.IncreaseQuestCount();
        StatsAnalyticSender.Send(StatsAnalyticEvents.NewQuest, analytics.totalQuestCount, how);
    }
}
