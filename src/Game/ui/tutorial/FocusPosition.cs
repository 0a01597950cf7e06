namespace UI;

/// <summary>Where the clear window of the tutorial's focus overlay sits.</summary>
public enum FocusPosition
{
    TH_Middle = 0,
    TH_TopLeft = 1,
    TH_Bottom = 2,
    TH_TopMiddle = 3,
    TH_MiddleLower = 4,
    TH_LeftBottom = 5,
    TH_TopRight = 6,
    TH_AbilityUnlock = 7,
    TH_CraftBuildingHardcode = 8,
    TH_CraftInstrumentHardcode = 9,
    TH_SelecttInstrumentHardcode = 10,
}
