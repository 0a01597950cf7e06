using Model.DBData;

namespace Model.StaticData;

/// <summary>The running task. A task read back from a save made with none has <see cref="taskID"/> 0.</summary>
public sealed class PlayerTask
{
    public int taskID;
    public TaskType taskPeriod;
    public List<PlayerTaskGoal> goals = [];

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
