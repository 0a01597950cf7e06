using Model.DBData;

namespace Model.StaticData;

/// <summary>A value a technology changes: a resource's drop amount or a building's value or speed.</summary>
public sealed class TechnologyToChangeValue
{
    /// <summary>Resource or Building; anything else changes nothing.</summary>
    public ObjectType objectType { get; init; }
    public ResourceType resourceType { get; init; }
    public BuildingId buildingType { get; init; }
    public BuildingParameter buildingParameter { get; init; }
    public float percentToAdd { get; init; }
}
