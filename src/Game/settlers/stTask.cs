using Model;

namespace Gameplay.Settlers;

/// <summary>One work item of a settler's queue: the source to work or the drop to pick up.</summary>
public sealed class stTask
{
    public stTask(IObject taskObject, ST_TaskGoal goal, ST_TaskPriority priority)
    {
        TaskObject = taskObject;
        Goal = goal;
        this.priority = priority;
    }

    public IObject TaskObject { get; }
    public ST_TaskStatus Status { get; set; }
    public ST_TaskGoal Goal { get; }
    public readonly ST_TaskPriority priority;
}
