/*
 * Checks building sites from the closed plot through construction to crafting, by the player's
 * record, the looks in the scene, the taps and the events. The constructor fills the catalogue
 * with a few short recipes. A test puts the saved state into Record and then calls Site, which
 * builds the place and initialises it from that record, so the state must be set first. Crafts are
 * ended with ImmediateFinish or AdFinish, or time is moved on through the rig.
 */
using Core;
using Engine;
using Engine.UI;
using Gameplay.City;
using Gameplay.CraftSystem;
using Level;
using Model.DBData;
using Model.StaticData;
using Prefabs;

namespace Game.Tests.Economy;

public sealed class BuildingTests : IDisposable
{
    /// <summary>
    /// Craft ids: the constructor registers recipes under them, and the tests compare them with a
    /// slot's craftId.
    /// </summary>
    private const int BuildHut = 103, TutorialCapsule = 501, HutCapsule = 502, BuildWorkbench = 104, Axe = 401, Plank = 402;

    private readonly EconomyRig rig = new();
    /// <summary>
    /// Filled by the handler the constructor subscribes. Tests compare the whole list, so a
    /// repeated update fails them as surely as a missing one.
    /// </summary>
    private readonly List<TaskGoalUpdArgs> goals = new();

    public BuildingTests()
    {
        GameEvents.TaskGoalUpdated += (_, args) => goals.Add(args);
        Catalogue.Current.Add(new DBClass.Technology(1, 1, "Tech1", [], [], [], null));
        Catalogue.Current.Add(new DBClass.DBCapsule(CapsuleCategory.Tutorial, 1, "", null));
        Catalogue.Current.Add(new DBClass.DBCapsule(CapsuleCategory.Regular, 1, "", null));
        // The 77 is the resource's id: the Plank recipe names it as its product, and the pending
        // resources are recorded under it.
        Catalogue.Current.Add(new DBClass.DBResourceData(ResourceType.WoodPlank, 77, 1, 1, 1, 1, DropTemplate.PathOf(ResourceType.WoodPlank)));
        // The tutorial capsule has weight 0, which is an empty range in a weighted draw. The tests
        // still expect it as the hut's first craft, so that choice cannot come from the weights.
        var hutCrafts = new List<DBClass.DBCraft>
        {
            EconomyRig.Recipe(TutorialCapsule, ObjectType.Capsule, (int)CapsuleCategory.Tutorial, 5, probability: 0f),
            EconomyRig.Recipe(HutCapsule, ObjectType.Capsule, (int)CapsuleCategory.Regular, 5),
        };
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Hut, BuildingCraftType.Auto, "", 1, null, new() { [ResourceType.GoldCurrency] = 50 }, hutCrafts));
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.WoodenHouse, BuildingCraftType.Auto, "", 1, null, null, [hutCrafts[1]]));
        var benchCrafts = new List<DBClass.DBCraft>
        {
            EconomyRig.Recipe(Axe, ObjectType.Instrument, (int)AbilityType.Chop, 5),
            EconomyRig.Recipe(Plank, ObjectType.ResourceData, 77, 5),
        };
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Workbench, BuildingCraftType.Manually, "", 1, null, null, benchCrafts));
        EconomyRig.Recipe(BuildHut, ObjectType.Building, (int)BuildingId.Hut, 10, fromMenu: true);
        EconomyRig.Recipe(BuildWorkbench, ObjectType.Building, (int)BuildingId.Workbench, 10, fromMenu: true);
        WorldTemplates.Register(rig.Host.Runtime.Templates);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds a site whose levels follow the order of the ids, and calls OnGameInitialised itself,
    /// as no boot does it here. That call acts on the record at once: it can show a look, start a
    /// craft, lay out pending resources or close the site, so prepare Record before it.
    /// </summary>
    private Building Site(params BuildingId[] levels)
    {
        var site = new BuildingSite(levels, System.Numerics.Vector3.Zero, 0, levels[0] is BuildingId.Hut or BuildingId.Coop);
        var building = BuildingTemplate.Build(site, new SceneObject("holder").Transform, Canvas.Create("panels"));
        building.OnGameInitialised(null, GameInitialisedQueueNumber.Buildings);
        return building;
    }

    private PlayerBuilding Record(BuildingId id) => rig.Player.GetBuilding(id)!;

    /// <summary>
    /// A missing look counts as not shown, and a look under an inactive parent does too.
    /// </summary>
    private static bool Shown(SceneObject? look) => look?.ActiveInHierarchy == true;

    private static BuildingLevelData Data(Building building, int level) => building.buildingLevels[level].data;

    [Fact]
    public void A_closed_site_shows_nothing_until_its_technology_opens_and_then_its_plot_takes_taps()
    {
        var building = Site(BuildingId.Workbench);
        var data = Data(building, 0);
        Assert.False(Shown(data.buildingHidden) || Shown(data.selection?.SceneObject));
        var taps = 0;
        // Keeps a menu slot busy with the hut, so the tap below is also shown to reach a plot
        // while something else is under construction.
        rig.Player.MainMenuSlots[0].SetCraft(BuildHut, 1);
        Core.Game.CurrentGame.City.ClosedSiteTapped += _ => taps++;

        Core.Game.CurrentGame.TechnologiesController.OpenTechnology(1);
        // Select followed by Deselect stands for a quick tap, and the pair must be counted once.
        data.selection!.Select();
        data.selection.Deselect();

        Assert.True(Shown(data.buildingHidden));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Construction_shows_the_scaffold_then_the_building_pays_once_and_tells_the_tasks_and_the_windows_once()
    {
        var building = Site(BuildingId.Workbench);
        var slot = rig.Player.MainMenuSlots[0];
        var built = new List<BuildingId>();
        GameEvents.BuildingBuild += (_, id) => built.Add(id);

        slot.SetCraft(BuildWorkbench, 1);
        // No frame is stepped between SetCraft and the checks: the record and the scaffold must
        // change within the call itself.
        Assert.Equal(PlayerBuilding.State.BusyBuilding, Record(BuildingId.Workbench).buildingState);
        Assert.True(Shown(Data(building, 0).buildingInProgress));
        slot.ImmediateFinish();

        Assert.True(Record(BuildingId.Workbench).isBuild);
        Assert.True(Shown(Data(building, 0).buildingBuilt));
        Assert.Equal([new TaskGoalUpdArgs(GoalType.CraftBuilding, (int)BuildingId.Workbench, 1)], goals);
        Assert.Equal([BuildingId.Workbench], built);
    }

    [Fact]
    public void A_built_building_becomes_tappable_as_soon_as_its_technology_opens()
    {
        Record(BuildingId.Workbench).isBuild = true;
        Record(BuildingId.Workbench).buildingState = PlayerBuilding.State.Regular;
        var building = Site(BuildingId.Workbench);
        var opened = 0;
        Core.Game.CurrentGame.City.BuildingTapped += _ => opened++;
        var selection = Data(building, 0).selection!;

        // This first tap comes before the technology opens and must go unheard. The same tap
        // afterwards is heard, which makes the count 1 and not 2.
        selection.Select();
        selection.Deselect();
        Core.Game.CurrentGame.TechnologiesController.OpenTechnology(1);
        selection.Select();
        selection.Deselect();

        Assert.Equal(1, opened);
    }

    [Fact]
    public void Of_two_built_levels_the_later_one_is_shown()
    {
        // Both levels are saved as built, so the choice cannot rest on finding a single built one;
        // index 1, the later, has to win.
        foreach (var id in new[] { BuildingId.Hut, BuildingId.WoodenHouse })
        {
            Record(id).isBuild = true;
            Record(id).buildingState = PlayerBuilding.State.Regular;
        }
        var building = Site(BuildingId.Hut, BuildingId.WoodenHouse);
        Assert.Equal(BuildingId.WoodenHouse, building.CurrentBuildingID);
        Assert.True(Shown(Data(building, 1).buildingBuilt));
        Assert.False(Shown(Data(building, 0).buildingBuilt));
    }

    [Fact]
    public void The_hut_crafts_the_tutorial_capsule_once_and_its_capsule_waits_on_the_panel()
    {
        Record(BuildingId.Hut).isBuild = true;
        Record(BuildingId.Hut).buildingState = PlayerBuilding.State.Regular;
        var building = Site(BuildingId.Hut);
        var slot = Record(BuildingId.Hut).buildingCraftSlots[0];
        // The test sets no craft: initialising a built hut has already started this one.
        Assert.Equal(TutorialCapsule, slot.craftId);

        slot.ImmediateFinish();
        var panel = Data(building, 0).bldUI!;
        Assert.True(panel.ResultShown);
        // The slot is free while the capsule still waits, but the next craft begins only after
        // CollectResult below.
        Assert.Equal(SlotState.Free, slot.state);
        panel.CollectResult();

        Assert.Equal(1, rig.Player.GetCapsule(CapsuleCategory.Tutorial)!.PlayerCapsuleCount);
        Assert.Equal(0, Record(BuildingId.Hut).NonCollectResourcesCount);
        // Taken from the panel, the tutorial's egg counts as collected: the hut goes on to its own.
        Assert.True(rig.Player.IsTutorialStepFinished(CraftControllerBld.SubNewCitizenCapsuleOpenStep));
        Assert.Equal((HutCapsule, SlotState.Busy), (slot.craftId, slot.state));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Finishing_a_construction_from_its_panel_leaves_the_first_automatic_craft_running_and_unpaid(bool byVideo)
    {
        new SceneObject("timers").AddComponent<Core.Timers.TimerFactory>();
        var building = Site(BuildingId.Hut);
        rig.Player.MainMenuSlots[0].SetCraft(BuildHut, 1);
        var panel = Data(building, 0).bldUI!;
        // Read while the construction is still the current build. It must be above 0, or the stock
        // check further down would prove nothing.
        var price = building.CurrentBuild!.CraftInfo.SpeedUpPrice;
        Assert.True(price > 0);
        // Gives exactly the price of the construction. Paying must bring the stock to 0, while the
        // video must leave it whole.
        rig.Give(ResourceType.Premium, price);

        if (byVideo)
        {
            Core.Game.CurrentGame.Ads.Initialise(InnApps.AdsSettings.Default);
            // No card to draw it on here: the countdown runs as if one were shown.
            ((InnApps.LocalVideoNetwork)Core.Game.CurrentGame.Ads.Network).HasScreen = true;
            Assert.True(Core.Game.CurrentGame.RewardedVideos.RewardedAdAvailable);
            panel.FinishAllByVideo();
            Assert.True(rig.Host.RunUntil(() => Record(BuildingId.Hut).isBuild, 150), "the video did not finish the construction");
        }
        else panel.FinishAllNow();

        Assert.True(Record(BuildingId.Hut).isBuild);
        Assert.Equal(byVideo ? price : 0, rig.Stock(ResourceType.Premium));
        // The craft that the finished construction starts is the hut's own first capsule: it runs on, for free.
        var first = Record(BuildingId.Hut).buildingCraftSlots[0];
        // Finishing the construction starts this craft at once, so a command that finishes
        // everything could run on into it. Busy, with nothing waiting to be collected, shows that
        // it did not.
        Assert.Equal((SlotState.Busy, TutorialCapsule), (first.state, first.craftId));
        Assert.Equal(0, Record(BuildingId.Hut).NonCollectResourcesCount);
        Assert.True(panel.CraftShown);
    }

    /// <summary>
    /// The weights are laid end to end, largest first, and the draw falls into one range. With 0.2
    /// and 0.8, a draw above 0 and up to 0.8 picks index 1, and one above that up to 1.0 picks
    /// index 0. Equal weights keep catalogue order. Two of 0.3 reach only 0.6, so 0.9 picks none,
    /// yet a lone craft of 0.05 is taken at 0.9.
    /// </summary>
    public static TheoryData<float[], double, int> WeightedDraws => new()
    {
        // weights in catalogue order, the draw, the index picked (-1 for none)
        { [0.2f, 0.8f], 0.0, -1 },
        { [0.2f, 0.8f], 0.5, 1 },
        { [0.2f, 0.8f], 0.8, 1 },
        { [0.2f, 0.8f], 0.81, 0 },
        { [0.2f, 0.8f], 1.0, 0 },
        { [0.5f, 0.5f], 0.5, 0 },
        { [0.5f, 0.5f], 0.6, 1 },
        { [0.3f, 0.3f], 0.9, -1 },
        { [0.05f], 0.9, 0 },
    };

    [Theory]
    [MemberData(nameof(WeightedDraws))]
    public void An_automatic_building_picks_by_weight_most_likely_first(float[] weights, double r, int expected)
    {
        var crafts = weights.Select((w, i) => EconomyRig.Recipe(600 + i, ObjectType.Capsule, (int)CapsuleCategory.Regular, 5, probability: w)).ToList();
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Coop, BuildingCraftType.Auto, "", 0, null, null, crafts));
        // The second argument supplies the draw, so the test's number replaces chance.
        var controller = new CraftControllerBld(BuildingCraftType.Auto, () => r);
        controller.SetCraftController(new BuildingLevelController(new BuildingLevelData { buildingId = BuildingId.Coop }));

        var pick = controller.DefineCraftWithProbability();

        Assert.Equal(expected < 0 ? null : crafts[expected], pick);
    }

    [Fact]
    public void An_automatic_building_crafts_its_next_item_once_the_last_one_is_gathered()
    {
        const int Eggs = 311;
        Catalogue.Current.Add(new DBClass.DBResourceData(ResourceType.Egg, 78, 2, 1, 1, 1, DropTemplate.PathOf(ResourceType.Egg)));
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Coop, BuildingCraftType.Auto, "", 1, null, null, [EconomyRig.Recipe(Eggs, ObjectType.ResourceData, 78, 5)]));
        Record(BuildingId.Coop).isBuild = true;
        Record(BuildingId.Coop).buildingState = PlayerBuilding.State.Regular;
        Site(BuildingId.Coop);
        var slot = Record(BuildingId.Coop).buildingCraftSlots[0];
        Assert.Equal(Eggs, slot.craftId);

        slot.AdFinish();
        rig.Host.StepSeconds(1);
        // Free, and not busy again, although a second has passed: the egg still lies uncollected
        // and holds the next craft back.
        Assert.Equal(SlotState.Free, slot.state);
        var egg = Assert.Single(Gameplay.ObjectsOnScene.Objects.InUse.OfType<Gameplay.Resource>(), r => r.ResId == 78);
        egg.Interact();
        rig.Host.StepSeconds(1);

        // One gathered object adds 2 eggs to the stock. It also clears the pending entry, which
        // lets the slot start the same recipe again.
        Assert.Equal(2, rig.Stock(ResourceType.Egg));
        Assert.Equal(0, Record(BuildingId.Coop).NonCollectResourcesCount);
        Assert.Equal((SlotState.Busy, Eggs), (slot.state, slot.craftId));
    }

    [Fact]
    public void A_crafted_instrument_unlocks_its_ability_at_once_with_one_goal_update()
    {
        Record(BuildingId.Workbench).isBuild = true;
        Record(BuildingId.Workbench).buildingState = PlayerBuilding.State.Regular;
        Site(BuildingId.Workbench);
        var obtained = new List<AbilityType>();
        GameEvents.NewAbilityObtained += (_, ability) => obtained.Add(ability);

        var slot = Record(BuildingId.Workbench).buildingCraftSlots[0];
        slot.SetCraft(Axe, 1);
        slot.AdFinish();

        // Nothing is collected and no frame is stepped, so the ability has to be granted inside
        // AdFinish.
        Assert.True(rig.Player.GetAbility(AbilityType.Chop)!.abilityObtained);
        Assert.Equal([AbilityType.Chop], obtained);
        Assert.Equal([new TaskGoalUpdArgs(GoalType.CraftInstrument, (int)AbilityType.Chop, 1)], goals);
    }

    [Fact]
    public void The_floating_panel_shows_a_row_per_busy_slot_with_the_item_bar_only_for_a_queue_of_several()
    {
        var record = Record(BuildingId.Workbench);
        (record.isBuild, record.buildingState) = (true, PlayerBuilding.State.Regular);
        while (record.buildingCraftSlots.Count < 3) rig.Player.AddNewCraftSlot(PlayerCraftHolder.Building, (int)BuildingId.Workbench);
        // Puts all three slots into the same state, the added ones included, so that each can take
        // a craft.
        foreach (var slot in record.buildingCraftSlots) slot.SetNewState(SlotState.Free);
        var panel = Site(BuildingId.Workbench).Controllers[0].BuildingUI!;
        var slots = record.buildingCraftSlots;
        slots[0].SetCraft(Axe, 1);
        slots[1].SetCraft(Plank, 3);
        slots[2].SetCraft(Plank, 2);

        rig.Jump(2);
        rig.Host.StepFrame();

        Assert.Equal(3, panel.Rows.Count);
        // Looked up by slot, so the check does not depend on the order of the rows.
        var rows = panel.Rows.ToDictionary(r => r.Slot!);
        Assert.Null(rows[slots[0]].ItemProgress);
        // Each plank takes 5 seconds and 2 have passed: the item stands at 2 / 5 = 0.4 and the
        // queue of three at 2 / 15, about 0.13, with 15 - 2 = 13 seconds left. The single axe has
        // no item bar, so its value is null.
        Assert.Equal((0.4f, 2f / 15), (rows[slots[1]].ItemProgress!.Value, rows[slots[1]].QueueProgress), new FloatPair());
        Assert.Equal("13s", rows[slots[1]].Time);
        // Ending the axe empties its slot, and the row must go without another frame.
        slots[0].AdFinish();
        Assert.Equal(2, panel.Rows.Count);
    }

    /// <summary>
    /// Compares both numbers with a tolerance of 0.01, since the progress comes from float
    /// arithmetic and a clock.
    /// </summary>
    private sealed class FloatPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 0.01f && MathF.Abs(x.Item2 - y.Item2) < 0.01f;
        /// <summary>
        /// Values within the tolerance count as equal and must hash alike, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    [Fact]
    public void Pending_resources_at_start_lie_out_again_and_collecting_one_clears_it()
    {
        var record = Record(BuildingId.Workbench);
        record.isBuild = true;
        record.buildingState = PlayerBuilding.State.Regular;
        // Three entries wait: two planks and an axe. They must be recorded before Site, which lays
        // out pending resources while it initialises. The axe is no resource, so two objects are
        // expected.
        record.AddNonCollectedResource(Plank, 77);
        record.AddNonCollectedResource(Axe, (int)AbilityType.Chop);
        record.AddNonCollectedResource(Plank, 77);

        Site(BuildingId.Workbench);
        var planks = Gameplay.ObjectsOnScene.Objects.InUse.OfType<Gameplay.Resource>().Where(r => r.Active).ToList();
        Assert.Equal(2, planks.Count);
        planks[0].ResourceScript!.SelectedObj();

        // Collecting one plank removes one of the two equal entries, not both: 3 - 1 leaves a
        // plank and the axe.
        Assert.Equal(2, record.NonCollectResourcesCount);
        Assert.Equal(1, rig.Stock(ResourceType.WoodPlank));
    }

    [Fact]
    public void A_saved_construction_with_no_craft_building_it_is_closed_again()
    {
        // The record claims a construction, but no slot holds a craft for it, so nothing could
        // ever finish it.
        Record(BuildingId.Workbench).buildingState = PlayerBuilding.State.BusyBuilding;
        var warnings = new List<string>();
        // Set before Site, because the warning is written while the building initialises.
        rig.Host.Runtime.LogSink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };

        Site(BuildingId.Workbench);

        Assert.Equal(PlayerBuilding.State.Closed, Record(BuildingId.Workbench).buildingState);
        Assert.Contains("Workbench", Assert.Single(warnings));
    }
}
