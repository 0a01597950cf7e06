using Core;
using Model.StaticData;
using static Model.DBData.DBClass;

namespace Model.DBData;

/// <summary>
/// The tables of one game's catalogue. <see cref="DBClass"/>'s lookups read the catalogue of the game on the
/// current runtime; the loader fills it once at boot and the game only reads it afterwards.
/// </summary>
public sealed class Catalogue
{
    internal static Catalogue Current => GameContext.Current.Catalogue;

    internal readonly OrderedDictionary<ResourceType, DBResource> Resources = new();
    internal readonly OrderedDictionary<int, DBResourceData> ResourceData = new();
    internal readonly OrderedDictionary<RegionID, DBRegion> Regions = new();
    internal readonly OrderedDictionary<SourceType, DBSource> Sources = new();
    internal readonly OrderedDictionary<int, DBClass.Technology> Technologies = new();
    internal readonly OrderedDictionary<int, DBLevel> Levels = new();
    internal readonly OrderedDictionary<BuildingId, DBBuilding> Buildings = new();
    internal readonly OrderedDictionary<AbilityType, DBAbility> Abilities = new();
    internal readonly OrderedDictionary<CitizenType, DBCitizenInfo> Citizens = new();
    internal readonly OrderedDictionary<int, DBTask> Tasks = new();
    internal readonly OrderedDictionary<CapsuleCategory, DBCapsule> Capsules = new();

    /// <summary>Every recipe, in construction order.</summary>
    internal readonly List<DBCraft> AllCrafts = new();
    /// <summary>The recipes offered in the main craft menu.</summary>
    internal readonly List<DBCraft> CraftFromMenu = new();
    /// <summary>Registered settler kinds in registration order.</summary>
    internal readonly List<DBCitizenInfo> AvailableCitizens = new();

    /// <summary>LevelSums[n - 1] is the Happiness needed from level 1 to reach level n.</summary>
    internal readonly List<int> LevelSums = new();
    internal int AllPoints;
    internal int LevelCount;

    /// <summary>The price of finishing the task cool-down at once.</summary>
    internal (ResourceType resourceType, int count) SpeedUpPrice;

    internal ICatalogueProgress? Progress;
    internal RouletteSetting? RouletteSetting;
    internal bool RouletteSettingLoaded;
}
