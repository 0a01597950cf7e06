using Core;
using Engine;
using Engine.Rendering;
using Utilities;

namespace Model.DBData;

public static partial class DBClass
{
    /// <summary>A resource type the stock counts.</summary>
    public sealed class DBResource : TechnologyRequires
    {
        internal static OrderedDictionary<ResourceType, DBResource> Table => Catalogue.Current.Resources;

        /// <summary>The number of resource types other than none: the initial capacity of the player's stock.</summary>
        public static readonly int ResourceCount = Enum.GetValues<ResourceType>().Length - 1;

        public readonly ResourceType ID;
        public readonly ResourceGroup IDGroup;
        public readonly bool HideResourceFromPanel;
        /// <summary>How the interface names the resource where its picture is missing.</summary>
        public readonly string PictureLabel;
        // Asked for each time a count on screen changes, which idle settlers eating do all day; so made once.
        private readonly string textKey;
        private readonly string previewPath;

        public DBResource(ResourceType id, ResourceGroup group, int techId, bool hideFromPanel) : base(techId)
        {
            ID = id;
            IDGroup = group;
            HideResourceFromPanel = hideFromPanel;
            PictureLabel = "resource " + id;
            textKey = TextKeyOf(id);
            previewPath = PreviewPathOf(id);
        }

        public string ResName => Utils.gLang(textKey);

        public Picture? Preview => AssetsProvider.Current.LoadSprite(previewPath);

        internal static string TextKeyOf(ResourceType id) => "Resources/resource" + id;

        internal static string PreviewPathOf(ResourceType id) => "Textures/itemIcons/resources/resource" + id;

        public static IReadOnlyList<DBResource> All => Table.Values;

        public static bool TryGetResource(ResourceType id, out DBResource record) => Table.TryGetValue(id, out record!);

        /// <summary>The record, or none when the type is not in the catalogue.</summary>
        public static DBResource? GetResource(ResourceType id) => Table.GetValueOrDefault(id);

        /// <summary>The record of a type the caller has checked.</summary>
        public static DBResource GetResource(int id) => Table[(ResourceType)id];

        public static bool ResourceExists(ResourceType id) => Table.ContainsKey(id);
    }
}
