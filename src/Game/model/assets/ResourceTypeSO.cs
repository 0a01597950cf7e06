using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A resource type the stock counts, with its group and whether the panel shows it.</summary>
public sealed class ResourceTypeSO : DataAsset, ITechnologyRequires, ITaskGoal
{
    public ResourceType resourceType { get; init; }
    public ResourceGroup resourceGroup { get; init; }
    /// <summary>Not shown in the resource panel.</summary>
    public bool HideFromPanel { get; init; }

    [JsonIgnore] public ObjectType ObjectType => ObjectType.Resource;
    [JsonIgnore] public int ObjectId => (int)resourceType;
}
