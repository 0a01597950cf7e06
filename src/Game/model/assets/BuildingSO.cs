using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A building (one level of a building site): its requirements, gift and craft offer.</summary>
public sealed class BuildingSO : DataAsset, ITechnologyRequires, ICraftable, ITaskGoal
{
    public BuildingId Building { get; init; }
    public BuildingCraftType BuildingCraftType { get; init; } = BuildingCraftType.Manually;
    /// <summary>Paths of the recipes its craft slots offer.</summary>
    public IReadOnlyList<CraftRecipeSO> craftableThroughThisBuilding { get; init; } = [];
    /// <summary>Granted once, when it is finished.</summary>
    public IReadOnlyDictionary<ResourceType, int> GivesAfterBuilding { get; init; } = new Dictionary<ResourceType, int>();
    /// <summary>Buildings that must be built first.</summary>
    public IReadOnlyList<BuildingId> requireBuilds { get; init; } = [];
    /// <summary>Picture path.</summary>
    public string Preview { get; init; } = "";

    [JsonIgnore] public ObjectType ObjectType => ObjectType.Building;
    [JsonIgnore] public int ObjectId => (int)Building;
}
