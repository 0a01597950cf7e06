/*
 * Checks how settlers are merged into a capsule, from the rarity points that pick the capsule to
 * the merge tab that spends the settlers. Most tests start from OpenMergeTab, which builds a rig
 * and shows the tab, then fill slots with Click and press the merge button. A merge runs in
 * stages: the video must be earned, the settlers melt, and then they leave the record as the
 * capsule opens, so the tests step host time between presses and checks. The remaining tests cover
 * what blocks a merge: a missing temple, too few settlers or points, a video closed early and a
 * spinning wheel.
 */
using Core;
using Gameplay.Merge;
using Model.DBData;
using UI;
using UI.Capsules;
using UI.People;

namespace Game.Tests.Growth;

public sealed class MergeTests
{
    /// <summary>
    /// The rows sit around the category borders. Two Regular settlers earn nothing while three
    /// reach the Regular capsule, and one Exclusive earns Regular, two earn Deluxe, and a third
    /// lifts it no further.
    /// </summary>
    [Theory]
    [InlineData(new[] { CitizenClass.Regular, CitizenClass.Regular }, CapsuleCategory.None)]
    [InlineData(new[] { CitizenClass.Epic }, CapsuleCategory.Regular)]
    [InlineData(new[] { CitizenClass.Regular, CitizenClass.Regular, CitizenClass.Regular }, CapsuleCategory.Regular)]
    [InlineData(new[] { CitizenClass.Exclusive }, CapsuleCategory.Regular)]
    [InlineData(new[] { CitizenClass.Rare, CitizenClass.Rare, CitizenClass.Regular }, CapsuleCategory.Improved)]
    [InlineData(new[] { CitizenClass.Exclusive, CitizenClass.Epic }, CapsuleCategory.Improved)]
    [InlineData(new[] { CitizenClass.Exclusive, CitizenClass.Exclusive }, CapsuleCategory.Deluxe)]
    [InlineData(new[] { CitizenClass.Exclusive, CitizenClass.Exclusive, CitizenClass.Exclusive }, CapsuleCategory.Deluxe)]
    public void TheCapsuleFollowsTheSettlersRarityPoints(CitizenClass[] settlers, CapsuleCategory expected) =>
        Assert.Equal(expected, SettlerMerge.CategoryFor(settlers.Sum(SettlerMerge.RarityPoints)));

    /// <summary>
    /// Builds the rig first, because UIManager.Current is read only after it exists. The rig is
    /// handed over undisposed, so each caller takes it into a using variable.
    /// </summary>
    private static (GrowthRig Rig, MergePanel Panel) OpenMergeTab(bool temple, params CitizenType[] settlers)
    {
        var rig = new GrowthRig(player =>
        {
            GrowthRig.Player_(food: 10, settlers: settlers)(player);
            player.GetBuilding(BuildingId.Temple)!.isBuild = temple;
        });
        var view = UIManager.Current!.GetWindow<PeopleView>()!;
        UIManager.Current.OpenMainTab(view);
        view.ShowTabMerge();
        return (rig, view.merge!);
    }

    /// <summary>
    /// Fires the click event without looking at Interactable, so a test can also press a disabled
    /// kind. A kind without a button fails here.
    /// </summary>
    private static void Click(MergePanel panel, CitizenType kind) => panel.KindButton(kind)!.OnClick.Invoke();

    [Fact]
    public void AnEarnedVideoRemovesTheSlottedSettlersAndOpensTheirCapsuleOnceForADoubleClick()
    {
        var (rig, panel) = OpenMergeTab(true, CitizenType.RareMan1, CitizenType.RareMan1, CitizenType.RegularMan1, CitizenType.EpicMan1);
        using var _ = rig;
        // Held before the merge so the count can tell the two eggs apart: 1 held, plus 1 from the
        // merge, minus 1 opened, leaves the 1 checked at the end.
        rig.Player.AddCapsule(CapsuleCategory.Improved, RegionID.CityRegion, false);
        Assert.False(panel.MergeButton!.Interactable);
        Assert.False(panel.Lists(CitizenType.ExclusiveMan1));

        Click(panel, CitizenType.RareMan1);
        Click(panel, CitizenType.RareMan1);
        Assert.False(panel.KindButton(CitizenType.RareMan1)!.Interactable);
        // Both RareMan1 settlers are already slotted, so this third click must take no slot. That
        // is why RegularMan1 is then found in slot 2.
        Click(panel, CitizenType.RareMan1);
        Click(panel, CitizenType.RegularMan1);
        // The three slots are full by now, so the epic settler must stay out; Rare, Rare and
        // Regular still give Improved.
        Click(panel, CitizenType.EpicMan1);
        Assert.Equal(CitizenType.RegularMan1, panel.Merge.Slot(2));
        Assert.Equal(CapsuleCategory.Improved, panel.Merge.Result);
        Assert.True(panel.MergeButton.Interactable);

        panel.OnMergeButton();
        panel.OnMergeButton();
        Assert.False(panel.MergeButton.Interactable);
        // The video is earned; the settlers melt into the egg and leave the record only once it hatches.
        rig.Host.StepSeconds(5.2);
        Assert.Equal(4, rig.Player.CitizenCount);
        rig.Host.StepSeconds(SettlerMerge.MeltSeconds);

        Assert.DoesNotContain(rig.Player.playerCitizens, c => c.citizenType is CitizenType.RareMan1 or CitizenType.RegularMan1);
        // Four settlers less the three merged leaves the epic one, and the hatched capsule adds
        // one.
        Assert.Equal(2, rig.Player.CitizenCount);
        var opening = UIManager.Current!.GetWindow<CapsuleOpeningUI>()!;
        Assert.True(opening.IsOpen);
        Assert.Equal(1, rig.Player.GetCapsule(CapsuleCategory.Improved)!.PlayerCapsuleCount);
        Assert.Equal(CitizenType.None, panel.Merge.Slot(0));
        Assert.Equal(CapsuleCategory.None, panel.Merge.Result);
    }

    [Fact]
    public void ClosingTheVideoEarlyKeepsTheSettlersAndTheSlots()
    {
        var (rig, panel) = OpenMergeTab(true, CitizenType.EpicMan1, CitizenType.RegularMan1);
        using var _ = rig;
        Click(panel, CitizenType.EpicMan1);
        panel.OnMergeButton();
        rig.Host.StepSeconds(1);
        // Closes the video after one second, well before the 5.2 seconds that earn it in the test
        // above.
        rig.Host.Runtime.Scenes.FindComponent<RewardedVideoCard>()!.CloseButton!.OnClick.Invoke();
        rig.Host.StepSeconds(6);

        Assert.Equal(2, rig.Player.CitizenCount);
        Assert.Equal(CitizenType.EpicMan1, panel.Merge.Slot(0));
        Assert.False(UIManager.Current!.GetWindow<CapsuleOpeningUI>()!.IsOpen);
        Assert.True(panel.MergeButton!.Interactable);

        // A click on a filled slot empties it, and with no settlers slotted the merge button goes
        // grey again.
        panel.SlotButton(0).OnClick.Invoke();
        Assert.Equal(CitizenType.None, panel.Merge.Slot(0));
        Assert.False(panel.MergeButton.Interactable);
    }

    [Fact]
    public void AFinishedTempleOpensTheMergeTabAtOnceAndItsNoticeLeadsThereOnceTheWindowsAreClosed()
    {
        var (rig, panel) = OpenMergeTab(false, CitizenType.EpicMan1);
        using var _ = rig;
        Assert.False(panel.KindButton(CitizenType.EpicMan1)!.Interactable);

        rig.Player.GetBuilding(BuildingId.Temple)!.isBuild = true;
        // Raised by hand after the flag is set, so whoever reacts to the event finds the temple
        // already built.
        GameEvents.RaiseBuildingBuild(null, BuildingId.Temple);
        Assert.True(panel.KindButton(CitizenType.EpicMan1)!.Interactable);
        var notice = UIManager.Current!.InfoPanel!;
        // The same wait is used before and after CloseAll, so the closed windows are the only
        // difference that lets the notice appear.
        rig.Host.StepSeconds(1.5);
        Assert.False(notice.IsOpen);
        UIManager.Current.CloseAll();
        rig.Host.StepSeconds(1.5);
        Assert.True(notice.IsOpen);
        notice.fullDescButton!.OnClick.Invoke();

        var view = UIManager.Current.GetWindow<PeopleView>()!;
        Assert.False(notice.IsOpen);
        Assert.True(view.IsOpen);
        Assert.Equal(3, view.SelectedTab);
        Assert.True(panel.KindButton(CitizenType.EpicMan1)!.Interactable);
    }

    /// <summary>
    /// Each row isolates one reason. The epic settler alone would have enough points, so only the
    /// temple is missing; two settlers are too few to try; three would do, but the test slots just
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { CitizenType.EpicMan1 }, "Build the temple to merge settlers")]
    [InlineData(true, new[] { CitizenType.RegularMan1, CitizenType.RegularWoman1 }, "Not enough settlers to merge yet")]
    [InlineData(true, new[] { CitizenType.RegularMan1, CitizenType.RegularWoman1, CitizenType.RegularMan2 }, "Needs 3 rarity points")]
    public void TheTabSaysWhyNothingCanBeMerged(bool temple, CitizenType[] settlers, string reason)
    {
        var (rig, panel) = OpenMergeTab(temple, settlers);
        using var _ = rig;
        Click(panel, settlers[0]);
        Assert.Equal(reason, panel.Status);
        Assert.False(panel.MergeButton!.Interactable);
        // Calls the handler directly despite the disabled button. The settler count must survive
        // the time a video would need.
        panel.OnMergeButton();
        rig.Host.StepSeconds(6);
        Assert.Equal(settlers.Length, rig.Player.CitizenCount);
    }

    [Fact]
    public void WhileTheWheelSpinsTheTabSaysWhyItWaitsAndIsReadyOnceTheWheelStops()
    {
        var (rig, panel) = OpenMergeTab(true, CitizenType.EpicMan1, CitizenType.RegularMan1);
        using var _ = rig;
        Click(panel, CitizenType.EpicMan1);
        var view = UIManager.Current!.GetWindow<PeopleView>()!;
        view.ShowTabWheel();
        view.prizeWheel!.OnSpinButton();
        // The spin begins only after its own video, so the test waits for Spinning before going
        // back to the merge tab.
        rig.RunUntil(() => rig.Game.PrizeWheel.Spinning, 8);

        view.ShowTabMerge();
        rig.Host.StepFrame();
        Assert.Equal("Wait for the wheel to stop", panel.Status);
        Assert.False(panel.MergeButton!.Interactable);
        panel.OnMergeButton();
        Assert.False(panel.Merge.Merging);

        rig.RunUntil(() => !rig.Game.PrizeWheel.Spinning, 15);
        // The epic settler slotted before the spin is still in place, so the tab becomes ready
        // without another click.
        Assert.Equal("Watch a video to merge them into this egg", panel.Status);
        Assert.True(panel.MergeButton.Interactable);
    }
}
