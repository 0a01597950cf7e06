using Model.DBData;

namespace Model.StaticData;

/// <summary>An amount of one resource type: a cost, a reward or a price.</summary>
public sealed class ResourceCount
{
    public ResourceType resourceType { get; init; }
    public int count { get; init; }
}
