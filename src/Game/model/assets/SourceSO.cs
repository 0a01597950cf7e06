using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A kind of resource source: where it stands, what works it and what it drops.</summary>
public sealed class SourceSO : DataAsset, ITechnologyRequires, ITaskGoal
{
    public RegionID region { get; init; }
    public SourceType sourceObjectType { get; init; }
    /// <summary>The ability a settler needs to work it.</summary>
    public AbilityType sourceCategory { get; init; }
    /// <summary>A building that must be built before settlers work it; None for none.</summary>
    public BuildingId connectedBuilding { get; init; }
    /// <summary>Higher first when the spawner orders a region's kinds.</summary>
    public int priority { get; init; }
    /// <summary>Template path of the source's world object.</summary>
    public string sourceTemplate { get; init; } = "";
    /// <summary>Paths of the drop kinds it gives.</summary>
    public IReadOnlyList<ResourceSO> resources { get; init; } = [];
    public bool showIfTechClosed { get; init; }
    public bool isAnimal { get; init; }
    public bool active { get; init; } = true;
    /// <summary>Player taps of regular damage it takes.</summary>
    public int hitCountToDestroy { get; init; }
    public int minCountOnMap { get; init; } = 1;

    [JsonIgnore] public ObjectType ObjectType => ObjectType.Source;
    [JsonIgnore] public int ObjectId => (int)sourceObjectType;
}
