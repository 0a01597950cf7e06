using System.Globalization;
using Core;
using Core.Controllers;
using Engine;
using Engine.Assets;
using Engine.Headless;
using Markets;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests;

/// <summary>
/// The game's own content: it passes the content check without a single finding, it loads into the
/// catalogue, and its numbers let the tutorial be played through and every building be built.
/// </summary>
public sealed class GameContentTests
{
    private readonly HeadlessHost host;

    public GameContentTests()
    {
        host = new HeadlessHost(new RuntimeOptions { ContentRoot = ContentLocator.Find(), Seed = 1 });
        host.Runtime.Localization.SetLanguage("en");
    }

    private static TechnologiesConfig Technologies =>
        AssetsProvider.Current.LoadAsset<TechnologiesConfig>(GameConfig.PathToTechnologiesConfig)!;

    [Fact]
    public void TheContentCheckFindsNothing()
    {
        var report = ContentValidator.Check(host.Runtime.Assets, host.Runtime.Localization);

        Assert.True(report.IsClean, report.ToString());
    }

    [Fact]
    public void TheCatalogueLoadsFromIt()
    {
        Load();

        Assert.Equal(DBClass.DBBuilding.BuildingsCount, DBClass.DBBuilding.All.Count);
        Assert.Equal(5, DBClass.DBRegion.All.Count);
        Assert.Equal(DBClass.DBLevel.GetAll().Count - 1, DBClass.Technology.TechCount);
    }

    [Fact]
    public void TheTutorialCanBePlayedThrough()
    {
        Load();
        var progress = new Progress();
        DBClass.Progress = progress;

        // Tapping the stick pile drops five of its first drop kind; the campfire is paid from them.
        var pile = DBClass.DBSource.GetSource(SourceType.Sticks);
        Assert.Equal(RegionID.CityRegion, pile.IDRegion);
        var campfire = MenuRecipe(GameConfig.CraftCampfireId);
        Assert.Equal([ResourceType.Sticks], campfire.ResourcesRequired.Keys);
        Assert.True(campfire.ResourcesRequired[ResourceType.Sticks] <= 5 * pile.Resources[0].CountToGive);

        // The hut asks for the ten sticks and ten leaves the step counts, from the home meadow.
        var hut = MenuRecipe(GameConfig.CraftHutId);
        Assert.All(hut.ResourcesRequired, cost => Assert.True(cost.Value <= 10, cost.Key + " costs more than the step counts"));
        Assert.Subset(DroppedBy(RegionID.CityRegion), hut.ResourcesRequired.Keys.ToHashSet());
        Assert.Contains(DBClass.DBBuilding.GetBuilding(BuildingId.Hut).CraftableThroughThisBuild, c => c.CraftId == GameConfig.CraftTutorialCapsuleId);

        // The bush the settler is fed from always drops something, or the step would wait for ever.
        var bush = DBClass.DBSource.GetSource(SourceType.Bush);
        Assert.True(bush.IsRequiredTechnologyOpen());
        Assert.Contains(bush.Resources, r => r.ChanceToDrop >= 1 && r.SpawnMin >= 1);

        // The craft menu's hand points at its first card: the campfire, then the hut once the campfire stands.
        Assert.True(campfire.Priority > hut.Priority);
        Assert.All(DBClass.DBCraft.CraftFromMenu.Where(c => c.IsRequiredTechnologyOpen() && c != campfire), c => Assert.True(c.Priority < campfire.Priority));

        // The first level offers technology 1, which opens the forest's trees, the workbench, the axe and the furnace.
        var first = DBClass.Technology.GetAll()[0];
        Assert.Equal(1, first.ID);
        Assert.Empty(first.Requires);
        progress.Technologies.Add(1);
        var reachable = DroppedBy(RegionID.CityRegion);
        reachable.UnionWith(DroppedBy(RegionID.Forest));
        foreach (var (id, building) in new[] { (8, BuildingId.Workbench), (5, BuildingId.Furnace) })
        {
            AssertGoal(id, GoalType.CraftBuilding, (int)building);
            var recipe = DBClass.DBCraft.CraftFromMenu.Single(c => c.ResultType == ObjectType.Building && c.ResultID == (int)building);
            Assert.True(recipe.IsRequiredTechnologyOpen(), building + " is not open after technology 1");
            Assert.Subset(reachable, recipe.ResourcesRequired.Keys.ToHashSet());
        }
        var axe = DBClass.DBCraft.GetCraft(GameConfig.CraftInstrumentAxeId)!;
        // The hand points at the first card of the workbench's window, which lists its recipes by rank.
        var workbench = DBClass.DBBuilding.GetBuilding(DBClass.DBAbility.GetBuildingId(AbilityType.Chop)).CraftableThroughThisBuild;
        Assert.Same(axe, workbench.MaxBy(c => c.Priority));
        Assert.Single(workbench, c => c.Priority == axe.Priority);
        Assert.True(axe.IsRequiredTechnologyOpen());
        AssertGoal(10, GoalType.CraftInstrument, (int)AbilityType.Chop);

        // The coal step tops the wood up to three and waits for the furnace to craft the coal drop kind (201).
        var coal = DBClass.DBBuilding.GetBuilding(BuildingId.Furnace).CraftableThroughThisBuild.Single(c => c.ResultID == (int)ResourceType.Coal);
        Assert.Equal(ObjectType.ResourceData, coal.ResultType);
        Assert.True(coal.IsRequiredTechnologyOpen());
        Assert.All(coal.ResourcesRequired, cost => Assert.True(cost.Key == ResourceType.Wood && cost.Value <= 3));
        AssertGoal(3, GoalType.CraftResources, coal.ResultID);
    }

    [Fact]
    public void EveryBuildingCanBeBuiltAndEveryRecipeFed()
    {
        Load();
        var reach = new TaskReach(RegionsEverOpened);

        Assert.Empty(DBClass.DBBuilding.All.Select(b => b.ID).Except(reach.Buildings));
        var recipes = DBClass.DBBuilding.All.SelectMany(b => b.CraftableThroughThisBuild).Concat(DBClass.DBCraft.CraftFromMenu);
        Assert.Empty(recipes.Where(c => !reach.Affordable(c)).Select(c => $"recipe {c.CraftId} needs " + string.Join(", ", c.ResourcesRequired.Keys.Except(reach.Resources))));
        // A built building must open its window on a tap, which needs a technology of its own.
        Assert.All(DBClass.DBBuilding.All, b => Assert.True(b.IDTech > 0, b.ID + " is opened by no technology"));
    }

    /// <summary>
    /// No task can be put aside, so one the player cannot finish stops the coins for good. The tutorial's
    /// tasks and the scripted queue come while only the meadow and the forest are open; every task must be
    /// doable with the technologies up to its own, since levels bring the rest later.
    /// </summary>
    [Fact]
    public void EveryTaskCanBeDoneWithWhatIsOpenWhenItIsGiven()
    {
        Load();
        var queue = AssetsProvider.Current.LoadAsset<TaskConfig>(GameConfig.PathToTasksConfig)!.queue.Select(t => t.ID).ToHashSet();
        var early = new HashSet<int>(queue) { 3, 5, 8, 10 };
        var undoable = new List<string>();
        foreach (var task in DBClass.DBTask.Table.Values)
        {
            var regions = early.Contains(task.ID) ? [RegionID.CityRegion, RegionID.Forest] : RegionsEverOpened;
            if (!new TaskReach(regions, OpenBy(task)).CanReach(task)) undoable.Add($"task {task.ID} with {string.Join(", ", regions)}");
        }

        Assert.Empty(undoable);
    }

    /// <summary>
    /// Coins come from tasks: with the regions cheaper than a closed one open, some task that pays coins and
    /// is given again and again must be doable there, or the region's price is never met.
    /// </summary>
    [Fact]
    public void EveryRegionCanBePaidForFromTasksDoneWithoutIt()
    {
        Load();
        var queue = AssetsProvider.Current.LoadAsset<TaskConfig>(GameConfig.PathToTasksConfig)!.queue.Select(t => t.ID).ToHashSet();
        var repeatable = DBClass.DBTask.Table.Values
            .Where(t => !t.OnceOnly && !queue.Contains(t.ID) && t.Rewards.Any(r => r.resourceType == ResourceType.GoldCurrency && r.count > 0)).ToList();
        var byPrice = DBClass.DBRegion.All.Where(r => RegionsEverOpened.Contains(r.ID)).OrderBy(r => r.PriceToOpen).ToList();

        for (var i = 1; i < byPrice.Count; i++)
        {
            var reach = new TaskReach(byPrice.Take(i).Select(r => r.ID));
            Assert.True(repeatable.Any(reach.CanReach), $"no task pays towards {byPrice[i].ID} before it is open");
        }
    }

    [Fact]
    public void TheShopsAndTheMarketHaveOffersTheirWindowsCanFill()
    {
        var assets = AssetsProvider.Current;
        var soft = assets.LoadAllAssets<ExchangeConfig>(GameConfig.PathToSortCurrentsConfig);
        Assert.Single(soft, c => c.exchangeType == ExchangeType.Free);
        Assert.Single(soft, c => c.exchangeType == ExchangeType.Promo);
        Assert.All(soft, c => Assert.Equal(ResourceType.GoldCurrency, c.ResultItem.Key));
        var hard = assets.LoadAllAssets<HardExchangeConfig>(GameConfig.PathToHardCurrentsConfig);
        Assert.Single(hard, c => c.exchangeType == ExchangeType.Promo);
        Assert.Equal(hard.Count, hard.Select(c => c.productName).Distinct().Count());

        // Everything traders bring can be sold again, for less than it costs.
        var sells = assets.LoadAllAssets<ExchangeConfig>(GameConfig.PathToMarketSellConfig).ToDictionary(c => c.ResultItem.Key);
        var buys = assets.LoadAllAssets<ExchangeConfig>(GameConfig.PathToMarketBuyConfig);
        foreach (var buy in buys)
            Assert.True(int.Parse(sells[buy.ResultItem.Key].PriceItem.Value, CultureInfo.InvariantCulture) < int.Parse(buy.PriceItem.Value, CultureInfo.InvariantCulture), buy.AssetPath);

        // A delivery draws distinct resources from its tier's offers, so no tier may ask for more kinds than it has.
        var folder = GameConfig.PathToMarketGenerationModelConfig;
        Assert.Single(assets.LoadAllAssets<GeneratorConfig>(folder));
        var tiers = assets.LoadAllAssets<TierSo>(folder);
        Assert.Equal(Enumerable.Range(0, tiers.Count), tiers.Select(t => t.tierValue).Order());
        Assert.All(tiers, t => Assert.True(t.maxItemsCount <= buys.Count(b => b.tier == t.tierValue), $"tier {t.tierValue} asks for too many kinds"));

        var wheel = assets.LoadAllAssets<RouletteSetting>(GameConfig.PathToRouletteSettings).Single().rouletteProbabilityCases.SelectMany(c => c.rouletteItems);
        var pictures = soft.Concat(buys).Concat(sells.Values).Select(c => c.preview).Concat(hard.Select(c => c.preview)).Concat(wheel.Select(i => i.preview));
        Assert.All(pictures, path => Assert.True(assets.LoadSprite(path) != null, "no picture " + path));
    }

    // The desert is never opened, so nothing may depend on it.
    private static readonly RegionID[] RegionsEverOpened = [RegionID.CityRegion, RegionID.Forest, RegionID.StoneLand, RegionID.Dirt];

    /// <summary>The technologies a player has when <paramref name="task"/> is given: those up to its own, at least the first.</summary>
    private static Func<int, bool> OpenBy(DBClass.DBTask task)
    {
        var all = DBClass.Technology.GetAll();
        var own = all.FirstOrDefault(t => t.ID == task.IDTech)?.OrderNumber ?? all[0].OrderNumber;
        return id => all.Any(t => t.ID == id && t.OrderNumber <= own);
    }

    private static void Load()
    {
        var loader = new StaticDataLoader(Technologies);
        loader.RunToEnd();
        Assert.True(loader.Finished, "the loading stopped: " + loader.Failure);
    }

    private static DBClass.DBCraft MenuRecipe(int id)
    {
        var recipe = DBClass.DBCraft.CraftFromMenu.Single(c => c.CraftId == id);
        Assert.True(recipe.IsRequiredTechnologyOpen(), $"recipe {id} needs a technology before the first one is chosen");
        return recipe;
    }

    private static HashSet<ResourceType> DroppedBy(RegionID region) =>
        DBClass.DBRegion.GetRegion(region).RegionsSourceObjects.Where(s => s.IsRequiredTechnologyOpen())
            .SelectMany(s => s.Resources).Select(r => r.IDResourceType).ToHashSet();

    private static void AssertGoal(int taskId, GoalType type, int objectId)
    {
        var goal = Assert.Single(DBClass.DBTask.GetTask(taskId).Goals);
        Assert.Equal((type, objectId), (goal.TaskPurpose, goal.TaskObjId));
    }

    private sealed class Progress : ICatalogueProgress
    {
        public readonly HashSet<int> Technologies = new();
        public readonly HashSet<BuildingId> Buildings = new();

        public bool IsTechnologyOpen(int technologyId) => Technologies.Contains(technologyId);

        public bool IsBuildingBuilt(BuildingId building) => Buildings.Contains(building);

        public bool IsUniqueTaskFinished(int taskId) => false;
    }
}
