namespace Model.DBData;

/// <summary>What a settler or the player can do to a source; unlocked by crafting its instrument.</summary>
public enum AbilityType
{
    None = 0,
    Chop = 1001,
    Collect = 1002,
    Mine = 1003,
    Harvest = 1004,
    Dig = 1005,
    Fishing = 1006,
    Bow = 1007,
}
