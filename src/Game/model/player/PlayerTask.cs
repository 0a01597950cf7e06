using Model.DBData;

namespace Model.StaticData;

/// <summary>The running task. A task read back from a save made with none has <see cref="taskID"/> 0.</summary>
public sealed class PlayerTask
{
    public int taskID;
    public TaskType taskPeriod;
    public List<PlayerTaskGoal> goals = [];

    /// <summary>One goal per catalogue goal, in order, with no progress yet.</summary>
    public PlayerTask(int taskId, TaskType period, IEnumerable<DBClass.DBTaskGoal> catalogueGoals)
    {
        taskID = taskId;
        taskPeriod = period;
        foreach (var goal in catalogueGoals) goals.Add(new PlayerTaskGoal(goal.goalId, goal.TaskObjId, goal.TaskPurpose));
    }

    private PlayerTask()
    {
    }

    /// <summary>Marks the first open goal whose object is <paramref name="goalObjectId"/>.</summary>
    public void SetGoalCompleted(int goalObjectId)
    {
        foreach (var goal in goals)
        {
            if (goal.GoalObjectId != goalObjectId || goal.Completed) continue;
            goal.SetCompleted();
            return;
        }
    }

    public List<PlayerTaskGoal> GetAllGoals(GoalType type) => goals.FindAll(goal => goal.GoalType == type);
}
