namespace Core;

/// <summary>
/// The steps in which modules finish their initialisation once the game scene is up; <see cref="BootQueue"/>
/// lists them in order with what starts at each. Each listener of <c>GameInitialised</c> acts on its own value only.
/// </summary>
public enum GameInitialisedQueueNumber
{
    Market = 0,
    FingerSphere = 1,
    Buildings = 2,
    ObjectsCreation = 3,
    Indicators = 4,
    Regions = 5,
    GameTick = 6,
    Purchaser = 7,
    Other = 8,
    TaskWindow = 9,
    BuildingInfoWindow = 10,
    CapsuleOpenUI = 11,
    CraftMenuWindow = 12,
    Inventory = 13,
    HardCurrency = 14,
    PeopleView = 15,
    MarketView = 16,
    SoftCurrency = 17,
    Sounds = 18,
}
