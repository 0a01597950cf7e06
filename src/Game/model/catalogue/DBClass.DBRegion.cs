/*
 * Holds a region's fixed data and the static lookups that find regions by id in the current game's
 * catalogue. The constructor stores the values it is given, and the fields can't be reassigned
 * afterwards. The name and picture are not stored: each read builds a text key or asset path from
 * the id and looks it up.
 */
using Core;
using Engine;
using Engine.Rendering;
using Utilities;

namespace Model.DBData;

public static partial class DBClass
{
    /// <summary>A region of the world: its source budget, spawn pace, price and opening rewards.</summary>
    public sealed class DBRegion
    {
        /// <summary>
        /// Resolved on each access, so after the catalogue is replaced the lookups below search the
        /// new one.
        /// </summary>
        internal static OrderedDictionary<RegionID, DBRegion> Table => Catalogue.Current.Regions;

        public readonly RegionID ID;
        /// <summary>How many sources the region's spawner keeps.</summary>
        public readonly int MaxObjectCount;
        public readonly float MinSpawnColdown;
        public readonly float MaxSpawnColdown;
        /// <summary>Soft currency.</summary>
        public readonly int PriceToOpen;
        /// <summary>The source kinds its spawner places.</summary>
        public readonly IReadOnlyList<DBSource> RegionsSourceObjects;
        public readonly IReadOnlyList<OpeningRewardResource> RewardAfterOpen;
        public readonly IReadOnlyList<OpeningRewardEggs> EggsAfterOpen;

        public DBRegion(RegionID id, int maxObjects, float minCooldown, float maxCooldown, int price,
            List<OpeningRewardResource>? rewards, List<OpeningRewardEggs>? eggs, List<DBSource> sources)
        {
            RegionsSourceObjects = sources;
            ID = id;
            MaxObjectCount = maxObjects;
            MinSpawnColdown = minCooldown;
            MaxSpawnColdown = maxCooldown;
            PriceToOpen = price;
            // A null list becomes an empty one, so readers can loop over the rewards without a
            // null check; the sources list gets no such default.
            RewardAfterOpen = rewards ?? new();
            EggsAfterOpen = eggs ?? new();
        }

        public string RegionName => Utils.gLang(TextKeyOf(ID));

        public Picture? Preview => AssetsProvider.Current.LoadSprite(PreviewPathOf(ID));

        /// <summary>
        /// The id's text form ends the key, so renaming a RegionID member changes the key looked
        /// up.
        /// </summary>
        internal static string TextKeyOf(RegionID id) => "Region/region" + id;

        internal static string PreviewPathOf(RegionID id) => "Textures/itemIcons/regions/region" + id;

        public static IReadOnlyList<DBRegion> All => Table.Values;

        /// <summary>
        /// For an unknown id this returns false and leaves the record null despite its non-null
        /// type.
        /// </summary>
        public static bool TryGetRegion(RegionID id, out DBRegion record) => Table.TryGetValue(id, out record!);

        /// <summary>
        /// Throws for an unknown id, so use it only where the region must exist.
        /// </summary>
        public static DBRegion GetRegion(RegionID id) => Table[id];

        /// <summary>A resource given when the region opens.</summary>
        public sealed class OpeningRewardResource
        {
            public ResourceType resType;
            public int count;
        }

        /// <summary>Capsules laid in the region when it opens.</summary>
        public sealed class OpeningRewardEggs
        {
            public CapsuleCategory category;
            public int count;
        }
    }
}
