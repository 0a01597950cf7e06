/*
 * Exercises the panels above the HUD: the information panel, the tutorial overlay, the building
 * pop-ups, the demo end, the inventory and the marker that points at a target. Each test opens a
 * panel through UIManager or directly, presses its buttons by invoking OnClick, and reads the
 * state back. Several check what does not close a panel as well as what does, because an ordinary
 * close, a forced one and a button's callback act differently here. Where typing, delays or
 * projection are involved, the host is stepped before reading.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Model.DBData;
using UI;

namespace Game.Tests.Interface;

public sealed class PanelTests
{
    [Theory]
    [InlineData(InfoCase.TutorialWelcome, "Textures/Tutorial/TutorialWelcome", "UI/Info/Tutorial", "UI/Tutorial/TS_Welcome")]
    [InlineData(InfoCase.TutorialNewCitizenCollected, "Textures/Tutorial/TutorialNewCitizen", "UI/Info/HeaderNewCitizen", "UI/Tutorial/TutStep7")]
    [InlineData(InfoCase.TutorialNewRegion, "Textures/itemIcons/regions/regionForest", "UI/Tutorial/TS_NewRegion", "UI/Tutorial/TS_NewRegionDesc")]
    [InlineData(InfoCase.TutorialNewRegionStone, "Textures/itemIcons/regions/regionStoneLand", "UI/Tutorial/TS_NewRegion", "UI/Tutorial/TS_NewRegionStoneDesc")]
    [InlineData(InfoCase.ComingSoon, "Textures/UI/Tooltips/Beard", "UI/Info/ComingSoon", "UI/Info/NotAvailable")]
    [InlineData(InfoCase.MarketBuild, "Textures/Tutorial/TutorialGoldReward", "UI/Info/HeaderNewFunctionUnlocked", "UI/Info/MarketBuild")]
    public void EachInformationCaseHasItsPictureHeaderAndDescription(InfoCase infoCase, string picture, string header, string description) =>
        Assert.Equal((picture, header, description), InfoPanelUI.CaseContent(infoCase));

    [Fact]
    public void TheInformationPanelShowsItsCaseKeepsEveryCallbackAndOnlyACallbackOrAForceClosesIt()
    {
        using var rig = new HudRig();
        var panel = rig.Manager.InfoPanel!;
        var calls = new List<string>();

        // This callback is kept when the next case is shown, so one press later runs both, in the
        // order they were added.
        panel.Rebuild(InfoCase.MergeSettlersUnlocked, () => calls.Add("first"));
        Assert.Equal(InfoPanelUI.WidePreviewSize, panel.previewSize!.Size);
        rig.Manager.ShowInfoPanel(InfoCase.ComingSoon, () => calls.Add("second"));
        Assert.Equal(panel.basicPreviewSize, panel.previewSize.Size);
        Assert.True(panel.ContentShown);
        Assert.Equal(rig.Manager.Content.Text("UI/Info/ComingSoon"), panel.fullDescHeader!.Value);

        // Neither an ordinary close nor CloseAll shuts this panel, so its message cannot be passed
        // over without its button.
        panel.CallClose();
        rig.Manager.CloseAll();
        Assert.True(panel.IsOpen);
        panel.fullDescButton!.OnClick.Invoke();
        Assert.Equal(["first", "second"], calls);

        // With no callbacks left the button closes the panel itself, and the count staying at 2
        // shows that the old ones are gone.
        panel.ClearAllListeners();
        rig.Manager.ShowInfoPanel(InfoCase.TutorialEnd);
        panel.fullDescButton.OnClick.Invoke();
        Assert.False(panel.IsOpen);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void TheNewSettlerCardShowsTheSettlerThatHatched()
    {
        // The woman comes last in the list, and hers is the picture the card must show.
        using var rig = new Growth.GrowthRig(Growth.GrowthRig.Player_(food: 5, settlers: [CitizenType.RegularMan1, CitizenType.RegularWoman2]));
        var panel = UIManager.Current!.InfoPanel!;

        panel.Rebuild(InfoCase.TutorialNewCitizenCollected, null);

        var hatched = DBClass.DBCitizenInfo.GetInfo(CitizenType.RegularWoman2)!.Preview;
        // Without this check, two missing pictures would pass as the same one.
        Assert.NotNull(hatched);
        Assert.Same(hatched, panel.fullDescPreview!.Picture);
    }

    [Theory]
    [InlineData(InfoCase.None, false)]
    [InlineData((InfoCase)16, false)]
    [InlineData(InfoCase.Custom, false)]
    [InlineData(InfoCase.Custom, true)]
    public void CasesOutsideTheTableAndACustomOneWithoutItsFlagLeaveTheContentHidden(InfoCase infoCase, bool fullCustom)
    {
        using var rig = new HudRig();
        var panel = rig.Manager.InfoPanel!;

        // The header and description keys are passed in every row, yet the Custom case shows them
        // only when fullCustom is true.
        panel.Rebuild(infoCase, null, fullCustom, "UI/Info/ComingSoon", "UI/Info/NotAvailable");

        Assert.Equal(fullCustom, panel.ContentShown);
    }

    [Fact]
    public void SkippingTheTypingShowsTheWholeMessageOnceAndReleasesTheBlockerALittleLater()
    {
        using var rig = new HudRig();
        var overlay = rig.Manager.TutorialPanel!;
        var completed = 0;
        overlay.messageCompleted += () => completed++;
        overlay.ForceOpen();
        overlay.SetBlockUIEnabled(true, false);

        overlay.SetMessage("The first message, which is long enough to still be typing");
        rig.Host.StepFrames(3);
        // Replaces a message that is still typing. The text must start afresh with "Ta", and the
        // message cut short must not count as completed.
        overlay.SetMessage("Tap the stick pile");
        rig.Host.StepFrames(3);
        Assert.StartsWith("Ta", overlay.tutorialText!.Value);
        overlay.SkipTextAnim();

        // Skipping completes the message immediately, but the blocker stays up until
        // BlockReleaseDelay has passed.
        Assert.Equal(("Tap the stick pile", 1), (overlay.tutorialText.Value, completed));
        Assert.True(overlay.BlockActive && overlay.blockOtherUI!.ActiveSelf);
        rig.Host.StepSeconds(TutorialPanelUI.BlockReleaseDelay + 0.1);
        Assert.False(overlay.BlockActive || overlay.blockOtherUI.ActiveSelf);
        Assert.True(overlay.activeZone!.ActiveSelf);
        // Time enough for any typing left over to finish; the count must still be 1.
        rig.Host.StepSeconds(3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void TypingToTheEndReleasesTheBlockerAtOnceAndThePiecesGoWhereTheyAreAsked()
    {
        using var rig = new HudRig();
        var overlay = rig.Manager.TutorialPanel!;
        overlay.ForceOpen();
        overlay.SetBlockUIEnabled(true, false);
        var presses = new List<int>();
        overlay.OnButtonClick += presses.Add;

        overlay.SetMessage("Hi");
        // Two letters are typed out well within this time. Unlike a skip, typing to the end
        // releases the blocker with no further delay.
        rig.Host.StepSeconds(0.3);
        overlay.PlaceHandAt(TutorialHandPosition.TH_TopRight);
        overlay.PlaceFocusAt(FocusPosition.TH_TopRight);
        overlay.ResizeActiveZone(ActiveZoneSize.TA_WideHorizontally);
        overlay.SetHandActive(true, tap: true);
        // A press on the active zone reaches OnButtonClick as ActiveZoneIndex.
        overlay.activeZone!.GetComponent<Button>()!.OnClick.Invoke();
        // The overlay ignores an ordinary close, as the IsOpen check below shows.
        overlay.CallClose();

        Assert.False(overlay.BlockActive);
        // Both pieces are anchored to the top right corner (1, 1), so negative offsets move them
        // left and down into the screen.
        Assert.Equal((new Vector2(1, 1), new Vector2(-265, -507)), (overlay.tutorialHand!.AnchorMin, overlay.tutorialHand.AnchoredPosition));
        Assert.Equal((new Vector2(1, 1), new Vector2(-230, -470)), (overlay.focusTransform!.AnchorMin, overlay.focusTransform.AnchoredPosition));
        // The top left place would put the window's edge 5 units off the screen: it is kept inside.
        overlay.PlaceFocusAt(FocusPosition.TH_TopLeft);
        // Moving in by those 5 units puts x at 150 instead of 145.
        Assert.Equal(new Vector2(150, -285), overlay.focusTransform.AnchoredPosition);
        Assert.Equal(new Vector2(600, 100), overlay.activeZoneRect!.Size);
        Assert.Equal("Tap", overlay.HandAnimation);
        Assert.Equal([TutorialPanelUI.ActiveZoneIndex], presses);
        Assert.True(overlay.IsOpen);
        // The overlay is not among the manager's panels, so code that goes through that list does
        // not reach it.
        Assert.DoesNotContain(overlay, rig.Manager.Panels);
    }

    [Theory]
    [InlineData(PopUpBuildingFinishedPanelUI.PopUpCase.BuildingFinished, true)]
    [InlineData(PopUpBuildingFinishedPanelUI.PopUpCase.BuildingRequired, false)]
    public void TheBuildingPopUpShowsItsHeaderColourAndTheDescriptionOnlyWhenABuildingIsNeeded(PopUpBuildingFinishedPanelUI.PopUpCase popUpCase, bool blue)
    {
        using var rig = new HudRig();
        // The pop-up is given a building by number, and this row lets the catalogue answer for it.
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Market, BuildingCraftType.Manually, "", 0, null, null, null));
        var popUp = rig.Manager.PopUpBuildingFinished!;
        var other = rig.Manager.Inventory!;
        // Opened first to show that the pop-up's button closes other windows along with its own.
        other.Show();

        rig.Manager.ShowPopUpInfo(popUpCase, (int)BuildingId.Market);

        Assert.True(popUp.IsOpen);
        // A finished building shows the blue header alone; a required one shows the red header and
        // the description.
        Assert.Equal((blue, !blue, !blue), (popUp.blueHeader!.ActiveSelf, popUp.redHeader!.ActiveSelf, popUp.desc!.SceneObject.ActiveSelf));
        Assert.Equal(rig.Manager.Content.Text("UI/Header/" + popUpCase), popUp.header!.Value);
        popUp.button!.OnClick.Invoke();
        Assert.False(popUp.IsOpen || other.IsOpen);
    }

    [Fact]
    public void ARecipePopUpForABuildingNoRecipeMakesClosesInsteadOfShowing()
    {
        using var rig = new HudRig();
        var popUp = rig.Manager.PopUpBuilding!;
        // Opened beforehand, so that ending up closed proves the call shut it and not merely that
        // it never opened.
        popUp.ForceOpen();

        rig.Manager.ShowPopUpBuilding((int)BuildingId.Temple);

        Assert.False(popUp.IsOpen);
    }

    [Fact]
    public void TheDemoEndIsSeenOnceItsButtonIsPressedAndTheInventoryClosesEverythingFromItsCloseButton()
    {
        using var rig = new HudRig();
        rig.Manager.ShowDemoFinish();
        var demo = rig.Manager.DemoFinishWindow!;
        // An ordinary close leaves the demo end open. Only its button closes it, and that also
        // sets demoFinish, the flag that keeps a later level up from showing it again.
        demo.CallClose();
        Assert.True(demo.IsOpen);
        demo.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Button").OnClick.Invoke();
        Assert.True(rig.Player.demoFinish);
        Assert.False(demo.IsOpen);

        HudRig.Collect(ResourceType.Wood, 3);
        var inventory = rig.Manager.Inventory!;
        var settings = rig.Manager.SettingsWindow!;
        settings.Show();
        inventory.Show();
        // Wood is the only resource collected, so just one card is active.
        Assert.Single(inventory.Cards, c => c.SceneObject.ActiveSelf);
        // The close button takes the settings window down too, not only the inventory.
        inventory.ButtonPress(InventoryWindow.CloseIndex);
        Assert.False(inventory.IsOpen || settings.IsOpen);
    }

    [Fact]
    public void The_inventory_keeps_its_counts_up_to_date_while_it_is_open()
    {
        using var rig = new HudRig();
        HudRig.Collect(ResourceType.Wood, 3);
        var inventory = rig.Manager.Inventory!;
        inventory.Show();
        rig.Host.StepFrame();

        // Wood goes from 3 to 7 on its existing card, while stone had none and needs a card to
        // appear while the window is open.
        HudRig.Collect(ResourceType.Wood, 4);
        HudRig.Collect(ResourceType.Stone, 2);
        rig.Host.StepFrame();

        // Sorted as text, which matches number order only while the counts have a single digit.
        var shown = inventory.Cards.Where(c => c.SceneObject.ActiveSelf).Select(c => c.number!.Value).Order().ToList();
        Assert.Equal(["2", "7"], shown);
    }

    [Fact]
    public void AnOffScreenTargetIsHeldInsideTheEdgeWithTheArrowWhereItPointsRightAndAnOnScreenOneGetsTheEndMark()
    {
        using var rig = new HudRig();
        var marker = rig.Manager.Marker!;
        var camera = rig.Host.Runtime.MainCamera!;
        // Gives the interface the camera's screen size, so that projected points and ScreenRect
        // are in the same pixels.
        rig.Host.Runtime.UI.Update((int)camera.ScreenSize.X, (int)camera.ScreenSize.Y);
        var onScreen = new Vector3(0, 0, -6);
        var screenPoint = camera.WorldToScreenPoint(onScreen);
        // Walk along the ground until the point is 50 pixels past the window's left or right edge.
        var rightward = camera.WorldToScreenPoint(new Vector3(1, 0, -6)).X > screenPoint.X ? 0.05f : -0.05f;
        // Walks along x from the visible point and returns the first place that the test accepts
        // as outside. The step must head for that edge, or the walk does not end.
        Vector3 Past(float step, Func<float, bool> outside)
        {
            var p = onScreen;
            while (!outside(camera.WorldToScreenPoint(p).X)) p.X += step;
            return p;
        }

        // The arrow's picture points right and is drawn unturned: off the left edge the mark itself waits at the rim.
        marker.SetTarget(Past(rightward, x => x > camera.ScreenSize.X + 50), null);
        rig.Host.StepFrame();
        Assert.True(marker.isOffScreen);
        Assert.True(marker.pointArrowMark!.SceneObject.ActiveSelf && !marker.pointEndMark!.SceneObject.ActiveSelf);
        // The mark's centre is held borderSize pixels inside the right edge, compared to one
        // decimal.
        Assert.Equal(camera.ScreenSize.X - marker.borderSize, marker.pointTransform!.ScreenRect.Center.X, 1);
        marker.SetTarget(Past(-rightward, x => x < -50), null);
        rig.Host.StepFrame();
        Assert.True(marker.isOffScreen);
        // At the left edge the end mark shows in place of the arrow, held borderSize from the rim.
        Assert.True(marker.pointEndMark.SceneObject.ActiveSelf && !marker.pointArrowMark.SceneObject.ActiveSelf);
        Assert.Equal(marker.borderSize, marker.pointTransform.ScreenRect.Center.X, 1);

        marker.SetTarget(onScreen, null);
        rig.Host.StepFrame();
        Assert.False(marker.isOffScreen);
        Assert.True(marker.pointEndMark.SceneObject.ActiveSelf && !marker.pointArrowMark.SceneObject.ActiveSelf);
        // Back on screen, the mark stands on the target's projected point and no longer at the
        // rim.
        Assert.Equal(screenPoint.X, marker.pointTransform.ScreenRect.Center.X, 1);
        Assert.Equal(System.Numerics.Quaternion.Identity, marker.Transform.LocalRotation);

        // Both marks go off at once, without another frame.
        marker.RemoveTarget();
        Assert.False(marker.pointEndMark.SceneObject.ActiveSelf || marker.pointArrowMark.SceneObject.ActiveSelf);
    }
}
