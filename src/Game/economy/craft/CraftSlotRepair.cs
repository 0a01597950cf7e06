using Engine;
using Model.DBData;
using Model.StaticData;
using Utilities;

namespace Gameplay.CraftSystem;

/// <summary>
/// Puts the craft slots of a loaded record back into shapes the slots can run: at most four per holder,
/// owned by their holder, a known state, a known recipe behind every order, and item times that could
/// have come from this clock. Each repair writes one log line naming the slot; nothing throws. Part of the
/// repair of a loaded save.
/// </summary>
public static class CraftSlotRepair
{
    /// <returns>How many slots or holders were mended.</returns>
    public static int Repair(PlayerData player, long now)
    {
        var repairs = RepairHolder(player.MainMenuSlots, PlayerCraftHolder.MainCraftMenu, -1, "main craft menu", now);
        foreach (var building in player.buildings)
            repairs += RepairHolder(building.buildingCraftSlots, PlayerCraftHolder.Building, (int)building.buildingId, building.buildingId.ToString(), now);
        return repairs;
    }

    private static int RepairHolder(List<PlayerCraftSlotN> slots, PlayerCraftHolder holder, int holderId, string name, long now)
    {
        var repairs = slots.RemoveAll(slot => slot == null);
        if (slots.Count > GameConfig.MaxCraftSlotCountPossible)
        {
            repairs++;
            Log.Warning($"Save repaired: the {name} had {slots.Count} craft slots, the last {slots.Count - GameConfig.MaxCraftSlotCountPossible} dropped");
            slots.RemoveRange(GameConfig.MaxCraftSlotCountPossible, slots.Count - GameConfig.MaxCraftSlotCountPossible);
        }
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.holder != holder || slot.holderId != holderId)
            {
                repairs++;
                Log.Warning($"Save repaired: craft slot {i + 1} of the {name} named the holder {(int)slot.holder} {slot.holderId}; it is its own again");
                slot.holder = holder;
                slot.holderId = holderId;
            }
            if (slot.finishedCraftCount < 0)
            {
                repairs++;
                Log.Warning($"Save repaired: craft slot {i + 1} of the {name} had {slot.finishedCraftCount} finished crafts; it has 0");
                slot.finishedCraftCount = 0;
            }
            if (Problem(slot, now) is { } problem)
            {
                repairs++;
                Log.Warning($"Save repaired: craft slot {i + 1} of the {name} {problem}");
                Fix(slot, now);
            }
        }
        return repairs;
    }

    private static string? Problem(PlayerCraftSlotN slot, long now)
    {
        if (slot.state is not (SlotState.Lock or SlotState.Free or SlotState.Busy)) return $"had the state {(int)slot.state}; it is free again";
        if (slot.state != SlotState.Busy)
            return slot.craftStarted || slot.crafts.Count > 0 ? "held an order while not busy; the order is dropped" : null;
        if (slot.dbRef == null) return $"named the recipe {slot.craftId}, which no longer exists; it is free again";
        if (!slot.craftStarted && slot.crafts.Count == 0) return "was busy with nothing; it is free again";
        return TimesBroken(slot, now) ? "held item times this clock cannot have made; the order runs again from now" : null;
    }

    // An item may not start before 1970, end before it starts, or end later than it could had every item started
    // now. Items added to a running order are timed as if the queue started then, and the queue's finished items
    // leave it without moving the rest, so an item may end up to the queue's length later than its place says.
    private static bool TimesBroken(PlayerCraftSlotN slot, long now)
    {
        var t = slot.ItemTimeToCraft;
        var queue = slot.crafts.Count;
        for (var i = 0; i < queue; i++)
        {
            var item = slot.crafts[i];
            if (item == null || item.startTime < 0 || item.timeToFinish < item.startTime || item.timeToFinish > now + t * (i + 1 + queue)) return true;
        }
        return false;
    }

    private static void Fix(PlayerCraftSlotN slot, long now)
    {
        var keepsOrder = slot.state == SlotState.Busy && slot.dbRef != null && (slot.craftStarted || slot.crafts.Count > 0);
        if (!keepsOrder)
        {
            if (slot.state != SlotState.Lock) slot.state = SlotState.Free;
            slot.craftId = -1;
            slot.crafts.Clear();
            slot.craftStarted = false;
            slot.finishedCraftCount = 0;
            slot.StartTime = -1;
            return;
        }
        var t = slot.ItemTimeToCraft;
        var count = Math.Max(1, slot.crafts.Count);
        slot.crafts.Clear();
        for (var i = 0; i < count; i++) slot.crafts.Add(new PlayerCraft(now + t * i, now + t * (i + 1)));
        slot.craftStarted = true;
        slot.StartTime = now;
    }
}
