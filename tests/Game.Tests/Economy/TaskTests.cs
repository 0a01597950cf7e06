/*
 * These tests take TaskController through a task's life: given or drawn, advanced, paid, and
 * followed by a cooldown. Each one fills the catalogue, then starts the controller or gives a task
 * directly, and reports progress only by raising GameEvents. Results are read from the player's
 * record, the rig's stock and the statuses gathered by the constructor. Time passes only when the
 * rig's host is stepped, so cooldowns are exact.
 */
using Core;
using Core.Controllers;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Economy;

public sealed class TaskTests : IDisposable
{
    private readonly EconomyRig rig = new();
    private readonly List<TaskController.TaskStatus> statuses = new();

    public TaskTests()
    {
        // Attached before a test gives its first task, so the Started status is caught as well.
        GameEvents.TaskUpdated += (_, args) => statuses.Add(args.Status);
        rig.Player.tutorialCompleted = true;
        rig.Player.canReceiveTasks = true;
        // Tasks are drawn only when the open regions give what their goals ask for.
        Region(RegionID.CityRegion, (SourceType.Tree, ResourceType.Wood, 1), (SourceType.Rock, ResourceType.Stone, 2));
    }

    public void Dispose() => rig.Dispose();

    private static TaskController Controller => Core.Game.CurrentGame.TaskController;

    /// <summary>A task whose goals are numbered from 1, as the loader numbers them.</summary>
    private static DBClass.DBTask Task(int id, bool onceOnly, params (GoalType Type, int ObjectId, int Count)[] goals)
    {
        var numbered = goals.Select((g, i) => new DBClass.DBTaskGoal(g.Type, g.ObjectId, g.Count) { goalId = i + 1 }).ToList();
        // All tasks share the same terms: FinishTask pays 30 gold, and SpeedUpTask takes 10
        // Premium.
        return Catalogue.Current.Add(new DBClass.DBTask(id, 0, TaskType.Daily, numbered, [(ResourceType.GoldCurrency, 30)], (ResourceType.Premium, 10), onceOnly));
    }

    private static (GoalType, int, int) Goal(GoalType type, int objectId, int count) => (type, objectId, count);

    private static TaskSO Asset(int id) => new() { ID = id };

    private static void Update(GoalType type, int id, int count) => GameEvents.RaiseTaskGoalUpdated(null, new TaskGoalUpdArgs(type, id, count));

    [Fact]
    public void Goals_advance_only_on_their_own_updates_and_complete_past_their_count()
    {
        Task(1, false, Goal(GoalType.CollectResources, (int)ResourceType.Wood, 10), Goal(GoalType.CraftBuilding, (int)BuildingId.Hut, 1));
        Controller.GiveSpecificTask(1);
        var goals = rig.Player.currentTask!.goals;

        // Each of the three updates misses the wood goal in one respect: the first two carry
        // another id, the third has the right id under another goal type. Both must match, and 50
        // is large enough to complete the goal if one slipped through.
        Update(GoalType.CollectResources, 0, 50);
        Update(GoalType.CollectResources, (int)ResourceType.Stone, 50);
        Update(GoalType.DestroySource, (int)ResourceType.Wood, 50);
        Assert.Equal(0, goals[0].CurrentProgress);

        Update(GoalType.CollectResources, (int)ResourceType.Wood, 12);
        // Progress is not cut off at the goal's count, so 12 of 10 is kept. The task stays
        // unfinished until its second goal is complete.
        Assert.Equal((12, true, false), (goals[0].CurrentProgress, goals[0].Completed, Controller.TaskGoalsFinished));
        Update(GoalType.CraftBuilding, (int)BuildingId.Hut, 1);

        Assert.True(Controller.TaskGoalsFinished);
        // Finished is announced once for the whole task, not once per goal.
        Assert.Equal([TaskController.TaskStatus.Started, TaskController.TaskStatus.Finished], statuses);
    }

    [Fact]
    public void A_craft_goal_counts_every_batch_of_its_resource_whichever_building_made_it()
    {
        // Two records with different ids, 202 and 4202, share the resource WoodPlank. The goal
        // names only 202, so 4202 can count only if ids are compared through the resource they
        // stand for.
        Catalogue.Current.Add(new DBClass.DBResourceData(ResourceType.WoodPlank, 202, 1, 1, 1, 1, ""));
        Catalogue.Current.Add(new DBClass.DBResourceData(ResourceType.WoodPlank, 4202, 3, 1, 1, 1, ""));
        Catalogue.Current.Add(new DBClass.DBResourceData(ResourceType.Coal, 201, 1, 1, 1, 1, ""));
        Task(1, false, Goal(GoalType.CraftResources, 202, 3));
        Controller.GiveSpecificTask(1);
        var goal = rig.Player.currentTask!.goals[0];

        Update(GoalType.CraftResources, 201, 1);
        Update(GoalType.CollectResources, 202, 1);
        // 999 has no record in the catalogue, and such an update must be passed over without
        // failing.
        Update(GoalType.CraftResources, 999, 1);
        Assert.Equal(0, goal.CurrentProgress);

        // One update for 202 and two for 4202, each with a count of 1, make up the 3 the goal
        // needs.
        Update(GoalType.CraftResources, 202, 1);
        Update(GoalType.CraftResources, 4202, 1);
        Update(GoalType.CraftResources, 4202, 1);
        Assert.True(Controller.TaskGoalsFinished);
    }

    [Fact]
    public void The_reward_is_paid_then_the_next_scripted_task_comes_after_the_cooldown_skipping_one_already_achieved()
    {
        Task(1, false, Goal(GoalType.CollectResources, (int)ResourceType.Wood, 1));
        Task(2, true, Goal(GoalType.CraftBuilding, (int)BuildingId.Campfire, 1));
        Task(3, false, Goal(GoalType.CollectResources, (int)ResourceType.Stone, 1));
        // With the Campfire already built, the goal of task 2 is met before the task is given,
        // which is why the script must pass over it.
        rig.Player.GetBuilding(BuildingId.Campfire)!.isBuild = true;
        Controller.StartTaskController([Asset(1), Asset(2), Asset(3)]);
        Controller.GiveSpecificTask(1);
        Update(GoalType.CollectResources, (int)ResourceType.Wood, 1);

        Controller.FinishTask();
        Assert.Equal((30, null), (rig.Stock(ResourceType.GoldCurrency), rig.Player.currentTask));
        // The cooldown is stored as the moment it ends, not as the seconds left.
        Assert.Equal(rig.Now + 60, rig.Player.coldownBetweenTasks);
        // After 59 seconds the wait of 60 still holds; the next 2.5 bring the total to 61.5 and
        // let the next task in.
        rig.Host.StepSeconds(59);
        Assert.Null(rig.Player.currentTask);
        rig.Host.StepSeconds(2.5);

        Assert.Equal(3, rig.Player.currentTask?.taskID);
        // Task 2 was never played, yet it is recorded as done beside the paid task 1.
        Assert.Equal([1, 2], rig.Player.playerTasksUnique);
    }

    [Fact]
    public void A_task_needing_what_no_open_region_gives_is_not_drawn_until_the_region_opens()
    {
        Region(RegionID.StoneLand, (SourceType.IronVein, ResourceType.Iron, 3));
        Task(1, false, Goal(GoalType.CollectResources, (int)ResourceType.Iron, 5));
        // The cooldown is already over, so only the closed region can hold the task back.
        rig.Player.coldownBetweenTasks = rig.Now - 5;

        Controller.StartTaskController([]);
        rig.Host.StepSeconds(61.5);
        Assert.Null(rig.Player.currentTask);

        // The city gives just wood and stone, so opening StoneLand is what brings iron within
        // reach and makes task 1 eligible.
        rig.Player.GetRegion(RegionID.StoneLand)!.isOpen = true;
        rig.Host.StepSeconds(61.5);
        Assert.Equal(1, rig.Player.currentTask?.taskID);
    }

    private static void Region(RegionID id, params (SourceType Source, ResourceType Drop, int DropId)[] kinds)
    {
        // Add returns the record it stored, so each kind's resource record goes straight into its
        // source. The Select is lazy: the adds run when the list is spread into the region below,
        // so walking it a second time would add the records again.
        var sources = kinds.Select(k => Catalogue.Current.Add(new DBClass.DBSource(k.Source, id, AbilityType.Mine, BuildingId.None, 0, 1, "", false, false, 0, 1,
            [Catalogue.Current.Add(new DBClass.DBResourceData(k.Drop, k.DropId, 1, 1, 1, 1, ""))])));
        Catalogue.Current.Add(new DBClass.DBRegion(id, 5, 1f, 2f, 0, null, null, [.. sources]));
    }

    [Fact]
    public void The_speed_up_price_skips_the_cooldown_only_when_it_is_held()
    {
        Task(1, false, Goal(GoalType.CollectResources, (int)ResourceType.Wood, 1));
        Controller.GiveSpecificTask(1);
        Update(GoalType.CollectResources, (int)ResourceType.Wood, 1);
        Controller.FinishTask();

        // Nine is one short of the price, so the call must leave the player without a task. With
        // 10 held the price is taken whole and 0 is left.
        rig.Give(ResourceType.Premium, 9);
        Controller.SpeedUpTask();
        Assert.Null(rig.Player.currentTask);
        rig.Give(ResourceType.Premium, 10);
        Controller.SpeedUpTask();

        Assert.Equal((1, 0), (rig.Player.currentTask?.taskID, rig.Stock(ResourceType.Premium)));
        // Zero means that no cooldown is running.
        Assert.Equal(0, rig.Player.coldownBetweenTasks);
    }

    [Theory]
    [InlineData(-5, true)]
    [InlineData(30, false)]
    public void A_loaded_cooldown_gives_the_next_task_once_it_has_passed(int cooldownLeft, bool atOnce)
    {
        Task(1, false, Goal(GoalType.CollectResources, (int)ResourceType.Wood, 1));
        rig.Player.coldownBetweenTasks = rig.Now + cooldownLeft;

        Controller.StartTaskController([]);
        // With -5 the end already lies in the past and starting the controller gives the task at
        // once. With 30 nothing is given until the clock has moved 31.5 seconds.
        Assert.Equal(atOnce, rig.Player.currentTask != null);
        rig.Host.StepSeconds(cooldownLeft + 1.5);

        Assert.Equal(1, rig.Player.currentTask?.taskID);
    }

    [Fact]
    public void A_saved_task_the_catalogue_lost_is_dropped_and_a_new_one_follows()
    {
        Task(1, false, Goal(GoalType.CollectResources, (int)ResourceType.Wood, 1));
        // The catalogue holds only task 1, so 404 matches nothing. The record is repaired before
        // the controller starts, and task 1 is then the only one left to draw.
        rig.Player.currentTask = new PlayerTask(404, TaskType.Daily, []);

        Core.Services.SaveRepair.Repair(rig.Player, rig.Now);
        Controller.StartTaskController([]);
        rig.Host.StepSeconds(1.5);

        Assert.Equal(1, rig.Player.currentTask?.taskID);
    }

    [Fact]
    public void A_finished_task_the_tutorial_replaces_pays_its_reward_once_and_an_unfinished_one_pays_nothing()
    {
        Task(1, false, Goal(GoalType.CollectResources, (int)ResourceType.Wood, 1));
        Task(2, false, Goal(GoalType.CollectResources, (int)ResourceType.Stone, 5));
        Task(3, false, Goal(GoalType.CollectResources, (int)ResourceType.Wood, 1));
        Controller.StartTaskController([Asset(1)]);
        Controller.GiveSpecificTask(1);
        Update(GoalType.CollectResources, (int)ResourceType.Wood, 1);

        // Task 1 is finished but its reward was not collected. Giving task 2 over it pays the 30
        // gold and records task 1 as done.
        Controller.GiveSpecificTask(2);
        Assert.Equal((30, 2), (rig.Stock(ResourceType.GoldCurrency), rig.Player.currentTask?.taskID));
        Assert.Contains(1, rig.Player.playerTasksUnique);
        Update(GoalType.CollectResources, (int)ResourceType.Stone, 1);
        // Task 2 stands at 1 of 5 when it is replaced, so the gold stays at 30.
        Controller.GiveSpecificTask(3);
        Assert.Equal((30, 3), (rig.Stock(ResourceType.GoldCurrency), rig.Player.currentTask?.taskID));
    }

    [Fact]
    public void Without_a_linked_task_the_reward_button_does_nothing()
    {
        Controller.FinishTask();
        // With no current task the call must neither pay gold nor start a cooldown, which would
        // delay the first task.
        Assert.Equal((0, 0L), (rig.Stock(ResourceType.GoldCurrency), rig.Player.coldownBetweenTasks));
    }
}
