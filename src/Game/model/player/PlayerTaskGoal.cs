using Model.DBData;

namespace Model.StaticData;

/// <summary>Progress on one goal of the running task; the target count stays in the catalogue goal.</summary>
public sealed class PlayerTaskGoal
{
    public int goalId;
    public int GoalObjectId;
    public int CurrentProgress;
    public bool Completed;
    public GoalType GoalType;

    public PlayerTaskGoal(int goalId, int goalObjectId, GoalType goalType)
    {
        this.goalId = goalId;
        GoalObjectId = goalObjectId;
        GoalType = goalType;
    }

    private PlayerTaskGoal()
    {
    }

    public void UpdateProgress(int value) => CurrentProgress += value;

    public void SetCompleted() => Completed = true;

    public bool IsCompleted() => Completed;
}
