/*
 * Selects the anchor, offset and rotation PlaceHandAt applies; numbers differ from FocusPosition,
 * where TH_TopRight is 6, not 5.
 */
namespace UI;

/// <summary>Where the tutorial's pointing hand sits.</summary>
public enum TutorialHandPosition
{
    TH_Middle = 0,
    TH_BottomFliped = 1,
    TH_MiddleFlipped = 2,
    TH_TopLeftFlipped = 3,
    TH_BottomLeftFlipped = 4,
    TH_TopRight = 5,
    TH_AbilityUnlock = 6,
    TH_CraftBuildingHardcode = 7,
    TH_CraftInstrumentHardcode = 8,
    TH_SelecttInstrumentHardcode = 9,
}
