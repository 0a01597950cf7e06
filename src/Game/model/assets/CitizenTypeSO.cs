using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A settler kind: its rarity, look and the modifiers that make rarer kinds better (1 = no change).</summary>
public sealed class CitizenTypeSO : DataAsset
{
    public CitizenClass RarityClass;
    public CitizenType Type;
    /// <summary>Template path of the settler's body; its second child carries the body mesh.</summary>
    public string skin = "";
    /// <summary>Picture path.</summary>
    public string preview = "";
    public bool enabled = true;
    public float movementSpeed = 1;
    public float animationSpeed = 1;
    public float happinessBonus = 1;
    public float resourcesBones = 1;
}
