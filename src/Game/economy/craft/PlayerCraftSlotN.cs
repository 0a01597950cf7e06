namespace Gameplay.CraftSystem;

/// <summary>A craft slot of the main craft menu or of a building, as it is kept in the player's record.</summary>
public sealed class PlayerCraftSlotN
{
    public PlayerCraftHolder holder;
    public SlotState state;

    /// <summary>The building id for a building slot, -1 for a main-menu slot.</summary>
    public int holderId;

    /// <summary>The recipe of the current order, -1 when none.</summary>
    public int craftId = -1;

    /// <summary>Unix seconds when the current order was placed, -1 after an order ends.</summary>
    public long StartTime;

    /// <summary>Items not yet finished, in order.</summary>
    public List<PlayerCraft> crafts = [];

    public bool craftStarted;

    /// <summary>Items of the current order finished and, for a building slot, not yet collected.</summary>
    public int finishedCraftCount;

    public CraftFinishType craftFinishType;

    public PlayerCraftSlotN(PlayerCraftHolder holder, SlotState state, int holderId)
    {
        this.holder = holder;
        this.state = state;
        this.holderId = holderId;
    }

    private PlayerCraftSlotN()
    {
    }

    public enum CraftFinishType
    {
        None = 0,
        /// <summary>Finished on the clock while playing.</summary>
        Normal = 1,
        /// <summary>All items had finished when the game came back.</summary>
        Offline = 2,
        /// <summary>Bought with Premium.</summary>
        Hard = 3,
        /// <summary>Finished by a rewarded video.</summary>
        Rewarded = 4,
    }
}
