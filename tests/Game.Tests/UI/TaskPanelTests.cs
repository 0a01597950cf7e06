/*
 * Checks the task panel on a HUD whose catalogue is filled by hand. The constructor adds a daily
 * task of ten sticks, two technologies and a campfire; the tests start the task through
 * TaskController and read the panel through Screens. The panel answers to a started task, goal
 * events, passing time and presses, so the tests raise those events themselves and step the host's
 * clock where time matters.
 */
using Core;
using Engine;
using Engine.UI;
using Gameplay.City;
using Level;
using Model.DBData;
using Model.StaticData;
using Prefabs;
using UI.Economy;

namespace Game.Tests.Interface;

/// <summary>The task panel beside the other windows: what it shows before and after a task, and what it leaves be.</summary>
public sealed class TaskPanelTests : IDisposable
{
    private const int Task = 9;
    /// <summary>
    /// Field initialisers run before the constructor's body, so the rig exists when the catalogue
    /// entries are added. xUnit creates the class anew for each test and disposes it afterwards, so
    /// no test sees another's rig.
    /// </summary>
    private readonly HudRig rig = new();

    public TaskPanelTests()
    {
        // The player is passed as a function, so the progress looks up the current game's player
        // when it needs it instead of holding on to one record.
        DBClass.Progress = new PlayerCatalogueProgress(() => Core.Game.CurrentGame.PlayerData);
        Catalogue.Current.Add(new DBClass.Technology(1, 1, "Settling", [], [], [], null));
        Catalogue.Current.Add(new DBClass.Technology(2, 2, "Smithing", [1], [], [], null));
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Campfire, BuildingCraftType.Manually, "", 1, null, null, null));
        // The goal asks for 10 of one resource, sticks: this is where the 0/10 and 1/10 in the
        // tests come from, and why news of wood does not count.
        var goal = new DBClass.DBTaskGoal(GoalType.CollectResources, (int)ResourceType.Sticks, 10) { goalId = 1 };
        Catalogue.Current.Add(new DBClass.DBTask(Task, 0, TaskType.Daily, [goal], [(ResourceType.GoldCurrency, 40)], (ResourceType.Premium, 10), false));
    }

    public void Dispose() => rig.Dispose();

    private EconomyScreens Screens => rig.Manager.SceneObject.GetComponent<EconomyScreens>()!;

    [Fact]
    public void Before_any_task_the_panel_shows_no_view_and_opened_says_there_is_none_in_one_view()
    {
        var tasks = Screens.Tasks!;
        Assert.Equal(0, tasks.ViewsShown);

        // The call toggles the panel: it opens a closed one, as here, and hides an open one.
        tasks.ChangeTaskWindowVisibility();

        Assert.True(tasks.IsOpen);
        Assert.Equal(1, tasks.ViewsShown);
        Assert.Equal(rig.Manager.Content.Text("UI/Task/NoTask"), tasks.Title);
    }

    [Fact]
    public void A_started_task_opens_the_panel_on_its_running_view()
    {
        var tasks = Screens.Tasks!;
        Core.Game.CurrentGame.TaskController.GiveSpecificTask(Task);

        // Starting the task is enough to open the panel; nothing has toggled it.
        Assert.True(tasks.IsOpen);
        Assert.Equal((1, false), (tasks.ViewsShown, tasks.CountdownShown));
        Assert.Equal(rig.Manager.Content.Text("UI/Task/CollectResources") + ":", tasks.Title);
        Assert.Equal("0/10", tasks.Progress);
        // The two badges take turns: the close badge shows while the panel is open, the task badge
        // while it is hidden.
        Assert.Equal((true, false), (tasks.CloseBadgeShown, tasks.TaskBadgeShown));

        tasks.ChangeTaskWindowVisibility();

        Assert.False(tasks.IsOpen);
        Assert.Equal((false, true), (tasks.CloseBadgeShown, tasks.TaskBadgeShown));
    }

    [Fact]
    public void Past_the_tutorial_a_quiet_card_folds_to_its_header_and_the_island_under_the_rest_takes_presses_again()
    {
        var tasks = Screens.Tasks!;
        var ui = rig.Host.Runtime.UI;
        ui.Update(1280, 720);
        Core.Game.CurrentGame.TaskController.GiveSpecificTask(Task);
        // Past the loading screen's fade.
        rig.Host.StepSeconds(2);
        // The whole card's rectangle is kept as the measure for later: it gives the point to
        // press, the height that folding must more than halve, and the place the card must return
        // to.
        var whole = tasks.Card!.ScreenRect;
        // The card folds down to its header by the buttons: what it covered above that is the island's again.
        var upperPart = new System.Numerics.Vector2(whole.Center.X, whole.Y + 12);
        // The topmost element at a point can be a child of the card, so its parents are searched
        // for the card itself. A point with nothing under it gives false.
        bool OnTheCard(System.Numerics.Vector2 at)
        {
            for (var t = ui.Topmost(at)?.Transform; t != null; t = t.Parent)
                if (t == tasks.Card.Transform) return true;
            return false;
        }
        Assert.True(OnTheCard(upperPart), $"{ui.Topmost(upperPart)?.Name} takes a press on the card");

        // In the tutorial the card stays whole: the tutorial points at it.
        rig.Host.StepSeconds(TaskWindowUI.FoldAfter + 1);
        Assert.False(tasks.Folded);

        // Only this flag changes between the two equal waits, so it alone accounts for the card
        // folding now and not before.
        rig.Player.tutorialCompleted = true;
        rig.Host.StepSeconds(TaskWindowUI.FoldAfter + 1);
        Assert.True(tasks.Folded && tasks.IsOpen);
        Assert.Equal(rig.Manager.Content.Text("UI/Task/CollectResources") + ": 0/10", tasks.Title);
        Assert.True(tasks.Card.ScreenRect.Height < whole.Height / 2);
        Assert.False(OnTheCard(upperPart), "the island under the folded card is still covered");

        // Gathering something else leaves it folded; news of its goal unfolds it.
        GameEvents.RaiseTaskGoalUpdated(this, new TaskGoalUpdArgs(GoalType.CollectResources, (int)ResourceType.Wood, 3));
        Assert.True(tasks.Folded);
        // Both the goal type and the resource match this time, while the wood above shared only
        // the type. The amount of 1 takes the progress from 0/10 to 1/10.
        GameEvents.RaiseTaskGoalUpdated(this, new TaskGoalUpdArgs(GoalType.CollectResources, (int)ResourceType.Sticks, 1));
        Assert.False(tasks.Folded);
        Assert.Equal("1/10", tasks.Progress);
        Assert.Equal(whole, tasks.Card.ScreenRect);

        // Folded again, a press on its header opens it whole; the task button still hides and shows it.
        rig.Host.StepSeconds(TaskWindowUI.FoldAfter + 1);
        Assert.True(tasks.Folded);
        // The card is folded, so the centre of its present rectangle lies on the header.
        new Engine.Headless.HeadlessPointer(rig.Host).Tap(tasks.Card.ScreenRect.Center);
        Assert.False(tasks.Folded);
        tasks.ChangeTaskWindowVisibility();
        Assert.False(tasks.IsOpen);
        tasks.ChangeTaskWindowVisibility();
        Assert.True(tasks.IsOpen && !tasks.Folded);
    }

    [Fact]
    public void An_open_task_panel_is_in_no_registry_so_a_building_tap_and_the_technology_offer_go_ahead()
    {
        Core.Game.CurrentGame.TaskController.GiveSpecificTask(Task);
        var tasks = Screens.Tasks!;
        Assert.True(tasks.IsOpen);
        Assert.DoesNotContain(tasks, rig.Manager.Panels);
        rig.Manager.CloseAll();
        Assert.True(tasks.IsOpen, "closing all windows leaves the task panel be");

        WorldTemplates.Register(rig.Host.Runtime.Templates);
        // The record is marked as built before the building is initialised, so that the tap meets
        // a finished campfire.
        var record = rig.Player.GetBuilding(BuildingId.Campfire)!;
        (record.isBuild, record.buildingState) = (true, PlayerBuilding.State.Regular);
        var site = new BuildingSite([BuildingId.Campfire], System.Numerics.Vector3.Zero, 0, false);
        var building = BuildingTemplate.Build(site, new SceneObject("holder").Transform, Canvas.Create("panels"));
        building.OnGameInitialised(null, GameInitialisedQueueNumber.Buildings);
        Core.Game.CurrentGame.City.RaiseBuildingTapped(building.Controllers[0]);
        Assert.True(Screens.BuildingInfo!.IsOpen);
        // Closed before the next step, so that the task panel, and not this window, is what stands
        // open when the offer is asked for.
        Screens.BuildingInfo.Close(1);

        Core.Game.CurrentGame.TechnologiesController.OpenTechnology(1);
        // With the flag off, the choice after a level-up counts as still to be made, which leaves
        // the offer free to open.
        rig.Player.technologySelectedAfterLevelUp = false;
        rig.Manager.ShowTechnologyOfferWindow();
        rig.Host.StepSeconds(0.2);
        Assert.True(Screens.TechnologyOffer!.IsOpen);
    }
}
