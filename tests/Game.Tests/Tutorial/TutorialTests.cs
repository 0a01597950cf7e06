/*
 * Tests tutorial progress at two levels: the order logic in TutorialStepOrder, called directly
 * with ids, and whole headless games driven through TutorialRig. The playing tests alternate
 * between waiting for a state the game reaches by itself and clicking what the overlay or a window
 * offers, so each statement relies on those above it. Other tests seed the player record before
 * boot through AtStep, or start several rigs on one data folder to imitate restarts. The outcome
 * is read from Tutorial.Running, the player record and the captured logs.
 */
using Core;
using Core.Tutorial;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Tutorial;

/// <summary>The tutorial played through the game's own clicks, resumed after restarts, and fed broken saved steps.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// The finished list of a player who has completed nothing; unrelated to TutorialSteps.None,
    /// which is the result when no step is left to run.
    /// </summary>
    private static readonly int[] None = [];

    /// <summary>
    /// Columns: saved current step, finished ids, step expected on resume, and whether a problem is
    /// reported. For example, current 6 with [1, 2, 4, 5] finished lacks 3, so play returns to the
    /// campfire and a problem is reported. The last row lists 10 before 9 and still counts as
    /// complete, so it gives None without a report.
    /// </summary>
    public static TheoryData<int, int[], TutorialSteps, bool> Resumes => new()
    {
        { 1, None, TutorialSteps.TS_Welcome, false },
        { 4, [1, 2, 3], TutorialSteps.TS_CraftHut, false },
        // Quit between a finish and its successor: the successor.
        { 8, [1, 2, 3, 4, 5, 6, 7, 8], TutorialSteps.TS_NewRegionForest, true },
        // A step that does not exist, a sub-step saved as current, nothing at all.
        { 77, [1, 2], TutorialSteps.TS_CraftCampfire, true },
        { 103, [1, 2, 3, 4, 5, 6, 7], TutorialSteps.TS_NewTech, true },
        { 0, None, TutorialSteps.TS_Welcome, true },
        // A finished list that skips a main step goes back to it.
        { 6, [1, 2, 4, 5], TutorialSteps.TS_CraftCampfire, true },
        { 200, [1, 2, 3, 4, 5, 6, 7, 8, 10, 9, 11, 12, 13, 14, 15, 200], TutorialSteps.None, false },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void A_saved_tutorial_resumes_at_the_first_unfinished_main_step(int current, int[] finished, TutorialSteps expected, bool reported)
    {
        // ResumeStep answers twice: the return value is the step to run, and problem stays null
        // when the saved state could be taken as it stood.
        var step = TutorialStepOrder.ResumeStep(current, finished, out var problem);

        Assert.Equal(expected, step);
        Assert.Equal(reported, problem != null);
    }

    [Fact]
    public void The_play_order_runs_through_the_forest_before_the_feeding_and_ends_with_nothing()
    {
        Assert.Equal(TutorialSteps.TS_NewRegionForest, TutorialStepOrder.Successor(TutorialSteps.TS_NewTech));
        Assert.Equal(TutorialSteps.TS_FeedSettler, TutorialStepOrder.Successor(TutorialSteps.TS_NewRegionForest));
        Assert.Equal(TutorialSteps.TS_BuildWorkbench, TutorialStepOrder.Successor(TutorialSteps.TS_FeedSettler));
        Assert.Equal(TutorialSteps.TS_End, TutorialStepOrder.Successor(TutorialSteps.TS_CraftCoal));
        Assert.Equal(TutorialSteps.None, TutorialStepOrder.Successor(TutorialSteps.TS_End));
        // A sub-step stands outside the play order, so it has no successor, and the answer is the
        // same None that follows the last step.
        Assert.Equal(TutorialSteps.None, TutorialStepOrder.Successor(TutorialSteps.TS_SubNewTechGiven));
    }

    /// <summary>
    /// One unbroken playthrough from an empty data folder up to the furnace step. The limits given
    /// to Until are game time, not wall-clock time: 2 seconds allow about 60 frames. A wait ends as
    /// soon as its condition holds, so a generous limit costs nothing when the game behaves.
    /// </summary>
    [Fact]
    public void A_new_player_is_led_by_clicks_from_the_welcome_on()
    {
        using var rig = new TutorialRig();
        // Every finished building is announced; the step goes on once the player closes the pop-up.
        void CloseTheBuiltPopUp(string building)
        {
            rig.Until(() => rig.Manager.PopUpBuildingFinished!.IsOpen, 120, building);
            rig.Click(rig.Manager.PopUpBuildingFinished!.button);
        }
        Assert.Equal(TutorialSteps.TS_Welcome, rig.Tutorial.Running);
        Assert.False(rig.Player.canReceiveTasks);

        rig.ContinueInfo();
        // Waits for the source as well as the step, because the loop below reads a null source as
        // a pile already used up.
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_TapOnSource && rig.Tutorial.Step<TapOnSourceStep>().TutorialSource != null, 2, "the stick pile");
        Assert.Contains(1, rig.Player.tutorialSteps);
        var sticks = rig.Player.GetResource(ResourceType.Sticks)!.count;
        // The number of clicks the pile takes is not fixed here, so the loop runs until the source
        // is gone. The cap of 40 keeps a pile that never breaks from hanging the test, and the
        // assertion after the loop then fails.
        for (var i = 0; i < 40 && rig.Tutorial.Step<TapOnSourceStep>().TutorialSource != null; i++)
        {
            rig.ClickActiveZone();
            rig.Host.StepSeconds(0.1);
        }
        Assert.Null(rig.Tutorial.Step<TapOnSourceStep>().TutorialSource);
        // The pile is gone but its sticks are still on their way, so the tutorial must keep hold
        // of the interaction until the step ends.
        Assert.Equal(Core.GameInteractionState.Tutorial, Core.Game.InteractionState);
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_CraftCampfire, 10, "the sticks collected");
        Assert.True(rig.Player.GetResource(ResourceType.Sticks)!.count > sticks);

        // The hand points at the craft button; the click opens the menu, the next one on the card builds.
        rig.ClickActiveZone();
        var screens = rig.Manager.SceneObject.GetComponent<UI.Economy.EconomyScreens>()!;
        rig.Until(() => screens.CraftMenu!.IsOpen, 2, "the craft menu");
        // Gives the overlay time to move its active zone from the craft button to the card;
        // without it the second click could land on the old zone.
        rig.Host.StepFrames(2);
        rig.ClickActiveZone();
        // Accepts a finished campfire too, since construction might be over by the time the
        // condition is checked.
        rig.Until(() => rig.Player.GetBuilding(BuildingId.Campfire)!.buildingState == PlayerBuilding.State.BusyBuilding
            || rig.Player.GetBuilding(BuildingId.Campfire)!.isBuild, 2, "the campfire's construction");
        CloseTheBuiltPopUp("the campfire");
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_CraftHut, 10, "the hut step");

        // Gathering ten sticks and ten leaves around the island is the player's own; the stock stands in for it.
        TutorialRig.Collect(ResourceType.Sticks, 10);
        TutorialRig.Collect(ResourceType.Leaves, 10);
        rig.Host.StepFrames(2);
        rig.ClickActiveZone();
        rig.Until(() => screens.CraftMenu!.IsOpen, 2, "the craft menu for the hut");
        rig.Host.StepFrames(2);
        rig.ClickActiveZone();
        CloseTheBuiltPopUp("the hut");
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_NewCitizen, 10, "the new settler step");

        // The hut lays the tutorial egg; the click on it hatches the first settler.
        rig.Until(() => rig.Overlay.IsOpen, 300, "the egg");
        rig.ClickActiveZone();
        var opening = rig.Manager.GetWindow<UI.Capsules.CapsuleOpeningUI>()!;
        // ClickNamed itself waits up to 10 seconds for the element to show, so the opening window
        // needs no separate wait.
        rig.ClickNamed(opening, "Obtain");
        Assert.Equal(1, rig.Player.CitizenCount);
        rig.ContinueInfo();
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_CollectGoldReward, 2, "the gold step");
        // Read after the gold step has begun and before its panel is dismissed, so that the reward
        // falls between the two readings. The exact sum below would also expose a reward paid
        // twice.
        var gold = rig.Player.GetResource(ResourceType.GoldCurrency)!.count;
        rig.ContinueInfo();
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_GenerateHappiness, 2, "the happiness step");
        Assert.Equal(gold + CollectGoldRewardStep.GoldReward, rig.Player.GetResource(ResourceType.GoldCurrency)!.count);

        // The settler cheers the island up on its own, then the player's clicks make it jump to the first level.
        rig.Until(() => rig.Overlay.IsOpen && rig.Overlay.tutorialMessage == Utilities.Utils.gLang("UI/Tutorial/TutStep9"), 300, "the call to click the settler");
        var offer = (UI.Economy.TechnologyOfferWindowUI)rig.Manager.TechnologyOfferWindow!;
        // The settler needs an unknown number of clicks, so this repeats until the offer opens,
        // for at least 60 game seconds (200 rounds of 0.3). Rounds with the overlay closed only
        // let time pass, because ClickActiveZone fails the test if no active zone appears within 3
        // seconds.
        for (var i = 0; i < 200 && !offer.IsOpen; i++)
        {
            if (rig.Overlay.IsOpen) rig.ClickActiveZone();
            rig.Host.StepSeconds(0.3);
        }
        rig.ClickNamed(offer, "Obtain");
        // The choice may lead straight to the next step or leave the technologies window open; the
        // wait accepts either, and the next line closes the window if it is there.
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_NewTech || screens.Technologies!.IsOpen, 5, "the technology chosen");
        if (screens.Technologies!.IsOpen) screens.Technologies.ForceClose();
        rig.ContinueInfo();
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_NewRegionForest, 5, "the forest step");

        // The forest: the panel, the hand on its sign, the sign's window and its open button, paid with the gold given.
        rig.ContinueInfo();
        rig.ClickActiveZone();
        var regionWindow = rig.Manager.GetWindow<UI.Regions.RegionOpenWindowUI>()!;
        // An open window is not enough: its button must also be enabled before the click can
        // unlock the region.
        rig.Until(() => regionWindow.IsOpen && regionWindow.UnlockEnabled, 3, "the forest's window");
        rig.ClickNamed(regionWindow, "Open");
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_FeedSettler, 3, "the feeding step");
        Assert.True(rig.Player.GetRegion(RegionID.Forest)!.isOpen);
        // With no food in stock, the settler can only be fed from what the bush gives, which the
        // next part relies on.
        Assert.Equal(0, rig.Player.GetResource(ResourceType.FoodSupplies)!.count);

        // Feeding: continue, click the bush until it breaks, its berries fly in, continue again.
        rig.Until(() => rig.Overlay.visibleButton is { ActiveInHierarchy: true }, 5, "the continue button");
        // The first click lands on the blocker and skips the typing of the message; after a short
        // pause the second one presses the continue button. The same pair of clicks returns
        // wherever the overlay shows this button.
        rig.Click(rig.Overlay.blockOtherUI?.GetComponent<Engine.UI.UIRect>());
        rig.Host.StepSeconds(0.3);
        rig.Click(rig.Overlay.visibleButton?.GetComponent<Engine.UI.UIRect>());
        // The change to the TutStep11 message marks the berries as collected. The zone is clicked
        // directly instead of through ClickActiveZone, which would fail if the zone stayed hidden
        // after the bush breaks.
        for (var i = 0; i < 60 && rig.Overlay.tutorialMessage != Utilities.Utils.gLang("UI/Tutorial/TutStep11"); i++)
        {
            if (rig.Overlay.IsOpen && rig.Overlay.activeZone is { ActiveInHierarchy: true }) rig.Click(rig.Overlay.activeZoneRect);
            rig.Host.StepSeconds(0.3);
        }
        rig.Until(() => rig.Overlay.visibleButton is { ActiveInHierarchy: true } && rig.Overlay.IsOpen, 5, "the way back to the settler");
        rig.Click(rig.Overlay.blockOtherUI?.GetComponent<Engine.UI.UIRect>());
        rig.Host.StepSeconds(0.3);
        rig.Click(rig.Overlay.visibleButton?.GetComponent<Engine.UI.UIRect>());
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_BuildWorkbench, 3, "the workbench step");

        // The workbench, built from the craft menu the task points to; wood and sticks stand in for the gathering.
        Assert.Equal(BuildWorkbenchStep.WorkbenchTask, rig.Player.currentTask?.taskID);
        TutorialRig.Collect(ResourceType.Wood, 20);
        TutorialRig.Collect(ResourceType.Sticks, 10);
        rig.Click(screens.Buttons!.CraftButton);
        rig.Until(() => screens.CraftMenu!.IsOpen, 2, "the craft menu for the workbench");
        // Finds the card by what its recipe produces, so the test does not depend on the order of
        // cards in the menu. Passing that card to ClickNamed limits the search for "Craft" to its
        // own children.
        var workbench = screens.CraftMenu!.ShownCards.First(c => c.dbCraftRecipe?.ResultID == (int)BuildingId.Workbench);
        rig.ClickNamed(workbench, "Craft");
        CloseTheBuiltPopUp("the workbench");
        rig.ContinueInfo();
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_Ability, 3, "the tool step");

        // The axe: the abilities button, the axe's card, then its craft in the workbench.
        rig.ClickActiveZone();
        rig.Until(() => screens.Abilities!.IsOpen, 2, "the abilities window");
        rig.Host.StepFrames(2);
        rig.ClickActiveZone();
        rig.Until(() => screens.BuildingInfo!.IsOpen, 2, "the workbench's window");
        rig.Host.StepFrames(2);
        rig.ClickActiveZone();
        // Sub-steps are recorded in the same list as finished main steps. This one must be there
        // right after the click, without a wait, while the axe itself may take up to 300 seconds.
        Assert.Contains((int)TutorialSteps.TS_SubAbilityCraftStarted, rig.Player.tutorialSteps);
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_DragSettler, 300, "the axe");

        // Carrying: after the continue button the hold-and-move hint lets the clicks through to the settler.
        rig.Until(() => rig.Overlay.visibleButton is { ActiveInHierarchy: true }, 5, "the carrying step's continue button");
        rig.Click(rig.Overlay.blockOtherUI?.GetComponent<Engine.UI.UIRect>());
        rig.Host.StepSeconds(0.3);
        rig.Click(rig.Overlay.visibleButton?.GetComponent<Engine.UI.UIRect>());
        rig.Until(() => rig.Overlay.tutorialMessage == Utilities.Utils.gLang("UI/Tutorial/TutStep14"), 3, "the hold-and-move hint");
        Assert.Equal("Down", rig.Overlay.HandAnimation);
        // The fade must not block the pointer, or the long press below could not reach the settler
        // in the world.
        Assert.False(rig.Overlay.focusFadeGroup!.BlocksPointer);

        // A long press picks the settler up; it is carried into the forest and let go there.
        var settler = Core.Game.CurrentGame.PopulationController.GetSettler()!;
        // The card announcing the new skill hides itself after a few seconds.
        rig.Until(() => rig.Manager.SceneObject.GetComponent<UI.Economy.EconomyScreens>()!.AbilityPopUp is not { IsOpen: true }, 5, "the skill card's end");
        rig.Host.StepSeconds(0.5);
        // The player presses the settler where it shows, not where a building hides it.
        var picker = rig.Host.Runtime.Scenes.FindComponent<Engine.Input.SelectByFinger>()!;
        // Aims 1.6 units above the settler's position and is recomputed at each call, because the
        // settler keeps moving while the test waits.
        System.Numerics.Vector2 SettlerOnScreen() => rig.ScreenOf(settler.CurrentCharacterPos + new System.Numerics.Vector3(0, 1.6f, 0));
        // Runs the game's own picking at that point and waits until it returns the settler's
        // selection object, so nothing else is in front when the press comes.
        rig.Until(() => picker.Pick(SettlerOnScreen())?.SceneObject == settler.AI!.stSelection!.SceneObject, 20, "the settler in plain sight");
        var at = SettlerOnScreen();
        rig.Pointer.Press(at);
        rig.Pointer.Hold(40);
        // Checked before the drag, so that a failed pick-up is told apart from a failed drop.
        Assert.True(Core.Game.SettlerDrag, "the long press did not pick the settler up");
        rig.Until(() => rig.Overlay.tutorialMessage == Utilities.Utils.gLang("UI/Tutorial/TutStep15"), 2, "the drop hint");
        // The target is a point on the ground inside the forest, turned into screen coordinates
        // once, before the drag begins.
        rig.Pointer.DragTo(rig.ScreenOf(new System.Numerics.Vector3(0, 0, 62)), 20);
        rig.Pointer.Hold(5);
        rig.Pointer.Release();
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_CraftFurnace, 5, "the settler in the forest");

        Assert.Equal(CraftFurnaceStep.FurnaceTask, rig.Player.currentTask?.taskID);
        // The step moving on is not sufficient: the drop must also have assigned the settler to
        // the forest.
        Assert.Equal(RegionID.Forest, settler.AssignedRegion);
    }

    /// <summary>
    /// Built from the play order itself, so a step added there gets its own restart case without a
    /// change here.
    /// </summary>
    public static TheoryData<TutorialSteps> MainSteps => new(TutorialStepOrder.MainSteps);

    [Theory]
    [MemberData(nameof(MainSteps))]
    public void A_restart_at_any_main_step_enters_that_step_again(TutorialSteps step)
    {
        using var rig = TutorialRig.AtStep(step);
        rig.Host.StepSeconds(0.5);

        Assert.Equal(step, rig.Tutorial.Running);
        Assert.Equal((int)step, rig.Player.currentTutorialStep);
        // A record seeded by AtStep is consistent, so resuming it must raise no tutorial warning;
        // warnings from elsewhere are ignored.
        Assert.DoesNotContain(rig.Logs.Warnings, w => w.StartsWith("Tutorial", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row gives the wood before the step and the amount expected to be added. The step fills
    /// up to CraftCoalStep.WoodForCoal, which these rows put at 3: 1 wood gets 2 more, while 5
    /// stays 5 and raises no event.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(5, 0)]
    public void The_coal_step_tops_the_wood_up_through_the_stock_change_so_every_counter_hears_it(int woodBefore, int topUp)
    {
        var heard = new List<int>();
        using var rig = TutorialRig.AtStep(TutorialSteps.TS_CraftCoal, player =>
        {
            player.GetResource(ResourceType.Wood)!.count = woodBefore;
            // Subscribed in the callback that runs before boot completes, since the step may add
            // the wood before the rig's constructor returns.
            GameEvents.ResourceCollect += (_, e) =>
            {
                if (e.ResourceType == ResourceType.Wood) heard.Add(e.CollectedCount);
            };
        });
        rig.Host.StepSeconds(0.5);

        Assert.Equal(TutorialSteps.TS_CraftCoal, rig.Tutorial.Running);
        Assert.Equal(Math.Max(woodBefore, CraftCoalStep.WoodForCoal), rig.Player.GetResource(ResourceType.Wood)!.count);
        // Comparing the whole list checks the number of events as well as the sum: starting from
        // 0, one event of 3 passes, but three events of 1 would not.
        Assert.Equal(topUp == 0 ? [] : [topUp], heard);
    }

    [Fact]
    public void Feeding_with_every_bush_already_gone_grows_one_for_the_settler()
    {
        using var rig = TutorialRig.AtStep(TutorialSteps.TS_FeedSettler);
        // Each call copies the active bushes into a new list, so hiding them in the loop cannot
        // disturb the collection being walked, and later calls see the scene as it then is.
        List<Gameplay.Source> Bushes() => [.. Gameplay.ObjectsOnScene.Objects.InUse.OfType<Gameplay.Source>().Where(s => s is { Active: true, SourceType: SourceType.Bush })];
        foreach (var bush in Bushes()) bush.Hide();
        Assert.Empty(Bushes());

        rig.Until(() => rig.Overlay.visibleButton is { ActiveInHierarchy: true }, 5, "the continue button");
        rig.Click(rig.Overlay.blockOtherUI?.GetComponent<Engine.UI.UIRect>());
        rig.Host.StepSeconds(0.3);
        rig.Click(rig.Overlay.visibleButton?.GetComponent<Engine.UI.UIRect>());

        // The bushes were hidden before the continue button was clicked, so the single one
        // standing now was grown by the step.
        Assert.Single(Bushes());
        Assert.Contains(rig.Logs.All, line => line.Contains("no Bush stands in the scene"));
        Assert.True(rig.Overlay.IsOpen && rig.Overlay.HandAnimation == "Tap");
    }

    [Fact]
    public void A_restart_resumes_the_saved_step_and_a_broken_one_goes_back_to_the_first_unfinished()
    {
        // Because the folder is passed in, no rig owns it and disposing one leaves the save in
        // place for the next; the finally block deletes it instead.
        var folder = Directory.CreateTempSubdirectory("hearthvale-tutorial-resume-").FullName;
        try
        {
            using (var first = new TutorialRig(folder))
            {
                first.ContinueInfo();
                first.Until(() => first.Tutorial.Running == TutorialSteps.TS_TapOnSource, 2, "the second step");
                first.Quit();
            }
            using (var second = new TutorialRig(folder))
            {
                Assert.Equal(TutorialSteps.TS_TapOnSource, second.Tutorial.Running);
                // The restart must bring back the pile to click on, not just the step's id, or the
                // player would be stuck.
                Assert.NotNull(second.Tutorial.Step<TapOnSourceStep>().TutorialSource);
                // An id that matches no step. The finished list is left alone, so the third run
                // can still work out that the tap step is the first one unfinished.
                second.Player.currentTutorialStep = 9999;
                second.Quit();
            }
            using var third = new TutorialRig(folder);
            Assert.Equal(TutorialSteps.TS_TapOnSource, third.Tutorial.Running);
            // The repair must be reported once, naming the bad id.
            Assert.Single(third.Logs.Warnings, w => w.Contains("9999"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
