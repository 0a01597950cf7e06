using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A building (one level of a building site): its requirements, gift and craft offer.</summary>
public sealed class BuildingSO : DataAsset, ITechnologyRequires, ICraftable, ITaskGoal
{
    public BuildingId Building;
    public BuildingCraftType BuildingCraftType = BuildingCraftType.Manually;
    /// <summary>Paths of the recipes its craft slots offer.</summary>
    public List<CraftRecipeSO> craftableThroughThisBuilding = new();
    /// <summary>Granted once, when it is finished.</summary>
    public Dictionary<ResourceType, int> GivesAfterBuilding = new();
    /// <summary>Buildings that must be built first.</summary>
    public List<BuildingId> requireBuilds = new();
    /// <summary>Picture path.</summary>
    public string Preview = "";

    [JsonIgnore] public ObjectType ObjectType => ObjectType.Building;
    [JsonIgnore] public int ObjectId => (int)Building;
}
