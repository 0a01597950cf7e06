namespace Gameplay.CraftSystem;

/// <summary>Who a craft slot belongs to. Stored in the save as its number.</summary>
public enum PlayerCraftHolder
{
    None = 0,
    MainCraftMenu = 1,
    Building = 2,
}
