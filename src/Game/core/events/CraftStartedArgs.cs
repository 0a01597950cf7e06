using Gameplay.CraftSystem;

namespace Core;

/// <param name="CraftSlotN">The craft slot that started.</param>
public readonly record struct CraftStartedArgs(PlayerCraftSlotN CraftSlotN)
{
    public PlayerCraftHolder Holder => CraftSlotN.holder;

    /// <summary>The holding building's id, -1 for the main craft menu.</summary>
    public int HolderId => CraftSlotN.holderId;
}
