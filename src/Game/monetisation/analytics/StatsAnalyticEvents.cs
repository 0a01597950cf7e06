/*
 * Holds the table that StatsAnalyticSender creates on its first send and searches by event name. A
 * builder starts its map with the player's level and settler count when there is a player, then
 * checks the caller's positional values and files them under its keys. The order of pairs in a
 * shape is thus the order callers must pass values in. On a mismatch none of those values are
 * added, but the event is still sent with its starting map.
 */
using Analytics.AllAnalyticEvents;
using static Analytics.AllAnalyticEvents.ParamKind;
using P = Analytics.AnalyticParam;

namespace Analytics;

/// <summary>The stats service's event names and the builder of each.</summary>
public static class StatsAnalyticEvents
{
    public const string NewTechnology = "new_technology";
    public const string NewBuildingStated = "new_building_stated";
    public const string NewBuildingFinished = "new_building_finished";
    public const string NewSettler = "new_settler";
    public const string NewTool = "new_tool";
    public const string NewSlot = "new_slot";
    public const string NewLocation = "new_location";
    public const string NewQuest = "new_quest";
    public const string QuestComplete = "quest_complete";
    public const string MarketBuy = "market_buy";
    public const string MarketSell = "market_sell";
    public const string MarketReset = "market_reset";
    public const string PrizeWheel = "prize_wheel";
    public const string TutorialStep = "tutorial_step";
    public const string TutorialOver = "tutorial_is_over";
    public const string PaymentSucceed = "payment_succeed";
    public const string MoneyPurchases = "money_purchases";
    public const string VideoAdsAvailable = "video_ads_available";
    public const string VideoAdsStarted = "video_ads_started";
    public const string VideoAdsWatch = "video_ads_watch";

    internal static IReadOnlyDictionary<string, IAnalyticEvent> CreateBuilders()
    {
        // One shape serves the three video events, so they take the same four values; a fifth
        // value, or a connection that is not a bool, fails the check.
        var video = ParameterShape.Exactly((P.AdType, Text), (P.Placement, Text), (P.Result, Text), (P.Connection, Flag));
        IAnalyticEvent[] builders =
        [
            Stats(NewTechnology, (P.TechnologyName, Text)),
            Stats(NewBuildingStated, (P.BuildingTitle, Text)),
            Stats(NewBuildingFinished, (P.BuildingTitle, Text), (P.TotalBuildings, Integer), (P.CompleteType, Text)),
            Stats(NewSettler, (P.SettlerName, Text), (P.SettlerRarity, Text), (P.HowReceived, Text)),
            Stats(NewTool, (P.ToolName, Text)),
            Stats(NewSlot, (P.SlotsHolder, Text), (P.HolderSlotsCount, Integer), (P.TotalSlots, Integer)),
            Stats(NewLocation, (P.LocationName, Text), (P.TotalLocations, Integer)),
            Stats(NewQuest, (P.TotalQuests, Integer), (P.QuestType, Text)),
            Stats(QuestComplete, (P.TotalQuests, Integer), (P.TotalSolvedQuests, Integer)),
            Stats(MarketBuy, (P.ItemName, Text), (P.ItemAmount, Integer)),
            Stats(MarketSell, (P.ItemName, Text), (P.ItemAmount, Integer)),
            Stats(MarketReset, (P.ResetsAmount, Integer)),
            Stats(PrizeWheel, (P.WheelType, Text), (P.PrizeType, Text), (P.PrizeAmount, Integer)),
            Stats(TutorialStep, (P.StepName, Text), (P.StepNumber, Integer)),
            Stats(TutorialOver),
            new PaymentSucceedEvent(),
            Stats(MoneyPurchases, (P.PackId, Text)),
            new StatsEvent(VideoAdsAvailable, video),
            new StatsEvent(VideoAdsStarted, video),
            new StatsEvent(VideoAdsWatch, video),
        ];
        // Name belongs to AnalyticEvent, not the interface, so a builder outside that base class
        // would fail the cast here. Two builders with one name make ToDictionary throw.
        return builders.ToDictionary(b => ((AnalyticEvent)b).Name);
    }

    /// <summary>
    /// Extra trailing values are tolerated and dropped: market_reset given 3 and "x" sends only
    /// resets_amount 3. With no pairs, as for the tutorial's end, any values pass.
    /// </summary>
    private static StatsEvent Stats(string name, params (string, ParamKind)[] parameters) => new(name, ParameterShape.AtLeast(parameters));
}
