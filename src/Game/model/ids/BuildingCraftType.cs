namespace Model.DBData;

/// <summary>How a building's craft slots are started.</summary>
public enum BuildingCraftType
{
    None = 0,
    /// <summary>The building starts crafting by itself once built.</summary>
    Auto = 1,
    /// <summary>The player starts each craft.</summary>
    Manually = 2,
}
