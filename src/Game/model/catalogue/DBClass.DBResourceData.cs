namespace Model.DBData;

public static partial class DBClass
{
    /// <summary>A resource drop kind: what a source or a building drops into the world.</summary>
    public sealed class DBResourceData : TechnologyRequires
    {
        internal static OrderedDictionary<int, DBResourceData> Table => Catalogue.Current.ResourceData;

        public readonly ResourceType IDResourceType;
        /// <summary>Amount added to the stock per drop collected.</summary>
        public readonly int CountToGive;
        /// <summary>0 to 1.</summary>
        public readonly float ChanceToDrop;
        public readonly int SpawnMin;
        public readonly int SpawnMax;
        public readonly int ID;
        /// <summary>Template path of the drop's world object.</summary>
        public readonly string Template;

        public DBResourceData(ResourceType resourceType, int id, int count, float chance, int min, int max, string template) : base(0)
        {
            IDResourceType = resourceType;
            ID = id;
            CountToGive = count;
            ChanceToDrop = chance;
            SpawnMin = min;
            SpawnMax = max;
            Template = template;
        }

        public static IReadOnlyList<DBResourceData> All => Table.Values;

        public static bool TryGetResourceData(int id, out DBResourceData record) => Table.TryGetValue(id, out record!);

        public static DBResourceData GetResourceData(int id) => Table[id];

        /// <summary>The first drop kind in table order that gives <paramref name="resourceType"/>.</summary>
        public static bool TryGetResourceDataByType(ResourceType resourceType, out DBResourceData record)
        {
            foreach (var data in Table.Values)
            {
                if (data.IDResourceType != resourceType) continue;
                record = data;
                return true;
            }
            record = null!;
            return false;
        }

        public string GetResourceName() => DBResource.GetResource(IDResourceType)?.ResName ?? "";
    }
}
