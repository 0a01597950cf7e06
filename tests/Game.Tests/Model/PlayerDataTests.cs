using Core;
using Core.Services;
using Engine;
using Engine.Headless;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests;

public sealed class PlayerDataTests
{
    public PlayerDataTests() => _ = new HeadlessHost();

    private static DBClass.DBTask Task(int id, bool onceOnly, params DBClass.DBTaskGoal[] goals) =>
        Catalogue.Current.Add(new DBClass.DBTask(id, 0, TaskType.Daily, [.. goals], [], (ResourceType.Premium, 10), onceOnly));

    [Fact]
    public void A_new_player_has_one_entry_per_kind_with_the_home_region_open_and_first()
    {
        var player = new PlayerData();

        Assert.Equal(39, player.resources.Count);
        Assert.All(player.resources, r => Assert.Equal(0, r.count));
        Assert.DoesNotContain(player.resources, r => r.resourceType == ResourceType.None);
        Assert.Equal(27, player.buildings.Count);
        Assert.All(player.buildings, b =>
        {
            Assert.Equal(PlayerBuilding.State.Closed, b.buildingState);
            Assert.Equal([SlotState.Free, SlotState.Lock], b.buildingCraftSlots.Select(s => s.state));
            Assert.All(b.buildingCraftSlots, s => Assert.Equal((int)b.buildingId, s.holderId));
        });
        Assert.Equal(7, player.abilities.Count);
        Assert.Equal(5, player.regions.Count);
        Assert.Equal(RegionID.CityRegion, player.regions[0].regionID);
        Assert.Equal([RegionID.CityRegion], player.regions.Where(r => r.isOpen).Select(r => r.regionID));
        Assert.Equal(4, player.capsules.Count);
        Assert.Equal([SlotState.Free, SlotState.Lock], player.MainMenuSlots.Select(s => s.state));
        Assert.All(player.MainMenuSlots, s => Assert.Equal((-1, -1), (s.holderId, s.craftId)));
        Assert.Equal((1, 1, true, true, false), (player.currentLevel, player.currentTutorialStep,
            player.technologySelectedAfterLevelUp, player.canGenerateHappiness, player.canReceiveTasks));
        Assert.Null(player.currentTask);
        Assert.True(player.playerSettings is { MusicOn: true, SoundsOn: true, VibrationsOn: true });
    }

    [Fact]
    public void Refresh_a_second_time_changes_nothing()
    {
        var player = new PlayerData();
        player.resources.RemoveAt(3);
        player.buildings[0].buildingCraftSlots.Clear();
        player.MainMenuSlots.Clear();
        player.Refresh();
        var once = SaveLayout.Write(player);

        player.Refresh();

        Assert.Equal(once, SaveLayout.Write(player));
        Assert.Equal(2, player.buildings[0].buildingCraftSlots.Count);
        Assert.Equal(2, player.MainMenuSlots.Count);
    }

    [Theory]
    [InlineData(new[] { 200 }, true, new[] { 200 })]
    [InlineData(new[] { 5 }, false, new[] { 5 })]
    [InlineData(new[] { 5, 5, 7 }, false, new[] { 5, 7 })]
    public void Finishing_tutorial_steps(int[] steps, bool completed, int[] finished)
    {
        var player = new PlayerData();
        foreach (var step in steps) player.TutorialStepFinish(step);

        Assert.Equal(completed, player.tutorialCompleted);
        Assert.Equal(finished, player.tutorialSteps);
        Assert.All(finished, step => Assert.True(player.IsTutorialStepFinished(step)));
    }

    [Fact]
    public void A_removed_settlers_id_is_never_handed_out_again()
    {
        var player = new PlayerData();
        var first = new PlayerCitizen(CitizenType.RegularMan1);
        Assert.True(player.AddCitizen(first));
        player.RemoveSettler(first);

        var handedOut = new HashSet<int> { first.id };
        for (var i = 0; i < 200; i++)
        {
            var settler = new PlayerCitizen(CitizenType.RegularMan1);
            player.AddCitizen(settler);
            Assert.InRange(settler.id, 1, PlayerCitizen.MaxId);
            Assert.True(handedOut.Add(settler.id), $"id {settler.id} was handed out twice");
        }
        Assert.Equal(200, player.CitizenCount);
        Assert.Equal(201, player.playerCitizenIds.Count);
        Assert.Equal(200, player.GetCitizens(CitizenType.RegularMan1).Count);
    }

    [Fact]
    public void With_every_settler_id_taken_a_settler_is_refused()
    {
        var player = new PlayerData();
        player.playerCitizenIds.AddRange(Enumerable.Range(1, PlayerCitizen.MaxId));

        Assert.False(player.AddCitizen(new PlayerCitizen(CitizenType.RegularMan1)));
        Assert.Equal(0, player.CitizenCount);
    }

    [Fact]
    public void Capsules_are_added_picked_up_and_used()
    {
        var player = new PlayerData();
        var changes = new List<CapsuleArgs>();
        GameEvents.CapsuleChange += (_, args) => changes.Add(args);

        player.AddCapsule(CapsuleCategory.Deluxe, RegionID.Forest, spawn: true);
        player.AddCapsule(CapsuleCategory.Deluxe, RegionID.CityRegion, spawn: false);
        var capsule = player.GetCapsule(CapsuleCategory.Deluxe)!;
        Assert.Equal([new CapsuleArgs(CapsuleCategory.Deluxe, true), new CapsuleArgs(CapsuleCategory.Deluxe, true)], changes);
        Assert.Equal((1, 1), (capsule.PlayerCapsuleCount, capsule.GetCapsulesSpawnCount(RegionID.Forest)));

        capsule.StopCapsuleObjectSpawn(RegionID.CityRegion);
        Assert.Equal((1, 1), (capsule.PlayerCapsuleCount, capsule.GetCapsulesSpawnCount(RegionID.Forest)));
        capsule.StopCapsuleObjectSpawn(RegionID.Forest);
        Assert.Equal((2, 0), (capsule.PlayerCapsuleCount, capsule.GetCapsulesSpawnCount(RegionID.Forest)));

        capsule.RemoveCapsule();
        capsule.RemoveCapsule();
        capsule.RemoveCapsule();
        Assert.Equal(0, capsule.PlayerCapsuleCount);
    }

    [Fact]
    public void Increasing_the_level_empties_happiness()
    {
        var player = new PlayerData();
        player.GetResource(ResourceType.Happiness)!.count = 150;

        player.IncreaseLevel();

        Assert.Equal((0, 2), (player.GetResource(ResourceType.Happiness)!.count, player.currentLevel));
    }

    [Fact]
    public void Slots_are_found_by_holder()
    {
        var player = new PlayerData();
        var forge = player.GetBuilding(BuildingId.Furnace)!;
        forge.buildingCraftSlots[0].state = SlotState.Busy;

        Assert.Same(player.MainMenuSlots, player.GetSlots(PlayerCraftHolder.MainCraftMenu, -1));
        Assert.Same(forge.buildingCraftSlots, player.GetSlots(PlayerCraftHolder.Building, (int)BuildingId.Furnace));
        Assert.Null(player.GetSlots(PlayerCraftHolder.None, 0));
        Assert.True(player.HasEmptyMainMenuSlot(out var main));
        Assert.Same(player.MainMenuSlots[0], main);
        Assert.False(player.HasEmptyBuildingSlot(BuildingId.Furnace, out _));
    }

    [Fact]
    public void A_holder_gains_locked_slots_up_to_four()
    {
        var player = new PlayerData();
        for (var i = 0; i < 5; i++)
        {
            player.AddNewCraftSlot(PlayerCraftHolder.MainCraftMenu, -1);
            player.AddNewCraftSlot(PlayerCraftHolder.Building, (int)BuildingId.Furnace);
        }

        Assert.Equal([SlotState.Free, SlotState.Lock, SlotState.Lock, SlotState.Lock], player.MainMenuSlots.Select(s => s.state));
        Assert.All(player.MainMenuSlots, s => Assert.Equal((PlayerCraftHolder.MainCraftMenu, -1), (s.holder, s.holderId)));
        var furnace = player.GetBuilding(BuildingId.Furnace)!.buildingCraftSlots;
        Assert.Equal(4, furnace.Count);
        Assert.All(furnace, s => Assert.Equal((PlayerCraftHolder.Building, (int)BuildingId.Furnace), (s.holder, s.holderId)));
        Assert.Equal(2, player.GetBuilding(BuildingId.Hut)!.buildingCraftSlots.Count);
    }

    [Fact]
    public void A_task_is_copied_from_the_catalogue_with_no_progress()
    {
        var player = new PlayerData();
        player.AddTask(Task(7, false, new DBClass.DBTaskGoal(GoalType.CollectResources, (int)ResourceType.Wood, 20) { goalId = 1 },
            new DBClass.DBTaskGoal(GoalType.DestroySource, 3, 2) { goalId = 2 }));

        var task = player.currentTask!;
        Assert.Equal((7, TaskType.Daily), (task.taskID, task.taskPeriod));
        Assert.Equal([(1, (int)ResourceType.Wood, GoalType.CollectResources), (2, 3, GoalType.DestroySource)],
            task.goals.Select(g => (g.goalId, g.GoalObjectId, g.GoalType)));
        Assert.All(task.goals, g => Assert.Equal((0, false), (g.CurrentProgress, g.Completed)));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Clearing_a_task_keeps_it_from_coming_back_when_it_is_once_only_or_forced(bool onceOnly, bool forced, bool unique)
    {
        var player = new PlayerData();
        player.AddTask(Task(7, onceOnly));

        player.ClearTask(forced);

        Assert.Null(player.currentTask);
        Assert.Equal(unique, player.UniqueTaskFinished(7));
    }

    [Theory]
    [InlineData(99, 9, false, false)]
    [InlineData(100, 10, true, true)]
    public void Level_and_speed_up_are_measured_against_the_catalogue(int happiness, int premium, bool levelReached, bool canSpeedUp)
    {
        _ = Catalogue.Current.Add(new DBClass.DBLevel(1, 100));
        _ = Task(1, false);
        var player = new PlayerData();
        player.GetResource(ResourceType.Happiness)!.count = happiness;
        player.GetResource(ResourceType.Premium)!.count = premium;

        Assert.Equal(levelReached, player.LevelReached());
        Assert.Equal(canSpeedUp, player.CanSpeedUpTask);
    }

    [Fact]
    public void Collecting_a_finished_item_takes_it_out_and_lowers_its_slots_count()
    {
        _ = Catalogue.Current.Add(new DBClass.DBCraft(ObjectType.ResourceData, 7, 55, [], 0, 0, false, 1, 1, false, 1, false, null, false, null));
        var building = new PlayerData().GetBuilding(BuildingId.Furnace)!;
        var slot = building.buildingCraftSlots[1];
        (slot.craftId, slot.finishedCraftCount) = (7, 2);
        building.AddNonCollectedResource(7, 55);
        building.AddNonCollectedResource(7, 55);

        building.RemoveNonCollectedResourceByObjId(55);

        Assert.Equal((1, 1), (building.NonCollectResourcesCount, slot.finishedCraftCount));
        Assert.Equal(55, building.GetNonCollectedResources().objId);
    }

    [Theory]
    [InlineData(false, 99999, 99999)]
    [InlineData(true, 99999, 100000)]
    [InlineData(true, 100000, 100000)]
    [InlineData(true, 250000, 250000)]
    public void The_debug_switch_tops_both_currencies_up(bool cheats, int held, int after)
    {
        var player = new PlayerData();
        player.GetResource(ResourceType.Premium)!.count = held;
        player.GetResource(ResourceType.GoldCurrency)!.count = held;
        Core.Game.CheatsOn = cheats;

        player.Refresh();

        Assert.Equal((after, after), (player.GetResource(ResourceType.Premium)!.count, player.GetResource(ResourceType.GoldCurrency)!.count));
    }
}
