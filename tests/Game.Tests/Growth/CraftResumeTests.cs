using Gameplay;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Growth;

/// <summary>A building's order resumed at start gives each item it made once.</summary>
public sealed class CraftResumeTests
{
    private const int WoodPlanks = 207, WoodPlank = 202;

    [Fact]
    public void AnItemThatFinishedWhileTheGameWasClosedLiesOutOnceBesideTheOneThatWaitedAlready()
    {
        var now = new DateTimeOffset(2025, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        using var rig = new GrowthRig(player =>
        {
            var record = player.GetBuilding(BuildingId.Workbench)!;
            record.isBuild = true;
            record.buildingState = PlayerBuilding.State.Regular;
            // One plank made before the game closed and not picked up; one made while it was closed; one still at work.
            record.AddNonCollectedResource(WoodPlanks, WoodPlank);
            var slot = record.buildingCraftSlots[0];
            slot.state = SlotState.Busy;
            slot.craftId = WoodPlanks;
            slot.craftStarted = true;
            slot.StartTime = now - 90;
            slot.finishedCraftCount = 1;
            slot.crafts = [new PlayerCraft(now - 60, now - 30), new PlayerCraft(now - 30, now + 30)];
        });
        rig.Host.StepSeconds(3);

        var station = rig.Player.GetBuilding(BuildingId.Workbench)!;
        Assert.Equal(2, station.NonCollectResourcesCount);
        var planks = ObjectsOnScene.Objects.InUse.OfType<Resource>().Count(r => r.ResId == WoodPlank);
        Assert.Equal(2, planks);
        Assert.Equal(1, station.buildingCraftSlots[0].CraftCount);

        // The last item finishes on the clock: three planks for three items.
        rig.Host.StepSeconds(40);
        Assert.Equal(SlotState.Free, station.buildingCraftSlots[0].state);
        Assert.Equal(3, station.NonCollectResourcesCount);
        Assert.Equal(3, ObjectsOnScene.Objects.InUse.OfType<Resource>().Count(r => r.ResId == WoodPlank));
    }
}
