using Model.DBData;

namespace Model.StaticData;

/// <summary>A value a technology changes: a resource's drop amount or a building's value or speed.</summary>
public sealed class TechnologyToChangeValue
{
    /// <summary>Resource or Building; anything else changes nothing.</summary>
    public ObjectType objectType;
    public ResourceType resourceType;
    public BuildingId buildingType;
    public BuildingParameter buildingParameter;
    public float percentToAdd;
}
