using Core;
using Core.Services;
using Engine;
using Engine.Rendering;

namespace Model.DBData;

public static partial class DBClass
{
    /// <summary>A task (quest): goals to reach and rewards to collect.</summary>
    public sealed class DBTask : TechnologyRequires
    {
        internal static OrderedDictionary<int, DBTask> Table => Catalogue.Current.Tasks;

        /// <summary>The price of finishing the current cool-down at once; every task added to the catalogue overwrites it.</summary>
        public static (ResourceType resourceType, int count) speedUpPrice => Catalogue.Current.SpeedUpPrice;

        public readonly int ID;
        public readonly TaskType TaskPeriod;
        public readonly IReadOnlyList<DBTaskGoal> Goals;
        public readonly IReadOnlyList<(ResourceType resourceType, int count)> Rewards;
        public readonly bool OnceOnly;
        /// <summary>The speed-up price this task names.</summary>
        public readonly (ResourceType resourceType, int count) SpeedUpPrice;

        public DBTask(int id, int techId, TaskType period, List<DBTaskGoal> goals, List<(ResourceType, int)> rewards,
            (ResourceType, int) speedUp, bool onceOnly) : base(techId)
        {
            ID = id;
            TaskPeriod = period;
            Goals = goals;
            Rewards = rewards;
            OnceOnly = onceOnly;
            SpeedUpPrice = speedUp;
        }

        /// <summary>The picture of its first goal's type, or none without goals.</summary>
        public Picture? Preview => Goals.Count == 0 ? null : Goals[0].TaskTypePreview;

        public static DBTask GetTask(int id) => Table[id];

        public static bool TryGetTask(int id, out DBTask record) => Table.TryGetValue(id, out record!);

        /// <summary>
        /// A task whose technology is open, that the player has not finished for good and that
        /// <paramref name="allowed"/> (given the id) lets through, chosen uniformly; none when no task is eligible.
        /// </summary>
        public static DBTask? GetRandomTask(Func<int, bool>? allowed = null)
        {
            var eligible = Table.Values
                .Where(t => t.IsRequiredTechnologyOpen() && !(Progress?.IsUniqueTaskFinished(t.ID) ?? false) && (allowed?.Invoke(t.ID) ?? true))
                .ToList();
            return eligible.Count == 0 ? null : eligible[CalculationsService.GetRandomInt(0, eligible.Count, false)];
        }
    }

    /// <summary>One goal of a task: what to count and how many.</summary>
    public sealed class DBTaskGoal
    {
        /// <summary>Matches the player's goal record; the loader numbers a task's goals from 1.</summary>
        public int goalId { get; init; }
        public readonly int Count;
        /// <summary>The goal's object identifier, read in the enumeration its goal type names.</summary>
        public readonly int TaskObjId;
        public readonly GoalType TaskPurpose;

        public DBTaskGoal(GoalType goalType, int objectId, int count)
        {
            TaskPurpose = goalType;
            TaskObjId = objectId;
            Count = count;
        }

        public Picture? TaskTypePreview => AssetsProvider.Current.LoadSprite(PreviewPathOf(TaskPurpose));

        internal static string PreviewPathOf(GoalType goalType) => "Textures/itemIcons/tasks/" + goalType;
    }
}
