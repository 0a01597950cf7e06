/*
 * Lists a task's states; NotStarted is zero, hence the default value.
 */
namespace Gameplay.Settlers;

public enum ST_TaskStatus
{
    NotStarted = 0,
    InProgress = 1,
    Paused = 2,
    Completed = 3,
}
