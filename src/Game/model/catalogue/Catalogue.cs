using Core;
using Model.StaticData;
using static Model.DBData.DBClass;

namespace Model.DBData;

/// <summary>
/// The tables of one game's catalogue. <see cref="DBClass"/>'s lookups read the catalogue of the game on the
/// current runtime; the loader fills it once at boot through the Add methods (the first record of a key wins)
/// and the game only reads it afterwards.
/// </summary>
public sealed class Catalogue
{
    /// <summary>The catalogue of the game on the current runtime.</summary>
    public static Catalogue Current => GameContext.Current.Catalogue;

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

    /// <summary>The technology that opens each catalogue object it lists, by the object's kind and identifier.</summary>
    private readonly Dictionary<(ObjectType Kind, int Id), int> openedBy = new();

    /// <summary>The price of finishing the task cool-down at once.</summary>
    internal (ResourceType resourceType, int count) SpeedUpPrice;

    internal ICatalogueProgress? Progress;
    internal RouletteSetting? RouletteSetting;
    internal bool RouletteSettingLoaded;

    /// <summary>The technology that opens the object; 0 when none lists it. A later technology listing it takes it over.</summary>
    public int TechnologyOpening(IDBObject asset) => openedBy.GetValueOrDefault((asset.ObjectType, asset.ObjectId));

    public DBClass.Technology Add(DBClass.Technology record)
    {
        Technologies.TryAdd(record.ID, record);
        foreach (var opened in record.Opens) openedBy[(opened.TechObjectType, opened.TechObjectId)] = record.ID;
        return record;
    }

    public DBResource Add(DBResource record) => AddTo(Resources, record.ID, record);

    public DBResourceData Add(DBResourceData record) => AddTo(ResourceData, record.ID, record);

    public DBRegion Add(DBRegion record) => AddTo(Regions, record.ID, record);

    public DBSource Add(DBSource record) => AddTo(Sources, record.Type, record);

    public DBLevel Add(DBLevel record) => AddTo(Levels, record.ID, record);

    public DBBuilding Add(DBBuilding record) => AddTo(Buildings, record.ID, record);

    public DBAbility Add(DBAbility record) => AddTo(Abilities, record.Type, record);

    public DBCapsule Add(DBCapsule record) => AddTo(Capsules, record.category, record);

    public DBCitizenInfo Add(DBCitizenInfo record)
    {
        if (Citizens.TryAdd(record.Citizen, record)) AvailableCitizens.Add(record);
        return record;
    }

    public DBCraft Add(DBCraft record)
    {
        if (AllCrafts.Contains(record)) return record;
        AllCrafts.Add(record);
        if (record.AccessFromMenu) CraftFromMenu.Add(record);
        return record;
    }

    private static T AddTo<TKey, T>(OrderedDictionary<TKey, T> table, TKey key, T record) where TKey : notnull
    {
        table.TryAdd(key, record);
        return record;
    }

    /// <summary>Adds the task; its speed-up price becomes the catalogue's, as every task added names one.</summary>
    public DBTask Add(DBTask record)
    {
        Tasks.TryAdd(record.ID, record);
        SpeedUpPrice = record.SpeedUpPrice;
        return record;
    }
}
