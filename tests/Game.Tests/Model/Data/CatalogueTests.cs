/*
 * Checks the lookup and drawing rules of the game's catalogue records, without booting the whole
 * game. Tests add records to Catalogue.Current and query them through the record types' own
 * methods. Questions about the player's state go through the static DBClass.Progress, which tests
 * set to a Progress object before asking. ContentFixture supplies content files where names or
 * settings must be read from disk.
 */
using Model.DBData;
using static Model.DBData.DBClass;

namespace Game.Tests;

public sealed class CatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// fixture and Dispose ends it.
    /// </summary>
    private readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Stands in for the player's state with plain sets, so a test can open a technology or finish
    /// a task by adding a number.
    /// </summary>
    private sealed class Progress : ICatalogueProgress
    {
        public HashSet<int> OpenTechnologies { get; } = new();
        public HashSet<int> FinishedTasks { get; } = new();
        public HashSet<BuildingId> Built { get; } = new();

        public bool IsTechnologyOpen(int technologyId) => OpenTechnologies.Contains(technologyId);
        public bool IsBuildingBuilt(BuildingId building) => Built.Contains(building);
        public bool IsUniqueTaskFinished(int taskId) => FinishedTasks.Contains(taskId);
    }

    private static DBCapsule.CapsuleCitizenDrop Drop(CitizenClass c, float p) => new() { citizenClass = c, probability = p };

    [Theory]
    [InlineData(0f, CitizenClass.Regular)]
    [InlineData(0.5f, CitizenClass.Regular)]
    [InlineData(0.8f, CitizenClass.Regular)]
    [InlineData(0.9f, CitizenClass.Rare)]
    [InlineData(1f, CitizenClass.Rare)]
    public void CapsuleDropsAreOrderedByChanceAndDrawnAlongTheirRunningSum(float r, CitizenClass expected)
    {
        // The drops are given with the smaller chance first and must come out largest first. The
        // running sums are then 0.8 for Regular and 1.0 for Rare; a draw of exactly 0.8 still
        // gives Regular, while 0.9 passes it and gives Rare.
        var capsule = Catalogue.Current.Add(new DBCapsule(CapsuleCategory.Regular, 1, "", [Drop(CitizenClass.Rare, 0.2f), Drop(CitizenClass.Regular, 0.8f)]));

        Assert.Equal([CitizenClass.Regular, CitizenClass.Rare], capsule.capsuleDrop.Select(d => d.citizenClass));
        Assert.Equal(expected, capsule.GetCitizenClassForDraw(r));
    }

    [Fact]
    public void ADrawPastEveryChanceFallsBackToRegular()
    {
        // The chances add up to 0.6, so part of the range from 0 to 1 belongs to no drop. A draw
        // of 0.6 still hits the last entry; 0.61 is past them all and gives Regular, although this
        // capsule does not list it.
        var capsule = Catalogue.Current.Add(new DBCapsule(CapsuleCategory.Deluxe, 1, "", [Drop(CitizenClass.Epic, 0.3f), Drop(CitizenClass.Exclusive, 0.3f)]));

        Assert.Equal(CitizenClass.Exclusive, capsule.GetCitizenClassForDraw(0.6f));
        Assert.Equal(CitizenClass.Regular, capsule.GetCitizenClassForDraw(0.61f));
    }

    [Fact]
    public void LevelPrefixSumsCountTheHappinessToReachEachLevel()
    {
        Catalogue.Current.Add(new DBLevel(1, 10));
        Catalogue.Current.Add(new DBLevel(2, 20));
        Catalogue.Current.Add(new DBLevel(3, 30));

        DBLevel.CalculatePrefixSum();

        // Entry n is the sum of the first n requirements: 0, 10, 10 + 20 and 10 + 20 + 30.
        // GetPrefixSum takes a level counted from 1, so level 1 needs 0 and level 3 needs 30,
        // without its own requirement.
        Assert.Equal([0, 10, 30, 60], DBLevel.lvlSum);
        Assert.Equal((0, 30), (DBLevel.GetPrefixSum(1), DBLevel.GetPrefixSum(3)));
        Assert.Equal((30, 3), (DBLevel.allPoints, DBLevel.lvlsCount));
    }

    [Fact]
    public void TechnologiesAreOpenOnlyByThePlayerAndNeverAtZero()
    {
        var progress = new Progress();
        DBClass.Progress = progress;
        var zero = Catalogue.Current.Add(new DBClass.Technology(0, 0, "", [], [], [], null));
        var first = Catalogue.Current.Add(new DBClass.Technology(1, 2, "", [], [], [], null));
        var second = Catalogue.Current.Add(new DBClass.Technology(2, 1, "", [1], [], [], null));
        // Requires technology 99, which is not in the catalogue; a missing requirement has to
        // count as unmet.
        var orphan = Catalogue.Current.Add(new DBClass.Technology(3, 1, "", [99], [], [], null));
        // Number 0 is put among the open ones on purpose, to show that its record stays closed
        // even then.
        progress.OpenTechnologies.UnionWith([0, 1]);

        Assert.False(zero.IsOpen());
        Assert.True(first.AllRequirementsChecked());
        Assert.True(second.AllRequirementsChecked());
        Assert.False(orphan.AllRequirementsChecked());
        // The order follows the second constructor argument, 0, 1, 1, 2, and the two that tie stay
        // in the order they were added.
        Assert.Equal([0, 2, 3, 1], DBClass.Technology.GetAll().Select(t => t.ID));
        // The answer changes as soon as the set does, so requirements are worked out on each call
        // and not remembered.
        progress.OpenTechnologies.Remove(1);
        Assert.False(second.AllRequirementsChecked());
    }

    [Fact]
    public void GatedRecordsNeedTheirTechnologyOpenAndUnknownOnesNeverOpen()
    {
        var progress = new Progress();
        DBClass.Progress = progress;
        Catalogue.Current.Add(new DBClass.Technology(5, 1, "", [], [], [], null));
        var free = Catalogue.Current.Add(new DBResource(ResourceType.Wood, ResourceGroup.Regular, 0, false));
        var gated = Catalogue.Current.Add(new DBResource(ResourceType.Stone, ResourceGroup.Regular, 5, false));
        // Technology 6 is not in the catalogue, unlike 5, which exists but is closed at first.
        var unknown = Catalogue.Current.Add(new DBResource(ResourceType.Clay, ResourceGroup.Regular, 6, false));
        // Names the same missing technology 6 as the clay above, yet must count as open: a source
        // can be exempt from the gate through its own settings.
        var shown = Catalogue.Current.Add(new DBSource(SourceType.Rock, RegionID.CityRegion, AbilityType.Mine, BuildingId.None, 6, 0, "", true, false, 1, 1, []));

        Assert.Equal((true, false, false, true), (free.IsRequiredTechnologyOpen(), gated.IsRequiredTechnologyOpen(), unknown.IsRequiredTechnologyOpen(), shown.IsRequiredTechnologyOpen()));
        progress.OpenTechnologies.Add(5);
        Assert.True(gated.IsRequiredTechnologyOpen());
    }

    [Fact]
    public void ARecipeWithoutItsOwnNameShowsItsResultsName()
    {
        // The texts have to be written before SetLanguage, so that they are there when the
        // language is chosen.
        content.Write("Localization/en.json", """{ "UI/Capsule/CategoryRegular": "Egg", "Buildings/buildingHut": "Hut", "Crafts/Special": "Special" }""");
        content.Host.Runtime.Localization.SetLanguage("en");
        Catalogue.Current.Add(new DBCapsule(CapsuleCategory.Regular, 1, "", []));
        Catalogue.Current.Add(new DBBuilding(BuildingId.Hut, BuildingCraftType.Manually, "", 0, null, null, null));

        var capsule = Catalogue.Current.Add(new DBCraft(ObjectType.Capsule, 1, (int)CapsuleCategory.Regular, new(), 0, 0, true, 1, 1, false, 1, false, "Crafts/Special", false, null));
        var named = Catalogue.Current.Add(new DBCraft(ObjectType.Building, 2, (int)BuildingId.Hut, new(), 0, 0, true, 1, 1, false, 1, true, "Crafts/Special", false, null));
        // No ability record is added for its result and its own name is empty, so there is nothing
        // to show and the name is an empty string, not an error.
        var missing = Catalogue.Current.Add(new DBCraft(ObjectType.Instrument, 3, (int)AbilityType.Chop, new(), 0, 0, false, 1, 1, false, 1, false, "", false, null));

        Assert.Equal(("Egg", "Special", ""), (capsule.GetName(), named.GetName(), missing.GetName()));
        // GetAll leaves out the instrument recipe, while AllCrafts still counts it.
        Assert.Equal([capsule, named], DBCraft.GetAll());
        Assert.Equal(3, DBCraft.AllCrafts.Count);
    }

    [Fact]
    public void RandomDrawsPickOnlyEligibleRecordsAndNoneWhenThereIsNone()
    {
        var progress = new Progress();
        DBClass.Progress = progress;
        // With an empty catalogue the draws must report nothing found, as null or None, instead of
        // failing on an empty list.
        Assert.Null(DBTask.GetRandomTask());
        Assert.Equal(CitizenType.None, DBCitizenInfo.GetRandomSkinByClass(CitizenClass.Rare));
        Assert.Null(DBCapsule.DefineRandomCitizenType(CapsuleCategory.Regular));

        Catalogue.Current.Add(new DBTask(1, 0, TaskType.Regular, [], [], (ResourceType.Premium, 1), true));
        Catalogue.Current.Add(new DBTask(2, 7, TaskType.Regular, [], [], (ResourceType.Premium, 1), false));
        Catalogue.Current.Add(new DBTask(3, 0, TaskType.Regular, [], [], (ResourceType.Premium, 1), false));
        // Task 1 is ruled out as finished and task 2 because technology 7 is not open, which
        // leaves task 3. Twenty draws make it unlikely that a wrong candidate goes unnoticed.
        progress.FinishedTasks.Add(1);

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(3, DBTask.GetRandomTask()!.ID));
    }

    [Fact]
    public void AbilitiesWithoutAnInstrumentBuildingAreNeverReadyToCraft()
    {
        var progress = new Progress();
        DBClass.Progress = progress;
        // None is listed as built so that a simple lookup would say yes for digging, which has no
        // instrument building; the answer must still be no.
        progress.Built.UnionWith([BuildingId.None, BuildingId.Workbench]);
        var chop = Catalogue.Current.Add(new DBAbility(new Model.StaticData.AbilitySO { abilityType = AbilityType.Chop }, 0));
        var dig = Catalogue.Current.Add(new DBAbility(new Model.StaticData.AbilitySO { abilityType = AbilityType.Dig }, 0));

        Assert.Equal((true, false), (chop.RequiredBuildFinished(), dig.RequiredBuildFinished()));
        Assert.Equal(("Axe", "Shovel"), (chop.GetToolEngToolName(), dig.GetToolEngToolName()));
        // An ability without a tool is treated as a caller's error and throws, instead of
        // returning an empty name.
        Assert.Throws<InvalidOperationException>(() => Catalogue.Current.Add(new DBAbility(new Model.StaticData.AbilitySO { abilityType = AbilityType.None }, 0)).GetToolEngToolName());
    }

    [Fact]
    public void ThePrizeWheelSettingIsTheFirstOneFoundAndIsReadOnce()
    {
        // B is written before A, so getting the 20 of A shows that the choice does not follow the
        // order of writing.
        content
            .Asset("Data/RouletteSettings/B", "RouletteSetting", """ "itemCount": 30 """)
            .Asset("Data/RouletteSettings/A", "RouletteSetting", """ "itemCount": 20, "rouletteProbabilityCases": [ { "probability": 1, "rouletteItems": [ { "objectType": "Capsule", "objectID": 1201, "count": 1 } ] } ] """);

        var setting = DBClass.RouletteSetting!;
        // Deleted after the first read: the later read must return the same object from memory and
        // not look for the files again.
        content.Delete("Data/RouletteSettings/A");

        Assert.Equal(20, setting.itemCount);
        Assert.Same(setting, DBClass.RouletteSetting);
        Assert.Equal(ObjectType.Capsule, setting.rouletteProbabilityCases[0].rouletteItems[0].objectType);
    }
}
