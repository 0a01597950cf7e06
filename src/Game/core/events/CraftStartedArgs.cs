using Gameplay.CraftSystem;
using Model.DBData;

namespace Core;

/// <param name="CraftSlotN">The craft slot that started; the other values are read from it when asked.</param>
public readonly record struct CraftStartedArgs(PlayerCraftSlotN CraftSlotN)
{
    public PlayerCraftHolder Holder => CraftSlotN.holder;

    /// <summary>The holding building's id, -1 for the main craft menu.</summary>
    public int HolderId => CraftSlotN.holderId;

    /// <summary>What the slot's recipe makes; none when the slot holds no known recipe. Spelled so.</summary>
    public ObjectType CraftResultTYpe => Recipe?.ResultType ?? ObjectType.None;

    /// <summary>The identifier of what the recipe makes, -1 when the slot holds no known recipe.</summary>
    public int CraftResultId => Recipe?.ResultID ?? -1;

    private DBClass.DBCraft? Recipe => DBClass.DBCraft.GetCraft(CraftSlotN.craftId);
}
