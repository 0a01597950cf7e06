using Core;
using Model.DBData;

namespace Model.StaticData;

/// <summary>Game-wide values, the content paths of the data assets and the drop multipliers.</summary>
public static class GameConfig
{
    /// <summary>Damage of one player tap on a source.</summary>
    public const float PlayerDamage = 5f;
    /// <summary>A source's hit points are this times its hit count; a special source gets three times this.</summary>
    public const float PlayerRegularDamage = 5f;
    /// <summary>Radius of the finger sphere.</summary>
    public const float DetectionRadius = 20f;
    /// <summary>Step factor of a drop flying to the magnet.</summary>
    public const float SpeedCollect = 1f;
    /// <summary>Objects made in advance when a spawner starts.</summary>
    public const int StartPoolCapacityForObjectsSpawn = 3;
    /// <summary>Price of one craft time period when a craft is finished at once.</summary>
    public const int CraftTimePeriodPrice = 5;
    public const int MaxCraftSlotCountPossible = 4;
    /// <summary>Seconds the player's input on world objects stays locked after destroying a source (1.5 times after a hold).</summary>
    public const float PauseAfterSourceDestroyed = 0.45f;
    public const int ColDownBetweenTasksInSeconds = 60;
    /// <summary>Length of one priced craft time period.</summary>
    public const int CraftTimePeriodSeconds = 30;
    /// <summary>Crafts advance at this fraction of their speed while the game is closed.</summary>
    public const long IdleMultiplier = 5;

    public const int CraftTutorialCapsuleId = 501;
    public const int CraftCampfireId = 108;
    public const int CraftHutId = 103;
    public const int CraftInstrumentAxeId = 401;

    /// <summary>Drop amount multipliers of the game on the current runtime; reset to 1 per key and changed by technologies.</summary>
    public static Dictionary<ResourceType, float> RESOURCE_MULTIPLIER => GameContext.Current.ResourceMultiplier;
    public static Dictionary<BuildingId, float> BUILDING_VALUE_MULTIPLIER => GameContext.Current.BuildingValueMultiplier;
    public static Dictionary<BuildingId, float> BUILDING_SPEED_MULTIPLIER => GameContext.Current.BuildingSpeedMultiplier;

    /// <summary>True while the double-drop reward runs.</summary>
    public static bool RESOURCE_MULTIPLIER_ADD_ACTIVE
    {
        get => GameContext.Current.ResourceMultiplierAddActive;
        set => GameContext.Current.ResourceMultiplierAddActive = value;
    }

    public static string PathToResourcesTypes => "Data/GameResTypes";
    public static string PathToResources => "Data/GameRes";
    public static string PathToFoodResources => PathToResources + "/Food";
    public static string PathToLevelsConfig => "Data/Config/LevelsConfig";
    public static string PathToCraftConfig => "Data/Config/CraftConfig";
    public static string PathToRegions => "Data/Regions";
    public static string PathToBuildings => "Data/Buildings";
    public static string PathToAbilities => "Data/Abilities";
    public static string PathToTasks => "Data/Tasks";
    public static string PathToEggs => "Data/Capsule";
    public static string PathToSounds => "Data/Config/SoundsConfig";
    public static string PathToRouletteSettings => "Data/RouletteSettings";
    public static string PathToSortCurrentsConfig => "Data/Exchanges/SoftConfigs";
    public static string PathToHardCurrentsConfig => "Data/Exchanges/HardConfigs";
    public static string PathToMarketSellConfig => "Data/Exchanges/MarketConfigs/Sells";
    public static string PathToMarketBuyConfig => "Data/Exchanges/MarketConfigs/Buys";
    public static string PathToMarketGenerationModelConfig => "Data/Exchanges/MarketConfigs/BatchGenerationModels";
    public static string PathToTasksConfig => "Data/Config/TasksConfig";
    /// <summary>Read by nothing: the technologies are loaded from <see cref="PathToTechnologiesConfig"/>.</summary>
    public static string PathToTechnologies => "Data/TechnologiesConfig";
    public static string PathToTechnologiesConfig => "Data/Config/TechnologiesConfig";

    /// <summary>The folder of the settler kinds of one rarity class.</summary>
    public static string PathToCitizensTypes(CitizenClass citizenClass) => "Data/CitizensTypes/" + citizenClass;
}
