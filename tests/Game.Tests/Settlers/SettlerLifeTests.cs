/*
 * Follows settlers through hunger, sleep, taps and happiness on a full SettlerRig. Time passes by
 * stepping the host, but feeding and happiness rounds are called directly on the population, so
 * each effect can be seen on its own. Taps go either through the rig's world or straight to Select
 * and Deselect when the exact timing matters.
 */
using System.Numerics;
using Gameplay.Settlers;
using Model.DBData;
using static Gameplay.Settlers.SettlersStates;

namespace Game.Tests.Settlers;

[Collection("Settlers")]
public sealed class SettlerLifeTests
{
    private static readonly Vector3 Home = new(0, 0, -4);

    [Fact]
    public void ASettlerStartsAsleepAndHungryAndWakesOnlyWhenFed()
    {
        using var rig = new SettlerRig();
        // The stock is emptied before the settler is made, so it has nothing to eat at the start.
        rig.SetFood(0);
        var settler = rig.Settler(CitizenType.RegularMan1, Home);
        rig.Host.StepSeconds(1);
        Assert.True(settler.CitizenIsHungry);
        Assert.Equal(BehaviourActions.Sleeping, settler.AI!.currentBehaviour);

        rig.SetFood(3);
        rig.Population.FoodControl();
        rig.Host.StepSeconds(0.5);
        Assert.False(settler.CitizenIsHungry);
        Assert.Equal(SettlerStatus.Active, settler.AI.settlerActiveStatus);
        // One feeding takes one unit for the one settler: 3 becomes 2.
        Assert.Equal(2, rig.Player.GetResource(ResourceType.FoodSupplies)!.count);
    }

    [Fact]
    public void AfterFortySecondsAwakeASettlerIsHungryAndWithoutFoodItFallsAsleep()
    {
        using var rig = new SettlerRig();
        var settler = rig.Settler(CitizenType.RareWoman1, Home);
        Assert.False(settler.CitizenIsHungry);

        // The two steps bracket the limit: not hungry at 39.5 seconds, hungry at 40.2.
        rig.Host.StepSeconds(39.5);
        Assert.False(settler.CitizenIsHungry);
        rig.Host.StepSeconds(0.7);
        Assert.True(settler.CitizenIsHungry);
        // Hunger alone changes nothing until the food control looks.
        Assert.Equal(SettlerStatus.Active, settler.AI!.settlerActiveStatus);

        rig.SetFood(0);
        rig.Population.FoodControl();
        rig.Host.StepSeconds(0.5);
        Assert.Equal(BehaviourActions.Sleeping, settler.AI.currentBehaviour);
        Assert.False(settler.AI.clickable);
    }

    [Fact]
    public void AQuickTapMakesAnAwakeSettlerJumpForOneHappinessPointButNotASleepingOne()
    {
        using var rig = new SettlerRig();
        var awake = rig.Settler(CitizenType.EpicMan1, Home);
        // Food is taken away only after the first settler has been made, so just the second one
        // starts out asleep.
        rig.SetFood(0);
        var asleep = rig.Settler(CitizenType.RegularMan1, new Vector3(8, 0, -4));
        rig.Host.StepSeconds(1);
        var happiness = rig.Player.GetResource(ResourceType.Happiness)?.count ?? 0;

        rig.World.Tap(awake.modelSelection!);
        Assert.False(awake.AI!.jumpFinished);
        // This tap lands while the jump is still running and must not count: three taps in all,
        // one of them on the sleeper, bring a single point.
        rig.World.Tap(awake.modelSelection!);
        rig.World.Tap(asleep.modelSelection!);
        Assert.True(rig.RunUntil(() => awake.AI.jumpFinished, 3));
        Assert.Equal(happiness + 1, rig.Player.GetResource(ResourceType.Happiness)!.count);
        // The flag is true while no jump is running, so here it shows that the sleeper never
        // started one.
        Assert.True(asleep.AI!.jumpFinished);
        // A press held past the tap time is no tap: no jump.
        awake.modelSelection!.Select();
        rig.Host.StepSeconds(0.3);
        awake.modelSelection.Deselect();
        rig.Host.StepFrames(2);
        Assert.True(awake.AI.jumpFinished);
    }

    [Fact]
    public void EveryFedSettlerMakesItsWholeHappinessPerHappinessRound()
    {
        using var rig = new SettlerRig();
        rig.Settler(CitizenType.RegularMan1, Home);
        rig.Settler(CitizenType.RareWoman1, new Vector3(4, 0, -4));
        var before = rig.Player.GetResource(ResourceType.Happiness)?.count ?? 0;
        rig.Population.GenerateHappiness();
        // Each kind gives 1.9, cut to 1.
        Assert.Equal(before + 2, rig.Player.GetResource(ResourceType.Happiness)!.count);
    }

    /// <summary>
    /// While the first selection is held, a second is refused after 0.05 seconds and taken after
    /// 0.2, so the limit lies between them. Releasing the first lifts the limit at once.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05, false)]
    [InlineData(false, 0.2, true)]
    [InlineData(true, 0.05, true)]
    public void OneSelectionIsTakenGameWideEachTapTimeUnlessTheFirstWasReleased(bool releaseFirst, double gap, bool secondTaken)
    {
        using var rig = new SettlerRig();
        var first = rig.Settler(CitizenType.RegularMan1, Home);
        var second = rig.Settler(CitizenType.RareWoman1, new Vector3(6, 0, -4));
        var taken = 0;
        second.modelSelection!.OnSelected += () => taken++;

        first.modelSelection!.Select();
        if (releaseFirst) first.modelSelection.Deselect();
        rig.Host.StepSeconds(gap);
        second.modelSelection.Select();

        // A refused selection must neither raise the event nor leave the selected flag set, so
        // both are checked.
        Assert.Equal(secondTaken ? 1 : 0, taken);
        Assert.Equal(secondTaken, second.modelSelection.selected);
    }
}
