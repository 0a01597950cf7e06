using Core;
using Engine;
using Engine.Rendering;
using Utilities;

namespace Model.DBData;

public static partial class DBClass
{
    /// <summary>A kind of resource source standing in the world.</summary>
    public sealed class DBSource : TechnologyRequires
    {
        internal static OrderedDictionary<SourceType, DBSource> Table => Catalogue.Current.Sources;

        public readonly SourceType Type;
        public readonly RegionID IDRegion;
        /// <summary>The ability a settler needs to work it.</summary>
        public readonly AbilityType interactionAbility;
        /// <summary>Higher first when the spawner orders a region's kinds.</summary>
        public readonly int Priority;
        /// <summary>Template path of the world object.</summary>
        public readonly string Template;
        public readonly bool ShowIfTechClosed;
        public readonly bool IsAnimal;
        public readonly int HitCountToDestroy;
        public readonly int MinCountSpawn;
        public readonly IReadOnlyList<DBResourceData> Resources;
        /// <summary>A building that must stand before the source grows; <see cref="BuildingId.None"/> for none.</summary>
        public readonly BuildingId ConnectedBuilding;

        public DBSource(SourceType type, RegionID region, AbilityType ability, BuildingId connectedBuilding, int techId,
            int priority, string template, bool showIfTechClosed, bool isAnimal, int minCount, int hitCount,
            List<DBResourceData> drops) : base(techId)
        {
            Type = type;
            IDRegion = region;
            interactionAbility = ability;
            ConnectedBuilding = connectedBuilding;
            Priority = priority;
            Template = template;
            ShowIfTechClosed = showIfTechClosed;
            IsAnimal = isAnimal;
            MinCountSpawn = minCount;
            HitCountToDestroy = hitCount;
            Resources = drops;
        }

        public string SourceName => Utils.gLang(TextKeyOf(Type));

        public Picture? Preview => AssetsProvider.Current.LoadSprite(PreviewPathOf(Type));

        internal static string TextKeyOf(SourceType type) => "Sources/" + type;

        internal static string PreviewPathOf(SourceType type) => "Textures/itemIcons/sources/" + type;

        /// <summary>True without a connected building, else whether the player has built it.</summary>
        public bool ConnectedBuildingBuild => ConnectedBuilding == BuildingId.None || IsBuildingBuilt(ConnectedBuilding);

        public override bool IsRequiredTechnologyOpen() => base.IsRequiredTechnologyOpen() || ShowIfTechClosed;

        public static bool TryGetSource(SourceType type, out DBSource record) => Table.TryGetValue(type, out record!);

        public static DBSource GetSource(SourceType type) => Table[type];

        /// <summary>The first record in table order whose type is <paramref name="id"/>, or none.</summary>
        public static DBSource? GetSource(int id) => Table.GetValueOrDefault((SourceType)id);

        public static List<DBSource> GetAll() => new(Table.Values);
    }
}
