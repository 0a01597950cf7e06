/*
 * Builds ability records from their assets and looks them up in the current game's catalogue. A
 * record keeps its type and pictures, while its texts are resolved from keys at each read. Two
 * tables indexed by the ability's distance from Chop give the instrument's name and the building
 * that crafts it.
 */
using Core;
using Engine;
using Engine.Rendering;
using Model.StaticData;
using Utilities;

namespace Model.DBData;

public static partial class DBClass
{
    /// <summary>An ability a settler gains once its instrument is crafted.</summary>
    public sealed class DBAbility : TechnologyRequires
    {
        internal static OrderedDictionary<AbilityType, DBAbility> Table => Catalogue.Current.Abilities;

        // Indexed by ability value - 1001.
        private static readonly string[] ToolNames = { "Axe", "Basket", "Picker", "Sickle", "Shovel", "FishingRod", "Bow" };
        /// <summary>
        /// Parallel to ToolNames: the same index must mean the same ability in both.
        /// </summary>
        private static readonly BuildingId[] ToolBuildings =
        {
            BuildingId.Workbench, BuildingId.Workbench, BuildingId.Forge, BuildingId.Forge, BuildingId.None, BuildingId.None, BuildingId.Workbench,
        };

        public readonly AbilityType Type;
        public readonly Picture? Preview;
        public readonly Picture? ToolPreview;

        public DBAbility(AbilitySO asset, int techId) : base(techId)
        {
            Type = asset.abilityType;
            Preview = AssetsProvider.Current.LoadSprite(asset.preview);
            ToolPreview = AssetsProvider.Current.LoadSprite(asset.toolPreview);
        }

        public string Name => Utils.gLang(NameKeyOf(Type));

        public string InstrumentName => Utils.gLang(InstrumentKeyOf(Type));

        public string Description => Utils.gLang(DescriptionKeyOf(Type));

        /// <summary>
        /// The enum member's name is part of the key, so renaming a member changes the text looked
        /// up.
        /// </summary>
        internal static string NameKeyOf(AbilityType type) => "Ability/Ability" + type;

        internal static string InstrumentKeyOf(AbilityType type) => "Ability/Instrument" + type;

        internal static string DescriptionKeyOf(AbilityType type) => "Ability/Ability" + type + "Desc";

        /// <summary>
        /// Throws when the ability has no record; TryGetAbility suits a type that may be absent.
        /// </summary>
        public static DBAbility GetAbility(AbilityType type) => Table[type];

        public static DBAbility GetAbility(int type) => Table[(AbilityType)type];

        /// <summary>
        /// On false the record is null, despite its non-nullable type.
        /// </summary>
        public static bool TryGetAbility(AbilityType type, out DBAbility record) => Table.TryGetValue(type, out record!);

        /// <summary>
        /// A new list, so changing it leaves the catalogue's table intact.
        /// </summary>
        public static List<DBAbility> GetAllAbilities() => new(Table.Values);

        /// <summary>The building that crafts the ability's instrument; none outside the known abilities.</summary>
        public static BuildingId GetBuildingId(AbilityType type)
        {
            // Chop gives 0, Workbench; a value two higher gives 2, Forge. The range check turns
            // values outside the table into None.
            var index = (int)type - (int)AbilityType.Chop;
            return index >= 0 && index < ToolBuildings.Length ? ToolBuildings[index] : BuildingId.None;
        }

        /// <summary>
        /// Whether the building that crafts the instrument is built. An ability with no such building
        /// (Dig, Fishing) answers false: no building can be finished for it.
        /// </summary>
        public bool RequiredBuildFinished()
        {
            var building = GetBuildingId(Type);
            // None is ruled out first, so IsBuildingBuilt is asked only about a real building.
            return building != BuildingId.None && IsBuildingBuilt(building);
        }

        public string GetToolEngToolName()
        {
            var index = (int)Type - (int)AbilityType.Chop;
            // Unlike GetBuildingId, which answers None, an ability outside the table throws here.
            if (index < 0 || index >= ToolNames.Length) throw new InvalidOperationException($"no instrument for the ability {Type}");
            return ToolNames[index];
        }
    }
}
