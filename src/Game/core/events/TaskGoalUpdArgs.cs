using Model.DBData;

namespace Core;

/// <param name="GoalId">The goal's object identifier, in the enumeration its goal type names.</param>
/// <param name="Count">Progress to add.</param>
public readonly record struct TaskGoalUpdArgs(GoalType GoalPurpose, int GoalId, int Count);
