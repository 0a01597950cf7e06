using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>An ability settlers gain once its instrument is crafted.</summary>
public sealed class AbilitySO : DataAsset, ITechnologyRequires
{
    public AbilityType abilityType;
    /// <summary>Picture paths of the ability and of its instrument.</summary>
    public string preview = "";
    public string toolPreview = "";
    public bool enabled = true;

    [JsonIgnore] public ObjectType ObjectType => ObjectType.Ability;
    [JsonIgnore] public int ObjectId => (int)abilityType;
}
