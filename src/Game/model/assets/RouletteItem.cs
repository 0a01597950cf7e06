using Model.DBData;

namespace Model.StaticData;

/// <summary>One prize of the wheel: currency (a resource) or a capsule.</summary>
public sealed record RouletteItem
{
    /// <summary>Resource for currency, Capsule for a capsule.</summary>
    public ObjectType objectType { get; init; }
    /// <summary>A ResourceType (GoldCurrency or Premium) or a CapsuleCategory.</summary>
    public int objectID { get; init; }
    /// <summary>Picture path.</summary>
    public string preview { get; init; } = "";
    public int count { get; init; }
}
