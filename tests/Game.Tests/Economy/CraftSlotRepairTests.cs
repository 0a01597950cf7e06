/*
 * Writes damaged craft slots straight into a rig-built player's record, runs
 * CraftSlotRepair.Repair over that player and checks the slots along with the warnings logged. The
 * constructor registers recipe 1, at 60 s an item, and keeps only messages of warning level, so
 * repairs can be counted by counting warnings. In the broken cases StartCraft runs after the
 * repair, because the repaired times must also hold once the slot resumes.
 */
using Engine;
using Gameplay.CraftSystem;
using Model.DBData;

namespace Game.Tests.Economy;

public sealed class CraftSlotRepairTests : IDisposable
{
    private readonly EconomyRig rig = new();
    private readonly List<string> warnings = new();

    public CraftSlotRepairTests()
    {
        EconomyRig.Recipe(1, ObjectType.ResourceData, 5, 60);
        rig.Host.Runtime.LogSink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// An order for a known recipe with impossible times is not dropped: it stays Busy with its
    /// full 60 s counted from now. An unknown recipe or a state outside the enum empties the slot.
    /// </summary>
    public static TheoryData<string, SlotState, int, long, long, SlotState, long> BrokenSlots => new()
    {
        // case, state, recipe, item start and end as offsets from now → state after, remaining seconds after
        { "unknown recipe", SlotState.Busy, 99, 0, 60, SlotState.Free, 0 },
        { "impossible state", (SlotState)7, 1, 0, 60, SlotState.Free, 0 },
        { "negative start", SlotState.Busy, 1, -long.MaxValue / 2 - 100, 30, SlotState.Busy, 60 },
        { "ends before it starts", SlotState.Busy, 1, 40, 20, SlotState.Busy, 60 },
        { "overflowing end", SlotState.Busy, 1, 0, long.MaxValue / 2, SlotState.Busy, 60 },
        { "clock went backwards", SlotState.Busy, 1, 500, 560, SlotState.Busy, 60 },
    };

    [Theory]
    [MemberData(nameof(BrokenSlots))]
    public void A_broken_slot_is_repaired_with_one_line_naming_it(string brokenCase, SlotState state, int recipe, long start, long end,
        SlotState repairedState, long remaining)
    {
        var slot = rig.Player.MainMenuSlots[0];
        var now = rig.Now;
        slot.state = state;
        slot.craftId = recipe;
        slot.craftStarted = true;
        slot.crafts.Add(new PlayerCraft(now + start, now + end));

        CraftSlotRepair.Repair(rig.Player, now);
        slot.StartCraft(updTime: false);

        Assert.True(warnings.Count == 1, brokenCase);
        Assert.Contains("craft slot 1 of the main craft menu", warnings[0]);
        Assert.Equal((repairedState, remaining), (slot.state, slot.GetSumTime()));
    }

    [Fact]
    public void A_sound_order_and_its_holder_are_left_alone_also_once_it_was_topped_up_and_its_first_items_are_done()
    {
        var slot = rig.Player.MainMenuSlots[0];
        slot.SetCraft(1, 2);
        rig.Jump(30);
        // Added while two run: timed as if the queue started now, so they end later than a chained order would.
        slot.AddToCraft(2);
        rig.Jump(100);
        slot.crafts.RemoveRange(0, 2);
        var times = slot.crafts.Select(c => c.timeToFinish).ToList();

        // With t as the start, the added items end at t + 30 + 120 + 60 = t + 210 and at t + 270.
        // Now is t + 130, so the two left have 80 s and 140 s to go, more than 2 * 60 s, and that
        // surplus must not pass for damage.
        CraftSlotRepair.Repair(rig.Player, rig.Now);

        Assert.Empty(warnings);
        Assert.Equal(times, slot.crafts.Select(c => c.timeToFinish));
    }

    [Fact]
    public void A_holder_with_more_than_four_slots_keeps_four_and_every_slot_names_its_holder()
    {
        var slots = rig.Player.GetBuilding(BuildingId.Workbench)!.buildingCraftSlots;
        // The workbench starts with two slots, so these make six. At least two of the four kept
        // carry the wrong holder and id 77, which the repair has to rewrite.
        for (var i = 0; i < 4; i++) slots.Add(new PlayerCraftSlotN(PlayerCraftHolder.MainCraftMenu, SlotState.Free, 77));

        CraftSlotRepair.Repair(rig.Player, rig.Now);

        Assert.Equal(4, slots.Count);
        Assert.All(slots, s => Assert.Equal((PlayerCraftHolder.Building, (int)BuildingId.Workbench), (s.holder, s.holderId)));
        Assert.Contains(warnings, w => w.Contains("Workbench had 6 craft slots"));
    }
}
