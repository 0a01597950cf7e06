/*
 * Boots with the real catalogue loading in place of the rig's recording step, over a small set of
 * content files written to the rig's folder. Every test writes its files and clears StaticDataStep
 * before installing, since the boot reads them as frames are stepped. The results are then read
 * from the static catalogue, the task controller and the market generator, or from the boot
 * problem when the content is broken.
 */
using Core;
using Model.DBData;

namespace Game.Tests.Boot;

public sealed class CatalogueBootTests
{
    [Fact]
    public void TheBootFillsTheCatalogueFromTheContent()
    {
        using var rig = new BootRig();
        new ContentFiles(rig.ContentRoot).WithSmallGame();
        // The BootRig constructor put a step here that loads nothing; with null the boot loads the
        // catalogue from the content folder.
        Core.Game.StaticDataStep = null;
        rig.Install();

        rig.RunUntil(() => rig.Entry!.Booted);

        Assert.Null(rig.Entry!.BootProblem);
        Assert.True(DBClass.DBBuilding.TryGetBuilding(BuildingId.Hut, out _));
        Assert.NotNull(DBClass.DBCraft.GetCraft(Model.StaticData.GameConfig.CraftHutId));
        Assert.False(DBClass.DBBuilding.GetBuilding(BuildingId.Campfire).IsRequiredTechnologyOpen());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstInitialisationStepMakesTheMarketGeneratorAndQueuesTheScriptedTasks(bool withMarket)
    {
        using var rig = new BootRig();
        var content = new ContentFiles(rig.ContentRoot).WithSmallGame()
            // Task 10 is finished for good, so it does not join the queue.
            .Asset("Data/Config/TasksConfig", "TaskConfig", """ "queue": ["Data/Tasks/Task5", "Data/Tasks/Task10", "Data/Tasks/Task3"] """);
        // The two cases differ in the GeneratorConfig asset: without it a tier alone is not
        // enough, and no generator is made.
        if (withMarket)
            content.Asset("Data/Exchanges/MarketConfigs/BatchGenerationModels/Delivery", "GeneratorConfig", """ "interval": 600 """)
                .Asset("Data/Exchanges/MarketConfigs/BatchGenerationModels/Tier0", "TierSo", """ "tierValue": 0, "probability": 50 """)
                .Asset("Data/Exchanges/MarketConfigs/BatchGenerationModels/Tier1", "TierSo", """ "tierValue": 1, "probability": 100, "maxCount": 4 """);
        else
            content.Asset("Data/Exchanges/MarketConfigs/BatchGenerationModels/Tier0", "TierSo", """ "tierValue": 0, "probability": 50 """);
        // The save marks task 10 as done, and it must be on disk before the boot reads it.
        File.WriteAllText(rig.SaveFile, """{"playerTasksUnique":[10]}""");
        Core.Game.StaticDataStep = null;
        rig.Install();

        rig.RunUntil(() => rig.Entry!.Booted);

        var queue = Core.Game.CurrentGame.TaskController.TaskQueue;
        // The queue keeps the configured order, 5 before 3, and not the order of the numbers; 10
        // is left out.
        Assert.Equal([5, 3], queue.Select(t => t.ID));
        var tasks = Core.Game.CurrentGame.TaskController;
        Assert.All(queue, t => Assert.True(tasks.IsScripted(t)));
        // Being named in the configuration is not enough: the finished task 10 exists in the
        // catalogue but does not count as scripted.
        Assert.False(tasks.IsScripted(DBClass.DBTask.GetTask(10)));
        var generator = Core.Game.MarketGenerator;
        if (!withMarket)
        {
            Assert.Null(generator);
            return;
        }
        Assert.Equal(600, generator!.updateInterval);
        Assert.Equal(2, generator.model.TiersCount);
        // Tiers are looked up by number, and the percentages in the files become fractions: 100
        // gives 1 and 50 gives 0.5.
        Assert.Equal((1f, 4), (generator.model[1]!.GenerationProbability, generator.model[1]!.MaxGenerateCount));
        Assert.Equal(0.5f, generator.model[0]!.GenerationProbability);
    }

    [Fact]
    public void BrokenContentStopsTheBootAndTheLoadingScreenNamesTheFileAndField()
    {
        using var rig = new BootRig();
        // Forge is named as a requirement but has no asset of its own, so the fault shows only
        // when references between assets are checked.
        new ContentFiles(rig.ContentRoot).WithSmallGame()
            .Asset("Data/Buildings/Campfire", "BuildingSO", """ "Building": "Campfire", "requireBuilds": ["Forge"] """);
        Core.Game.StaticDataStep = null;
        rig.Install();

        rig.RunUntil(() => rig.Entry!.BootProblem != null);

        // The message has to carry the file, the field and the bad value, so that whoever edits
        // the content can find the mistake.
        Assert.Contains("Data/Buildings/Campfire.json: requireBuilds: Forge has no building asset", rig.Entry!.BootProblem);
        Assert.Equal(rig.Entry.BootProblem, LoadingScreen.Instance!.Notice);
        Assert.False(rig.Entry.Booted);
    }
}
