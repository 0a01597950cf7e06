using Engine;
using Engine.Rendering;

namespace Model.DBData;

public static partial class DBClass
{
    /// <summary>A technology of the research tree.</summary>
    public sealed class Technology
    {
        internal static OrderedDictionary<int, Technology> Table => Catalogue.Current.Technologies;

        public readonly int ID;
        public readonly int OrderNumber;
        private readonly string name;

        /// <summary>The name in the current language when the catalogue gave a text key, else the name as given.</summary>
        public string Name => Engine.Runtime.HasCurrent && Engine.Runtime.Current.Localization.TryGet(name, out var text) ? text : name;
        /// <summary>Identifiers of the technologies that must be open first.</summary>
        public readonly IReadOnlyList<int> Requires;
        public readonly IReadOnlyList<TechnologyOpen> Opens;
        public readonly IReadOnlyList<DBGameParameter> Changes;
        public readonly Picture? Preview;

        public Technology(int id, int orderNumber, string name, List<int> requires, List<TechnologyOpen> opens,
            List<DBGameParameter> changes, Picture? preview)
        {
            ID = id;
            OrderNumber = orderNumber;
            this.name = name;
            Requires = requires;
            Opens = opens;
            Changes = changes;
            Preview = preview;
        }

        public static int TechCount => Table.Count;

        public static bool TryGetTechnology(int id, out Technology record) => Table.TryGetValue(id, out record!);

        /// <summary>Every technology by order number, equal numbers in table order.</summary>
        public static List<Technology> GetAll() => Table.Values.OrderBy(t => t.OrderNumber).ToList();

        public bool IsOpen() => ID > 0 && IsTechnologyOpen(ID);

        /// <summary>Every prerequisite exists and is open; true for none.</summary>
        public bool AllRequirementsChecked()
        {
            foreach (var id in Requires)
                if (!TryGetTechnology(id, out var required) || !required.IsOpen()) return false;
            return true;
        }

        /// <summary>One catalogue object the technology opens.</summary>
        public readonly record struct TechnologyOpen(ObjectType TechObjectType, int TechObjectId);
    }

    /// <summary>One value change a technology applies.</summary>
    public sealed class DBGameParameter
    {
        /// <summary>Resource or Building; anything else carries no target.</summary>
        public readonly ObjectType IDObjectType;
        /// <summary>The ResourceType or BuildingId, -1 when none.</summary>
        public readonly int IDObject;
        /// <summary>For buildings a BuildingParameter, else -1.</summary>
        public readonly int IDObjectParameter;
        public readonly float ValueInPercent;

        public DBGameParameter(ObjectType objectType, int objectId, int parameter, float valueInPercent)
        {
            IDObjectType = objectType;
            IDObject = objectId;
            IDObjectParameter = parameter;
            ValueInPercent = valueInPercent;
        }
    }
}
