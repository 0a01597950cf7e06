using Core;
using Model.DBData;

namespace Game.Tests.Boot;

[Collection(GlobalStateCollection.Name)]
public sealed class CatalogueBootTests
{
    [Fact]
    public void TheBootFillsTheCatalogueFromTheContent()
    {
        using var rig = new BootRig();
        new ContentFiles(rig.ContentRoot).WithSmallGame();
        Core.Game.StaticDataStep = null;
        rig.Install();

        rig.RunUntil(() => rig.Entry!.Booted);

        Assert.Null(rig.Entry!.BootProblem);
        Assert.True(DBClass.DBBuilding.TryGetBuilding(BuildingId.Hut, out _));
        Assert.NotNull(DBClass.DBCraft.GetCraft(Model.StaticData.GameConfig.CraftHutId));
        Assert.False(DBClass.DBBuilding.GetBuilding(BuildingId.Campfire).IsRequiredTechnologyOpen());
    }

    [Fact]
    public void BrokenContentStopsTheBootAndTheLoadingScreenNamesTheFileAndField()
    {
        using var rig = new BootRig();
        new ContentFiles(rig.ContentRoot).WithSmallGame()
            .Asset("Data/Buildings/Campfire", "BuildingSO", """ "Building": "Campfire", "requireBuilds": ["Workbench"] """);
        Core.Game.StaticDataStep = null;
        rig.Install();

        rig.RunUntil(() => rig.Entry!.BootProblem != null);

        Assert.Contains("Data/Buildings/Campfire.json: requireBuilds: Workbench has no building asset", rig.Entry!.BootProblem);
        Assert.Equal(rig.Entry.BootProblem, LoadingScreen.Instance!.Notice);
        Assert.False(rig.Entry.Booted);
    }
}
