/*
 * Holds a count that PlayerData changes directly; its Refresh adds a zero entry for each missing
 * type except None.
 */
using Model.DBData;

namespace Model.StaticData;

/// <summary>The player's stock of one resource type.</summary>
public sealed class PlayerResource
{
    public ResourceType resourceType;
    public int count;

    public PlayerResource(ResourceType resourceType, int count)
    {
        this.resourceType = resourceType;
        this.count = count;
    }

    private PlayerResource()
    {
    }
}
