namespace UI;

/// <summary>What the information panel shows; its picture and texts come from <see cref="InfoPanelUI.CaseContent"/>.</summary>
public enum InfoCase
{
    None = 0,
    TutorialWelcome = 1,
    TutorialNewTech = 2,
    TutorialAbility = 3,
    TutorialEnd = 4,
    TutorialNewCitizen = 5,
    Custom = 6,
    TutorialNewCitizenCollected = 7,
    TutorialNewRegion = 8,
    TutorialAbilityObtained = 9,
    TutorialGoldReward = 10,
    TutorialNewRegionStone = 11,
    CompleteTutorialRequired = 12,
    ComingSoon = 13,
    MergeSettlersUnlocked = 14,
    MarketBuild = 15,
}
