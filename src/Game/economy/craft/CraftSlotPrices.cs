using Core;
using Model.DBData;

namespace Gameplay.CraftSystem;

/// <summary>The Premium prices of unlocking craft slots.</summary>
public static class CraftSlotPrices
{
    public const int MainSlotBasicValue = 50;
    public const int MainSlotAdditionalValue = 50;
    public const int WorkbenchSlotPrice = 100;
    public const int FurnaceSlotPrice = 150;

    /// <summary>50 for each main-menu slot the player has, the locked one included.</summary>
    public static int GetMainMenuSlotPrice()
    {
        var count = Game.CurrentGame.PlayerData.MainMenuSlots.Count;
        return count <= 0 ? MainSlotBasicValue : MainSlotBasicValue + MainSlotAdditionalValue * (count - 1);
    }

    /// <summary>Only the workbench and the furnace charge for their slots.</summary>
    public static int GetBuildingSlotPrice(int buildingId) => (BuildingId)buildingId switch
    {
        BuildingId.Workbench => WorkbenchSlotPrice,
        BuildingId.Furnace => FurnaceSlotPrice,
        _ => 0,
    };
}
