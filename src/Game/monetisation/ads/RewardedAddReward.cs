using Model.DBData;

namespace InnApps;

/// <summary>
/// What the next rewarded video is for: where it is offered and, for a craft slot finished by video, the recipe's
/// result kind, its identifier and the slot's count. All zero means no reward of the handler's own.
/// </summary>
public readonly record struct RewardedAddReward(Placement Placement, ObjectType RewardObjectType, int ResultObjectId, int ResultObjectCount);
