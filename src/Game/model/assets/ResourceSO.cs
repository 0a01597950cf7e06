using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A resource drop kind: the thing a source drops and a craft can make.</summary>
public sealed class ResourceSO : DataAsset, ITechnologyRequires, ICraftable, ITaskGoal
{
    public int id { get; init; }
    public ResourceType resourceType { get; init; }
    /// <summary>Template path of the drop's world object.</summary>
    public string resourceTemplate { get; init; } = "";
    /// <summary>Amount added to the stock per drop collected.</summary>
    public int countToGive { get; init; } = 1;
    /// <summary>An inactive drop kind is not registered.</summary>
    public bool active { get; init; } = true;
    /// <summary>0 to 1.</summary>
    public float chanceToDrop { get; init; } = 1;
    public int minSpawn { get; init; } = 1;
    public int maxSpawn { get; init; } = 1;

    [JsonIgnore] public ObjectType ObjectType => ObjectType.ResourceData;
    [JsonIgnore] public int ObjectId => id;
}
