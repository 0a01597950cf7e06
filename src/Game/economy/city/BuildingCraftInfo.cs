using Gameplay.CraftSystem;

namespace Gameplay.City;

/// <summary>The busy craft slots of one building level, as its panel over the map shows them.</summary>
public sealed class BuildingCraftInfo
{
    private readonly List<PlayerCraftSlotN> activeCrafts = new();

    public event Action? OnActiveCraftCountChanged;

    public IReadOnlyList<PlayerCraftSlotN> ActiveCrafts => activeCrafts;

    /// <summary>The sum of the finish-now prices of the active slots; 0 with none.</summary>
    public int SpeedUpPrice
    {
        get
        {
            var sum = 0;
            foreach (var slot in activeCrafts) sum += Math.Max(0, slot.GetImmediateFinishPrice());
            return sum;
        }
    }

    /// <summary>The summed remaining seconds of the active slots.</summary>
    public long CraftTimeInSeconds
    {
        get
        {
            long sum = 0;
            foreach (var slot in activeCrafts) sum += slot.GetSumTime();
            return sum;
        }
    }

    /// <summary>
    /// The orders running now, as the panel's buttons price them. A press finishes these and no more: finishing a
    /// construction starts the building's first craft, which the press neither paid for nor meant.
    /// </summary>
    public IReadOnlyList<RunningOrder> RunningOrders()
    {
        var orders = new RunningOrder[activeCrafts.Count];
        for (var i = 0; i < orders.Length; i++) orders[i] = new RunningOrder(activeCrafts[i], activeCrafts[i].craftId, activeCrafts[i].StartTime);
        return orders;
    }

    public void Add(PlayerCraftSlotN slot)
    {
        if (activeCrafts.Contains(slot)) return;
        activeCrafts.Add(slot);
        OnActiveCraftCountChanged?.Invoke();
    }

    public void Remove(PlayerCraftSlotN slot)
    {
        if (activeCrafts.Remove(slot)) OnActiveCraftCountChanged?.Invoke();
    }

    public void Clear()
    {
        if (activeCrafts.Count == 0) return;
        activeCrafts.Clear();
        OnActiveCraftCountChanged?.Invoke();
    }
}

/// <summary>One slot's order as it stood when a button was pressed.</summary>
public readonly record struct RunningOrder(PlayerCraftSlotN Slot, int CraftId, long StartTime)
{
    /// <summary>Finishes the order when the slot still runs that same order (it may have ended, or a new one begun, meanwhile).</summary>
    public void FinishIfRunning(Action<PlayerCraftSlotN> finish)
    {
        if (Slot.state == SlotState.Busy && Slot.HasCurrentCraft && Slot.craftId == CraftId && Slot.StartTime == StartTime) finish(Slot);
    }
}
