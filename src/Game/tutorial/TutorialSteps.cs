namespace Core.Tutorial;

/// <summary>
/// The tutorial's steps as the save stores them. The play order is <see cref="TutorialStepOrder"/>'s chain,
/// not the numbers; the values from 101 are sub-steps, only ever recorded as finished.
/// </summary>
public enum TutorialSteps
{
    None = 0,
    TS_Welcome = 1,
    TS_TapOnSource = 2,
    TS_CraftCampfire = 3,
    TS_CraftHut = 4,
    TS_NewCitizen = 5,
    TS_CollectGoldReward = 6,
    TS_GenerateHappiness = 7,
    TS_NewTech = 8,
    TS_FeedSettler = 9,
    TS_NewRegionForest = 10,
    TS_BuildWorkbench = 11,
    TS_Ability = 12,
    TS_DragSettler = 13,
    TS_CraftFurnace = 14,
    TS_CraftCoal = 15,
    TS_SubNewCitizenCapsuleOpen = 101,
    TS_SubNewCitizenGiven = 102,
    TS_SubNewTechGiven = 103,
    TS_SubRegionNewOpen = 104,
    TS_SubAbilityCraftStarted = 105,
    TS_End = 200,
}
