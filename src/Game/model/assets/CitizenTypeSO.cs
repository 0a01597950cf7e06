using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A settler kind: its rarity, look and the modifiers that make rarer kinds better (1 = no change).</summary>
public sealed class CitizenTypeSO : DataAsset
{
    public CitizenClass RarityClass { get; init; }
    public CitizenType Type { get; init; }
    /// <summary>Template path of the settler's body; its second child carries the body mesh.</summary>
    public string skin { get; init; } = "";
    /// <summary>Picture path.</summary>
    public string preview { get; init; } = "";
    public bool enabled { get; init; } = true;
    public float movementSpeed { get; init; } = 1;
    public float animationSpeed { get; init; } = 1;
    public float happinessBonus { get; init; } = 1;
    public float resourcesBones { get; init; } = 1;
}
