/*
 * Checks what the static data loader puts into the game's catalogue. A test adds assets to the
 * small game, loads everything and then queries the DB classes; these are static, so a query means
 * something only after the test's own load. Most tests use the fixture's Load, which fails when
 * loading stops. The last two build their own loader, one to drive the steps through the engine's
 * clock and receive the sounds, the other to look at the failure.
 */
using Core;
using Engine;
using Model.DBData;
using Model.StaticData;
using static Model.DBData.DBClass;

namespace Game.Tests;

public sealed class StaticDataLoaderTests : IDisposable
{
    private readonly ContentFixture content = new();

    public StaticDataLoaderTests() => content.WithSmallGame();

    public void Dispose() => content.Dispose();

    [Fact]
    public void TheFirstResourceTypeLoadedKeepsItsKey()
    {
        // Claims the type Wood a second time with another group. The path comes after "Wood", so
        // this asset is the one that must lose.
        content.Asset("Data/GameResTypes/Wood2", "ResourceTypeSO", """ "resourceType": "Wood", "resourceGroup": "Craftable" """);

        content.Load();

        Assert.Equal(ResourceGroup.Regular, DBResource.GetResource(ResourceType.Wood)!.IDGroup);
        // Wood and Stone: the second asset for Wood adds no entry.
        Assert.Equal(2, DBResource.All.Count);
    }

    [Fact]
    public void AnInactiveDropKindIsLeftOutOfTheCatalogueAndOfItsSource()
    {
        // Tree still lists the inactive Bark, so loading must drop that reference rather than fail
        // on it.
        content
            .Asset("Data/GameRes/Bark", "ResourceSO", """ "id": 2, "resourceType": "Wood", "active": false """)
            .Asset("Data/Sources/Tree", "SourceSO",
                """ "region": "CityRegion", "sourceObjectType": "Tree", "hitCountToDestroy": 3, "resources": ["Data/GameRes/Wood", "Data/GameRes/Bark"] """)
            .Asset("Data/Regions/City", "RegionSO", """ "regionId": "CityRegion", "objects": ["Data/Sources/Tree"] """);

        content.Load();

        Assert.False(DBResourceData.TryGetResourceData(2, out _));
        var tree = DBSource.GetSource(SourceType.Tree);
        Assert.Equal([1], tree.Resources.Select(r => r.ID));
        // The small game's CityRegion asset, which lists Sticks, claims the same region. Finding
        // only Tree shows that the two lists are not merged. The region also has to hold the very
        // object the source lookup returns, not a copy.
        Assert.Same(tree, Assert.Single(DBRegion.GetRegion(RegionID.CityRegion).RegionsSourceObjects));
    }

    [Fact]
    public void FoodDropsAreRegisteredFromTheirOwnFolder()
    {
        // The drop's type is written too, because the small game knows only Wood and Stone.
        content
            .Asset("Data/GameResTypes/Mushroom", "ResourceTypeSO", """ "resourceType": "Mushroom", "resourceGroup": "Regular" """)
            .Asset("Data/GameRes/Food/Mushroom", "ResourceSO", """ "id": 40, "resourceType": "Mushroom", "countToGive": 3 """);

        content.Load();

        Assert.Equal(3, DBResourceData.GetResourceData(40).CountToGive);
        Assert.True(DBResourceData.TryGetResourceDataByType(ResourceType.Mushroom, out var mushroom));
        Assert.Equal(40, mushroom.ID);
    }

    [Fact]
    public void RecipesAreSharedAndDisabledOnesStillServeTheirBuildings()
    {
        // Plank is disabled, yet two buildings name it, and the campfire recipe is both in the
        // configuration and in the forge's list. Each must end up as one shared object.
        content
            .Recipe("Plank", 201, "Data/GameRes/Wood", menu: true, extra: """ "isEnabled": false """)
            .Asset("Data/Buildings/Forge", "BuildingSO", """ "Building": "Forge", "craftableThroughThisBuilding": ["Data/Recipes/Plank", "Data/Recipes/Campfire"] """)
            .Asset("Data/Buildings/Tannery", "BuildingSO", """ "Building": "Tannery", "craftableThroughThisBuilding": ["Data/Recipes/Plank"] """);

        content.Load();

        var plank = DBCraft.GetCraft(201)!;
        Assert.DoesNotContain(plank, DBCraft.GetAll());
        // The asset asks for the menu, but being disabled overrides that.
        Assert.False(plank.AccessFromMenu);
        Assert.Same(plank, DBBuilding.GetBuilding(BuildingId.Tannery).CraftableThroughThisBuild[0]);
        var forge = DBBuilding.GetBuilding(BuildingId.Forge).CraftableThroughThisBuild;
        Assert.Same(plank, forge[0]);
        Assert.Same(DBCraft.GetCraft(GameConfig.CraftCampfireId), forge[1]);
        // Named by two buildings, the recipe must still be registered just once, and the full list
        // keeps it although it is disabled.
        Assert.Single(DBCraft.AllCrafts, c => c.CraftId == 201);
        // Of the small game's recipes only Hut and Campfire are written for the menu. Coal, Axe
        // and TutorialCapsule are not, and Plank is disabled.
        Assert.Equal([103, 108], DBCraft.GetAll().Select(c => c.CraftId));
    }

    [Fact]
    public void TheLaterTechnologyOpeningAnAssetGivesItsIdentifier()
    {
        // Both technologies open the campfire, with order numbers 1 and 2, so the building's
        // identifier shows which of them wins.
        content
            .Asset("Data/Technologies/Tech2", "Technology",
                """ "technologyID": 2, "orderNumber": 2, "require": ["Data/Technologies/Tech1"], "toOpen": ["Data/Buildings/Campfire", "Data/GameResTypes/Stone"] """)
            .Asset("Data/Config/TechnologiesConfig", "TechnologiesConfig", """ "allTechnologies": ["Data/Technologies/Tech1", "Data/Technologies/Tech2"] """);

        content.Load();

        Assert.Equal(2, DBBuilding.GetBuilding(BuildingId.Campfire).IDTech);
        Assert.Equal(2, DBResource.GetResource(ResourceType.Stone)!.IDTech);
        // 0 marks an asset that no technology opens.
        Assert.Equal(0, DBResource.GetResource(ResourceType.Wood)!.IDTech);
        Assert.True(DBClass.Technology.TryGetTechnology(2, out var tech2));
        Assert.Equal([1], tech2.Requires);
        // Opened assets become pairs of kind and enum number, in the order of the file's list.
        Assert.Equal([new DBClass.Technology.TechnologyOpen(ObjectType.Building, (int)BuildingId.Campfire),
            new DBClass.Technology.TechnologyOpen(ObjectType.Resource, (int)ResourceType.Stone)], tech2.Opens);
    }

    [Fact]
    public void TechnologyChangesKeepOnlyTheTargetOfTheirKind()
    {
        // The first two entries fill in a resource, a building and a parameter alike, so only
        // objectType can decide which of them counts.
        content.Asset("Data/Technologies/Tech1", "Technology", """
            "technologyID": 1, "toChangeValues": [
              { "objectType": "Resource", "resourceType": "Wood", "buildingType": "Hut", "buildingParameter": "Speed", "percentToAdd": 10 },
              { "objectType": "Building", "resourceType": "Wood", "buildingType": "Hut", "buildingParameter": "Speed", "percentToAdd": 20 },
              { "objectType": "Task", "resourceType": "Wood", "buildingType": "Hut", "percentToAdd": 30 } ]
            """);

        content.Load();

        DBClass.Technology.TryGetTechnology(1, out var tech);
        // -1 marks a target that does not apply: the resource change drops its parameter, the
        // building change keeps Hut as 10 and Speed as 2, and the task change keeps neither.
        Assert.Equal([(ObjectType.Resource, 1, -1, 10f), (ObjectType.Building, 10, 2, 20f), (ObjectType.Task, -1, -1, 30f)],
            tech.Changes.Select(c => (c.IDObjectType, c.IDObject, c.IDObjectParameter, c.ValueInPercent)));
    }

    [Fact]
    public void TasksNumberTheirGoalsAndTheLastTaskSetsTheSpeedUpPrice()
    {
        // Both tasks carry a speed-up price, but the catalogue holds a single one. Task 9 comes
        // later, so its 2 stone must replace the 7 wood.
        content
            .Asset("Data/Tasks/Task3", "TaskSO", """
                "ID": 3, "speedUpPriceNative": { "resourceType": "Wood", "count": 7 }, "Goals": [
                  { "GoalType": "CollectResources", "GoalObj": "Data/GameResTypes/Stone", "Count": 4 },
                  { "GoalType": "CraftBuilding", "GoalObj": "Data/Buildings/Hut", "Count": 1 } ]
                """)
            .Asset("Data/Tasks/Task9", "TaskSO", """ "ID": 9, "speedUpPriceNative": { "resourceType": "Stone", "count": 2 } """);

        content.Load();

        Assert.Equal((ResourceType.Stone, 2), DBTask.speedUpPrice);
        var goals = DBTask.GetTask(3).Goals;
        // Goals are numbered from 1 in file order, and each asset path turns into the enum number
        // of the resource type or building it leads to.
        Assert.Equal([(1, GoalType.CollectResources, (int)ResourceType.Stone, 4), (2, GoalType.CraftBuilding, (int)BuildingId.Hut, 1)],
            goals.Select(g => (g.goalId, g.TaskPurpose, g.TaskObjId, g.Count)));
    }

    [Fact]
    public void SettlerKindsWithoutABodyMeshAreSkipped()
    {
        // The skin templates must be registered before loading, because a settler kind is kept
        // only if its skin yields a mesh.
        global::Prefabs.SettlerSkinTemplate.Register(content.Host.Runtime.Templates);
        content
            .Asset("Data/CitizensTypes/Regular/Woman1", "CitizenTypeSO", """ "RarityClass": "Regular", "Type": "RegularWoman1", "skin": "Prefabs/Characters/Skins/RegularWoman1", "preview": "Textures/People/RegularWoman1" """)
            .Asset("Data/CitizensTypes/Regular/Man1", "CitizenTypeSO", """ "RarityClass": "Regular", "Type": "RegularMan1", "skin": "Prefabs/Characters/Skins/Nobody" """)
            .Asset("Data/CitizensTypes/Rare/Woman1", "CitizenTypeSO", """ "RarityClass": "Rare", "Type": "RareWoman1", "skin": "Prefabs/Characters/Skins/RareWoman1", "enabled": false """);

        content.Load();

        // Man1 drops out because its skin is unknown, and the Rare woman because she is disabled.
        var woman = Assert.Single(DBCitizenInfo.GetAllInfo());
        Assert.Equal((CitizenType.RegularWoman1, "RegularWoman1"), (woman.Citizen, woman.Name));
        Assert.NotEmpty(woman.Skin.Vertices);
        // The draw is random but has one possible result: the tutorial capsule gives Regular with
        // probability 1, and one Regular kind is left.
        Assert.Equal(CitizenType.RegularWoman1, DBCapsule.DefineRandomCitizenType(CapsuleCategory.Tutorial)!.Citizen);
    }

    [Fact]
    public void TheStepsRunInOrderATenthOfASecondApart()
    {
        var sounds = new List<CustomSound>();
        // The small game has no sound table, so one is needed for the last assertion to receive a
        // sound.
        content.Asset("Data/Config/SoundsConfig", "SoundsConfig", """ "sounds": [ { "soundType": "Magnet", "audioClip": "magnet" } ] """);
        var loader = new StaticDataLoader(content.Technologies, sounds.AddRange);

        // Run is a routine that waits between steps, so loading advances only as the host steps
        // time, unlike RunToEnd.
        var routine = content.Host.Runtime.Routines.Start(loader.Run());

        // Technologies at once, resources after one wait, sounds after ten.
        Assert.Equal(1, DBClass.Technology.TechCount);
        // The resource step is still behind the first wait.
        Assert.Empty(DBResource.All);
        // 0.15 seconds covers one wait of 0.1 but not the second.
        content.Host.StepSeconds(0.15);
        Assert.NotEmpty(DBResource.All);
        // Brings the total to 0.95 seconds, just short of the ten waits that come before the
        // sounds.
        content.Host.StepSeconds(0.8);
        Assert.Empty(sounds);
        Assert.True(content.Host.RunUntil(() => !routine.IsRunning, 30));
        Assert.True(loader.Finished);
        Assert.Equal(SoundType.Magnet, Assert.Single(sounds).soundType);
    }

    /// <summary>
    /// Three kinds of break: a reference to a recipe that does not exist, the same resource listed
    /// twice in a cost, and text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("Data/Buildings/Hut", "BuildingSO", """ "Building": "Hut", "craftableThroughThisBuilding": ["Data/Recipes/Nowhere"] """, "Data/Buildings/Hut.json", "craftableThroughThisBuilding")]
    [InlineData("Data/Recipes/Axe", "CraftRecipeSO", """ "craftRecipeID": 401, "CraftResult": "Data/Instruments/Axe", "ResourcesRequired": [ { "resourceType": "Wood", "count": 1 }, { "resourceType": "Wood", "count": 2 } ] """, "Data/Recipes/Axe.json", "ResourcesRequired")]
    [InlineData("Data/GameRes/Wood", "ResourceSO", """ "id": "one" """, "Data/GameRes/Wood.json", "id")]
    public void BrokenContentStopsTheLoadingAndNamesTheFileAndField(string path, string kind, string json, string file, string field)
    {
        content.Asset(path, kind, json);
        // These cases need no technologies, so none are passed; the failure has to come from the
        // broken asset.
        var loader = new StaticDataLoader(null);

        loader.RunToEnd();

        Assert.False(loader.Finished);
        Assert.NotNull(loader.Failure);
        Assert.Equal(file, loader.Failure.File);
        Assert.Contains(field, loader.Failure.ToString());
        // Even when the fault lies in a building or a recipe, no resource type may be registered:
        // broken content must not leave a half-filled catalogue.
        Assert.Empty(DBResource.All);
    }
}
