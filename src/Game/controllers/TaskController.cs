using Model.DBData;
using Model.StaticData;

namespace Core.Controllers;

/// <summary>
/// Tasks and their goals. For now it takes the scripted queue at start; handing out, advancing and
/// rewarding tasks come with the task rules.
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

    /// <summary>The scripted tasks still to be given, in their authored order.</summary>
    public IReadOnlyCollection<DBClass.DBTask> TaskQueue => taskQueue;

    /// <summary>
    /// Called once at start with the scripted queue: every task the catalogue knows and the player has not
    /// finished for good joins the queue, marked as scripted.
    /// </summary>
    public void StartTaskController(IEnumerable<TaskSO> queue)
    {
        taskQueue.Clear();
        var player = Game.CurrentGame.HasPlayerData ? Game.CurrentGame.PlayerData : null;
        foreach (var asset in queue)
        {
            if (!DBClass.DBTask.TryGetTask(asset.ID, out var task) || player?.UniqueTaskFinished(task.ID) == true) continue;
            task.IsInTaskQueue = true;
            taskQueue.Enqueue(task);
        }
    }

    public void Refresh() { }
}
