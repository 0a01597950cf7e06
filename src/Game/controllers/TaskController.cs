namespace Core.Controllers;

/// <summary>Tasks and their goals. Filled in with the task rules; for now it only holds its place in the root.</summary>
public sealed class TaskController : IModule
{
    public enum TaskStatus
    {
        None = 0,
        Started = 1,
        Continue = 2,
        Finished = 3,
    }

    public void Refresh() { }
}
