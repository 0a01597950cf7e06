using Engine;
using Engine.Rendering;
using Utilities;

namespace Model.DBData;

public static partial class DBClass
{
    /// <summary>A craft recipe: what it costs, how long it takes and what it makes.</summary>
    public sealed class DBCraft : TechnologyRequires
    {
        /// <summary>Every recipe, in construction order.</summary>
        public static List<DBCraft> AllCrafts => Catalogue.Current.AllCrafts;

        /// <summary>The recipes offered in the main craft menu.</summary>
        public static List<DBCraft> CraftFromMenu => Catalogue.Current.CraftFromMenu;

        /// <summary>ResourceData, Building, Instrument or Capsule.</summary>
        public readonly ObjectType ResultType;
        public readonly int ResultID;
        /// <summary>Display rank in the craft menu.</summary>
        public readonly int Priority;
        public readonly int CraftId;
        public readonly bool AccessFromMenu;
        /// <summary>Exempts the recipe from the menu's technology ordering.</summary>
        public readonly bool IgnoreAnyPriority;
        /// <summary>Weight when an automatic building picks a recipe.</summary>
        public readonly float Probability;
        public readonly int CountToGive;
        public readonly IReadOnlyDictionary<ResourceType, int> ResourcesRequired;
        public readonly float timeToCraftInMinutes;
        private Picture? preview;
        private readonly string? nameKey;

        public DBCraft(ObjectType resultType, int craftId, int resultId, Dictionary<ResourceType, int> requirements, int priority,
            int techId, bool accessFromMenu, float minutes, float probability, bool ignorePriority, int count,
            bool overrideName, string? nameKey, bool overridePreview, Picture? picture) : base(techId)
        {
            ResultType = resultType;
            CraftId = craftId;
            ResultID = resultId;
            ResourcesRequired = requirements;
            Priority = priority;
            AccessFromMenu = accessFromMenu;
            timeToCraftInMinutes = minutes;
            Probability = probability;
            IgnoreAnyPriority = ignorePriority;
            CountToGive = count;
            this.nameKey = overrideName ? nameKey : null;
            preview = overridePreview ? picture : null;
        }

        public static DBCraft? GetCraft(int id) => AllCrafts.Find(c => c.CraftId == id);

        public static bool TryGetCraft(int id, out DBCraft record)
        {
            record = GetCraft(id)!;
            return record != null;
        }

        /// <summary>The main craft menu's recipes.</summary>
        public static List<DBCraft> GetAll() => CraftFromMenu;

        /// <summary>The override name, else the name of the result, in the current language.</summary>
        public string GetName() => nameKey != null ? Utils.gLang(nameKey) : ResultType switch
        {
            ObjectType.ResourceData => DBResourceData.TryGetResourceData(ResultID, out var data) ? data.GetResourceName() : "",
            ObjectType.Building => DBBuilding.TryGetBuilding((BuildingId)ResultID, out var building) ? building.BuildName : "",
            ObjectType.Instrument => DBAbility.TryGetAbility((AbilityType)ResultID, out var ability) ? ability.InstrumentName : "",
            ObjectType.Capsule => DBCapsule.TryGetCapsule((CapsuleCategory)ResultID)?.CapsuleName ?? "",
            _ => "",
        };

        /// <summary>The override picture, else the picture of the result, worked out once.</summary>
        public Picture? GetPreview() => preview ??= ResultType switch
        {
            ObjectType.ResourceData => DBResourceData.TryGetResourceData(ResultID, out var data)
                ? DBResource.GetResource(data.IDResourceType)?.Preview : null,
            ObjectType.Building => DBBuilding.TryGetBuilding((BuildingId)ResultID, out var building) ? building.Preview : null,
            ObjectType.Instrument => DBAbility.TryGetAbility((AbilityType)ResultID, out var ability) ? ability.ToolPreview : null,
            ObjectType.Capsule => DBCapsule.TryGetCapsule((CapsuleCategory)ResultID)?.Preview,
            _ => null,
        };
    }
}
