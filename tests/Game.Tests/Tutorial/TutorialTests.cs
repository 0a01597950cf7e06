using Core.Tutorial;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Tutorial;

/// <summary>The tutorial played through the game's own clicks, resumed after restarts, and fed broken saved steps.</summary>
public sealed class TutorialTests
{
    private static readonly int[] None = [];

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
        Assert.Equal(TutorialSteps.None, TutorialStepOrder.Successor(TutorialSteps.TS_SubNewTechGiven));
    }

    [Fact]
    public void A_new_player_is_led_by_clicks_from_the_welcome_to_the_broken_stick_pile()
    {
        using var rig = new TutorialRig();
        Assert.Equal(TutorialSteps.TS_Welcome, rig.Tutorial.Running);
        Assert.False(rig.Player.canReceiveTasks);

        rig.ContinueInfo();
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_TapOnSource && rig.Tutorial.TutorialSource != null, 2, "the stick pile");
        Assert.Contains(1, rig.Player.tutorialSteps);
        var sticks = rig.Player.GetResource(ResourceType.Sticks)!.count;
        for (var i = 0; i < 40 && rig.Tutorial.TutorialSource != null; i++)
        {
            rig.ClickActiveZone();
            rig.Host.StepSeconds(0.1);
        }
        Assert.Null(rig.Tutorial.TutorialSource);
        Assert.Equal(Core.GameInteractionState.Tutorial, Core.Game.InteractionState);
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_CraftCampfire, 10, "the sticks collected");
        Assert.True(rig.Player.GetResource(ResourceType.Sticks)!.count > sticks);

        // The hand points at the craft button; the click opens the menu, the next one on the card builds.
        rig.ClickActiveZone();
        var screens = rig.Manager.SceneObject.GetComponent<UI.Economy.EconomyScreens>()!;
        rig.Until(() => screens.CraftMenu!.IsOpen, 2, "the craft menu");
        rig.Host.StepFrames(2);
        rig.ClickActiveZone();
        rig.Until(() => rig.Player.GetBuilding(BuildingId.Campfire)!.buildingState == PlayerBuilding.State.BusyBuilding
            || rig.Player.GetBuilding(BuildingId.Campfire)!.isBuild, 2, "the campfire's construction");
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_CraftHut, 120, "the campfire");
    }

    [Fact]
    public void A_restart_resumes_the_saved_step_and_a_broken_one_goes_back_to_the_first_unfinished()
    {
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
                Assert.NotNull(second.Tutorial.TutorialSource);
                second.Player.currentTutorialStep = 9999;
                second.Quit();
            }
            using var third = new TutorialRig(folder);
            Assert.Equal(TutorialSteps.TS_TapOnSource, third.Tutorial.Running);
            Assert.Single(third.Logs.Warnings, w => w.Contains("9999"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
