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

    /// <summary>Gives a building without slots its first pair: one free, one locked.</summary>
    public void InitialiseSlots()
    {
        if (buildingCraftSlots.Count > 0) return;
        buildingCraftSlots.Add(new PlayerCraftSlotN(PlayerCraftHolder.Building, SlotState.Free, (int)buildingId));
        buildingCraftSlots.Add(new PlayerCraftSlotN(PlayerCraftHolder.Building, SlotState.Lock, (int)buildingId));
    }

    public void AddNonCollectedResource(int craftId, int objId) => nonCollectedResources.Add(new BuildingCraftObject(craftId, objId));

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
