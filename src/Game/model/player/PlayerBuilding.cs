using Gameplay.CraftSystem;
using Model.DBData;

namespace Model.StaticData;

/// <summary>The state of one building and its craft slots.</summary>
public sealed class PlayerBuilding
{
    public BuildingId buildingId;
    public State buildingState;

    /// <summary>The building has been built.</summary>
    public bool isBuild;

    /// <summary>Crafted items not yet collected from the building.</summary>
    [Stored] private List<BuildingCraftObject> nonCollectedResources = [];

    public List<PlayerCraftSlotN> buildingCraftSlots = [];

    public PlayerBuilding(BuildingId buildingId)
    {
        this.buildingId = buildingId;
        buildingState = State.Closed;
        InitialiseSlots();
    }

    private PlayerBuilding()
    {
    }

    public int NonCollectResourcesCount => nonCollectedResources.Count;

    /// <summary>Crafted items waiting to be collected, in arrival order.</summary>
    public IReadOnlyList<BuildingCraftObject> PendingResults => nonCollectedResources;

    /// <summary>Gives a building without slots its first pair: one free, one locked.</summary>
    public void InitialiseSlots()
    {
        if (buildingCraftSlots.Count > 0) return;
        buildingCraftSlots.Add(new PlayerCraftSlotN(PlayerCraftHolder.Building, SlotState.Free, (int)buildingId));
        buildingCraftSlots.Add(new PlayerCraftSlotN(PlayerCraftHolder.Building, SlotState.Lock, (int)buildingId));
    }

    public void TryAddNewSlot()
    {
        if (buildingCraftSlots.Count >= GameConfig.MaxCraftSlotCountPossible) return;
        buildingCraftSlots.Add(new PlayerCraftSlotN(PlayerCraftHolder.Building, SlotState.Lock, (int)buildingId));
    }

    public void AddNonCollectedResource(int craftId, int objId) => nonCollectedResources.Add(new BuildingCraftObject(craftId, objId));

    /// <summary>Takes one uncollected item out and lowers the finished count of the slot that made it.</summary>
    public void RemoveNonCollectedResourceByObjId(int objId)
    {
        var index = nonCollectedResources.FindIndex(item => item.objId == objId);
        if (index >= 0) nonCollectedResources.RemoveAt(index);

        foreach (var slot in buildingCraftSlots)
        {
            var recipe = DBClass.DBCraft.GetCraft(slot.craftId);
            if (recipe == null || recipe.ResultID != objId) continue;
            if (slot.finishedCraftCount > 0) slot.finishedCraftCount--;
            return;
        }
    }

    /// <summary>The first uncollected item; callers check <see cref="NonCollectResourcesCount"/> first.</summary>
    public BuildingCraftObject GetNonCollectedResources() => nonCollectedResources[0];

    public enum State
    {
        None = 0,
        Closed = 1,
        Regular = 2,
        BusyCrafting = 3,
        BusyBuilding = 4,
    }

    public sealed class BuildingCraftObject
    {
        /// <summary>The recipe that made the item.</summary>
        public int craftId;

        /// <summary>The crafted object's identifier.</summary>
        public int objId;

        public BuildingCraftObject(int craftId, int objId)
        {
            this.craftId = craftId;
            this.objId = objId;
        }

        private BuildingCraftObject()
        {
        }
    }
}
