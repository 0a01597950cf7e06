namespace Model.DBData;

/// <summary>What a technology change acts on for a building.</summary>
public enum BuildingParameter
{
    None = 0,
    Value = 1,
    Speed = 2,
}
