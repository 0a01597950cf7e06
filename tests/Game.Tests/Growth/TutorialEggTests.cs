/*
 * Checks that the tutorial egg leaves the hut once and for good. Each test seeds a save through
 * the GrowthRig callback, lets the rig start the game on it, and then reads the player data back.
 * One takes the egg by hand partway through the tutorial; the other starts with surplus eggs and
 * expects them gone after start-up. Both end with the hut busy on craft 502 alone.
 */
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Growth;

/// <summary>The hut makes the tutorial's egg once; a save holding more of them is cleared.</summary>
public sealed class TutorialEggTests
{
    private const int TutorialEggTaken = 101;

    private static PlayerBuilding Hut(PlayerData player)
    {
        var hut = player.GetBuilding(BuildingId.Hut)!;
        hut.isBuild = true;
        hut.buildingState = PlayerBuilding.State.Regular;
        return hut;
    }

    /// <summary>
    /// Only busy slots count, so comparing with [502] also proves that no second craft is running.
    /// </summary>
    private static IEnumerable<int> HutCrafts(PlayerData player) =>
        player.GetBuilding(BuildingId.Hut)!.buildingCraftSlots.Where(s => s.state == Gameplay.CraftSystem.SlotState.Busy).Select(s => s.craftId);

    [Fact]
    public void TakenFromTheHutAnyWayTheTutorialEggIsRecordedAndTheHutGoesOnToItsOwnEggs()
    {
        // Mid-tutorial: the egg waits in the hut, and the player takes it from the hut's own bubble.
        using var rig = new GrowthRig(player =>
        {
            player.currentTutorialStep = 5;
            player.tutorialSteps.AddRange([1, 2, 3, 4]);
            Hut(player).AddNonCollectedResource(GameConfig.CraftTutorialCapsuleId, (int)CapsuleCategory.Tutorial);
        });
        // Not recorded before the collection, so the later true can only come from taking the egg.
        Assert.False(rig.Player.IsTutorialStepFinished(TutorialEggTaken));

        rig.Game.City.FindOwner(BuildingId.Hut)!.ForceCollectResult();

        Assert.True(rig.Player.IsTutorialStepFinished(TutorialEggTaken));
        Assert.Equal([502], HutCrafts(rig.Player));
    }

    [Fact]
    public void AfterTheTutorialNoTutorialEggIsLeftCraftingWaitingOrUnopened()
    {
        using var rig = new GrowthRig(player =>
        {
            GrowthRig.Player_(food: 5, settlers: [CitizenType.RegularMan1])(player);
            var hut = Hut(player);
            hut.AddNonCollectedResource(GameConfig.CraftTutorialCapsuleId, (int)CapsuleCategory.Tutorial);
            hut.AddNonCollectedResource(GameConfig.CraftTutorialCapsuleId, (int)CapsuleCategory.Tutorial);
            player.AddCapsule(CapsuleCategory.Tutorial, RegionID.CityRegion, false);
        });

        // No test step comes between building the rig and these checks, so the clearing has to
        // happen while the game starts.
        Assert.True(rig.Player.IsTutorialStepFinished(TutorialEggTaken));
        Assert.Empty(rig.Player.GetBuilding(BuildingId.Hut)!.PendingResults);
        Assert.Equal(0, rig.Player.GetCapsule(CapsuleCategory.Tutorial)!.PlayerCapsuleCount);
        Assert.Equal([502], HutCrafts(rig.Player));
    }
}
