using Engine;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;

namespace Core.Services;

/// <summary>
/// Puts a loaded record back within the rules of the game and the catalogue: counts, levels and times
/// clamped to their ranges, entries whose ids name nothing dropped, second entries of one id dropped
/// (capsules joined into the first), exact repeats of a settler dropped, the home region open, and a tutorial
/// whose members were lost kept finished for a player whose record shows it done. Each repair writes one log
/// line naming the member and its value; a sound record is left exactly as it was.
/// </summary>
public sealed partial class SaveRepair
{
    private readonly PlayerData player;
    private readonly long now;
    private readonly IReadOnlyCollection<string> missing;

    private SaveRepair(PlayerData player, long now, IReadOnlyCollection<string> missing)
    {
        this.player = player;
        this.now = now;
        this.missing = missing;
    }

    /// <summary>How many things were mended.</summary>
    public int Count { get; private set; }

    /// <param name="now">Unix seconds: the start of a task cool-down and of craft orders that must run again.</param>
    /// <param name="missing">The members the save lacked (their paths as the read reported them); none when it had all.</param>
    /// <returns>How many things were mended; 0 for a sound record.</returns>
    public static int Repair(PlayerData player, long now, IReadOnlyCollection<string>? missing = null)
    {
        var repair = new SaveRepair(player, now, missing ?? []);
        repair.Run();
        return repair.Count;
    }

    private void Run()
    {
        RepairProgress();
        RepairResources();
        RepairMarketDelivery();
        RepairBuildings();
        RepairAbilities();
        RepairRegions();
        RepairCapsules();
        RepairSettlers();
        RepairTechnologies();
        RepairTask();
        DropRepeats(player.tutorialSteps, "tutorialSteps");
        DropRepeats(player.playerTasksUnique, "playerTasksUnique");
        player.Refresh();
        RepairSettlerCount();
        Count += CraftSlotRepair.Repair(player, now);
    }

    private void RepairProgress()
    {
        player.currentLevel = Clamped("currentLevel", player.currentLevel, 1, MaxLevel);
        RepairTutorial();
        player.coldownBetweenTasks = Clamped("coldownBetweenTasks", player.coldownBetweenTasks, 0, now + GameConfig.ColDownBetweenTasksInSeconds);
        player.LastTimeOnExit = NotNegative("LastTimeOnExit", player.LastTimeOnExit);
        player.marketBatch.NextBatchTime = NotNegative("marketBatch.nextBatchTime", player.marketBatch.NextBatchTime);
        var counters = player.analyticsPlayerData;
        counters.slotsBought = Clamped("analyticsPlayerData.slotsBought", counters.slotsBought, 0, int.MaxValue);
        counters.totalQuestCount = Clamped("analyticsPlayerData.totalQuestCount", counters.totalQuestCount, 0, int.MaxValue);
    }

    private void RepairTutorial()
    {
        if (missing.Contains("tutorialCompleted") && !player.tutorialCompleted && PlayedPastTheTutorial())
        {
            Note("tutorialCompleted", null, "the record shows the tutorial done, so it stays done");
            player.tutorialCompleted = true;
            player.TutorialStepFinish(PlayerData.TutorialEndStep);
        }
        var step = player.currentTutorialStep;
        if (Enum.IsDefined((Tutorial.TutorialSteps)step) && step > 0) return;
        var resume = Tutorial.TutorialStepOrder.FirstUnfinished(player.tutorialSteps);
        player.currentTutorialStep = resume == Tutorial.TutorialSteps.None ? PlayerData.TutorialEndStep : (int)resume;
        Note("currentTutorialStep", step, $"no tutorial step has it; it is {player.currentTutorialStep}, the first unfinished");
    }

    /// <summary>What the tutorial cannot leave behind: a later level, a second technology, a building it never asks for.</summary>
    private bool PlayedPastTheTutorial() =>
        player.currentLevel > TutorialLevels
        || player.openTechs.Count > TutorialLevels - 1
        || player.tutorialSteps.Contains(PlayerData.TutorialEndStep)
        || player.buildings.Exists(b => b.isBuild && !TutorialBuildings.Contains(b.buildingId));

    // The tutorial ends on the second level with its one technology, having built these.
    private const int TutorialLevels = 2;
    private static readonly BuildingId[] TutorialBuildings = [BuildingId.Campfire, BuildingId.Hut, BuildingId.Workbench, BuildingId.Furnace];

    private long Clamped(string member, long value, long min, long max)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value) Note(member, value, $"it is {clamped}");
        return clamped;
    }

    // Without levels in the catalogue (a bare test rig) there is no top to clamp to.
    private static int MaxLevel => DBClass.DBLevel.GetAll() is { Count: > 0 } levels ? levels.Max(level => level.ID) : int.MaxValue;

    private void RepairTechnologies()
    {
        // An empty catalogue would drop every open technology; it means the content is missing, not the technologies.
        if (DBClass.Technology.TechCount > 0)
            DropWhere(player.openTechs, "openTechs", id => !DBClass.Technology.TryGetTechnology(id, out _), "names no technology");
        DropRepeats(player.openTechs, "openTechs");
    }

    // Older saves kept the settler counter apart from the settlers, so it could read 0 or less with settlers home.
    private void RepairSettlerCount()
    {
        var held = player.GetResource(ResourceType.Population);
        var settlers = player.CitizenCount;
        if (held == null || held.count == settlers) return;
        Note("resources.count (Population)", held.count, $"it is {settlers}, the number of settlers");
        held.count = settlers;
    }

    private void RepairTask()
    {
        if (player.currentTask is not { } task) return;
        if (task.taskID != 0 && !DBClass.DBTask.TryGetTask(task.taskID, out _))
        {
            // The next task comes as after a cool-down.
            Note("currentTask.taskID", task.taskID, "no task has it; the task is dropped and a new one follows");
            player.currentTask = null;
            player.coldownBetweenTasks = now;
            return;
        }
        task.goals.RemoveAll(goal => goal == null);
        for (var i = 0; i < task.goals.Count; i++)
            task.goals[i].CurrentProgress = Clamped($"currentTask.goals[{i}].CurrentProgress", task.goals[i].CurrentProgress, 0, int.MaxValue);
    }

    private int Clamped(string member, int value, int min, int max)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value) Note(member, value, $"it is {clamped}");
        return clamped;
    }

    private long NotNegative(string member, long value)
    {
        if (value >= 0) return value;
        Note(member, value, "it is 0");
        return 0;
    }

    private void DropRepeats(List<int> ids, string member)
    {
        var seen = new HashSet<int>();
        DropWhere(ids, member, id => !seen.Add(id), "is listed twice; the second is dropped");
    }

    private void DropWhere(List<int> ids, string member, Func<int, bool> broken, string outcome)
    {
        var index = 0;
        for (var i = 0; i < ids.Count; i++, index++)
        {
            if (!broken(ids[i])) continue;
            Note($"{member}[{index}]", ids[i], outcome);
            ids.RemoveAt(i--);
        }
    }

    private void Note(string member, object? value, string outcome)
    {
        Count++;
        Log.Warning($"Save repaired: {member} was {value ?? "missing"}; {outcome}");
    }
}
