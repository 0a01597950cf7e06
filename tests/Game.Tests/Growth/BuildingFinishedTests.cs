/*
 * Finishes a construction in a craft slot and follows the two windows that may come after it: the
 * general pop-up, then the building's own notice. The notice has to wait until the pop-up is
 * closed, so the test steps time both before and after pressing its button.
 */
using Model.DBData;
using UI;

namespace Game.Tests.Growth;

/// <summary>What a finished construction shows, as the real content and island set it up.</summary>
public sealed class BuildingFinishedTests
{
    private const int BuildMasonryTable = 110, BuildTemple = 119;

    [Theory]
    [InlineData(BuildMasonryTable, BuildingId.MasonryTable, false)]
    [InlineData(BuildTemple, BuildingId.Temple, true)]
    public void A_finished_building_is_announced_once_and_its_own_notice_follows_only_once_the_pop_up_is_closed(int recipe, BuildingId building, bool hasNotice)
    {
        using var rig = new GrowthRig(GrowthRig.Player_(food: 10, settlers: [CitizenType.RegularMan1]));
        var manager = UIManager.Current!;
        var popUp = manager.PopUpBuildingFinished!;
        var notice = manager.InfoPanel!;
        var slot = rig.Player.MainMenuSlots[0];

        slot.SetCraft(recipe, 1);
        Assert.False(popUp.IsOpen);
        slot.ImmediateFinish();

        Assert.True(rig.Player.GetBuilding(building)!.isBuild);
        Assert.True(popUp.IsOpen);
        Assert.Equal(("Built!", DBClass.DBBuilding.GetBuilding(building).BuildName), (popUp.header!.Value, popUp.subHeader!.Value));
        // Two seconds pass with the pop-up still open, so a notice that ran on time alone would
        // show itself here.
        rig.Host.StepSeconds(2);
        Assert.False(notice.IsOpen);

        popUp.button!.OnClick.Invoke();
        Assert.False(popUp.IsOpen);
        var noticeOpenings = 0;
        // Counts openings instead of reading IsOpen at the end, so a notice that opens twice, or
        // closes again within the three seconds, is still judged correctly.
        notice.OnWindowVisibilityChanged += shown => { if (shown) noticeOpenings++; };
        rig.Host.StepSeconds(3);
        Assert.Equal(hasNotice ? 1 : 0, noticeOpenings);
        Assert.False(popUp.IsOpen);
    }
}
