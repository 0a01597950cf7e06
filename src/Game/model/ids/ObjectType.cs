namespace Model.DBData;

/// <summary>The kind of a catalogue object: what a craft produces, a technology opens or a goal points at.</summary>
public enum ObjectType
{
    None = 0,
    /// <summary>Reported by no asset.</summary>
    Region = 101,
    Resource = 102,
    ResourceData = 103,
    Source = 104,
    /// <summary>Reported by no asset.</summary>
    Animal = 105,
    Building = 201,
    CraftRecipe = 202,
    /// <summary>Reported by no asset.</summary>
    Parameter = 301,
    Task = 302,
    Ability = 401,
    Instrument = 402,
    Capsule = 403,
}
