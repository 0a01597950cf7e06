/*
 * Carries the task status that TaskUpdated hands to its handlers.
 */
using Core.Controllers;

namespace Core;

public readonly record struct TaskUpdatedArgs(TaskController.TaskStatus Status);
