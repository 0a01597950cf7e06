namespace Model.DBData;

public static partial class DBClass
{
    /// <summary>Base of the records that a technology can gate.</summary>
    public abstract class TechnologyRequires
    {
        /// <summary>The technology that opens the record; 0 or less means none is needed.</summary>
        public readonly int IDTech;

        protected TechnologyRequires(int techId) => IDTech = techId;

        public virtual bool IsRequiredTechnologyOpen()
        {
            if (IDTech <= 0) return true;
            return Technology.TryGetTechnology(IDTech, out var technology) && technology.IsOpen();
        }
    }
}
