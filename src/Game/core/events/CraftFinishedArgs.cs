using Gameplay.CraftSystem;
using Model.DBData;

namespace Core;

/// <param name="HolderId">The holding building's id, -1 for the main craft menu.</param>
/// <param name="Count">How many items the slot finished.</param>
public readonly record struct CraftFinishedArgs(
    PlayerCraftHolder Holder,
    int HolderId,
    PlayerCraftSlotN.CraftFinishType CraftFinishType,
    ObjectType CraftResultType,
    int CraftResultId,
    int Count);
