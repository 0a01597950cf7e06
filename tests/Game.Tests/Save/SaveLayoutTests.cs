/*
 * Pins down the text form of the player record: what a new player's file looks like, that a played
 * record survives a round trip, how older or unfamiliar files are read, and which texts are
 * refused. Most tests go through ReadBack, which reads a text into a new record and refreshes it.
 * Values out of range are not this layer's concern and pass through unchanged; here a text is
 * refused for its shape.
 */
using Core.Services;
using Engine;
using Engine.Headless;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Save;

public sealed class SaveLayoutTests
{
    /// <summary>
    /// The host is built for what its construction sets up; the tests do not use the object itself.
    /// </summary>
    public SaveLayoutTests() => _ = new HeadlessHost();

    /// <summary>
    /// Read fills a record that already has a new player's values, which is why members absent from
    /// the text keep them. Refresh comes second because it works on what was read.
    /// </summary>
    private static PlayerData ReadBack(string text)
    {
        var player = new PlayerData();
        SaveLayout.Read(text, player);
        player.Refresh();
        return player;
    }

    [Fact]
    public void A_new_players_file_is_one_line_of_members_in_order_with_enumerations_as_numbers()
    {
        var text = SaveLayout.Write(new PlayerData());

        // Comparing the literal start of the text fixes names, order and number form together, so
        // renaming or moving one of these members fails here.
        Assert.StartsWith("{\"technologySelectedAfterLevelUp\":true,\"canGenerateHappiness\":true,\"currentLevel\":1,"
            + "\"coldownBetweenTasks\":0,\"currentTutorialStep\":1,\"tutorialCompleted\":false,\"canReceiveTasks\":false,"
            + "\"LastTimeOnExit\":0,\"demoFinish\":false,\"openTechs\":[],\"marketBatch\":{\"nextBatchTime\":0,\"batch\":[]},"
            + "\"resources\":[{\"resourceType\":1,\"count\":0},", text);
        Assert.DoesNotContain(text, char.IsWhiteSpace);
        Assert.Contains("\"currentTask\":{\"taskID\":0,\"taskPeriod\":0,\"goals\":[]},\"tutorialSteps\":[]", text);
        Assert.Contains("\"buildingCraftSlots\":[{\"holder\":2,\"state\":2,\"holderId\":", text);
        Assert.EndsWith("\"analyticsPlayerData\":{\"slotsBought\":0,\"totalQuestCount\":0,\"firstInAppPurchaseDone\":false},"
            + "\"playerSettings\":{\"MusicOn\":true,\"SoundsOn\":true,\"VibrationsOn\":true},\"grantedPurchases\":[]}", text);
    }

    [Fact]
    public void A_played_record_read_back_writes_the_same_text()
    {
        // The cool-down of 5,000,000,000 does not fit in 32 bits, so it shows that the value is
        // carried as a long.
        var player = new PlayerData { currentLevel = 4, LastTimeOnExit = 1_760_000_123, coldownBetweenTasks = 5_000_000_000 };
        player.openTechs.AddRange([3, 1]);
        // A negative count must come back as -7, since mending it belongs to SaveRepair.
        player.GetResource(ResourceType.Wood)!.count = -7;
        player.marketBatch.NextBatchTime = 42;
        player.marketBatch.batch.Add(new PlayerResource(ResourceType.Wood, 3));
        var building = player.GetBuilding(BuildingId.Furnace)!;
        building.isBuild = true;
        building.AddNonCollectedResource(12, 34);
        var slot = building.buildingCraftSlots[0];
        (slot.state, slot.craftId, slot.StartTime, slot.craftStarted, slot.finishedCraftCount) = (SlotState.Busy, 12, 100, true, 1);
        slot.crafts.Add(new PlayerCraft(100, 160));
        player.AddCapsule(CapsuleCategory.Deluxe, RegionID.Forest, spawn: true);
        player.currentTask = new PlayerTask(9, TaskType.Daily, [new DBClass.DBTaskGoal(GoalType.CraftResources, 40, 3) { goalId = 1 }]);
        player.currentTask.goals[0].UpdateProgress(2);
        player.AddCitizen(new PlayerCitizen(CitizenType.RareMan1));
        player.playerSettings.SetMusic(false);
        var text = SaveLayout.Write(player);

        var back = ReadBack(text);

        // Equal text proves that the written members survive; the lookups below show that the
        // record also answers queries correctly after loading.
        Assert.Equal(text, SaveLayout.Write(back));
        Assert.Equal(1, back.GetBuilding(BuildingId.Furnace)!.NonCollectResourcesCount);
        Assert.Equal(1, back.GetCapsule(CapsuleCategory.Deluxe)!.GetCapsulesSpawnCount(RegionID.Forest));
        Assert.Equal(3, back.marketBatch.Item(ResourceType.Wood));
        Assert.Equal(42, back.marketBatch.NextBatchTime);
    }

    [Fact]
    public void A_record_saved_without_a_task_reads_back_with_task_zero()
    {
        var back = ReadBack(SaveLayout.Write(new PlayerData()));

        Assert.NotNull(back.currentTask);
        Assert.Equal(0, back.currentTask.taskID);
        Assert.Empty(back.currentTask.goals);
    }

    [Fact]
    public void An_older_file_gains_the_kinds_added_since_at_the_end_and_lacking_regions_closed()
    {
        var old = new PlayerData();
        // Removing a kind and a region imitates a file written before they existed.
        old.resources.RemoveAll(r => r.resourceType == ResourceType.Wood);
        old.regions.RemoveAll(r => r.regionID == RegionID.CityRegion);

        var back = ReadBack(SaveLayout.Write(old));

        // The missing kind is added back, making 39 again, and it goes last with a count of 0
        // instead of returning to its old place.
        Assert.Equal(39, back.resources.Count);
        Assert.Equal((ResourceType.Wood, 0), (back.resources[^1].resourceType, back.resources[^1].count));
        Assert.Equal(RegionID.CityRegion, back.regions[^1].regionID);
        // Reading leaves the added region closed, even the city region; SaveRepair is what opens
        // that one.
        Assert.False(back.regions[^1].isOpen);
    }

    [Fact]
    public void A_file_from_before_deliveries_were_kept_reads_an_empty_delivery_with_its_time()
    {
        // The batch member is absent, so the list stays empty while the time of 42 is still taken.
        var back = ReadBack("{\"marketBatch\":{\"nextBatchTime\":42}}");

        Assert.Equal((0, 42L), (back.marketBatch.Count, back.marketBatch.NextBatchTime));
    }

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_keep_new_player_values()
    {
        // Unknown members are skipped at the top level and inside playerSettings alike, and
        // MusicOn and VibrationsOn, which are absent, stay true.
        var back = ReadBack("{\"currentLevel\":3,\"removedLongAgo\":{\"x\":[1,2]},\"playerSettings\":{\"SoundsOn\":false,\"extra\":1}}");

        Assert.Equal(3, back.currentLevel);
        Assert.Equal(1, back.currentTutorialStep);
        Assert.True(back.playerSettings is { SoundsOn: false, MusicOn: true, VibrationsOn: true });
        Assert.Equal(39, back.resources.Count);
    }

    /// <summary>
    /// Besides cut or foreign text, a wrong type is refused: a string or 3.5 for a whole number, an
    /// object for a list, null for the task, 1 for a boolean. Assert.Throws demands exactly
    /// InvalidDataException, so a JSON parser's own exception would fail the test.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"currentLevel\":3,\"resources\":[{\"resourceT")]
    [InlineData("not a save")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"currentLevel\":\"three\"}")]
    [InlineData("{\"currentLevel\":3.5}")]
    [InlineData("{\"resources\":{\"resourceType\":1}}")]
    [InlineData("{\"currentTask\":null}")]
    [InlineData("{\"regions\":[{\"regionID\":1,\"isOpen\":1}]}")]
    public void A_text_that_is_no_save_is_refused(string text) =>
        Assert.Throws<InvalidDataException>(() => SaveLayout.Read(text, new PlayerData()));
}
