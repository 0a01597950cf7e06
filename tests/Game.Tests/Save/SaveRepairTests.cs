/*
 * Checks the repair of a loaded player record, working on objects in memory without any file. Each
 * entry in Cases breaks one thing in a new record, and a shared theory runs the repair and
 * compares the mended value, the number of repairs and the one warning logged. The constructor
 * fills the catalogue that the repair measures levels, technologies and recipes against, so the
 * expected values depend on it. A final test shows that a sound record goes through untouched.
 */
using Core.Services;
using Engine;
using Engine.Headless;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Save;

public sealed class SaveRepairTests
{
    private const long Now = 1_760_000_000;
    private readonly HeadlessHost host = new();
    private readonly List<string> warnings = [];

    public SaveRepairTests()
    {
        // The sink must be in place before a repair runs, because the tests count the warnings
        // gathered here.
        host.Runtime.LogSink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        // These entries set the limits for the cases: levels 1 and 2, technology 1 and recipe 5
        // are known. A level of int.MaxValue therefore drops to 2, and technology 999 is removed.
        Catalogue.Current.Add(new DBClass.DBLevel(1, 10));
        Catalogue.Current.Add(new DBClass.DBLevel(2, 20));
        Catalogue.Current.Add(new DBClass.Technology(1, 1, "Tech1", [], [], [], null));
        Catalogue.Current.Add(new DBClass.DBCraft(ObjectType.ResourceData, 5, 5, new(), 0, 0, true, 1, 1, false, 1, false, null, false, null));
    }

    /// <summary>
    /// Repaired is compared as a boxed object, so its type must match what Read returns: a long
    /// member needs 0L, not 0.
    /// </summary>
    private sealed record BrokenSave(Action<PlayerData> Break, Func<PlayerData, object> Read, object Repaired, string Logged);

    /// <summary>
    /// Every case must lead to exactly one repair, so its setup keeps the rest of the record
    /// consistent. Where settlers are added, for example, the Population count is set to match
    /// unless that count is the thing being tested.
    /// </summary>
    private static readonly Dictionary<string, BrokenSave> Cases = new()
    {
        ["negative stock"] = new(p => p.GetResource(ResourceType.Stone)!.count = -5, p => p.GetResource(ResourceType.Stone)!.count, 0, "-5"),
        ["lowest stock"] = new(p => p.GetResource(ResourceType.Wood)!.count = int.MinValue, p => p.GetResource(ResourceType.Wood)!.count, 0, "-2147483648"),
        ["negative level"] = new(p => p.currentLevel = -3, p => p.currentLevel, 1, "currentLevel was -3"),
        ["level past the last"] = new(p => p.currentLevel = int.MaxValue, p => p.currentLevel, 2, "currentLevel was 2147483647"),
        ["tutorial step -1"] = new(p => p.currentTutorialStep = -1, p => p.currentTutorialStep, 1, "currentTutorialStep was -1"),
        ["tutorial step 2147483647"] = new(p =>
        {
            // Steps 1 and 2 are recorded as finished, so an impossible current step becomes 3, the
            // one after them. With no finished steps, as in the case above, it becomes 1.
            p.tutorialSteps.AddRange([1, 2]);
            p.currentTutorialStep = int.MaxValue;
        }, p => p.currentTutorialStep, 3, "currentTutorialStep was 2147483647"),
        ["task cool-down at the top of time"] = new(p => p.coldownBetweenTasks = long.MaxValue, p => p.coldownBetweenTasks, Now + GameConfig.ColDownBetweenTasksInSeconds, "coldownBetweenTasks was 9223372036854775807"),
        ["settler id 1000 handed out"] = new(p => p.playerCitizenIds.AddRange([3, 1000]), p => string.Join(",", p.playerCitizenIds), "3", "playerCitizenIds[1] was 1000"),
        ["a settler listed twice"] = new(p =>
        {
            p.AddCitizen(new PlayerCitizen(CitizenType.RegularMan1));
            // Same id and same kind make this a copy of the first settler, so it is dropped.
            // Population is set to 1 to match the one who remains.
            p.playerCitizens.Add(new PlayerCitizen(CitizenType.RegularMan1) { id = p.playerCitizens[0].id });
            p.GetResource(ResourceType.Population)!.count = 1;
        }, p => (p.playerCitizens.Count, p.playerCitizenIds.Count), (1, 1), "playerCitizens[1] was settler"),
        ["no region at all"] = new(p => p.regions.Clear(), p => p.GetRegion(RegionID.CityRegion)?.isOpen == true, true, "regions (CityRegion) was missing"),
        ["negative task cool-down"] = new(p => p.coldownBetweenTasks = -60, p => p.coldownBetweenTasks, 0L, "coldownBetweenTasks was -60"),
        ["negative exit time"] = new(p => p.LastTimeOnExit = -1, p => p.LastTimeOnExit, 0L, "LastTimeOnExit was -1"),
        ["negative quest count"] = new(p => p.analyticsPlayerData.totalQuestCount = -4, p => p.analyticsPlayerData.totalQuestCount, 0, "-4"),
        ["resource 9999"] = new(p => p.resources.Add(new PlayerResource((ResourceType)9999, 3)), p => p.resources.Count(r => (int)r.resourceType == 9999), 0, "9999"),
        ["region 7"] = new(p => p.regions.Add(new PlayerRegion((RegionID)7, true)), p => p.regions.Count(r => (int)r.regionID == 7), 0, "was 7"),
        ["building 12345"] = new(p => p.buildings.Add(new PlayerBuilding((BuildingId)12345)), p => p.buildings.Count(b => (int)b.buildingId == 12345), 0, "12345"),
        ["settler kind 77777"] = new(p => p.playerCitizens.Add(new PlayerCitizen((CitizenType)77777) { id = 4 }), p => p.playerCitizens.Count, 0, "77777"),
        ["settlers but no settler counter"] = new(p =>
        {
            p.AddCitizen(new PlayerCitizen(CitizenType.RegularMan1));
            p.AddCitizen(new PlayerCitizen(CitizenType.RareMan1));
            // Here the settlers are believed over the counter: two are present, so the count goes
            // from 0 to 2.
            p.GetResource(ResourceType.Population)!.count = 0;
        }, p => p.GetResource(ResourceType.Population)!.count, 2, "resources.count (Population) was 0"),
        ["technology 999"] = new(p => p.openTechs.AddRange([1, 999]), p => string.Join(",", p.openTechs), "1", "999"),
        ["technology open twice"] = new(p => p.openTechs.AddRange([1, 1]), p => string.Join(",", p.openTechs), "1", "openTechs[1] was 1"),
        ["recipe 999999"] = new(p => Busy(p.MainMenuSlots[0], 999999), p => p.MainMenuSlots[0].state, SlotState.Free, "999999"),
        ["slot state -2"] = new(p => p.MainMenuSlots[0].state = (SlotState)(-2), p => p.MainMenuSlots[0].state, SlotState.Free, "-2"),
        ["task 999"] = new(p => p.currentTask = new PlayerTask(999, TaskType.Daily, []), p => p.coldownBetweenTasks, Now, "999"),
        ["delivery of resource 9999"] = new(p => p.marketBatch.batch.AddRange([new((ResourceType)9999, 4), new(ResourceType.Stone, 6)]), Delivery, "Stone:6", "marketBatch.batch[0].resourceType was 9999"),
        ["stone delivered twice"] = new(p => p.marketBatch.batch.AddRange([new(ResourceType.Stone, 6), new(ResourceType.Stone, 9)]), Delivery, "Stone:6", "marketBatch.batch[1].resourceType was Stone"),
        ["delivery quantity -3"] = new(p => p.marketBatch.batch.Add(new(ResourceType.Wood, -3)), p => p.marketBatch.Item(ResourceType.Wood)!, 0, "marketBatch.batch[0].count (Wood) was -3"),
        ["home region closed"] = new(p => p.GetRegion(RegionID.CityRegion)!.isOpen = false, p => p.GetRegion(RegionID.CityRegion)!.isOpen, true, "CityRegion"),
        ["resource listed twice"] = new(p =>
        {
            p.GetResource(ResourceType.Stone)!.count = 7;
            // The first listing is kept as it is, so the result is 7 and not 50 or the sum of 57.
            p.resources.Add(new PlayerResource(ResourceType.Stone, 50));
        }, p => string.Join(",", p.resources.Where(r => r.resourceType == ResourceType.Stone).Select(r => r.count)), "7", "Stone"),
        ["settler id held twice"] = new(p =>
        {
            p.playerCitizens.Add(new PlayerCitizen(CitizenType.RegularMan1) { id = 5 });
            // Same id but another kind, so these are two different settlers and both stay. The
            // first keeps id 5, the second gets a free one, and the list of ids in use grows from
            // one to two.
            p.playerCitizens.Add(new PlayerCitizen(CitizenType.RegularWoman1) { id = 5 });
            p.playerCitizenIds.Add(5);
            p.GetResource(ResourceType.Population)!.count = 2;
        }, p => (p.playerCitizens.Select(c => c.id).Distinct().Count(), p.playerCitizens[0].id, p.playerCitizenIds.Count), (2, 5, 2), "playerCitizens[1].id was 5"),
        ["egg lying in region 4242"] = new(p => p.GetCapsule(CapsuleCategory.Deluxe)!.AddNewCapsule((RegionID)4242, spawn: true),
            p => (p.GetCapsule(CapsuleCategory.Deluxe)!.PlayerCapsuleCount, p.GetCapsule(CapsuleCategory.Deluxe)!.GetCapsulesSpawnCount((RegionID)4242)), (1, 0), "lying in no region"),
        ["capsules listed twice"] = new(p =>
        {
            p.AddCapsule(CapsuleCategory.Regular, RegionID.CityRegion, false);
            // Unlike resources, capsules listed twice are merged: one in the city region and one
            // in the forest end up as 2 under a single entry.
            var second = new PlayerCapsule(CapsuleCategory.Regular);
            second.AddNewCapsule(RegionID.Forest, false);
            p.capsules.Add(second);
        }, p => (p.capsules.Count(c => c.Category == CapsuleCategory.Regular), p.GetCapsule(CapsuleCategory.Regular)!.PlayerCapsuleCount), (1, 2), "Regular"),
    };

    /// <summary>
    /// Joins the delivery in list order, such as "Stone:6", so one comparison covers which entries
    /// stayed and their counts.
    /// </summary>
    private static string Delivery(PlayerData p) => string.Join(",", p.marketBatch.batch.Select(r => $"{r.resourceType}:{r.count}"));

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// Fills the slot as a craft in progress does, running from Now for 60 seconds. The recipe is
    /// then the one thing wrong with it, and the repair frees the slot instead of logging several
    /// faults.
    /// </summary>
    private static void Busy(PlayerCraftSlotN slot, int recipe)
    {
        slot.state = SlotState.Busy;
        slot.craftId = recipe;
        slot.craftStarted = true;
        slot.crafts.Add(new PlayerCraft(Now, Now + 60));
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_member_is_mended_with_one_line_naming_it_and_its_value(string brokenCase)
    {
        var broken = Cases[brokenCase];
        var player = new PlayerData();
        broken.Break(player);

        var repairs = SaveRepair.Repair(player, Now);

        Assert.Equal(broken.Repaired, broken.Read(player));
        Assert.Equal(1, repairs);
        Assert.Contains(broken.Logged, Assert.Single(warnings));
        // A second pass must find nothing, which shows that the mended values themselves meet the
        // repair's rules. It runs after the warnings are checked, so it cannot affect that count.
        Assert.Equal(0, SaveRepair.Repair(player, Now));
    }

    [Fact]
    public void A_sound_record_that_was_played_is_left_exactly_as_it_was()
    {
        // Sound values close to the limits: level 2 is the last in the catalogue, the cool-down
        // ends 30 seconds from Now and the last exit was 5 seconds ago.
        var player = new PlayerData { currentLevel = 2, currentTutorialStep = (int)Core.Tutorial.TutorialSteps.TS_FeedSettler, coldownBetweenTasks = Now + 30, LastTimeOnExit = Now - 5 };
        player.openTechs.Add(1);
        player.GetResource(ResourceType.Stone)!.count = 12;
        player.GetRegion(RegionID.Forest)!.OpenRegion();
        player.AddCitizen(new PlayerCitizen(CitizenType.RegularMan1));
        // Must equal the number of settlers, or the repair would correct it and return 1.
        player.GetResource(ResourceType.Population)!.count = 1;
        player.AddCapsule(CapsuleCategory.Regular, RegionID.Forest, true);
        // Recipe 5 is in the catalogue, so the busy slot is left alone.
        player.MainMenuSlots[0].SetCraft(5, 2);
        // Taken before the repair; comparing it with the text afterwards also catches a change
        // that was neither counted nor logged.
        var text = SaveLayout.Write(player);

        Assert.Equal(0, SaveRepair.Repair(player, Now));

        Assert.Empty(warnings);
        Assert.Equal(text, SaveLayout.Write(player));
    }
}
