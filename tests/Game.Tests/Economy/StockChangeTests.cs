/*
 * Drives ResourceCollectingService.ResourceCollected and watches what reaches the subscribers of
 * GameEvents. One test shows that a throwing subscriber costs neither the stock change nor the
 * later subscribers, the other that a level is announced once. Both read the outcome from the
 * rig's player and stock.
 */
using Core;
using Core.Services;
using Model.DBData;

namespace Game.Tests.Economy;

public sealed class StockChangeTests : IDisposable
{
    private readonly EconomyRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AThrowingHandlerIsReportedWhileTheStockChangesAndTheHandlersAfterItStillHear()
    {
        var heard = new List<string>();
        var faults = new List<(string Source, Exception Error)>();
        rig.Host.Runtime.Faulted += (source, error) => faults.Add((source, error));
        rig.Host.Runtime.LogSink = (_, _) => { };
        // The throwing handler sits between two that listen, so "last" is heard only if the event
        // goes on after a failure.
        GameEvents.ResourceCollect += (_, args) => heard.Add("first " + args.CollectedCount);
        GameEvents.ResourceCollect += (_, _) => throw new InvalidOperationException("a broken view");
        GameEvents.ResourceCollect += (_, args) => heard.Add("last " + args.CollectedCount);

        ResourceCollectingService.ResourceCollected(ResourceType.Wood, 3, true);
        ResourceCollectingService.ResourceCollected(ResourceType.Wood, 2, true);

        Assert.Equal(5, rig.Stock(ResourceType.Wood));
        Assert.Equal(["first 3", "last 3", "first 2", "last 2"], heard);
        Assert.Equal(2, faults.Count);
        // A fault's source has to name the event, since that tells a maintainer where the broken
        // handler was attached.
        Assert.All(faults, f => Assert.Contains("ResourceCollect", f.Source));
        Assert.All(faults, f => Assert.Equal("a broken view", f.Error.Message));
    }

    [Fact]
    public void TheLevelUpComesOncePerLevelHoweverManyGainsPassTheRequirement()
    {
        _ = Catalogue.Current.Add(new DBClass.DBLevel(1, 10));
        _ = Catalogue.Current.Add(new DBClass.DBLevel(2, 20));
        var levelUps = new List<int>();
        // Stores the level at the moment of the event, which shows that it is raised before the
        // level goes up.
        GameEvents.LevelUp += (_, _) => levelUps.Add(rig.Player.currentLevel);

        // The sums are 6, 12 and 18 against a requirement of 10: the second gain announces the
        // level and the third must stay silent.
        ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 6, true);
        ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 6, true);
        ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 6, true);
        Assert.Equal([1], levelUps);

        // The level is raised by hand here, which allows one more announcement, now against the
        // requirement of 20.
        rig.Player.IncreaseLevel();
        ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 20, true);
        ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 1, true);
        Assert.Equal([1, 2], levelUps);
    }
}
