/*
 * Drives the economy windows of a booted game and checks what they show against the player's data.
 * The constructor adds a small catalogue: three technologies in a chain, three buildings and a
 * build recipe for each. A test adds further entries of its own, changes the player's record or
 * opens technologies through the controller, and then opens a window, since the cards reflect the
 * state at the time of showing. Several tests therefore show a window again after a change before
 * reading it.
 */
using Core;
using Core.Controllers;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;
using UI.Economy;

namespace Game.Tests.Interface;

/// <summary>The craft menu, the research windows and the task panel on the booted island.</summary>
public sealed class EconomyWindowTests : IDisposable
{
    /// <summary>
    /// These are recipe ids, which are separate from the building ids they lead to; Menu links the
    /// two.
    /// </summary>
    private const int BuildCampfire = 108, BuildHut = 103, BuildForge = 110;
    private readonly HudRig rig = new();

    public EconomyWindowTests()
    {
        DBClass.Progress = new PlayerCatalogueProgress(() => Core.Game.CurrentGame.PlayerData);
        Catalogue.Current.Add(new DBClass.Technology(1, 1, "Settling", [], [new(ObjectType.Building, (int)BuildingId.Campfire)], [], null));
        Catalogue.Current.Add(new DBClass.Technology(2, 2, "Smithing", [1], [], [], null));
        Catalogue.Current.Add(new DBClass.Technology(3, 3, "Mining", [2], [], [], null));
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Campfire, BuildingCraftType.Manually, "", 1, null, null, null));
        // The Hut lists the Campfire as a required building, so its recipe stays closed until the
        // Campfire stands.
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Hut, BuildingCraftType.Auto, "", 1, [BuildingId.Campfire], null, null));
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Forge, BuildingCraftType.Manually, "", 2, null, null, null));
        Menu(BuildCampfire, BuildingId.Campfire, 0);
        Menu(BuildHut, BuildingId.Hut, 0);
        // The Forge's recipe needs technology 2, which is closed at the start. The 0 given for the
        // other two means no technology is needed.
        Menu(BuildForge, BuildingId.Forge, 2);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each recipe made here costs 3 sticks; the tests' stick counts are chosen around that number.
    /// </summary>
    private static void Menu(int id, BuildingId building, int techId) =>
        Catalogue.Current.Add(new DBClass.DBCraft(ObjectType.Building, id, (int)building, new() { [ResourceType.Sticks] = 3 }, 0, techId, true, 0.5f, 1, false, 1, false, null, false, null));

    private EconomyScreens Screens => rig.Manager.SceneObject.GetComponent<EconomyScreens>()!;

    [Fact]
    public void The_menu_lists_what_can_still_be_built_open_cards_first_and_starts_a_building_from_its_card()
    {
        HudRig.Collect(ResourceType.Sticks, 5);
        Screens.ShowCraftMenu();
        var menu = Screens.CraftMenu!;
        var cards = menu.ShownCards;

        // The Campfire can be started at once, the Hut waits for the Campfire and the Forge for
        // its technology. The id order would put the Hut first, so this also proves that open
        // cards lead.
        Assert.Equal([BuildCampfire, BuildHut, BuildForge], cards.Select(c => c.dbCraftRecipe!.CraftId));
        Assert.Equal([true, false, false], cards.Select(c => c.CraftEnabled));
        Assert.Equal([SlotState.Free, SlotState.Lock], menu.SlotViews.Where(v => v.CurrentSlot != null).Select(v => v.CurrentSlot!.state));

        cards[0].Press();

        Assert.False(menu.IsOpen);
        Assert.Equal((BuildCampfire, SlotState.Busy), (rig.Player.MainMenuSlots[0].craftId, rig.Player.MainMenuSlots[0].state));
        // The price is taken when the card is pressed: 5 sticks less 3 leaves 2.
        Assert.Equal(2, rig.Player.GetResource(ResourceType.Sticks)!.count);
        // The building's state is set by hand, and it is this state that should make the menu drop
        // the recipe.
        rig.Player.GetBuilding(BuildingId.Campfire)!.buildingState = PlayerBuilding.State.BusyBuilding;
        Screens.ShowCraftMenu();
        Assert.DoesNotContain(menu.ShownCards, c => c.dbCraftRecipe!.CraftId == BuildCampfire);
        Assert.All(menu.ShownCards, c => Assert.False(c.CraftEnabled));
    }

    [Fact]
    public void The_building_windows_icon_stays_inside_its_card_clear_of_the_counters_above()
    {
        var window = Screens.BuildingInfo!;
        window.ForceOpen();
        // The building's own icon: the one that sits on the card itself, not inside a button.
        var icon = window.SceneObject.GetComponentsInChildren<Engine.UI.UIRect>(includeInactive: true)
            .First(r => r.SceneObject.Name == "Icon" && r.Transform.Parent!.Parent == window.Transform);
        var card = icon.Transform.Parent!.SceneObject.GetComponent<Engine.UI.UIRect>()!.CanvasRect;

        // A rectangle equals its intersection with another exactly when it lies wholly inside it.
        Assert.Equal(icon.CanvasRect, icon.CanvasRect.Intersect(card));
    }

    [Fact]
    public void A_grey_build_button_says_why_when_the_pointer_rests_on_it()
    {
        const int BuildWell = 120;
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Tannery, BuildingCraftType.Manually, "", 1, null, null, null));
        Menu(BuildWell, BuildingId.Tannery, 0);
        Screens.ShowCraftMenu();
        var menu = Screens.CraftMenu!;
        // The card is looked up afresh at each call, because the menu is shown again between the
        // checks.
        string Reason(int recipe) => menu.ShownCards.Single(c => c.dbCraftRecipe!.CraftId == recipe).GreyReason;
        Assert.Equal(rig.Manager.Content.Text("UI/Craft/NotEnough"), Reason(BuildWell));

        // Six sticks pay for two buildings. After the Campfire takes 3, the other 3 still cover
        // this recipe, so the busy slot is the one reason left for the grey button.
        HudRig.Collect(ResourceType.Sticks, 6);
        Screens.ShowCraftMenu();
        Assert.Equal("", Reason(BuildWell));
        menu.ShownCards.Single(c => c.dbCraftRecipe!.CraftId == BuildCampfire).Press();
        Screens.ShowCraftMenu();
        Assert.Equal(rig.Manager.Content.Text("UI/Craft/BuildSlotBusy"), Reason(BuildWell));
    }

    [Fact]
    public void The_overview_marks_the_next_technology_and_the_offer_takes_it_or_stays_closed_without_one()
    {
        Core.Game.CurrentGame.TechnologiesController.OpenTechnology(1);
        var overview = Screens.Technologies!;
        overview.Show();
        var cards = overview.Cards.Take(3).ToList();
        Assert.Equal([TechnologyObjectUI.c1, TechnologyObjectUI.c2], cards.Skip(1).Select(c => c.BorderColor));
        var (access, givesAccess) = (rig.Manager.Content.Text(TechnologyObjectUI.AccessTo), rig.Manager.Content.Text(TechnologyObjectUI.GivesAccessTo));
        Assert.Equal([access, givesAccess, givesAccess], cards.Select(c => c.Label));
        // Settling opens one object, the Campfire, as set in the constructor.
        Assert.Equal(1, cards[0].ItemCount);

        rig.Player.technologySelectedAfterLevelUp = false;
        Screens.TechnologyOffer!.ForceOpen();
        // Technology 2 is offered because its one requirement, technology 1, is open, while 3
        // still waits for 2.
        Assert.Equal(2, Screens.TechnologyOffer.currentNewTech);
        Screens.TechnologyOffer.OnButtonObtain();
        Assert.Equal([1, 2], rig.Player.openTechs);
        Assert.Equal(2, rig.Player.currentLevel);

        // With the third technology open there is none left to offer, so even a forced opening
        // must leave the window shut.
        Core.Game.CurrentGame.TechnologiesController.OpenTechnology(3);
        Screens.TechnologyOffer.ForceOpen();
        Assert.False(Screens.TechnologyOffer.IsOpen);
    }

    /// <summary>
    /// Points count within the current level, not from the start of the game. At level 2, 3 points
    /// read "3/80", and 81 are capped to "80/80".
    /// </summary>
    [Theory]
    [InlineData(3, "3/80")]
    [InlineData(81, "80/80")]
    public void The_overview_and_the_happiness_bar_show_the_same_points_of_the_current_level(int happiness, string shown)
    {
        Core.Game.CurrentGame.TechnologiesController.OpenTechnology(1);
        rig.Player.currentLevel = 2;
        rig.Player.GetResource(ResourceType.Happiness)!.count = happiness;
        // The count was written straight into the record. A gain of zero goes through the usual
        // route, so the bar updates without the points changing.
        HudRig.Collect(ResourceType.Happiness, 0);
        var overview = Screens.Technologies!;
        overview.Show();

        Assert.EndsWith(" " + shown, rig.Panel.happinessProgress!.textCount!.Value);
        Assert.EndsWith(" " + shown, overview.ProgressText);
        // A passed level shows as full, the current one shows the player's points and a later one
        // shows zero.
        Assert.Equal(["15/15", shown, "0/80"], overview.LevelCounts.Take(3));
    }

    [Fact]
    public void A_recipe_behind_a_closed_technology_names_it_in_the_menu_and_in_its_building()
    {
        const int Bow = 406;
        Catalogue.Current.Add(new DBClass.DBCraft(ObjectType.Instrument, Bow, (int)AbilityType.Bow, new(), 0, 2, false, 1, 1, false, 1, false, null, false, null));
        // The Bow recipe must already be in the catalogue, because the building takes the recipe
        // object itself, looked up by id.
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Workbench, BuildingCraftType.Manually, "", 1, null, null, [DBClass.DBCraft.GetCraft(Bow)!]));
        rig.Player.GetBuilding(BuildingId.Workbench)!.isBuild = true;
        var needs = rig.Manager.Content.Text("UI/Craft/NeedsTechnology") + " Smithing";

        Screens.ShowBuildingInfo((int)BuildingId.Workbench);
        Assert.Equal(needs, Assert.Single(Screens.BuildingInfo!.ShownCards).WaitsFor);
        Screens.BuildingInfo.Close(1);
        Screens.ShowCraftMenu();
        Assert.Equal(needs, Screens.CraftMenu!.ShownCards.Single(c => c.dbCraftRecipe!.CraftId == BuildForge).WaitsFor);
    }

    [Fact]
    public void A_busy_slot_shows_its_queue_and_for_several_items_the_current_one_with_their_count()
    {
        const int Planks = 402;
        Catalogue.Current.Add(new DBClass.DBResourceData(ResourceType.WoodPlank, 77, 1, 1, 1, 1, ""));
        Catalogue.Current.Add(new DBClass.DBCraft(ObjectType.ResourceData, Planks, 77, new(), 0, 0, false, 1, 1, false, 1, false, null, false, null));
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Workbench, BuildingCraftType.Manually, "", 1, null, null, [DBClass.DBCraft.GetCraft(Planks)!]));
        var record = rig.Player.GetBuilding(BuildingId.Workbench)!;
        record.isBuild = true;
        while (record.buildingCraftSlots.Count < 2) rig.Player.AddNewCraftSlot(PlayerCraftHolder.Building, (int)BuildingId.Workbench);
        // Slots can be locked, as the second menu slot is, so both are set free before crafts are
        // put in.
        foreach (var slot in record.buildingCraftSlots) slot.SetNewState(SlotState.Free);
        record.buildingCraftSlots[0].SetCraft(Planks, 3);
        record.buildingCraftSlots[1].SetCraft(Planks, 1);

        Screens.ShowBuildingInfo((int)BuildingId.Workbench);

        // Views without a slot are left out. The rest are keyed by craft count, so the two queues
        // must differ in length or building the dictionary throws.
        var views = Screens.BuildingInfo!.SlotViews.Where(v => v.CurrentSlot != null).ToDictionary(v => v.CurrentSlot!.CraftCount);
        // The queue of three has just been filled, so its current item stands at 0. A single item
        // gets neither an item progress nor a badge.
        Assert.Equal((0f, "x3"), (views[3].ItemProgress, views[3].CountBadge));
        Assert.Equal((null, ""), (views[1].ItemProgress, views[1].CountBadge));
    }

    [Fact]
    public void A_build_card_over_a_plot_off_the_top_of_the_screen_comes_down_whole_onto_it()
    {
        var tooltip = Screens.Tooltip!;
        Assert.True(tooltip.Rebuild(BuildingId.Campfire));
        var camera = rig.Host.Runtime.MainCamera!;
        var canvas = tooltip.SceneObject.Transform.Parent!.SceneObject.GetComponent<Engine.UI.Canvas>()!.Size;
        // A plot seen a little above the top edge of the screen.
        var above = camera.ScreenPointToRay(new System.Numerics.Vector2(camera.ScreenSize.X * 0.9f, -camera.ScreenSize.Y * 0.1f));

        // The card is placed by a point in the world. Any point along the ray falls on the same
        // screen pixel, so the distance of 60 does not affect where the plot is seen.
        tooltip.Reposition(above.Origin + above.Direction * 60);
        tooltip.Show();
        rig.Host.StepFrame();

        // Canvas height runs upwards and the position marks the card's bottom edge, so this value
        // puts its top edge level with the top of the canvas. Across, the position marks the
        // middle, hence the half widths below.
        Assert.Equal(canvas.Y - CraftObjectUI.Height, tooltip.Position.Y, 0.5f);
        Assert.InRange(tooltip.Position.X, CraftObjectUI.Width / 2, canvas.X - CraftObjectUI.Width / 2);
    }

    [Fact]
    public void Escape_closes_a_build_card_standing_off_the_middle_of_the_screen_rather_than_opening_the_settings()
    {
        var tooltip = Screens.Tooltip!;
        Assert.True(tooltip.Rebuild(BuildingId.Campfire));
        var camera = rig.Host.Runtime.MainCamera!;
        // 15% across and 80% down the screen, well away from the middle.
        var corner = camera.ScreenPointToRay(new System.Numerics.Vector2(camera.ScreenSize.X * 0.15f, camera.ScreenSize.Y * 0.8f));
        tooltip.Reposition(corner.Origin + corner.Direction * 60);
        tooltip.Show();
        rig.Host.StepFrames(2);

        rig.Manager.BackKey();

        Assert.False(tooltip.IsOpen);
        Assert.False(rig.Manager.SettingsWindow!.IsOpen);
        // With nothing left to close, Escape opens the settings as ever.
        rig.Manager.BackKey();
        Assert.True(rig.Manager.SettingsWindow.IsOpen);
    }

    [Fact]
    public void An_ability_whose_building_is_not_built_offers_the_building_s_recipe_over_the_craft_menu()
    {
        const int BuildWorkbench = 104;
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Workbench, BuildingCraftType.Manually, "", 1, null, null, null));
        Menu(BuildWorkbench, BuildingId.Workbench, 1);
        Catalogue.Current.Add(new DBClass.DBAbility(new AbilitySO { abilityType = AbilityType.Chop }, 1));
        Core.Game.CurrentGame.TechnologiesController.OpenTechnology(1);
        Screens.Toggle(Screens.Abilities);
        var card = Screens.Abilities!.Cards.Single(c => c.type == AbilityType.Chop);
        // Opening technology 1 completes the first step. The second is the Workbench, which is not
        // built, and its button is the one pressed below.
        Assert.Equal(["Completed", "Incomplete", "Next"], card.StepStates);

        card.StepButtons[1].OnClick.Invoke();

        var popUp = rig.Manager.PopUpBuilding!;
        Assert.True(Screens.CraftMenu!.IsOpen && popUp.IsOpen);
        Assert.Equal(BuildWorkbench, popUp.lastObject!.dbCraftRecipe!.CraftId);
    }

    [Fact]
    public void The_market_button_says_the_market_must_be_built_first_and_opens_it_once_it_is()
    {
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Market, BuildingCraftType.Manually, "", 0, null, null, null));
        var popUp = rig.Manager.PopUpBuildingFinished!;
        var market = rig.Manager.GetWindow<UI.Market.MarketView>()!;

        Screens.Buttons!.MarketButton!.Press();
        Assert.True(popUp.IsOpen && popUp.redHeader!.ActiveSelf && !market.IsOpen);
        // The notice is closed here so that the last check can tell whether the second press
        // brings it up again.
        popUp.Close(1);

        rig.Player.GetBuilding(BuildingId.Market)!.isBuild = true;
        Screens.Buttons.MarketButton.Press();
        Assert.True(market.IsOpen && !popUp.IsOpen);
        Screens.Buttons.MarketButton.Press();
        Assert.False(market.IsOpen);
    }

    /// <summary>
    /// The offset is half a row less than the number of open technologies, kept within the list: 1
    /// gives 0.5 and 4 gives 3.5. None open would give -0.5 and stays at 0; ten would give 9.5,
    /// past the end, and stops at about 7.36.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0.5f)]
    [InlineData(4, 3.5f)]
    // All open: the end of the list, ten rows less the last gap and the 700 the view shows.
    [InlineData(10, 7.3576642f)]
    public void The_research_tree_opens_scrolled_to_the_current_technology(int open, float rows)
    {
        // The constructor supplied technologies 1 to 3; these extend the chain to ten, each
        // requiring the one before.
        for (var id = 4; id <= 10; id++) Catalogue.Current.Add(new DBClass.Technology(id, id, "Tech" + id, [id - 1], [], [], null));
        for (var id = 1; id <= open; id++) Core.Game.CurrentGame.TechnologiesController.OpenTechnology(id);

        Screens.Toggle(Screens.Technologies);
        rig.Host.StepFrames(2);

        Assert.Equal(rows * TechnologyOverviewUI.RowStep, Screens.Technologies!.ScrollOffset, 1f);
    }

    [Fact]
    public void The_task_panel_follows_a_building_task_to_its_reward()
    {
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Workbench, BuildingCraftType.Manually, "", 1, null, null, null));
        var goal = new DBClass.DBTaskGoal(GoalType.CraftBuilding, (int)BuildingId.Workbench, 1) { goalId = 1 };
        Catalogue.Current.Add(new DBClass.DBTask(9, 0, TaskType.Daily, [goal], [(ResourceType.GoldCurrency, 40)], (ResourceType.Premium, 10), false));
        var tasks = Screens.Tasks!;

        Core.Game.CurrentGame.TaskController.GiveSpecificTask(9);
        tasks.ChangeTaskWindowVisibility();
        Assert.Equal((rig.Manager.Content.Text("UI/Task/CraftBuilding") + ":", DBClass.DBBuilding.GetBuilding(BuildingId.Workbench).BuildName), (tasks.Title, tasks.Progress));
        // A building's name has no "/goal" after it: it takes the whole line, not the count's short field.
        Assert.True(tasks.ProgressWidth >= 400, $"the building's name has {tasks.ProgressWidth} units");
        // The event matches the goal's type, building and count of 1, so this one report finishes
        // the task.
        GameEvents.RaiseTaskGoalUpdated(null, new TaskGoalUpdArgs(GoalType.CraftBuilding, (int)BuildingId.Workbench, 1));
        Assert.True(tasks.Finished && tasks.DoneBadgeShown && tasks.IsOpen);
        // The same call opened the panel earlier and would normally close it now.
        tasks.ChangeTaskWindowVisibility();
        Assert.True(tasks.IsOpen, "a finished task's panel stays until its reward is taken");

        tasks.OnButtonGetReward();

        // Taking the reward pays the 40 coins, closes the panel, hides the badge and clears the
        // player's task.
        Assert.Equal((40, false, false), (rig.Player.GetResource(ResourceType.GoldCurrency)!.count, tasks.IsOpen, tasks.DoneBadgeShown));
        Assert.Null(rig.Player.currentTask);
    }
}
