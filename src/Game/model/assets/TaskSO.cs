using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A task: goals to reach, rewards, and the price of skipping the wait for the next one.</summary>
public sealed class TaskSO : DataAsset, ITechnologyRequires
{
    public int ID { get; init; }
    public TaskType TaskType { get; init; }
    public IReadOnlyList<Goal> Goals { get; init; } = [];
    public IReadOnlyList<ResourceCount> Rewards { get; init; } = [];
    public ResourceCount speedUpPriceNative { get; init; } = new();
    /// <summary>Once finished it is never given again.</summary>
    public bool OnceOnly { get; init; }

    [JsonIgnore] public ObjectType ObjectType => ObjectType.Task;
    [JsonIgnore] public int ObjectId => ID;

    /// <summary>One goal: what to count, on which object, how many.</summary>
    public sealed class Goal
    {
        public GoalType GoalType { get; init; }
        /// <summary>Path of the asset the goal counts: a resource type, drop kind, building, instrument or source.</summary>
        public ITaskGoal? GoalObj { get; init; }
        public int Count { get; init; }
    }
}
