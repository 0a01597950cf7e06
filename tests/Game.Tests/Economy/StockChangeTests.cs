/*
 * These tests feed gains and losses through ResourceCollectingService.ResourceCollected and
 * compare the stock kept by an EconomyRig with what handlers on the static GameEvents heard. The
 * runner builds a new instance for each test, so the rig starts fresh and Dispose ends it.
 * Handlers are attached before the change, because an event is not replayed to a late subscriber.
 */
using Core;
using Core.Services;
using Model.DBData;
using Model.StaticData;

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
        GameEvents.ResourceCollect += (_, args) => heard.Add("first " + args.CollectedCount);
        // It stands between the two recording handlers on purpose: a plain multicast call would
        // stop at the throw, so "last" is heard only if each handler is called on its own.
        GameEvents.ResourceCollect += (_, _) => throw new InvalidOperationException("a broken view");
        GameEvents.ResourceCollect += (_, args) => heard.Add("last " + args.CollectedCount);

        ResourceCollectingService.ResourceCollected(ResourceType.Wood, 3, true);
        ResourceCollectingService.ResourceCollected(ResourceType.Wood, 2, true);

        Assert.Equal(5, rig.Stock(ResourceType.Wood));
        // The list is compared in order: all handlers hear the change of 3 before the change of 2
        // is announced.
        Assert.Equal(["first 3", "last 3", "first 2", "last 2"], heard);
        Assert.Equal(2, faults.Count);
        Assert.All(faults, f => Assert.Contains("ResourceCollect", f.Source));
        Assert.All(faults, f => Assert.Equal("a broken view", f.Error.Message));
    }

    [Fact]
    public void TheLevelUpComesOncePerLevelHoweverManyGainsPassTheRequirement()
    {
        _ = Catalogue.Current.Add(new DBClass.DBLevel(1, 10));
        _ = Catalogue.Current.Add(new DBClass.DBLevel(2, 20));
        var levelUps = new List<int>();
        GameEvents.LevelUp += (_, _) => levelUps.Add(rig.Player.currentLevel);

        ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 6, true);
        ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 6, true);
        ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 6, true);
        // The gains add up to 6, 12 and 18 against a requirement of 10. The second one passes it
        // and raises the event, the third must stay silent. The handler reads level 1, so the
        // event does not raise the level itself.
        Assert.Equal([1], levelUps);

        // Raising the level empties Happiness, so the gain of 20 meets the second requirement
        // exactly and the extra 1 must not announce it again.
        rig.Player.IncreaseLevel();
        ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 20, true);
        ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 1, true);
        Assert.Equal([1, 2], levelUps);
    }

    /// <summary>
    /// Rows are held, change, after. Plain int addition would turn MaxValue - 2 plus 5 into
    /// MinValue + 2, and 3 minus 5 into -2.
    /// </summary>
    public static TheoryData<int, int, int> Saturating => new()
    {
        { int.MaxValue - 2, 5, int.MaxValue },
        { int.MaxValue, int.MaxValue, int.MaxValue },
        { 3, -5, 0 },
        { 0, int.MinValue, 0 },
        { 10, -4, 6 },
    };

    [Theory]
    [MemberData(nameof(Saturating))]
    public void A_change_stops_at_zero_and_at_the_counts_limit_instead_of_wrapping(int held, int change, int after)
    {
        rig.Give(ResourceType.GoldCurrency, held);
        var heard = new List<int>();
        GameEvents.ResourceCollect += (_, e) => heard.Add(e.CollectedCount);

        ResourceCollectingService.ResourceCollected(ResourceType.GoldCurrency, change, true);

        Assert.Equal(after, rig.Stock(ResourceType.GoldCurrency));
        // The event carries the change that was asked for, not the part that fitted: with 3 held
        // and -5 asked, handlers hear -5.
        Assert.Equal([change], heard);
    }

    [Fact]
    public void The_levels_reset_and_the_debug_top_up_are_stock_changes_the_counters_hear()
    {
        rig.Give(ResourceType.Happiness, 40);
        rig.Give(ResourceType.Premium, 7);
        var heard = new List<(ResourceType, int)>();
        GameEvents.ResourceCollect += (_, e) => heard.Add((e.ResourceType, e.CollectedCount));

        rig.Player.IncreaseLevel();
        Core.Game.CheatsOn = true;
        rig.Player.Refresh();

        Assert.Equal((0, PlayerData.CheatCurrencyTarget), (rig.Stock(ResourceType.Happiness), rig.Stock(ResourceType.Premium)));
        // Here the announced numbers are the real differences: 40 Happiness falls to 0, Premium
        // rises from 7 to the target, and gold rises from 0. The order of the three is checked
        // too.
        Assert.Equal([(ResourceType.Happiness, -40), (ResourceType.Premium, PlayerData.CheatCurrencyTarget - 7), (ResourceType.GoldCurrency, PlayerData.CheatCurrencyTarget)], heard);
    }
}
