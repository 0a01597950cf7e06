using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>An ability settlers gain once its instrument is crafted.</summary>
public sealed class AbilitySO : DataAsset, ITechnologyRequires
{
    public AbilityType abilityType { get; init; }
    /// <summary>Picture paths of the ability and of its instrument.</summary>
    public string preview { get; init; } = "";
    public string toolPreview { get; init; } = "";
    public bool enabled { get; init; } = true;

    [JsonIgnore] public ObjectType ObjectType => ObjectType.Ability;
    [JsonIgnore] public int ObjectId => (int)abilityType;
}
