/*
 * Keys that the stats builders write values under, through the shapes in StatsAnalyticEvents or
 * directly, and that reach the service unchanged, so editing a string renames the parameter in
 * sent data.
 */
namespace Analytics;

/// <summary>Parameter names the stats service sees.</summary>
public static class AnalyticParam
{
    public const string InAppId = "inapp_id";
    public const string Currency = "currency";
    public const string Price = "price";
    /// <summary>
    /// BaseAnalyticEvent writes this and the settler count before the event's own values, and
    /// leaves both out when there is no player. A shape reusing either key would overwrite it,
    /// since values are assigned by key.
    /// </summary>
    public const string PlayerLevel = "player_level";
    public const string SettlersAmount = "settlers_amount";
    public const string TechnologyName = "technology_name";
    public const string BuildingTitle = "building_title";
    public const string TotalBuildings = "total_buildings";
    public const string CompleteType = "complete_type";
    public const string SettlerName = "settler_name";
    public const string SettlerRarity = "settler_rarity";
    public const string HowReceived = "how_received";
    public const string ToolName = "tool_title";
    public const string SlotsHolder = "slot_holder";
    public const string HolderSlotsCount = "holder_slots";
    public const string TotalSlots = "total_slots";
    public const string LocationName = "location_name";
    public const string TotalLocations = "total_locations";
    public const string TotalQuests = "total_quests";
    public const string TotalSolvedQuests = "total_solved_quests";
    public const string QuestType = "type";
    public const string ItemName = "item_name";
    /// <summary>
    /// Same text as Amount below, so an event using both would keep only the value written last.
    /// </summary>
    public const string ItemAmount = "amount";
    public const string ResetsAmount = "resets_amount";
    public const string WheelType = "wheel_type";
    public const string PrizeType = "prize_type";
    public const string PrizeAmount = "prize_amount";
    public const string StepName = "step";
    public const string StepNumber = "step_number";
    public const string PackId = "pack_id";
    public const string AdType = "ad_type";
    /// <summary>
    /// Equal to the attribution key of the same name, yet independent of it: each goes through its
    /// own sender.
    /// </summary>
    public const string Placement = "placement";
    public const string Result = "result";
    public const string Connection = "connection";
    public const string ResourceTitle = "resource_title";
    public const string Amount = "amount";
    public const string CapsuleTitle = "capsuleTitle";
}
