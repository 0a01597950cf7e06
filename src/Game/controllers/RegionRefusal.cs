namespace Core.Controllers;

/// <summary>Why a region cannot be opened now.</summary>
public enum RegionRefusal
{
    None = 0,
    UnknownRegion = 1,
    ComingSoon = 2,
    AlreadyOpen = 3,
    TutorialNotCompleted = 4,
    NotEnoughGold = 5,
}
