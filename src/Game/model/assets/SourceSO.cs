using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A kind of resource source: where it stands, what works it and what it drops.</summary>
public sealed class SourceSO : DataAsset, ITechnologyRequires, ITaskGoal
{
    public RegionID region;
    public SourceType sourceObjectType;
    /// <summary>The ability a settler needs to work it.</summary>
    public AbilityType sourceCategory;
    /// <summary>A building that must be built before settlers work it; None for none.</summary>
    public BuildingId connectedBuilding;
    /// <summary>Higher first when the spawner orders a region's kinds.</summary>
    public int priority;
    /// <summary>Template path of the source's world object.</summary>
    public string sourceTemplate = "";
    /// <summary>Paths of the drop kinds it gives.</summary>
    public List<ResourceSO> resources = new();
    public bool showIfTechClosed;
    public bool isAnimal;
    public bool active = true;
    /// <summary>Player taps of regular damage it takes.</summary>
    public int hitCountToDestroy;
    public int minCountOnMap = 1;

    [JsonIgnore] public ObjectType ObjectType => ObjectType.Source;
    [JsonIgnore] public int ObjectId => (int)sourceObjectType;
}
