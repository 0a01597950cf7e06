/*
 * Watches how the population controller changes the player's record as time passes and settlers
 * come and go. Each test waits until CurrentPopulation matches the settlers expected from the
 * save, because acting earlier would measure a half-filled town. Food, happiness and headcount are
 * then read from the record, and ticks or events are counted where the timing matters.
 */
using Analytics;
using Core;
using Core.Timers;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Growth;

public sealed class PopulationTests
{
    [Fact]
    public void SettlersEatInTheirOrderWhileFoodLastsAndTheRestSleepUntilFoodArrives()
    {
        using var rig = new GrowthRig(GrowthRig.Player_(food: 2, settlers: [CitizenType.RegularMan1, CitizenType.RegularWoman1, CitizenType.RegularMan2]));
        var population = rig.Game.PopulationController;
        rig.RunUntil(() => population.CurrentPopulation == 3);

        // Two units of food feed the first two settlers, one each, which leaves zero and the third
        // one hungry.
        Assert.Equal([false, false, true], population.Population.Select(s => s.CitizenIsHungry));
        Assert.Equal(0, rig.Count(ResourceType.FoodSupplies));
        rig.Host.StepSeconds(2);
        Assert.True(population.Population[2].CitizenIsHungry);
        Assert.Equal(0, rig.Count(ResourceType.FoodSupplies));

        Core.Services.ResourceCollectingService.ResourceCollected(ResourceType.FoodSupplies, 5, byPlayer: true);
        rig.Host.StepSeconds(0.25);
        Assert.False(population.Population[2].CitizenIsHungry);
        // Of the five units that arrived the third settler ate one; the two fed earlier took
        // nothing in this short time.
        Assert.Equal(4, rig.Count(ResourceType.FoodSupplies));
    }

    [Fact]
    public void FedSettlersMakeHappinessOnEveryEleventhTickOnlyWhileAllowedAndNotPastALevelUp()
    {
        using var rig = new GrowthRig(GrowthRig.Player_(food: 10, settlers: [CitizenType.RegularMan1, CitizenType.RegularWoman1]));
        var population = rig.Game.PopulationController;
        rig.RunUntil(() => population.CurrentPopulation == 2);
        var ticks = 0;
        var gainsAt = new List<(int Tick, int Amount)>();
        TickSystem.Tick += (_, _) => ticks++;
        GameEvents.ResourceCollect += (_, args) =>
        {
            if (args.ResourceType == ResourceType.Happiness) gainsAt.Add((ticks, args.CollectedCount));
        };

        rig.Host.StepSeconds(3.5);
        // Guards the pair checks below, which would pass on an empty list if there were too few
        // gains.
        Assert.True(gainsAt.Count >= 4, $"only {gainsAt.Count} gains in 3.5 s");
        // Two settlers give two gains per round, so entries two places apart belong to
        // neighbouring rounds, as in ticks 5, 5, 16, 16. The counter starts at an arbitrary
        // moment, so differences are compared and not tick numbers.
        Assert.All(gainsAt.Zip(gainsAt.Skip(2)), pair => Assert.Equal(11, pair.Second.Tick - pair.First.Tick));
        Assert.All(gainsAt, gain => Assert.Equal(1, gain.Amount));
        Assert.Equal(2, gainsAt.Count(g => g.Tick == gainsAt[0].Tick));

        rig.Player.canGenerateHappiness = false;
        var before = rig.Count(ResourceType.Happiness);
        rig.Host.StepSeconds(2.5);
        Assert.Equal(before, rig.Count(ResourceType.Happiness));

        rig.Player.canGenerateHappiness = true;
        // One point short of the level's requirement, so the next gain causes the level-up. The
        // flag turning false signals it, and from then on happiness must stand still.
        rig.SetCount(ResourceType.Happiness, DBClass.DBLevel.GetLevelRequirements(rig.Player.currentLevel) - 1);
        rig.RunUntil(() => !rig.Player.technologySelectedAfterLevelUp, 3);
        var atTheCap = rig.Count(ResourceType.Happiness);
        rig.Host.StepSeconds(2.5);
        Assert.Equal(atTheCap, rig.Count(ResourceType.Happiness));
    }

    [Fact]
    public void ASettlerTakenForMergingLeavesTheWorldAndThePopulationAndItsIdIsNeverGivenAgain()
    {
        using var rig = new GrowthRig(GrowthRig.Player_(food: 10, settlers: [CitizenType.RegularMan1, CitizenType.RareMan1]));
        var population = rig.Game.PopulationController;
        rig.RunUntil(() => population.CurrentPopulation == 2);
        var removedId = rig.Player.playerCitizens.Single(c => c.citizenType == CitizenType.RareMan1).id;
        var updates = new List<CitizenType>();
        GameEvents.CitizenUpdated += (_, args) => updates.Add(args.CitizenType);

        population.DeleteSettlerWithCategory(CitizenType.RareMan1);
        // The player has no epic settler, so this call must change nothing; the single entry in
        // updates confirms it raised no event.
        population.DeleteSettlerWithCategory(CitizenType.EpicMan1);

        Assert.Equal(1, population.CurrentPopulation);
        Assert.Equal(CitizenType.RegularMan1, population.Population[0].CitizenType);
        Assert.Equal(1, rig.Count(ResourceType.Population));
        Assert.Equal([CitizenType.RareMan1], updates);
        // The id stays in the list of used ids after its settler is gone, which keeps it from
        // being handed out again.
        Assert.Contains(removedId, rig.Player.playerCitizenIds);
        for (var i = 0; i < 40; i++) Assert.NotEqual(removedId, population.GivePlayerANewCitizen(CitizenType.RegularMan1)!.id);
    }

    /// <summary>
    /// The stored counter disagrees with the two settlers in the save: too low, negative or too
    /// high. In each case it must be brought to 2 from the settlers themselves.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(9)]
    public void TheSettlerCounterOfAnOldSaveFollowsItsSettlersThroughAMergeAndAHatch(int storedCount)
    {
        using var rig = new GrowthRig(player =>
        {
            GrowthRig.Player_(food: 10, settlers: [CitizenType.RegularMan1, CitizenType.RareMan1])(player);
            player.GetResource(ResourceType.Population)!.count = storedCount;
        });
        var population = rig.Game.PopulationController;
        var counter = rig.Host.Runtime.Scenes.FindComponent<UI.ResourcePanel>()!.peoples!.number!;
        rig.RunUntil(() => population.CurrentPopulation == 2 && counter.Value == "2");
        Assert.Equal(2, rig.Count(ResourceType.Population));

        population.DeleteSettlerWithCategory(CitizenType.RareMan1);
        // The one rare settler is already gone, so the repeated call must leave the count at 1 and
        // not take it to 0.
        population.DeleteSettlerWithCategory(CitizenType.RareMan1);
        // No frame is stepped in between, so the record and the number on screen must both change
        // within the call.
        Assert.Equal((1, "1"), (rig.Count(ResourceType.Population), counter.Value));

        population.GetNewCitizen(CapsuleCategory.Regular, SettlerSource.building);
        Assert.Equal((2, "2"), (rig.Count(ResourceType.Population), counter.Value));
    }
}
