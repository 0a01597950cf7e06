namespace Gameplay.CraftSystem;

/// <summary>The state of a craft slot. Stored in the save as its number.</summary>
public enum SlotState
{
    None = 0,
    Lock = 1,
    Free = 2,
    Busy = 3,
}
