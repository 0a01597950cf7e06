using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A resource drop kind: the thing a source drops and a craft can make.</summary>
public sealed class ResourceSO : DataAsset, ITechnologyRequires, ICraftable, ITaskGoal
{
    public int id;
    public ResourceType resourceType;
    /// <summary>Template path of the drop's world object.</summary>
    public string resourceTemplate = "";
    /// <summary>Amount added to the stock per drop collected.</summary>
    public int countToGive = 1;
    /// <summary>An inactive drop kind is not registered.</summary>
    public bool active = true;
    /// <summary>0 to 1.</summary>
    public float chanceToDrop = 1;
    public int minSpawn = 1;
    public int maxSpawn = 1;

    [JsonIgnore] public ObjectType ObjectType => ObjectType.ResourceData;
    [JsonIgnore] public int ObjectId => id;
}
