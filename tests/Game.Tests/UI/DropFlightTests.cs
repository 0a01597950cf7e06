/*
 * Follows the icons that fly to the counters when resources are gained. Gains reach the flights in
 * three ways here: through HudRig.Collect, through the drop-collected event, and by calling Launch
 * directly. The tests then step frames and read the number in flight, the target slot and the
 * scale of the target icon. Earlier gains produce flights of their own, so a test that counts must
 * let those land first.
 */
using System.Numerics;
using Core;
using Model.DBData;
using UI;

namespace Game.Tests.Interface;

public sealed class DropFlightTests
{
    [Fact]
    public void ATakenDropFliesToItsCounterOrDockSlotAndPunchesItOnArrival()
    {
        using var rig = new HudRig();
        var flights = rig.Find<DropFlights>();
        var panel = rig.Panel;
        HudRig.Collect(ResourceType.GoldCurrency, 5);
        HudRig.Collect(ResourceType.Wood, 2);
        rig.Host.StepFrames(1);

        Assert.Same(panel.coins!.picture!.Rect, flights.SlotOf(ResourceType.GoldCurrency));
        var woodSlot = panel.usualResourcesDock!.listOfCreatedObjects.Single(v => v.resourceType == ResourceType.Wood);
        Assert.Same(woodSlot.preview!.Rect, flights.SlotOf(ResourceType.Wood));
        // No slot of its own: the last slot of the dock.
        HudRig.Collect(ResourceType.Stone, 1);
        // Stone gets a slot when it is collected, and hiding that slot forces the fallback. The
        // lookup must pass over hidden slots, which leaves wood's as the last one.
        var stoneSlot = panel.usualResourcesDock.listOfCreatedObjects.Single(v => v.resourceType == ResourceType.Stone);
        stoneSlot.Hide();
        Assert.Same(woodSlot.preview.Rect, flights.SlotOf(ResourceType.Stone));
        // The gains above fly as rewards; they land and their punches end first.
        Assert.True(rig.Host.RunUntil(() => flights.Flying == 0, 200));
        rig.Host.StepSeconds(DropFlights.PunchTime * 2);

        // The event is raised without a matching Collect, so exactly one flight starts and its
        // timing can be measured.
        GameEvents.RaiseDropCollected(null, new DropCollectedArgs(ResourceType.GoldCurrency, 5, Vector3.Zero));
        Assert.Equal(1, flights.Flying);
        var launched = rig.Host.Runtime.Time.UnscaledTime;
        var coinIcon = panel.coins.picture.Transform;
        rig.Host.StepFrames(2);
        // The icon must still be at rest while the flight is under way; otherwise the later punch
        // could not be tied to the landing.
        Assert.Equal(Vector3.One, coinIcon.LocalScale);

        Assert.True(rig.Host.RunUntil(() => flights.Flying == 0, 200));
        // One frame of tolerance is allowed because time advances in whole frames.
        Assert.True(rig.Host.Runtime.Time.UnscaledTime - launched >= DropFlights.FlightTime - rig.Host.FrameTime, "it flies for its whole time");
        rig.Host.StepFrame();
        Assert.True(coinIcon.LocalScale.X > 1.1f, "the counter punches when the icon lands");
        rig.Host.StepSeconds(DropFlights.PunchTime);
        Assert.Equal(Vector3.One, coinIcon.LocalScale);
    }

    [Fact]
    public void ARewardFliesOnceFromThePointerWhileADropHappinessAndSettlersGainsDoNot()
    {
        using var rig = new HudRig();
        var flights = rig.Find<DropFlights>();
        rig.Host.StepFrames(1);

        // A gain announced as a drop right after it flies from where the drop lay, not a second time.
        HudRig.Collect(ResourceType.GoldCurrency, 5);
        GameEvents.RaiseDropCollected(null, new DropCollectedArgs(ResourceType.GoldCurrency, 5, Vector3.Zero));
        HudRig.Collect(ResourceType.Happiness, 3);
        HudRig.Collect(ResourceType.Wood, 4, byPlayer: false);
        // A negative amount is a payment, so it launches nothing. Of the five calls above, the
        // coin gain and its drop share the one flight expected below.
        HudRig.Collect(ResourceType.GoldCurrency, -2);
        rig.Host.StepFrames(2);
        Assert.Equal(1, flights.Flying);
        Assert.True(rig.Host.RunUntil(() => flights.Flying == 0, 200));

        // A task's reward of 100 coins and 1 gem: three coin icons and one gem.
        HudRig.Collect(ResourceType.GoldCurrency, 100);
        HudRig.Collect(ResourceType.Premium, 1);
        rig.Host.StepFrames(1);
        // The number of icons is capped, not proportional: 100 coins give RewardIcons flights,
        // while a single gem gives one.
        Assert.Equal(DropFlights.RewardIcons + 1, flights.Flying);
    }

    [Fact]
    public void MoreDropsThanIconsReuseTheOldestFlight()
    {
        using var rig = new HudRig();
        var flights = rig.Find<DropFlights>();
        HudRig.Collect(ResourceType.Wood, 1);
        // The child count is taken before the burst, so an icon created during it would show up as
        // a difference.
        var icons = flights.Transform.ChildCount;

        // Three launches more than the pool holds: the count in flight must stop at PoolSize.
        for (var i = 0; i < DropFlights.PoolSize + 3; i++) flights.Launch(ResourceType.Wood, new Vector2(600, 400));

        Assert.Equal((DropFlights.PoolSize, icons), (flights.Flying, flights.Transform.ChildCount));
    }
}
