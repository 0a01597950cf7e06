/*
 * Follows craft slots through whole orders: SetCraft pays for and queues timed items, the rig's
 * clock moves with frames (StepSeconds) or without them (Jump), and an order ends by tick, by
 * payment, by video or on return from an absence. Ends are observed through
 * GameEvents.CraftFinished, which the constructor collects in a list; it reports a whole order
 * with its item count, not single items. The last tests cover what unlocking a slot costs and how
 * slots are sorted.
 */
using Core;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Economy;

public sealed class CraftSlotTests : IDisposable
{
    private readonly EconomyRig rig = new();
    private readonly List<CraftFinishedArgs> finished = new();

    public CraftSlotTests() => GameEvents.CraftFinished += (_, args) => finished.Add(args);

    public void Dispose() => rig.Dispose();

    private PlayerCraftSlotN MainSlot => rig.Player.MainMenuSlots[0];

    [Fact]
    public void An_order_is_timed_item_after_item_is_paid_for_and_prices_each_started_half_minute()
    {
        EconomyRig.Recipe(1, ObjectType.ResourceData, 5, 60, new() { [ResourceType.Wood] = 2 });
        rig.Give(ResourceType.Wood, 10);
        var t = rig.Now;

        MainSlot.SetCraft(1, 3);

        Assert.Equal([t + 60, t + 120, t + 180], MainSlot.crafts.Select(c => c.timeToFinish));
        Assert.Equal(4, rig.Stock(ResourceType.Wood));
        Assert.Equal(SlotState.Busy, MainSlot.state);
        rig.Jump(10);
        // 170 s hold five full half minutes and a started sixth, so the price is 6 * 5 = 30.
        Assert.Equal((170, 30), (MainSlot.GetSumTime(), MainSlot.GetImmediateFinishPrice()));

        // Give sets the stock instead of adding to it, so just the 2 * 2 wood for the added items
        // is there. Those are timed from now behind the full length of the three queued items: t +
        // 10 + 180 + 60 = t + 250, not t + 240.
        rig.Give(ResourceType.Wood, 4);
        MainSlot.AddToCraft(2);
        Assert.Equal([t + 250, t + 310], MainSlot.crafts.Skip(3).Select(c => c.timeToFinish));
        Assert.Equal(0, rig.Stock(ResourceType.Wood));
    }

    /// <summary>
    /// The price is 5 for each half minute begun, which is remaining / 30 + 1 in whole numbers: 29
    /// s gives 1, 30 s already gives 2 and 100 s gives 4. An item 40 s overdue that no tick has
    /// finished yet still costs the minimum of 5.
    /// </summary>
    [Theory]
    [InlineData(29, 5)]
    [InlineData(30, 10)]
    [InlineData(59, 10)]
    [InlineData(100, 20)]
    [InlineData(-40, 5)]
    public void The_finish_now_price_follows_the_remaining_time(int remaining, int price)
    {
        EconomyRig.Recipe(1, ObjectType.ResourceData, 5, 200);
        MainSlot.SetCraft(1, 1);
        rig.Jump(200 - remaining);
        Assert.Equal(price, MainSlot.GetImmediateFinishPrice());
    }

    [Fact]
    public void Without_an_order_there_is_no_finish_now_price()
    {
        // The price is -1 and not 0, so an empty slot cannot be mistaken for one that finishes for
        // free.
        Assert.Equal(-1, MainSlot.GetImmediateFinishPrice());
        Assert.False(Core.Game.CurrentGame.CraftController.TryFinishNow(MainSlot));
    }

    [Fact]
    public void Items_finish_on_the_tick_one_after_the_other_and_a_building_keeps_them_to_collect()
    {
        EconomyRig.Recipe(1, ObjectType.ResourceData, 5, 2);
        var slot = rig.Player.GetBuilding(BuildingId.Workbench)!.buildingCraftSlots[0];
        var items = 0;
        slot.OnLocalFinish += _ => items++;

        slot.SetCraft(1, 2);
        // The clock counts whole seconds and an item is done only once its second has passed.
        rig.Host.StepSeconds(3.2);
        // The items end at 2 s and 4 s but are noticed at 3 s and 5 s, so 3.2 s shows one and 5.2
        // s both. OnLocalFinish fires for an item, while CraftFinished waits until the queue is
        // done.
        Assert.Equal((1, 0), (items, finished.Count));
        rig.Host.StepSeconds(2);

        Assert.Equal(2, items);
        var end = Assert.Single(finished);
        Assert.Equal((PlayerCraftSlotN.CraftFinishType.Normal, ObjectType.ResourceData, 5, 2, (int)BuildingId.Workbench),
            (end.CraftFinishType, end.CraftResultType, end.CraftResultId, end.Count, end.HolderId));
        // The slot is reset for the next order as soon as the last item ends; it does not wait for
        // the player to collect the two products from the building.
        Assert.Equal((SlotState.Free, -1, false), (slot.state, slot.craftId, slot.craftStarted));
        Assert.Equal(2, rig.Player.GetBuilding(BuildingId.Workbench)!.NonCollectResourcesCount);
    }

    [Fact]
    public void Finishing_now_costs_the_price_and_a_video_costs_nothing()
    {
        EconomyRig.Recipe(1, ObjectType.Building, (int)BuildingId.Campfire, 100);
        rig.Give(ResourceType.Premium, 25);
        var controller = Core.Game.CurrentGame.CraftController;

        MainSlot.SetCraft(1, 1);
        // 100 s cost 4 * 5 = 20, which leaves 5 of the 25. The same order is then too dear, and
        // the refusal must leave both stock and slot as they were, so that AdFinish can still end
        // it.
        Assert.True(controller.TryFinishNow(MainSlot));
        Assert.Equal(5, rig.Stock(ResourceType.Premium));

        MainSlot.SetCraft(1, 1);
        Assert.False(controller.TryFinishNow(MainSlot));
        MainSlot.AdFinish();

        Assert.Equal([PlayerCraftSlotN.CraftFinishType.Hard, PlayerCraftSlotN.CraftFinishType.Rewarded], finished.Select(f => f.CraftFinishType));
        Assert.Equal(5, rig.Stock(ResourceType.Premium));
    }

    [Fact]
    public void Without_a_video_provider_the_slot_keeps_crafting()
    {
        EconomyRig.Recipe(1, ObjectType.Building, (int)BuildingId.Campfire, 100);
        MainSlot.SetCraft(1, 1);
        // AdFinish ends an order at once, but this path depends on a video provider. With none
        // present the order must neither end nor be lost.
        Core.Game.CurrentGame.CraftController.FinishByVideo(MainSlot);
        Assert.Equal(SlotState.Busy, MainSlot.state);
        Assert.Empty(finished);
    }

    [Theory]
    [InlineData(100, 250, 50)]
    [InlineData(100, 0, 100)]
    [InlineData(100, 12, 98)]
    [InlineData(100, -30, 100)]
    public void Time_away_counts_a_fifth(int left, int away, int leftOnReturn)
    {
        EconomyRig.Recipe(1, ObjectType.ResourceData, 5, left);
        MainSlot.SetCraft(1, 1);
        // A clock that went backwards is staged by an exit time in the future: -30 puts it 30 s
        // ahead of now, and such an absence counts as zero. Other absences are divided by 5 and
        // rounded down, so 12 s counts as 2 and leaves 98.
        rig.Player.LastTimeOnExit = rig.Now - Math.Min(0, away);
        rig.Jump(Math.Max(0, away));

        MainSlot.StartCraft(updTime: true);

        Assert.Equal(leftOnReturn, MainSlot.GetSumTime());
        Assert.Empty(finished);
    }

    [Fact]
    public void An_order_all_due_on_return_ends_as_finished_offline()
    {
        EconomyRig.Recipe(1, ObjectType.ResourceData, 5, 10);
        MainSlot.SetCraft(1, 3);
        rig.Player.LastTimeOnExit = rig.Now;
        // 1000 s away count as 200, more than the 3 * 10 s ordered, so the three items end
        // together in one event.
        rig.Jump(1000);

        MainSlot.StartCraft(updTime: true);

        var end = Assert.Single(finished);
        Assert.Equal((PlayerCraftSlotN.CraftFinishType.Offline, 3), (end.CraftFinishType, end.Count));
        Assert.Equal(SlotState.Free, MainSlot.state);
    }

    [Fact]
    public void Resuming_after_a_real_absence_remembers_what_each_order_did_and_how_long_is_left()
    {
        Catalogue.Current.Add(new DBClass.DBResource(ResourceType.WoodPlank, ResourceGroup.Craftable, 0, false));
        Catalogue.Current.Add(new DBClass.DBResource(ResourceType.Coal, ResourceGroup.Craftable, 0, false));
        Catalogue.Current.Add(new DBClass.DBResourceData(ResourceType.WoodPlank, 5, 1, 1, 1, 1, ""));
        Catalogue.Current.Add(new DBClass.DBResourceData(ResourceType.Coal, 6, 1, 1, 1, 1, ""));
        EconomyRig.Recipe(1, ObjectType.ResourceData, 5, 30);
        EconomyRig.Recipe(2, ObjectType.ResourceData, 6, 30);
        var second = rig.Player.GetBuilding(BuildingId.Workbench)!.buildingCraftSlots[0];
        MainSlot.SetCraft(1, 40);
        second.SetCraft(2, 1);
        rig.Player.LastTimeOnExit = rig.Now;
        rig.Jump(3600);
        var crafts = Core.Game.CurrentGame.CraftController;

        // Both orders are resumed from the same absence, and their entries are listed in the order
        // of these calls. The second order needs only 30 of the counted seconds, so nothing of it
        // is left.
        crafts.Resume(MainSlot);
        crafts.Resume(second);

        // An hour away counts 720 s: 23 items of 30 s are done, the 24th ends just now and waits for the next tick.
        // The 16 after it take 480 s more.
        Assert.Equal([(23, 17, 480L), (1, 0, 0L)], crafts.OfflineCrafts.Select(c => (c.Finished, c.Left, c.SecondsLeft)));
    }

    [Fact]
    public void Unlocking_a_main_menu_slot_costs_fifty_a_slot_and_adds_the_next_locked_one_up_to_four()
    {
        var controller = Core.Game.CurrentGame.CraftController;
        rig.Give(ResourceType.Premium, 100);
        // A main menu slot costs 50 times its place: 100 for the second, 150 for the third, 200
        // for the fourth. The menu starts with one free and one locked slot, and a purchase
        // appends the next locked one, so index 3 exists only after index 2 is bought.
        var second = rig.Player.MainMenuSlots[1];
        Assert.Equal(100, second.GerPrice());

        Assert.True(controller.TryUnlockSlot(second));
        Assert.Equal(0, rig.Stock(ResourceType.Premium));
        Assert.Equal([SlotState.Free, SlotState.Free, SlotState.Lock], rig.Player.MainMenuSlots.Select(s => s.state));
        // The stock is 0 against a price of 150, so the purchase is refused and the slot stays
        // locked for the next attempt.
        Assert.False(controller.TryUnlockSlot(rig.Player.MainMenuSlots[2]));

        rig.Give(ResourceType.Premium, 1000);
        Assert.True(controller.TryUnlockSlot(rig.Player.MainMenuSlots[2]));
        Assert.True(controller.TryUnlockSlot(rig.Player.MainMenuSlots[3]));
        Assert.Equal(4, rig.Player.MainMenuSlots.Count);
        Assert.All(rig.Player.MainMenuSlots, s => Assert.Equal(SlotState.Free, s.state));
        Assert.Equal(1000 - 150 - 200, rig.Stock(ResourceType.Premium));
        Assert.Equal(3, rig.Player.analyticsPlayerData.slotsBought);
    }

    [Theory]
    [InlineData(BuildingId.Workbench, 100)]
    [InlineData(BuildingId.Furnace, 150)]
    [InlineData(BuildingId.Hut, 0)]
    [InlineData(BuildingId.CookPot, 0)]
    public void Building_slots_cost_only_at_the_workbench_and_the_furnace(BuildingId building, int price)
    {
        var locked = rig.Player.GetBuilding(building)!.buildingCraftSlots[1];
        Assert.Equal(price, locked.GerPrice());
        // The test hands out no Premium, so unlocking succeeds just where the price is 0.
        Assert.True(Core.Game.CurrentGame.CraftController.TryUnlockSlot(locked) == (price == 0));
    }

    [Fact]
    public void Busy_slots_sort_first_then_free_then_locked_and_equal_states_by_start()
    {
        // StartTime decides only between equal states: the Free and Lock slots start at 0, yet
        // come after the Busy ones that start at 10 and 20.
        PlayerCraftSlotN Slot(SlotState state, long start) => new(PlayerCraftHolder.MainCraftMenu, state, -1) { StartTime = start };
        var slots = new List<PlayerCraftSlotN> { Slot(SlotState.Lock, 0), Slot(SlotState.Free, 0), Slot(SlotState.Busy, 20), Slot(SlotState.Busy, 10) };
        slots.Sort(PlayerCraftSlotN.Sort);
        Assert.Equal([(SlotState.Busy, 10L), (SlotState.Busy, 20L), (SlotState.Free, 0L), (SlotState.Lock, 0L)], slots.Select(s => (s.state, s.StartTime)));
    }
}
