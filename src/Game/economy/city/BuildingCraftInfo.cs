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
