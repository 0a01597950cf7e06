using Model.DBData;

namespace InnApps;

/// <summary>What the next rewarded video is for; the object fields are set only for finished crafts.</summary>
public readonly record struct RewardedAddReward(Placement Placement, ObjectType RewardObjectType, int ResultObjectId, int ResultObjectCount)
{
    /// <summary>A placement whose caller does the rest itself: no object, id -1, count 0.</summary>
    public static RewardedAddReward Plain(Placement placement) => new(placement, ObjectType.None, -1, 0);
}
