using Core;
using Engine;
using Engine.Rendering;
using Utilities;

namespace Model.DBData;

public static partial class DBClass
{
    /// <summary>A building (one level of a building site) and what its craft slots offer.</summary>
    public sealed class DBBuilding : TechnologyRequires
    {
        internal static OrderedDictionary<BuildingId, DBBuilding> Table => Catalogue.Current.Buildings;

        /// <summary>The number of building identifiers other than none: the initial capacity of the player's list.</summary>
        public static readonly int BuildingsCount = Enum.GetValues<BuildingId>().Length - 1;

        public readonly BuildingId ID;
        public readonly BuildingCraftType craftType;
        /// <summary>The name in the current language, so that it follows a change of language.</summary>
        public string BuildName => Utils.gLang(TextKeyOf(ID));
        /// <summary>Buildings that must be built first.</summary>
        public readonly IReadOnlyList<BuildingId> Requires;
        /// <summary>Granted once, when the building is finished.</summary>
        public readonly IReadOnlyDictionary<ResourceType, int> GivesAfterBuildSuccess;
        public readonly IReadOnlyList<DBCraft> CraftableThroughThisBuild;
        private readonly string previewPath;

        public DBBuilding(BuildingId id, BuildingCraftType craftType, string previewPath, int techId, List<BuildingId>? requires,
            Dictionary<ResourceType, int>? gives, List<DBCraft>? crafts) : base(techId)
        {
            ID = id;
            this.craftType = craftType;
            this.previewPath = previewPath;
            Requires = requires ?? new();
            GivesAfterBuildSuccess = gives ?? new();
            CraftableThroughThisBuild = crafts ?? new();
        }

        public Picture? Preview => AssetsProvider.Current.LoadSprite(previewPath);

        internal static string TextKeyOf(BuildingId id) => "Buildings/building" + id;

        public static IReadOnlyList<DBBuilding> All => Table.Values;

        public static bool TryGetBuilding(BuildingId id, out DBBuilding record) => Table.TryGetValue(id, out record!);

        public static DBBuilding GetBuilding(BuildingId id) => Table[id];

        public static DBBuilding GetBuilding(int id) => Table[(BuildingId)id];
    }
}
