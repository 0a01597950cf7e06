namespace Model.DBData;

/// <summary>What a task goal counts; the comment names the enumeration its object identifier is read in.</summary>
public enum GoalType
{
    None = 0,
    /// <summary>Object identifier: ResourceType.</summary>
    CollectResources = 1,
    /// <summary>Object identifier: a resource drop identifier.</summary>
    CraftResources = 2,
    /// <summary>Object identifier: BuildingId.</summary>
    CraftBuilding = 3,
    /// <summary>Object identifier: AbilityType.</summary>
    CraftInstrument = 4,
    /// <summary>Object identifier: SourceType.</summary>
    DestroySource = 5,
}
